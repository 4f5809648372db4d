namespace Stormline.Game;

/// <summary>One day's reward: what it shows and what it grants.</summary>
public sealed class Rewarditem
{
    public string rewardName = "";
    /// <summary>The icon's generated shape or sprite id.</summary>
    public string rewardicons = "";
    public bool weapon;
    public bool grenades;
    public bool xp;
    public int index;
    public int cashReward;
}
