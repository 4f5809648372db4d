using System.Numerics;

namespace Stormline.Platform.Rendering;

/// <summary>
/// A flat mark left on a surface where a shot landed: a square in the object's local XZ plane, seen from
/// its local +Y side (placed with up turned onto the surface normal). It fades at the end of its life and
/// then removes its object.
/// </summary>
public sealed class ImpactMark : Behaviour
{
    private float age;

    /// <summary>Side of the square in metres.</summary>
    public float Size { get; set; } = 0.15f;
    public Colour Colour { get; set; } = new(0.08f, 0.08f, 0.08f, 0.9f);
    public float Lifetime { get; set; } = 10f;
    /// <summary>The last seconds of life over which the mark fades out.</summary>
    public float FadeSeconds { get; set; } = 1f;
    /// <summary>Lift off the surface so the mark does not flicker through it.</summary>
    public float Lift { get; set; } = 0.005f;

    public float Age => age;

    public float Opacity
    {
        get
        {
            float left = Lifetime - age;
            if (FadeSeconds <= 0f) return left > 0f ? 1f : 0f;
            return MathX.Clamp01(left / FadeSeconds);
        }
    }

    /// <summary>The four corners in world space, wound as the renderer's other quads.</summary>
    public void Corners(Span<Vector3> corners)
    {
        float h = Size * 0.5f;
        var t = Transform;
        var lift = new Vector3(0f, Lift, 0f);
        corners[0] = t.ToWorldPoint(new Vector3(-h, 0f, -h) + lift);
        corners[1] = t.ToWorldPoint(new Vector3(h, 0f, -h) + lift);
        corners[2] = t.ToWorldPoint(new Vector3(h, 0f, h) + lift);
        corners[3] = t.ToWorldPoint(new Vector3(-h, 0f, h) + lift);
    }

    protected internal override void OnFrame()
    {
        age += Time.Delta;
        if (age >= Lifetime) Remove(SceneObject);
    }
}
