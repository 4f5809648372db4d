using System.Numerics;
using Stormline.Platform;
using Stormline.Platform.Animation;
using Stormline.Platform.Audio;
using Stormline.Platform.Navigation;
using Stormline.Platform.Physics;
using Stormline.Platform.UI;

using Stormline.Game.Tests.Player;

namespace Stormline.Game.Tests.Zombies;

/// <summary>
/// A zombie level in miniature: the player's fixture (body, yaw, inventory, view, HUD) with a 40 m yard as the
/// only walkable surface, a game manager, the zombie level controller with one level's tables, and zombies built
/// part by part as their templates build them (a capsule body, a kinematic chest part, an agent, an animation
/// controller with attack, hit-reaction and turn states). Stepped headless at 60 frames a second.
/// </summary>
public sealed class ZombieWorld
{
    public const float Dt = PlayerWorld.Dt;
    public const int PlayerLayer = PlayerWorld.PlayerLayer;
    public const int WallLayer = 3;
    public const int YardLayer = 10;
    public const int ZombieLayer = 16;
    public const int FoodLayer = 19;
    public const int ZombieHealth = 100;
    public const int LevelCash = 400;

    private readonly PlayerWorld rig;

    public Engine Engine => rig.Engine;
    public MemoryKeyValueStore Store => rig.Store;
    public Scene Scene => Engine.ActiveScene!;
    public playercontroller Player => Scene.FindFirst<playercontroller>(true)!;
    public InGameProperties Hud => rig.Hud;
    public LevelManager Level => Scene.FindFirst<LevelManager>(true)!;
    public List<string> Lines { get; } = new();

