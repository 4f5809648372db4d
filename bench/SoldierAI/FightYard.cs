/*
 * Builds the firefight scene in a fixed order: floor, crates with their cover points, the target
 * at the centre, then the soldiers around it. Everything is placed by arithmetic, so the same
 * arguments give the same layout. The floor's top lies at y = 0, and the other heights are
 * measured from there.
 */
using System.Numerics;
using Stormline.Content;
using Stormline.Platform;
using Stormline.Platform.Physics;
using Stormline.Platform.SoldierAI;

namespace Stormline.Bench.SoldierAI;

/// <summary>
/// A yard of crates with cover points and campaign soldiers from the game's templates in a ring round
/// one target that cannot die, so a firefight goes on for as long as a benchmark wants.
/// </summary>
public static class FightYard
{
    public static void Build(Scene scene, int soldiers, bool firing)
    {
        Solid(scene, "Floor", new Vector3(0, -0.5f, 0), new Vector3(90, 1, 90));
        for (int x = -3; x <= 3; x++)
            for (int z = -3; z <= 3; z++)
            {
                // Fills a 7 by 7 grid like a chessboard and leaves the centre free for the target,
                // which gives 24 crates and 96 cover points.
                if ((x + z) % 2 != 0 || (x == 0 && z == 0)) continue;
                var at = new Vector3(x * 9f, 1f, z * 9f);
                Solid(scene, "Crate", at, new Vector3(2, 2, 2));
                // Crates reach 1 m from their centre, so each cover point stands 0.7 m clear of a
                // face.
                foreach (var side in new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitZ })
                    scene.CreateObject("Cover", new Vector3(at.X, 0, at.Z) + side * 1.7f).AddComponent<CoverPoint>();
            }
        var target = scene.CreateObject("Target", Vector3.Zero);
        var body = target.AddComponent<CapsuleCollider>();
        body.Centre = new Vector3(0, 1, 0);
        body.Height = 2f;
        target.AddComponent<SoldierTarget>().Team = 0;
        target.AddComponent<Sponge>();
        var template = SoldierTemplates.For(SoldierKinds.Rifleman);
        for (int i = 0; i < soldiers; i++)
        {
            // Spaces the soldiers evenly on a 30 m circle: with 8, soldier 2 gets a quarter turn
            // and stands at (30, 0, 0), facing the centre.
            float a = MathF.Tau * i / soldiers;
            var at = new Vector3(MathF.Sin(a) * 30f, 0, MathF.Cos(a) * 30f);
            var s = scene.Spawn(template, at, Angles.LookRotation(-at));
            s.SetActive(true);
            // The template must carry a SoldierGun, or this throws when firing is off.
            if (!firing) s.FindInChildren<SoldierGun>()!.Enabled = false;
        }
    }

    private static void Solid(Scene scene, string name, Vector3 at, Vector3 size)
    {
        var o = scene.CreateObject(name, at);
        o.IsStatic = true;
        o.AddComponent<BoxCollider>().Size = size;
    }
}
