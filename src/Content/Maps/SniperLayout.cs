using Stormline.Game;
using Stormline.Platform;

namespace Stormline.Content.Maps;

/// <summary>
/// The two sets of objects a map switches for the sniper levels: pieces under "SniperOnly" start hidden
/// and come out in "Sniper" mode (the tower, the targets' sandbag nests); pieces under "CampaignOnly"
/// stand in the other modes and are cleared away for the sniper's field of fire.
/// </summary>
public static class SniperLayout
{
    public const string SniperOnly = "SniperOnly";
    public const string CampaignOnly = "CampaignOnly";

    /// <summary>The group whose children appear in "Sniper" mode; they start hidden.</summary>
    public static MapKit SniperGroup(MapKit map) => map.In(SniperOnly);

    public static MapKit CampaignGroup(MapKit map) => map.In(CampaignOnly);

    /// <summary>Hides the sniper-only pieces until their mode asks for them.</summary>
    public static void HideSniperPieces(MapKit sniper)
    {
        foreach (var child in sniper.Root.Children) child.SceneObject.SetActive(false);
    }

    /// <summary>Hands the map's two sets to the sniper controller, which switches them on its first frame.</summary>
    public static void Attach(Scene scene, LevelsControllerSniper sniper)
    {
        sniper.moveableObject = sniper.moveableObject.Concat(ChildrenOf(scene, CampaignOnly)).ToArray();
        sniper.enableObjects = sniper.enableObjects.Concat(ChildrenOf(scene, SniperOnly)).ToArray();
    }

    private static IEnumerable<SceneObject> ChildrenOf(Scene scene, string group) =>
        scene.FindIncludingInactive(group)?.Transform.Children.Select(t => t.SceneObject).ToArray() ?? [];
}
