namespace Stormline.Game;

/// <summary>The outward links the menu opens: four other games, the rating page and the maker's page.</summary>
public sealed class UTM_Data
{
    public string moreGame1 = "";
    public string moreGame2 = "";
    public string moreGame3 = "";
    public string moreGame4 = "";
    public string RateUS = "";
    public string More = "";
}
