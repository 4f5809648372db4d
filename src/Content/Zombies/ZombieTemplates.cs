using System.Numerics;
using Stormline.Content.Sound;
using Stormline.Game;
using Stormline.Platform;
using Stormline.Platform.Animation;
using Stormline.Platform.Audio;
using Stormline.Platform.Navigation;
using Stormline.Platform.Physics;
using Stormline.Platform.Rendering;

namespace Stormline.Content.Zombies;

/// <summary>
/// The zombie templates: a body of shapes with its ragdoll, the kind's state machine, a navigation agent,
/// the brain with every behaviour record filled in for the kind, a floating health bar, blood, and the
/// kind's voice. Copies start asleep; the wave spawner wakes them, and a level wakes the ones it places.
/// </summary>
public static class ZombieTemplates
{
    public const float AttackCone = 100f, SightCone = 140f, VaultSeconds = 1.2f, JumpSeconds = 0.8f;
    /// <summary>A lurker's seconds of full belly after waking, and how fast its hunger drains after that.</summary>
    public const float LurkerAppetite = 3f, LurkerHunger = 8f;

    /// <summary>
    /// One controller per kind, made when the class is first used. Build looks kinds up here, so
    /// one that is missing from ZombieKinds.All throws.
    /// </summary>
    private static readonly Dictionary<ZombieKind, AnimationController> Controllers = ZombieKinds.All.ToDictionary(k => k, ZombieAnimations.Create);
    /// <summary>
    /// Not used by the zombies built here; ZombieWorld hands it to the HUD as its death animation
    /// controller.
    /// </summary>
    public static readonly AnimationController Death = ZombieAnimations.DeathController();
    private static readonly Material Fader = new(Colour.White, "Zombie Fade") { Transparent = true };

    private static readonly Dictionary<ZombieKind, Template> ByKind = ZombieKinds.All.ToDictionary(k => k,
        k => new Template("Zombie " + k.Name, root => Build(root, k, player: null).sightBehaviour.targetMask = ZombieLayers.HuntTargets,
            activeAtStart: false));

    /// <summary>The template of a kind, for the waves; a wave zombie only looks out for the player.</summary>
    public static Template For(ZombieKind kind) => ByKind[kind];

    /// <summary>A zombie that stands in the level from the start, watching <paramref name="player"/> and walking <paramref name="path"/>.</summary>
    public static Template Lurker(ZombieKind kind, Transform player, WaypointsPath? path) =>
        new("Lurker " + kind.Name, root =>
        {
            var brain = Build(root, kind, player);
            brain.patrolBehaviour.PatrolPath = path;
            // Lurkers roam hungry: soon after they wake they go looking for a carcass, and a long meal it is.
            brain.eatingBehaviour.bellyFilledDuration = LurkerAppetite;
            brain.eatingBehaviour.depletionRate = LurkerHunger;
        });

    public static NecroZombieStateManager Build(SceneObject root, ZombieKind kind, Transform? player)
    {
        var random = root.Scene.Engine.Random;
        root.Tag = NecroZombieStateManager.ZombieTag;
        root.Layer = ZombieLayers.Zombie;
        root.AddComponent<RigidBody>().IsKinematic = true;
        var hit = root.AddComponent<CapsuleCollider>();
        hit.Radius = 0.3f * kind.Girth * kind.Scale;
        hit.Height = 1.85f * kind.Scale;
        hit.Centre = new Vector3(0, hit.Height / 2f, 0);
        Agent(root, kind);
        var sfx = root.AddComponent<AudioSource>();
        sfx.Positional = 1f;
        var animator = root.AddComponent<AnimationStateMachine>();
        animator.Controller = Controllers[kind];
        animator.Speed = kind.AnimationSpeed * random.Range(0.9f, 1.1f);
        var body = ZombieModel.Build(root, kind);

        var brain = root.AddComponent<NecroZombieStateManager>();
        brain.zombieSpeed = kind.ChaseSpeed * random.Range(0.9f, 1.1f) * Difficulty.Of(root.Scene.Engine.Store).ZombieSpeed;
        brain.playerpos = player;
        brain.Locomotion.mirrorLocomotion = random.Value < 0.5f;
        brain.idleBehaviour.idleAnimation = random.Range(0, 3);
        brain.patrolBehaviour.PatrolAnimation = kind.RunFrom < 1f ? 0.6f : 1f;
        Senses(brain, kind);
        Attack(brain, kind);
        brain.eatingBehaviour.EatingPfx = ZombieEffects.Eating;
        brain.offmeshBehaviour.OffMeshAreas.Add(Crossing(ZombieAnimatorNames.Vault, VaultSeconds, 0.9f));
        brain.offmeshBehaviour.OffMeshAreas.Add(Crossing(ZombieAnimations.Jump, JumpSeconds, 0.35f));
        Health(root, brain, kind, body, random);
        Sounds(brain, kind);
        brain.bloodParticle = ZombieEffects.Bleeding(body.Chest);

        var toughness = root.AddComponent<ZombieToughness>();
        var difficulty = Difficulty.Of(root.Scene.Engine.Store);
        toughness.Share = kind.HealthShare * difficulty.ZombieHealth;
        toughness.Brain = brain;
        var voice = root.AddComponent<ZombieVoice>();
        voice.Brain = brain;
        voice.Source = root.AddComponent<AudioSource>();
        voice.Source.Positional = 1f;
        voice.Source.Pitch = kind.GroanPitch * random.Range(0.9f, 1.1f);
        voice.Moans = new[] { Clip(SoundNames.ZombieGroan1), Clip(SoundNames.ZombieGroan2), Clip(SoundNames.ZombieGroan3) };
        voice.DeathCry = Clip(SoundNames.ZombieGroan2);
        var remains = root.AddComponent<ZombieRemains>();
        remains.Brain = brain;
        remains.Spray = ZombieEffects.DeathSpray(body.Chest);
        var relay = root.AddComponent<ZombieBlowRelay>();
        var attack = brain.attackBehaviour;
        relay.StrikesPlayer = () => attack.Player != null && attack.Barricade == null && attack.ShooterAI == null;
        return brain;
    }

