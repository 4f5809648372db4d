using Stormline.Platform.SoldierAI;

namespace Stormline.Content.Match;

/// <summary>
/// How well a match bot fights: how wide its rounds scatter, how soon it fires at a foe that comes into
/// sight, how often it thinks and how fast it turns, the rhythm of its peeks from cover, and how hurt it
/// must be before it breaks off to heal. Rookies never break off.
/// </summary>
public sealed record BotSkill(string Name, float SpreadScale, float ReactionTime, float ThinkInterval, float TurnSpeed, float PeekTime,
    float HideTime, float RetreatBelow)
{
    public static readonly BotSkill Rookie = new("Rookie", SpreadScale: 1.6f, ReactionTime: 0.7f, ThinkInterval: 0.4f, TurnSpeed: 200f,
        PeekTime: 2.6f, HideTime: 1.8f, RetreatBelow: 0f);
    public static readonly BotSkill Regular = new("Regular", SpreadScale: 1f, ReactionTime: 0.4f, ThinkInterval: 0.25f, TurnSpeed: 360f,
        PeekTime: 2.2f, HideTime: 1.4f, RetreatBelow: 0.35f);
    public static readonly BotSkill Veteran = new("Veteran", SpreadScale: 0.78f, ReactionTime: 0.25f, ThinkInterval: 0.2f, TurnSpeed: 480f,
        PeekTime: 1.8f, HideTime: 1.1f, RetreatBelow: 0.45f);

    public static readonly BotSkill[] All = { Rookie, Regular, Veteran };

    public void Apply(SoldierBrain brain)
    {
        brain.ReactionTime = ReactionTime;
        brain.ThinkInterval = ThinkInterval;
        brain.TurnSpeed = TurnSpeed;
        brain.PeekTime = PeekTime;
        brain.HideTime = HideTime;
        brain.RetreatBelow = RetreatBelow;
        if (brain.SceneObject.FindInChildren<SoldierGun>(includeInactive: true) is { } gun)
        {
            gun.BaseSpread *= SpreadScale;
            gun.SpreadPerMetre *= SpreadScale;
        }
    }
}
