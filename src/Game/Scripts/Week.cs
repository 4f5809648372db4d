namespace Stormline.Game;

/// <summary>A reward table: one item per day.</summary>
public sealed class Week
{
    public Rewarditem[] Rewarditems = Array.Empty<Rewarditem>();
}
