using System.Numerics;
using Stormline.Platform;

namespace Stormline.Content.Maps;

/// <summary>
/// Lays out a map's <see cref="PropPlan"/> as named placement points under "PropPoints"; the props
/// themselves are put on these points by the arsenal's builders.
/// </summary>
public static class MapProps
{
    public const string GroupName = "PropPoints";
    public const string Barrel = "BarrelPoint";
    public const string Crate = "CratePoint";
    public const string Health = "HealthPoint";
    public const string Grenade = "GrenadePoint";
    public const string Weapon = "WeaponPoint";

    public static MapKit Place(MapKit kit, PropPlan plan)
    {
        var group = kit.In(GroupName);
        Points(group, Barrel, plan.Barrels);
        Points(group, Crate, plan.Crates);
        Points(group, Health, plan.Health);
        Points(group, Grenade, plan.Grenades);
        Points(group, Weapon, plan.Weapons);
        return group;
    }

    private static void Points(MapKit group, string name, Vector3[] at)
    {
        foreach (var p in at) group.Point(name, p);
    }

    /// <summary>Every placement point of one kind in a scene.</summary>
    public static IEnumerable<Transform> PointsOf(Scene scene, string name)
    {
        var group = scene.FindIncludingInactive(GroupName);
        if (group == null) yield break;
        for (int i = 0; i < group.Transform.ChildCount; i++)
        {
            var child = group.Transform.GetChild(i);
            if (child.SceneObject.Name == name) yield return child;
        }
    }
}
