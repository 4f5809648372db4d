using System.Numerics;
using Stormline.Platform.Animation;
using static Stormline.Content.Zombies.ZombieModel;
using Stormline.Game;
using static Stormline.Game.ZombieAnimatorNames;

namespace Stormline.Content.Zombies;

/// <summary>
/// A zombie kind's state machine: three idles picked by "idleAnimation", a walk and a run blended by
/// "Vertical" (each with a limp on either leg), turns on the spot, two attacks each with its mirrored
/// swing, three hit reactions, kneeling to eat with the "Biting Loop", and a vault or a jump for links.
/// The hit reactions pause the brain, the turns report themselves, and the attacks open the blow window.
/// </summary>
public static class ZombieAnimations
{
    /// <summary>Below this walk blend the zombie stands; above its kind's run blend it runs.</summary>
    public const float WalkFrom = 0.2f;

    /// <summary>The bool of the links that are jumps rather than vaults.</summary>
    public const string Jump = "Jump";

    /// <summary>Of each attack's play, the stretch in which its blow may land.</summary>
    public const float BlowStart = 0.3f, BlowEnd = 0.6f;

    /// <summary>How many death falls there are; the health record's "DeathID" picks one.</summary>
    public const int DeathKinds = 2;

    public static readonly string[] Attacks = { "Attack", "Attack Mirror", "Attack 2", "Attack 2 Mirror" };
    public static readonly string[] Turns = { "Turn Left", "Turn Right" };
    public static readonly string[] Hits = { "Hit 1", "Hit 2", "Hit 3" };

    private static readonly string[] Idles = { "Idle 0", "Idle 1", "Idle 2" };
    private static readonly string[] Strides = { "Walk", "Walk Mirror", "Run", "Run Mirror" };

    public static AnimationController Create(ZombieKind kind)
    {
        var c = new AnimationController("Zombie " + kind.Name)
            .AddFloat(Vertical).AddFloat(IdleAnimation).AddBool(LocomotionMirror).AddBool(DisableMotion)
            .AddInt(ZombieTurn).AddBool(ZombieIsTurning).AddBool(IsAttacking).AddBool(AttackMirror)
            .AddTrigger(Attack).AddTrigger(Attack2).AddTrigger(Null).AddTrigger(HitReaction).AddInt(HitID)
            .AddBool(Eating).AddBool(Vault).AddBool(Jump);
        var layer = c.BaseLayer;
        var look = new ZombiePoses(kind);
        for (int i = 0; i < Idles.Length; i++) layer.AddState(Idles[i], 2.4f + 0.5f * i, loop: true).WithPose(look.Idle(i));
        layer.AddState("Walk", 1.3f, loop: true).WithPose(look.Walk(false));
        layer.AddState("Walk Mirror", 1.3f, loop: true).WithPose(look.Walk(true));
        layer.AddState("Run", 0.7f, loop: true).WithPose(look.Run(false));
        layer.AddState("Run Mirror", 0.7f, loop: true).WithPose(look.Run(true));
        layer.DefaultState = Idles[0];
        Locomotion(layer, kind.RunFrom);
        Turning(layer, look);
        Attacking(layer, look);
        Hurting(layer, look);
        EatingStates(layer, look);
        Vaulting(layer, look);
        layer.AddAnyStateTransition(Idles[0]).When(Null).WithDuration(0.2f);
        return c;
    }

    private static void Locomotion(ControllerLayer layer, float runFrom)
    {
        foreach (var idle in Idles)
        {
            var from = layer.Find(idle)!;
            Stride(from, "Walk", Vertical, ConditionMode.Above, WalkFrom);
            for (int v = 0; v < Idles.Length; v++)
                if (Idles[v] != idle) from.AddTransition(Idles[v]).When(IdleAnimation, ConditionMode.EqualTo, v).When(Vertical, ConditionMode.Below, WalkFrom).WithDuration(0.6f);
        }
        foreach (bool mirrored in new[] { false, true })
        {
            string walk = mirrored ? "Walk Mirror" : "Walk", run = mirrored ? "Run Mirror" : "Run";
            layer.Find(walk)!.AddTransition(run).When(Vertical, ConditionMode.Above, runFrom).WithDuration(0.3f);
            layer.Find(walk)!.AddTransition(Idles[0]).When(Vertical, ConditionMode.Below, WalkFrom).WithDuration(0.3f);
            layer.Find(run)!.AddTransition(walk).When(Vertical, ConditionMode.Below, runFrom).WithDuration(0.3f);
        }
    }

    /// <summary>Into the walk or its mirror, as "LocomotionMirror" says.</summary>
    private static void Stride(ControllerState from, string walk, string parameter, ConditionMode mode, float threshold)
    {
        from.AddTransition(walk).When(parameter, mode, threshold).When(LocomotionMirror, ConditionMode.IsFalse).WithDuration(0.3f);
        from.AddTransition(walk + " Mirror").When(parameter, mode, threshold).When(LocomotionMirror).WithDuration(0.3f);
    }

