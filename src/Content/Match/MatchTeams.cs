using Stormline.Platform.Rendering;

namespace Stormline.Content.Match;

/// <summary>
/// The two sides of a match in their colours: the player's team in blue, the enemy in red, each from a
/// soldier kind with its uniform, vest and helmet dyed, so a glance tells friend from foe.
/// </summary>
public static class MatchTeams
{
    public const int Friendly = MissionSoldiers.PlayerTeam;
    public const int Enemy = SoldierTemplates.EnemyTeam;

    public static readonly Colour FriendlyColour = Colour.FromBytes(60, 130, 230);
    public static readonly Colour EnemyColour = Colour.FromBytes(215, 55, 45);

    public static readonly SoldierKind FriendlyKind = SoldierKinds.Assault with
    {
        Name = "Friendly",
        Uniform = new Colour(0.2f, 0.34f, 0.62f),
        Vest = new Colour(0.14f, 0.22f, 0.4f),
        Helmet = new Colour(0.24f, 0.5f, 0.9f),
    };

    public static readonly SoldierKind EnemyKind = SoldierKinds.Assault with
    {
        Name = "Enemy",
        Uniform = new Colour(0.58f, 0.16f, 0.13f),
        Vest = new Colour(0.3f, 0.1f, 0.09f),
        Helmet = new Colour(0.85f, 0.2f, 0.15f),
    };
}
