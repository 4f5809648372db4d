using System.Numerics;
using Stormline.Platform.Rendering;

namespace Stormline.Content.Maps;

/// <summary>Shipping containers stacked on one footprint, long side along the heading, each a solid box with its doors.</summary>
public static class ContainerStack
{
    public static readonly Vector3 Size = new(2.44f, 2.6f, 6.06f);
    private static readonly Material Doors = new(new Colour(0.18f, 0.18f, 0.2f), "ContainerDoors") { Surface = SurfaceKind.ContainerMetal };

    /// <summary>Builds the stack; with <paramref name="cover"/> the bottom box is a cover prop for the soldiers.</summary>
    public static MapKit Build(MapKit kit, string name, Vector3 foot, float yaw, Material[] tiers, bool cover = false)
    {
        var stack = kit.In(name, foot, yaw);
        for (int i = 0; i < tiers.Length; i++)
        {
            var at = new Vector3(0f, Size.Y * i, 0f);
            if (i == 0 && cover) stack.Cover(at, Size, tiers[i]);
            else stack.Standing("Container", at, Size, tiers[i]);
            MapKit.Dress(stack.Solid("Doors", at + new Vector3(0f, Size.Y / 2f, Size.Z / 2f + 0.01f), new Vector3(Size.X - 0.2f, Size.Y - 0.2f, 0.02f), Doors),
                MapMeshes.ContainerDoors);
        }
        return stack;
    }

    public static float Top(int tiers) => Size.Y * tiers;
}
