/*
 * Compares two copies of one crowd that differ only in whether the walkers carry a state machine.
 * Setup makes a single controller, and Populate hands it to each walker of the first engine but
 * gets null for the second, where WalkerDriver finds no machine and returns early. Controller, the
 * driver and MotionGate meet through parameter, state and event names held as strings, so a rename
 * has to be made on both sides.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Stormline.Platform;
using Stormline.Platform.Animation;

namespace Stormline.Bench.Animation;

/// <summary>
/// A frame of a scene of walkers, each with a state machine on a shared two-layer controller
/// (idle, walk and run by a damped float, an any-state hit reaction and an attack by triggers,
/// callbacks on both, an event at the blow, poses on seven bones, root motion and a head look), against the same scene
/// without machines. Measured after warm-up, so the figures are of a steady frame.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class StateMachineBench
{
    [Params(100, 500)]
    public int Walkers { get; set; }

    private const float Dt = 1f / 60f;
    private static readonly string[] BoneNames = { "Hips", "Spine", "Head", "ArmL", "ArmR", "LegL", "LegR" };

    private Engine animated = null!;
    private Engine still = null!;

    [GlobalSetup]
    public void Setup()
    {
        var controller = Controller();
        animated = Run(scene => Populate(scene, controller));
        still = Run(scene => Populate(scene, null));
    }

    /// <summary>
    /// Ten seconds of warm-up at 60 frames a second give each driver with a machine five hit
    /// triggers, four attack triggers and two full rounds of its 0, 1, 2 speed targets.
    /// </summary>
    private static Engine Run(Action<Scene> build)
    {
        var engine = new Engine(new EngineOptions
        {
            Catalogue = new SceneCatalogue().Add(0, "Walkers", build),
            Store = new MemoryKeyValueStore(),
            Log = new DebugLog(),
        });
        engine.Scenes.LoadScene(0);
        // Long enough for every transition, callback and look-up table to have been used.
        for (int i = 0; i < 600; i++) engine.Frame(Dt);
        return engine;
    }

    private void Populate(Scene scene, AnimationController? controller)
    {
        for (int i = 0; i < Walkers; i++)
        {
            // Rows of 25 along X: walker 30 stands at X 5, Z 1.
            var root = scene.CreateObject("Walker " + i, new Vector3(i % 25, 0, i / 25));
            var parent = root.Transform;
            // Each bone hangs from the one before it, except that ArmL and LegL start again from
            // the root, so ArmR ends up under ArmL and LegR under LegL.
            foreach (var bone in BoneNames)
                parent = scene.CreateObject(bone, bone == "ArmL" || bone == "LegL" ? root.Transform : parent).Transform;
            // Added before the driver, so that the machine is there when the driver's OnCreate
            // looks for it.
            if (controller != null) root.AddComponent<AnimationStateMachine>().Controller = controller;
            root.AddComponent(new WalkerDriver { Slot = i });
        }
    }

    [Benchmark(Baseline = true)]
    public void WithoutMachines() => still.Frame(Dt);

    [Benchmark]
    public void WithMachines() => animated.Frame(Dt);

    private static AnimationController Controller()
    {
        var c = new AnimationController("Walker")
            .AddFloat("Vertical").AddBool("Grounded").AddBool("DisableMotion")
            .AddTrigger("HitReaction").AddTrigger("Attack");
        var body = c.BaseLayer;
        body.AddState("Idle", 2f, loop: true).WithPose(Sway(2f));
        body.AddState("Walk", 1f, loop: true).WithPose(Stride(25f)).WithRootMotion(new Vector3(0, 0, 1.2f));
        body.AddState("Run", 0.6f, loop: true).WithPose(Stride(45f)).WithRootMotion(new Vector3(0, 0, 3f));
        // MotionGate holds DisableMotion up during the hit, and WalkerDriver.OnRootMotion leaves
        // the position alone while it is set.
        body.AddState("Hit", 0.5f).AddCallback<MotionGate>().WithPose(Sway(20f));
        // The event name must match the method WalkerDriver.Blow, and the driver's head look asks
        // for this state by name.
        body.AddState("Attack", 1.2f).AddCallback<BlowWindow>().AddEvent(0.4f, "Blow").WithPose(Swing());

        // The way up and the way down use different thresholds, so a damped value hovering near
        // one does not flip the state: at 0.45 an idle walker stays idle and a walking one keeps
        // walking.
        body.Find("Idle")!.AddTransition("Walk").When("Vertical", ConditionMode.Above, 0.5f).WithDuration(0.2f);
        body.Find("Walk")!.AddTransition("Idle").When("Vertical", ConditionMode.Below, 0.4f).WithDuration(0.2f);
        body.Find("Walk")!.AddTransition("Run").When("Vertical", ConditionMode.Above, 1.5f).WithDuration(0.2f);
        body.Find("Run")!.AddTransition("Walk").When("Vertical", ConditionMode.Below, 1.4f).WithDuration(0.2f);
        body.Find("Hit")!.AddTransition("Idle").WithExitTime(1f).WithDuration(0.1f);
        body.Find("Attack")!.AddTransition("Idle").WithExitTime(0.95f).WithDuration(0.15f);
        body.AddAnyStateTransition("Hit").When("HitReaction").WithDuration(0.05f);
        body.AddAnyStateTransition("Attack").When("Attack").WithDuration(0.1f);

        var upper = c.AddLayer("Breathing");
        upper.Weight = 0.5f;
        upper.IkPass = false;
        upper.AddState("Breathe", 3f, loop: true).WithPose(new Pose().Turn("Spine", (0f, Vector3.Zero), (0.5f, new Vector3(4, 0, 0)), (1f, Vector3.Zero)));
        return c;
    }

    private static Pose Sway(float degrees) => new Pose()
        .Turn("Spine", (0f, Vector3.Zero), (0.5f, new Vector3(0, 0, degrees)), (1f, Vector3.Zero))
        .Move("Hips", (0f, new Vector3(0, 1, 0)), (0.5f, new Vector3(0, 0.98f, 0)), (1f, new Vector3(0, 1, 0)));

    /// <summary>
    /// The legs swing in opposition and each arm opposes the leg on its own side. Stride(25) takes
    /// LegL from 25 to -25 at the half and back, while the hips rise by 0.05 twice a cycle; equal
    /// first and last keys let the loop close without a jump.
    /// </summary>
    private static Pose Stride(float degrees) => new Pose()
        .Turn("LegL", (0f, new Vector3(degrees, 0, 0)), (0.5f, new Vector3(-degrees, 0, 0)), (1f, new Vector3(degrees, 0, 0)))
        .Turn("LegR", (0f, new Vector3(-degrees, 0, 0)), (0.5f, new Vector3(degrees, 0, 0)), (1f, new Vector3(-degrees, 0, 0)))
        .Turn("ArmL", (0f, new Vector3(-degrees, 0, 0)), (0.5f, new Vector3(degrees, 0, 0)), (1f, new Vector3(-degrees, 0, 0)))
        .Turn("ArmR", (0f, new Vector3(degrees, 0, 0)), (0.5f, new Vector3(-degrees, 0, 0)), (1f, new Vector3(degrees, 0, 0)))
        .Move("Hips", (0f, new Vector3(0, 1, 0)), (0.25f, new Vector3(0, 1.05f, 0)), (0.5f, new Vector3(0, 1, 0)), (0.75f, new Vector3(0, 1.05f, 0)), (1f, new Vector3(0, 1, 0)));

    private static Pose Swing() => new Pose()
        .Turn("ArmR", (0f, Vector3.Zero), (0.3f, new Vector3(-120, 0, 0)), (0.6f, new Vector3(40, 0, 0)), (1f, Vector3.Zero))
        .Turn("ArmL", (0f, Vector3.Zero), (0.35f, new Vector3(-110, 0, 0)), (0.65f, new Vector3(30, 0, 0)), (1f, Vector3.Zero))
        .Turn("Spine", (0f, Vector3.Zero), (0.4f, new Vector3(20, 0, 0)), (1f, Vector3.Zero));
}