    public ZombieWorld(Action<Scene>? extra = null, string mode = ProfileKeys.Zombie, Vector3? playerAt = null)
    {
        Layers.SetName(FoodLayer, ZombieChaseTargetBehaviour.FoodLayerName);
        rig = new PlayerWorld(s =>
        {
            s.Engine.Log.Written += e => Lines.Add(e.Text);
            // The fixture's wide floor stays solid; only the yard and the walls count for walking, which keeps the bake small.
            s.CreateObject("Navigation").AddComponent<NavigationSurface>().Settings.LayerMask = 1 << YardLayer | 1 << WallLayer;
            Box(s, "Yard", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40), YardLayer);
            BuildHud(s);
            BuildLevel(s);
            extra?.Invoke(s);
        }, store =>
        {
            store.SetString(ProfileKeys.Mode, mode);
            store.SetInt(ProfileKeys.LevelZombie, 1);
        }, playerAt ?? Vector3.Zero);
    }

    public void Frames(int n) => rig.Frames(n);

    public void Seconds(double s) => rig.Seconds(s);

    public int Count(string line) => Lines.Count(l => l == line);

    public static BoxCollider Box(Scene s, string name, Vector3 centre, Vector3 size, int layer = WallLayer)
    {
        var box = PlayerWorld.Box(s, name, centre, size);
        box.SceneObject.Layer = layer;
        return box;
    }

    /// <summary>The zombie parts of the HUD the player's fixture leaves out, and a game manager.</summary>
    private static void BuildHud(Scene s)
    {
        var hud = s.FindFirst<InGameProperties>(true)!;
        hud.zombieArrow = UIBuilder.Rect(hud.canvas!, "Zombie arrow");
        hud.zombieArrow.SceneObject.SetActive(false);
        var body = s.FindFirst<playercontroller>(true)!;
        body.hitpoints = body.maxhitpoints = 100f;
        var gm = s.CreateObject("GameManager").AddComponent<GameManager>();
        gm.gameProperties = hud;
        gm.playerController = body;
    }

    private static void BuildLevel(Scene s)
    {
        var level = s.CreateObject("Zombies Manager").AddComponent<LevelManager>();
        level.totalZombie = new[] { 5 };
        level.ZombiesHealth = new[] { ZombieHealth };
        level.grenades = new[] { 4 };
        level.levelsCash = new[] { LevelCash };
        level.playerRotationAngle = new[] { 90f };
        level.gameManager = s.FindFirst<GameManager>(true);
        var t = UIBuilder.Canvas(s, "Results").Transform;
        level.levelRewardText = UIBuilder.Text(UIBuilder.Rect(t, "LevelReward"), "");
        level.doubleRewardText = UIBuilder.Text(UIBuilder.Rect(t, "DoubleReward"), "");
    }

    /// <summary>The zombie animation controller in its least form: the states whose callbacks the brain relies on.</summary>
    public static AnimationController Controller()
    {
        var c = new AnimationController("Zombie");
        c.AddFloat("Vertical").AddFloat("idleAnimation").AddBool("LocomotionMirror").AddBool("DisableMotion")
         .AddInt("ZombieTurn").AddBool("ZombieIsTurning").AddBool("isAttacking").AddBool("AttackMirror")
         .AddTrigger("Attack").AddTrigger("Attack 2").AddTrigger("Null").AddBool("Eating").AddTrigger("HitReaction")
         .AddInt("HitID").AddBool("Vault");
        var layer = c.BaseLayer;
        layer.AddState("Locomotion", 1f, loop: true);
        foreach (var name in new[] { "Attack", "Attack 2" })
        {
            var attack = layer.AddState(name, 1f);
            attack.AddCallback(() => new ZombieAttack { attackStartTime = 0.3f, attackEndTime = 0.6f });
            attack.AddEvent(0.3f, nameof(ShakeCameraZombieHit.attackIndicator));
            attack.AddTransition("Locomotion").WithExitTime(1f);
            layer.AddAnyStateTransition(name).When(name);
        }
        var hit = layer.AddState("Hit Reaction", 0.5f);
        hit.AddCallback<ToggleZombieMotion>();
        hit.AddTransition("Locomotion").WithExitTime(1f);
        layer.AddAnyStateTransition("Hit Reaction").When("HitReaction");
        return c;
    }

    /// <summary>A zombie as its template builds it; <paramref name="tune"/> sets its scene values.</summary>
    public static void BuildZombie(SceneObject root, Action<NecroZombieStateManager>? tune = null)
    {
        var s = root.Scene;
        root.Layer = ZombieLayer;
        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.Height = 1.8f;
        capsule.Radius = 0.35f;
        capsule.Centre = new Vector3(0, 0.9f, 0);
        root.AddComponent<RigidBody>().IsKinematic = true;
        var agent = root.AddComponent<NavigationAgent>();
        agent.Radius = 0.35f;
        // Zombies stop short of what they chase and strike from there, rather than shove the player along.
        agent.StoppingDistance = 0.6f;
        root.AddComponent<AnimationStateMachine>().Controller = Controller();
        root.AddComponent<AudioSource>();
        root.AddComponent<ShakeCameraZombieHit>();
        var chest = s.CreateObject("Spine", root.Transform);
        chest.Transform.LocalPosition = new Vector3(0, 1.2f, 0);
        chest.AddComponent<SphereCollider>().Radius = 0.25f;
        chest.AddComponent<RigidBody>();
        var m = root.AddComponent<NecroZombieStateManager>();
        m.zombieSpeed = 2f;
        m.attackBehaviour.Angle = 90f;
        m.attackBehaviour.targetMask = (1 << PlayerLayer) | 1;
        m.attackBehaviour.obstacleMask = 1 << WallLayer;
        m.sightBehaviour.Angle = 120f;
        m.sightBehaviour.targetMask = 1 << PlayerLayer | 1 << FoodLayer;
        m.sightBehaviour.obstacleMask = 1 << WallLayer;
        m.sightBehaviour.targetsToDetect.Add(new TargetsToDetect { targetTag = "Player", targetDetectionPriority = 2 });
        m.sightBehaviour.targetsToDetect.Add(new TargetsToDetect { targetTag = "Food", targetDetectionPriority = 1 });
        m.ZombieSFX._hurtSFX.Add(Clip("hurt"));
        m.ZombieSFX._attackSFX.Add(Clip("claw"));
        tune?.Invoke(m);
    }

    public NecroZombieStateManager Zombie(Vector3 at, float yaw = 0f, Action<NecroZombieStateManager>? tune = null)
    {
        var root = Scene.CreateObject("Zombie", at);
        root.Transform.Rotation = Angles.FromEuler(0, yaw, 0);
        BuildZombie(root, tune);
        Frames(1);
        return root.GetComponent<NecroZombieStateManager>()!;
    }

    /// <summary>A food source as the yard lays one out: tagged and layered as food, with a trigger to arrive at.</summary>
    public static NecroZombieFood Food(Scene s, Vector3 at)
    {
        var o = s.CreateObject("Carcass", at);
        o.Tag = "Food";
        o.Layer = FoodLayer;
        var trigger = o.AddComponent<SphereCollider>();
        trigger.IsTrigger = true;
        trigger.Radius = 1.2f;
        trigger.Centre = new Vector3(0, 0.5f, 0);
        return o.AddComponent<NecroZombieFood>();
    }

    public static Template ZombieKind(string name) => new(name, root => BuildZombie(root), activeAtStart: true);

    public static AudioClip Clip(string name) => PlayerWorld.Clip(name, 0.1f);
}
