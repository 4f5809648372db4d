namespace Stormline.Platform.SoldierAI;

/// <summary>A place beside an obstacle where a soldier can crouch out of sight and peek out to fire. One soldier holds it at a time.</summary>
public sealed class CoverPoint : Behaviour
{
    public SoldierBrain? Occupant { get; internal set; }

    public bool IsFreeFor(SoldierBrain brain) => Occupant == null || Occupant == brain || !Occupant.IsAlive;
}
