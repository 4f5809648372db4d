using System.Numerics;

namespace Stormline.Platform.SoldierAI;

/// <summary>
/// Turns a soldier's upper body (its spine bone) towards its foe after the animation has posed it, within
/// a twist and a bend limit, so the gun points where the brain fires.
/// </summary>
public sealed class UpperBodyAim : Behaviour
{
    public Transform? Spine { get; set; }
    public SoldierBrain? Brain { get; set; }
    public float MaxTwist { get; set; } = 70f;
    public float MaxBend { get; set; } = 45f;
    /// <summary>How quickly the aim follows, in degrees a second.</summary>
    public float TurnSpeed { get; set; } = 400f;

    public float Twist { get; private set; }
    public float Bend { get; private set; }

    private Quaternion rest = Quaternion.Identity;
    private bool written;

    protected internal override void OnCreate()
    {
        Brain ??= FindInParents<SoldierBrain>();
        if (Spine != null) rest = Spine.LocalRotation;
    }

    protected internal override void OnAfterFrame()
    {
        if (Spine == null) return;
        var (twist, bend) = Wanted();
        float step = TurnSpeed * Time.Delta;
        float newTwist = MathX.MoveTowards(Twist, twist, step);
        float newBend = MathX.MoveTowards(Bend, bend, step);
        // A steady aim leaves the bone alone, so the colliders under it are not moved for nothing.
        if (written && newTwist == Twist && newBend == Bend) return;
        Twist = newTwist;
        Bend = newBend;
        written = true;
        Spine.LocalRotation = rest * Angles.FromEuler(Bend, Twist, 0f);
    }

    /// <summary>Twist and bend, in degrees and within their limits, that point the body's front at the foe.</summary>
    private (float twist, float bend) Wanted()
    {
        var foe = Brain?.Foe;
        if (foe == null || !Brain!.IsAlive) return (0f, 0f);
        var root = Brain.Transform;
        var local = root.ToLocalDirection(foe.AimPoint - Spine!.Position);
        float flat = MathF.Sqrt(local.X * local.X + local.Z * local.Z);
        float twist = MathF.Atan2(local.X, local.Z) * Angles.Rad2Deg;
        float bend = -MathF.Atan2(local.Y, flat) * Angles.Rad2Deg;
        return (Math.Clamp(twist, -MaxTwist, MaxTwist), Math.Clamp(bend, -MaxBend, MaxBend));
    }
}