    /// <summary>
    /// The agent is a little wider than the hit capsule, 0.32 against 0.3 before scaling, and
    /// equally tall. It stops at 1.1, inside the attack distance of more than 1.6, so a zombie that
    /// has arrived is close enough to strike.
    /// </summary>
    private static void Agent(SceneObject root, ZombieKind kind)
    {
        var agent = root.AddComponent<NavigationAgent>();
        agent.Speed = kind.ChaseSpeed;
        agent.Radius = 0.32f * kind.Girth * kind.Scale;
        agent.Height = 1.85f * kind.Scale;
        agent.AngularSpeed = 300f;
        agent.Acceleration = 10f;
        agent.StoppingDistance = 1.1f;
        // The brain crosses links itself, with the vault or the jump.
        agent.CrossLinksByItself = false;
    }

    /// <summary>Sight: the player first, food when hungry, a wide cone that walls and containers block.</summary>
    private static void Senses(NecroZombieStateManager brain, ZombieKind kind)
    {
        var sight = brain.sightBehaviour;
        sight.Range = kind.SightRange;
        sight.Angle = SightCone;
        sight.targetMask = ZombieLayers.SightTargets;
        sight.obstacleMask = ZombieLayers.Obstacles;
        sight.targetsToDetect.Add(new TargetsToDetect { targetTag = ZombieChaseTargetBehaviour.PlayerTag, targetDetectionPriority = 3 });
        sight.targetsToDetect.Add(new TargetsToDetect { targetTag = ZombieChaseTargetBehaviour.AwarenessTag, targetDetectionPriority = 2 });
        // The tag is read from the eating behaviour so that what the zombie looks for and what it
        // eats stay the same.
        sight.targetsToDetect.Add(new TargetsToDetect { targetTag = brain.eatingBehaviour.FoodTag, targetDetectionPriority = 1 });
    }

    private static void Attack(NecroZombieStateManager brain, ZombieKind kind)
    {
        var attack = brain.attackBehaviour;
        attack.AttackDistance = 1.6f + 0.4f * kind.Scale;
        attack.Angle = AttackCone;
        attack.targetMask = ZombieLayers.AttackTargets;
        attack.obstacleMask = ZombieLayers.Obstacles;
        // The chosen difficulty scales the blow; the upper bound is excluded, so it stays above the lower.
        var difficulty = Difficulty.Of(brain.Scene.Engine.Store);
        attack.minDamage = difficulty.Scaled(kind.MinDamage);
        attack.maxDamage = Math.Max(attack.minDamage + 1, difficulty.Scaled(kind.MaxDamage));
    }

    /// <summary>How a zombie crosses one kind of link: up over the top and down the far side.</summary>
    private static OffmeshLinksAreas Crossing(string animatorBool, float seconds, float lift) => new()
    {
        AnimatorBool = animatorBool,
        TransitDuration = seconds,
        offmeshCurve = new Curve((0f, 0f), (0.45f, lift), (1f, 0f)),
    };

    /// <summary>Light kinds fall as ragdolls; the heavy drops in its death fall and fades away.</summary>
    private static void Health(SceneObject root, NecroZombieStateManager brain, ZombieKind kind, ZombieBody body, GameRandom random)
    {
        var health = brain.ZombieHealthStats;
        // Taken from the array itself, so the count follows when a hit animation is added.
        health.hitReactionsAvailable = ZombieAnimations.Hits.Length;
        health._DeathType = kind == ZombieKinds.Heavy ? DeathType.Animation : DeathType.Ragdoll;
        // Death numbers start at 1, and the added 1 lets the last kind be drawn too.
        health.DeathID = random.Range(1, ZombieAnimations.DeathKinds + 1);
        health.fadeZombieMesh = kind == ZombieKinds.Heavy;
        health.faderMaterial = Fader;
        health.allRenderers.AddRange(body.Shapes);
        // The bar floats above the capsule, 2.2 against 1.85, and both grow with the scale.
        var (bar, fill) = FloatingHealthBar.Build(root.Transform, 2.2f * kind.Scale);
        var slider = root.AddComponent<ZombieHealthBar>();
        slider.fill = fill;
        slider.bar = bar;
        health.healthBar = slider;
    }

    /// <summary>
    /// Only the hurt and attack sounds go to the brain; the groans belong to ZombieVoice.
    /// </summary>
    private static void Sounds(NecroZombieStateManager brain, ZombieKind kind)
    {
        brain.ZombieSFX._hurtSFX.Add(Clip(SoundNames.ZombieHurt1));
        brain.ZombieSFX._hurtSFX.Add(Clip(SoundNames.ZombieHurt2));
        brain.ZombieSFX._attackSFX.Add(Clip(SoundNames.ZombieAttack1));
        brain.ZombieSFX._attackSFX.Add(Clip(SoundNames.ZombieAttack2));
    }

    private static AudioClip Clip(string name) => GameSoundSet.Library[name];
}
