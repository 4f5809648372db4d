namespace Stormline.Platform.SoldierAI;

/// <summary>
/// The health a soldier's supply pickups reach: game code that keeps a soldier's hit points implements
/// it, so the package heals without naming a game type.
/// </summary>
public interface IHealable
{
    void Heal(float amount);
}
