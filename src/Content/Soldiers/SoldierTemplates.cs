using System.Numerics;
using Stormline.Game;
using Stormline.Platform;
using Stormline.Platform.Animation;
using Stormline.Platform.Navigation;
using Stormline.Platform.Physics;
using Stormline.Platform.Rendering;
using Stormline.Platform.SoldierAI;

namespace Stormline.Content;

/// <summary>
/// The enemy soldier templates: a body of shapes with hit boxes and a ragdoll, the soldier-AI package's
/// brain, gun, aim, sounds and target on it, the health component wired to all of them, a floating
/// health bar, the outline on the body and the off-screen indicator. Copies start asleep; the mission
/// controllers wake them.
/// </summary>
public static class SoldierTemplates
{
    /// <summary>The team soldiers fight for; the player and the player's team-mates are team 0.</summary>
    public const int EnemyTeam = 1;

    private static readonly AnimationController Controller = SoldierAnimations.Create();

    /// <param name="pressure">The running level's aim and hit for its enemies, read when each soldier is made.</param>
    public static Template[] Campaign(Func<(float Aim, float Hit)>? pressure = null) => Array.ConvertAll(SoldierKinds.Campaign, k => For(k, EnemyTeam, pressure));

    public static Template[] Sniper(Func<(float Aim, float Hit)>? pressure = null) => Array.ConvertAll(SoldierKinds.Sniper, k => For(k, EnemyTeam, pressure));

    /// <summary>A mission's soldier of a kind; an enemy one meets the player at its level's pressure and the chosen difficulty.</summary>
    public static Template For(SoldierKind kind, int team = EnemyTeam, Func<(float Aim, float Hit)>? pressure = null) =>
        new("Soldier " + kind.Name, root =>
        {
            Build(root, kind, team);
            var (aim, hit) = pressure?.Invoke() ?? (1f, 1f);
            if (team == EnemyTeam) Challenge(root, Difficulty.Of(root.Scene.Engine.Store), aim, hit);
        }, activeAtStart: false);

    /// <summary>
    /// Sets a built soldier to its level and a difficulty: its spread narrows with the level's aim and the
    /// difficulty's accuracy, its thinking and turning slow or quicken with the reaction, and its bullets
    /// hit harder or softer with the level's hit and the difficulty's damage.
    /// </summary>
    public static void Challenge(SceneObject root, Difficulty difficulty, float aim = 1f, float hit = 1f)
    {
        if (root.FindInChildren<SoldierGun>(true) is { } gun)
        {
            gun.Damage *= difficulty.Damage * hit;
            gun.BaseSpread /= difficulty.Accuracy * aim;
            gun.SpreadPerMetre /= difficulty.Accuracy * aim;
        }
        if (root.GetComponent<SoldierBrain>() is { } brain)
        {
            brain.ThinkInterval *= difficulty.Reaction;
            brain.TurnSpeed /= difficulty.Reaction;
        }
    }

    public static void Build(SceneObject root, SoldierKind kind, int team)
    {
        var hs = new HealthScript { health = kind.Health, shields = kind.Shields, shieldsBlockDamage = kind.ShieldsBlock, canStagger = kind.CanStagger };
        Pinning(root);
        var agent = root.AddComponent<NavigationAgent>();
        agent.Speed = kind.Speed;
        agent.Radius = 0.4f;
        agent.AngularSpeed = 360f;
        agent.StoppingDistance = 0.3f;
        var target = root.AddComponent<SoldierTarget>();
        target.Team = team;
        target.AimOffset = new Vector3(0, 1.3f * kind.Scale, 0);
        ArsenalSounds.Voice(root.AddComponent<SoldierSounds>());
        var animator = root.AddComponent<AnimationStateMachine>();
        animator.Controller = Controller;

        var body = SoldierModel.Build(root, kind, hs);
        var gun = Gun(body, kind);
        var brain = root.AddComponent<SoldierBrain>();
        brain.Team = team;
        brain.SightRange = kind.SightRange;
        brain.EngageRange = MathF.Min(kind.Range, kind.SightRange) * 0.8f;
        brain.DodgeOdds = kind.DodgeOdds;
        brain.EyeHeight = 1.6f * kind.Scale;
        // Every kind knows roughly where the player is. Riflemen go to fight it; long guns look wider for a
        // firing spot that sees the player but never leave their ground to close in.
        brain.HuntRange = 200f;
        if (kind.LongGun)
        {
            brain.CoverSearchRadius = 24f;
            brain.Advances = false;
        }
        var aim = root.AddComponent<UpperBodyAim>();
        aim.Spine = body.Spine;

        root.AddComponent(hs);
        var (bar, fill) = FloatingHealthBar.Build(root.Transform, 2.15f * kind.Scale);
        hs.HealthObject = bar;
        hs.HealthUI = fill;
        hs.enemyGun = body.Gun;
        hs.myTargetScript = target;
        hs.myAIBaseScript = brain;
        hs.rigidbodies = body.Bodies.ToArray();
        hs.collidersToEnable = body.Colliders.ToArray();
        hs.rotateToAimGunScript = aim;
        hs.animator = animator;
        hs.gunScript = gun;
        hs.EnemyMeshRender = body.Model;
        hs.deathParticle = DeathBurst(root.Transform);
        body.Model.AddComponent<OutlineHighlight>().Enabled = false;
        root.AddComponent<OffscreenIndicator>();
    }

    /// <summary>The root's kinematic body pins the ragdoll's hips, and its trigger is where the player bumps into the soldier.</summary>
    private static void Pinning(SceneObject root)
    {
        root.AddComponent<RigidBody>().IsKinematic = true;
        var bump = root.AddComponent<SphereCollider>();
        bump.IsTrigger = true;
        bump.Radius = 0.7f;
        bump.Centre = new Vector3(0, 1f, 0);
    }

    private static SoldierGun Gun(SoldierBody body, SoldierKind kind)
    {
        var gun = body.Gun.AddComponent<SoldierGun>();
        gun.Muzzle = body.Muzzle;
        gun.Damage = kind.GunDamage;
        gun.BurstSize = kind.Burst;
        gun.ShotInterval = kind.ShotInterval;
        gun.BurstInterval = kind.BurstInterval;
        gun.MagazineSize = kind.Magazine;
        gun.BaseSpread = kind.BaseSpread;
        gun.SpreadPerMetre = kind.SpreadPerMetre;
        gun.Range = kind.Range;
        return gun;
    }

    private static SceneObject DeathBurst(Transform root)
    {
        var o = root.SceneObject.Scene.CreateObject("DeathBurst", root);
        o.Transform.LocalPosition = new Vector3(0, 1.2f, 0);
        o.Transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
        var fx = o.AddComponent<ParticleEmitter>();
        fx.Looping = false;
        fx.BurstCount = 24;
        fx.EmissionRate = 0f;
        fx.Duration = 0.3f;
        fx.MinLifetime = 0.4f;
        fx.MaxLifetime = 0.8f;
        fx.MinSpeed = 1.5f;
        fx.MaxSpeed = 3.5f;
        fx.ConeAngle = 60f;
        fx.StartSize = 0.08f;
        fx.EndSize = 0.02f;
        fx.GravityScale = 1f;
        fx.StartColour = new Colour(0.6f, 0.05f, 0.04f);
        fx.EndColour = new Colour(0.35f, 0.02f, 0.02f, 0f);
        o.SetActive(false);
        return o;
    }
}
