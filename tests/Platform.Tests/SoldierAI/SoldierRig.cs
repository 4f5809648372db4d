/*
 * Builds the small world that the soldier tests run in. The constructor starts an engine with one
 * empty scene, steps it once, lays the floor and then runs the optional build action. After that a
 * test adds boxes, targets, soldiers and cover, and moves time on with Step or Seconds, since
 * nothing happens between frames. Positions are given at the feet, on a floor whose top is at y =
 * 0.
 */
using System.Numerics;
using Stormline.Platform.Navigation;
using Stormline.Platform.Physics;
using Stormline.Platform.SoldierAI;

namespace Stormline.Platform.Tests.SoldierAI;

/// <summary>A floor with optional walls, and soldiers and plain targets placed on it, stepped at 60 frames a second.</summary>
internal sealed class SoldierRig
{
    public const float Dt = 1f / 60f;

    public Engine Engine { get; }
    public Scene Scene => Engine.ActiveScene!;

    public SoldierRig(Action<SoldierRig>? build = null, int seed = 3)
    {
        Engine = new Engine(new EngineOptions
        {
            Catalogue = new SceneCatalogue().Add(0, "SoldierFixture", _ => { }),
            Store = new MemoryKeyValueStore(),
            Log = new DebugLog(),
            Seed = seed,
        });
        Engine.Scenes.LoadScene(0);
        // This frame must come before the first Box call, because Scene relies on ActiveScene
        // being set.
        Step();
        // Centred at -0.5 and 1 high, the floor has its top at y = 0 and reaches 30 out from the
        // origin along x and z.
        Box("Floor", new Vector3(0, -0.5f, 0), new Vector3(60, 1, 60));
        build?.Invoke(this);
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Engine.Frame(Dt);
    }

    /// <summary>
    /// Part of a frame counts as a whole one, so 0.51 s is 30.6 frames and runs 31.
    /// </summary>
    public void Seconds(float s) => Step((int)MathF.Ceiling(s / Dt));

    public BoxCollider Box(string name, Vector3 centre, Vector3 size)
    {
        var o = Scene.CreateObject(name, centre);
        o.IsStatic = true;
        var b = o.AddComponent<BoxCollider>();
        b.Size = size;
        return b;
    }

    /// <summary>A target with a body that counts the damage it takes through the direct entry.</summary>
    public DamageCounter Target(string name, Vector3 position, int team = 0)
    {
        var o = Scene.CreateObject(name, position);
        var body = o.AddComponent<CapsuleCollider>();
        // A height of 2 around a centre at 1 puts the capsule's ends at 0 and 2, so it stands on
        // the floor.
        body.Centre = new Vector3(0, 1, 0);
        body.Height = 2f;
        body.Radius = 0.4f;
        o.AddComponent<SoldierTarget>().Team = team;
        return o.AddComponent<DamageCounter>();
    }

    /// <summary>A soldier facing <paramref name="yaw"/>: brain, target, agent, gun at chest height, sounds and a body.</summary>
    public SoldierBrain Soldier(string name, Vector3 position, float yaw = 0f, int team = 1, bool active = true)
    {
        var o = Scene.CreateObject(name, position);
        o.Transform.EulerAngles = new Vector3(0, yaw, 0);
        // This comes before the components are added, so they join an object that is already
        // inactive.
        if (!active) o.SetActive(false);
        var body = o.AddComponent<CapsuleCollider>();
        body.Centre = new Vector3(0, 1, 0);
        body.Height = 2f;
        body.Radius = 0.4f;
        o.AddComponent<SoldierTarget>();
        var agent = o.AddComponent<NavigationAgent>();
        agent.Speed = 4f;
        o.AddComponent<SoldierSounds>();
        var gunObj = Scene.CreateObject("Gun", o.Transform);
        // At 0.5 forward the muzzle is outside the body's radius of 0.4.
        gunObj.Transform.LocalPosition = new Vector3(0.2f, 1.4f, 0.5f);
        var gun = gunObj.AddComponent<SoldierGun>();
        gun.Muzzle = gunObj.Transform;
        // The brain is added last, when the target, agent, sounds and gun that it works with are
        // already in place.
        var brain = o.AddComponent<SoldierBrain>();
        brain.Team = team;
        return brain;
    }

    public CoverPoint CoverAt(Vector3 position)
    {
        var o = Scene.CreateObject("Cover", position);
        return o.AddComponent<CoverPoint>();
    }
}

/// <summary>Counts what the direct damage entry and the "Damage" message bring.</summary>
internal sealed class DamageCounter : Behaviour, IDamageEntry
{
    public float Taken;
    public int Hits;

    /// <summary>
    /// Both routes end here, so a round that used both would raise Hits by 2.
    /// </summary>
    public void Damage(float damage)
    {
        Taken += damage;
        Hits++;
    }
}
