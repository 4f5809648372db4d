using System.Numerics;
using Stormline.Platform.Animation;

namespace Stormline.Content;

/// <summary>
/// The controllers of the player's state machines: the weapon root sways at rest, bobs while walking
/// and dips in the air; the head follows the same states; the crosshair opens while moving.
/// </summary>
public static class PlayerAnimators
{
    public const string SwayBone = "Sway";

    public static AnimationController WeaponRoot()
    {
        var c = Motion("WeaponRoot");
        var layer = c.BaseLayer;
        layer.Find("Idle")!.WithPose(new Pose().Move(SwayBone, (0f, Vector3.Zero), (0.5f, new Vector3(0f, -0.004f, 0f)), (1f, Vector3.Zero)));
        layer.Find("Walk")!.WithPose(new Pose().Move(SwayBone,
            (0f, Vector3.Zero), (0.25f, new Vector3(0.012f, -0.01f, 0f)), (0.5f, Vector3.Zero),
            (0.75f, new Vector3(-0.012f, -0.01f, 0f)), (1f, Vector3.Zero)));
        layer.Find("Air")!.WithPose(new Pose().Move(SwayBone, (0f, new Vector3(0f, -0.02f, 0f)), (1f, new Vector3(0f, -0.03f, 0f))));
        return c;
    }

    public static AnimationController Head() => Motion("Head");

    /// <summary>Idle, walking and airborne states driven by "speed", "grounded" and "jump".</summary>
    private static AnimationController Motion(string name)
    {
        var c = new AnimationController(name).AddFloat("speed").AddBool("grounded", true).AddBool("jump");
        var layer = c.BaseLayer;
        layer.AddState("Idle", 2f, loop: true);
        layer.AddState("Walk", 0.7f, loop: true);
        layer.AddState("Air", 0.4f);
        layer.DefaultState = "Idle";
        layer.Find("Idle")!.AddTransition("Walk").When("speed", ConditionMode.Above, 0.5f).WithDuration(0.15f);
        layer.Find("Walk")!.AddTransition("Idle").When("speed", ConditionMode.Below, 0.5f).WithDuration(0.2f);
        layer.AddAnyStateTransition("Air").When("grounded", ConditionMode.IsFalse).WithDuration(0.1f);
        layer.Find("Air")!.AddTransition("Idle").When("grounded").WithDuration(0.15f);
        return c;
    }

    public static AnimationController Crosshair()
    {
        var c = new AnimationController("Crosshair");
        c.BaseLayer.AddState("ZoomIn", 0.2f);
        c.BaseLayer.AddState("ZoomOut", 0.2f);
        c.BaseLayer.DefaultState = "ZoomIn";
        return c;
    }
}
