using System.Numerics;

namespace Stormline.Platform.Rendering;

/// <summary>One live particle of an emitter, in world space.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;

    /// <summary>Share of its life already spent, 0 at birth and 1 at death.</summary>
    public readonly float LifeFraction => Lifetime <= 0f ? 1f : MathX.Clamp01(Age / Lifetime);
}
