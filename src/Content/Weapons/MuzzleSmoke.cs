/*
 * Hangs a particle emitter on a gun model just past its flash, for WeaponModels to hand on as the
 * model's Smoke transform.
 */
using System.Numerics;
using Stormline.Platform;
using Stormline.Platform.Rendering;

namespace Stormline.Content;

/// <summary>A smoke puff emitter at a muzzle: silent until a shot asks it for one particle.</summary>
public static class MuzzleSmoke
{
    public static Transform Build(Transform model, Vector3 at)
    {
        var smoke = ModelParts.Empty(model, "MuzzleSmoke", at);
        var puff = smoke.AddComponent<ParticleEmitter>();
        puff.PlayOnEnable = false;
        puff.Looping = false;
        puff.EmissionRate = 0f;
        puff.MinLifetime = 0.4f;
        puff.MaxLifetime = 0.8f;
        puff.MinSpeed = 0.2f;
        puff.MaxSpeed = 0.6f;
        puff.StartSize = 0.05f;
        puff.EndSize = 0.25f;
        puff.StartColour = new Colour(0.8f, 0.8f, 0.8f, 0.45f);
        // The same grey at zero alpha, so a puff thins out as it swells instead of changing
        // colour.
        puff.EndColour = new Colour(0.8f, 0.8f, 0.8f, 0f);
        return smoke.Transform;
    }
}
