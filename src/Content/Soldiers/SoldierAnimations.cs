/*
 * Builds the animation controller for soldiers: Create declares the parameters, gives each state a
 * pose from its own helper, then links the states by name. Code that sets a parameter has to use
 * the same name, which is why the names are public constants. Key times in the poses run from 0 to
 * 1, as shares of the state's length.
 */
using System.Numerics;
using Stormline.Platform.Animation;

namespace Stormline.Content;

/// <summary>
/// The soldiers' state machine: standing, running with swinging legs, crouching behind cover, and a
/// backwards stagger that any state can fall into. The spine is left to the upper-body aim.
/// </summary>
public static class SoldierAnimations
{
    public const string Speed = "Speed", Crouch = "Crouch", Aim = "Aim", Shoot = "Shoot", Stagger = "Stagger";

    private static readonly Vector3 Hips = new(0, 0.95f, 0);

    public static AnimationController Create()
    {
        var c = new AnimationController("Soldier")
            .AddFloat(Speed).AddBool(Crouch).AddBool(Aim).AddTrigger(Shoot).AddTrigger(Stagger);
        var layer = c.BaseLayer;
        layer.AddState("Idle", 1f, loop: true).WithPose(Stand());
        layer.AddState("Run", 0.6f, loop: true).WithPose(Run());
        layer.AddState("Crouch", 1f, loop: true).WithPose(Kneel());
        layer.AddState("Stagger", 0.5f).WithPose(Reel());
        layer.DefaultState = "Idle";

        // Find needs the states added above. At a Speed of exactly 0.5 neither Above nor Below
        // holds, so the current state stays.
        layer.Find("Idle")!.AddTransition("Run").When(Speed, ConditionMode.Above, 0.5f).WithDuration(0.15f);
        layer.Find("Idle")!.AddTransition("Crouch").When(Crouch).WithDuration(0.2f);
        layer.Find("Run")!.AddTransition("Idle").When(Speed, ConditionMode.Below, 0.5f).WithDuration(0.15f);
        layer.Find("Run")!.AddTransition("Crouch").When(Crouch).WithDuration(0.2f);
        // Goes to Idle even for a moving soldier; Run then follows from there.
        layer.Find("Crouch")!.AddTransition("Idle").When(Crouch, ConditionMode.IsFalse).WithDuration(0.2f);
        // Exit time 1 lets the whole 0.5 s stagger play before the blend back.
        layer.Find("Stagger")!.AddTransition("Idle").WithExitTime(1f).WithDuration(0.15f);
        layer.AddAnyStateTransition("Stagger").When(Stagger).WithDuration(0.05f);
        return c;
    }

    private static Pose Stand() => new Pose()
        .Move(SoldierModel.HipsBone, (0f, Hips))
        .Turn(SoldierModel.HipsBone, (0f, Vector3.Zero))
        .Turn(SoldierModel.LeftLeg, (0f, Vector3.Zero))
        .Turn(SoldierModel.RightLeg, (0f, Vector3.Zero));

    /// <summary>
    /// The legs swing in opposite phase and the hips rise twice a cycle, once per step. Last keys
    /// repeat the first, so the loop has no jump.
    /// </summary>
    private static Pose Run() => new Pose()
        .Move(SoldierModel.HipsBone, (0f, Hips), (0.25f, Hips + new Vector3(0, 0.05f, 0)), (0.5f, Hips), (0.75f, Hips + new Vector3(0, 0.05f, 0)), (1f, Hips))
        .Turn(SoldierModel.HipsBone, (0f, new Vector3(8f, 0, 0)))
        .Turn(SoldierModel.LeftLeg, (0f, new Vector3(-35f, 0, 0)), (0.5f, new Vector3(35f, 0, 0)), (1f, new Vector3(-35f, 0, 0)))
        .Turn(SoldierModel.RightLeg, (0f, new Vector3(35f, 0, 0)), (0.5f, new Vector3(-35f, 0, 0)), (1f, new Vector3(35f, 0, 0)));

    private static Pose Kneel() => new Pose()
        .Move(SoldierModel.HipsBone, (0f, new Vector3(0, 0.55f, 0)))
        .Turn(SoldierModel.HipsBone, (0f, new Vector3(10f, 0, 0)))
        .Turn(SoldierModel.LeftLeg, (0f, new Vector3(-80f, 0, 0)))
        .Turn(SoldierModel.RightLeg, (0f, new Vector3(-10f, 0, 0)));

    /// <summary>
    /// The lean peaks at 0.4 of 0.5 s, or 0.2 s in, and ends upright to match Idle.
    /// </summary>
    private static Pose Reel() => new Pose()
        .Move(SoldierModel.HipsBone, (0f, Hips), (0.4f, Hips + new Vector3(0, 0, -0.15f)), (1f, Hips))
        .Turn(SoldierModel.HipsBone, (0f, Vector3.Zero), (0.4f, new Vector3(-18f, 0, 0)), (1f, Vector3.Zero));
}
