using System.Numerics;
using Stormline.Game;
using Stormline.Platform;
using Stormline.Platform.Rendering;

namespace Stormline.Content;

/// <summary>
/// The templates hit resolution spawns: the tracer, one impact per surface tag (a mark and a burst
/// in the surface's colours, the mark a patch with a hole in it), the melee impact and the zombie blood burst.
/// </summary>
public static class ShotEffects
{
    public static void Assign(raycastfire firer)
    {
        firer.lineTemplate = Tracer();
        firer.impactnormal = Impact("ImpactNormal", new Colour(0.1f, 0.1f, 0.1f, 0.85f), new Colour(0.75f, 0.72f, 0.65f), 6);
        firer.impactconcrete = Impact("ImpactConcrete", new Colour(0.18f, 0.18f, 0.18f, 0.9f), new Colour(0.7f, 0.7f, 0.68f), 10);
        // A null mark leaves only the burst, as for water, melee and the zombie blood burst.
        firer.impactnodecal = Impact("ImpactNoDecal", null, new Colour(0.8f, 0.8f, 0.75f), 5);
        firer.impactmetal = Impact("ImpactMetal", new Colour(0.25f, 0.25f, 0.28f, 0.9f), new Colour(1f, 0.85f, 0.4f), 12, sparks: true);
        firer.impactwood = Impact("ImpactWood", new Colour(0.22f, 0.13f, 0.06f, 0.9f), new Colour(0.55f, 0.38f, 0.2f), 8);
        firer.impactwater = Impact("ImpactWater", null, new Colour(0.6f, 0.75f, 0.9f, 0.8f), 14);
        firer.impactglass = Impact("ImpactGlass", new Colour(0.85f, 0.92f, 1f, 0.7f), new Colour(0.85f, 0.95f, 1f), 10);
        firer.impactblood = Impact("ImpactBlood", new Colour(0.45f, 0.02f, 0.02f, 0.9f), new Colour(0.6f, 0.04f, 0.04f), 12);
        firer.impactmelee = Impact("ImpactMelee", null, new Colour(0.7f, 0.68f, 0.62f), 6);
        firer.ZombieBlood = Impact("ZombieBlood", null, new Colour(0.35f, 0.08f, 0.05f), 16);
    }

    private static Template Tracer() => new("Tracer", o =>
    {
        var line = o.AddComponent<LineRenderer>();
        // Only the number of points is set here, not where they lie. Width and opacity both fall
        // towards the second point.
        line.PointCount = 2;
        line.StartWidth = 0.012f;
        line.EndWidth = 0.006f;
        line.StartColour = new Colour(1f, 0.9f, 0.6f, 0.9f);
        line.EndColour = new Colour(1f, 0.95f, 0.8f, 0.3f);
        line.FadeSeconds = 0.12f;
    });

    /// <summary>A mark (when the surface keeps one) and a short burst that removes itself once spent.</summary>
    private static Template Impact(string name, Colour? mark, Colour burst, int count, bool sparks = false) => new(name, o =>
    {
        if (mark is { } c)
        {
            // The chipped or splashed patch round the hit, then the hole itself in its middle, darker and smaller;
            // both lie on the surface, turned onto its normal where the shot landed.
            bool splash = c.R > c.G * 3f;
            var patch = o.AddComponent<ImpactMark>();
            patch.Colour = c.WithAlpha(c.A * (splash ? 0.85f : 0.55f));
            patch.Size = splash ? 0.22f : 0.13f;
            patch.Lifetime = 8f;
            var hole = o.Scene.CreateObject(name + "Hole", o.Transform).AddComponent<ImpactMark>();
            hole.Colour = splash ? new Colour(c.R * 0.6f, c.G * 0.5f, c.B * 0.5f, 0.95f) : new Colour(c.R * 0.25f, c.G * 0.25f, c.B * 0.25f, 0.95f);
            hole.Size = splash ? 0.09f : 0.045f;
            hole.Lifetime = 8f;
            hole.Lift = patch.Lift * 1.4f;
        }
        var puff = o.Scene.CreateObject(name + "Burst", o.Transform).AddComponent<ParticleEmitter>();
        puff.BurstCount = count;
        puff.EmissionRate = 0f;
        puff.Duration = 0.3f;
        puff.Looping = false;
        puff.MinLifetime = 0.25f;
        puff.MaxLifetime = sparks ? 0.35f : 0.6f;
        puff.MinSpeed = sparks ? 3f : 0.8f;
        puff.MaxSpeed = sparks ? 6f : 2f;
        puff.ConeAngle = 35f;
        puff.StartSize = sparks ? 0.02f : 0.06f;
        puff.EndSize = sparks ? 0.01f : 0.14f;
        puff.StartColour = burst;
        puff.EndColour = burst.WithAlpha(0f);
        puff.GravityScale = sparks ? 0.6f : 0.15f;
        puff.RemoveObjectWhenDone = true;
        puff.Transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
        if (mark == null) o.AddComponent<SelfRemoval>().After = 1f;
    });
}