    private static void Turning(ControllerLayer layer, ZombiePoses look)
    {
        for (int i = 0; i < Turns.Length; i++)
        {
            var turn = layer.AddState(Turns[i], 0.9f).WithPose(look.Turn(i == 1)).WithRootMotion(Vector3.Zero, i == 0 ? -200f : 200f);
            turn.AddCallback<ZombieTurnOnSpot>();
            turn.AddTransition(Idles[0]).WithExitTime(1f).WithDuration(0.15f);
            foreach (var from in Idles.Concat(Strides))
                layer.Find(from)!.AddTransition(Turns[i]).When(ZombieTurn, ConditionMode.EqualTo, i == 0 ? -1 : 1).WithDuration(0.15f);
        }
    }

    private static void Attacking(ControllerLayer layer, ZombiePoses look)
    {
        for (int i = 0; i < Attacks.Length; i++)
        {
            bool mirrored = i % 2 == 1, second = i >= 2;
            var pose = second ? look.Lunge(mirrored) : look.Swipe(mirrored);
            var state = layer.AddState(Attacks[i], second ? 1.1f : 0.95f).WithPose(pose);
            // The blow lands where the swing crosses the front: that is when the view shakes and the claw mark shows.
            state.AddEvent(second ? 0.45f : 0.4f, ZombieBlowRelay.Method);
            state.AddCallback(static () => new ZombieAttack { attackStartTime = BlowStart, attackEndTime = BlowEnd });
            state.AddTransition(Idles[0]).WithExitTime(1f).WithDuration(0.15f);
            layer.AddAnyStateTransition(Attacks[i]).When(second ? Attack2 : Attack).When(AttackMirror, mirrored ? ConditionMode.IsTrue : ConditionMode.IsFalse)
                .WithDuration(0.1f);
        }
    }

    private static void Hurting(ControllerLayer layer, ZombiePoses look)
    {
        for (int i = 0; i < Hits.Length; i++)
        {
            var hit = layer.AddState(Hits[i], 0.6f).WithPose(look.Hit(i));
            hit.AddCallback<ToggleZombieMotion>();
            hit.AddTransition(Idles[0]).WithExitTime(1f).WithDuration(0.15f);
            layer.AddAnyStateTransition(Hits[i]).When(HitReaction).When(HitID, ConditionMode.EqualTo, i + 1).WithDuration(0.05f);
        }
    }

    /// <summary>Down on one knee, the biting loop while "Eating" holds, and back up.</summary>
    private static void EatingStates(ControllerLayer layer, ZombiePoses look)
    {
        layer.AddState("Kneel Down", 0.7f).WithPose(look.Kneel(rising: false))
            .AddTransition(BitingLoop).WithExitTime(1f).WithDuration(0.1f);
        layer.AddState(BitingLoop, 1.1f, loop: true).WithPose(look.Bite())
            .AddTransition("Stand Up").When(Eating, ConditionMode.IsFalse).WithDuration(0.1f);
        layer.Find("Kneel Down")!.AddTransition("Stand Up").When(Eating, ConditionMode.IsFalse).WithDuration(0.1f);
        layer.AddState("Stand Up", 0.6f).WithPose(look.Kneel(rising: true))
            .AddTransition(Idles[0]).WithExitTime(1f).WithDuration(0.15f);
        foreach (var from in Idles.Concat(Strides))
            layer.Find(from)!.AddTransition("Kneel Down").When(Eating).WithDuration(0.2f);
    }

    /// <summary>A link's traversal holds its bool while the zombie crosses; both bool names lead into the vault.</summary>
    private static void Vaulting(ControllerLayer layer, ZombiePoses look)
    {
        var vault = layer.AddState("Vault", 1.2f).WithPose(look.Vault());
        vault.AddTransition(Idles[0]).When(Vault, ConditionMode.IsFalse).When(Jump, ConditionMode.IsFalse).WithDuration(0.2f);
        layer.AddAnyStateTransition("Vault").When(Vault).WithDuration(0.1f);
        layer.AddAnyStateTransition("Vault").When(Jump).WithDuration(0.1f);
    }

    /// <summary>What every dying zombie switches to: a fall backwards or forwards, each either way round.</summary>
    public static AnimationController DeathController()
    {
        var c = new AnimationController("Zombie Death").AddBool(DeathMirror).AddTrigger(Death).AddInt(DeathID)
            .AddFloat(Vertical).AddBool(DisableMotion);
        var layer = c.BaseLayer;
        var look = new ZombiePoses(ZombieKinds.Shambler);
        layer.AddState("Dying", 0.1f, loop: true).WithPose(look.Idle(0));
        for (int id = 1; id <= DeathKinds; id++)
            foreach (bool mirrored in new[] { false, true })
            {
                string name = "Death " + id + (mirrored ? " Mirror" : "");
                layer.AddState(name, 1.1f).WithPose(look.Fall(forwards: id == 2, mirrored));
                layer.AddAnyStateTransition(name).When(Death).When(DeathID, ConditionMode.EqualTo, id)
                    .When(DeathMirror, mirrored ? ConditionMode.IsTrue : ConditionMode.IsFalse).WithDuration(0.1f);
            }
        layer.DefaultState = "Dying";
        return c;
    }

    /// <summary>The bones every pose may move, for tests and the renderer's checks.</summary>
    public static readonly string[] Bones = { HipsBone, SpineBone, HeadBone, JawBone, LeftArm, RightArm, LeftForeArm, RightForeArm, LeftLeg, RightLeg };
}
