/*
 * Returns a new set of link addresses on each call; MenuBuild assigns one to the links component
 * during construction, before the panels that offer those links are built.
 */
using Stormline.Game;

namespace Stormline.Content.Menu;

/// <summary>The links the menu's share, rate and more-games buttons open.</summary>
public static class MenuLinks
{
    public static UTM_Data Data() => new()
    {
        moreGame1 = "https://stormline.example/games/frontline",
        moreGame2 = "https://stormline.example/games/deadzone",
        moreGame3 = "https://stormline.example/games/skyraid",
        moreGame4 = "https://stormline.example/games/ironhold",
        RateUS = "https://stormline.example/apps/io.stormline.game",
        More = "https://stormline.example/studio",
    };
}
