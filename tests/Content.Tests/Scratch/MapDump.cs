/*
 * Samples the navigation mesh of the zombie-mode Shipment scene on a grid of one-unit steps and
 * writes the result as a text map. It asserts nothing, and each run overwrites the same file.
 */
using System.Numerics;
using Stormline.Content.Tests.Maps;
using Stormline.Game;
using Stormline.Platform.Navigation;
namespace Stormline.Content.Tests.Scratch;
public class MapDump
{
    [Fact]
    public void Dump()
    {
        var rig = new MapRig(ProfileKeys.Zombie, "", GameScenes.Shipment);
        var mesh = NavigationMesh.Of(rig.Scene);
        var sb = new System.Text.StringBuilder();
        // Counting z down puts +z at the top of the text, with +x to the right.
        for (int z = 38; z >= -38; z--)
        {
            sb.Append($"{z,4} ");
            for (int x = -38; x <= 38; x++)
            {
                var p = new Vector3(x, 0, z);
                char c = '#';
                if (mesh.Sample(p, 0.3f, out var hit)) c = hit.Position.Y > 0.5f ? '^' : '.';
                if (x == 0 && z == 0) c = 'O';
                sb.Append(c);
            }
            sb.AppendLine();
        }
        File.WriteAllText("/tmp/shipment-map.txt", sb.ToString());
    }
}
