/*
 * Sets up a scene in which soldiers can be hurt and killed without a player. The constructor
 * stores the game mode, loads a scene with floor, HUD and loot templates, and steps one frame;
 * tests then add soldiers through Soldier, which wires one up and steps again. Head and Chest find
 * the hit boxes by child name, and Count finds loot by object name, so the names used while
 * building are part of how the fixture works. Time advances only through Step and Seconds, apart
 * from the frames run during setup.
 */
using System.Numerics;
using Stormline.Platform;
using Stormline.Platform.Physics;
using Stormline.Platform.SoldierAI;
using Stormline.Platform.UI;

namespace Stormline.Game.Tests.Soldiers;

/// <summary>
/// A headless scene for soldier rules: a floor, the HUD, a weapon selector with three kinds of loot, and
/// soldiers built part by part as the game's templates build them (a head and a chest hit box, each with a
/// kinematic ragdoll body), with a health bar and a gun model.
/// </summary>
public sealed class SoldierFixture
{
    public const float Dt = 1f / 60f;

    public Engine Engine { get; }
    public MemoryKeyValueStore Store { get; }
    public Scene Scene => Engine.ActiveScene!;
    public InGameProperties Hud => Scene.FindFirst<InGameProperties>()!;

    public SoldierFixture(string mode = ProfileKeys.Zombie, Action<Scene>? extra = null)
    {
        Store = new MemoryKeyValueStore();
        // The mode is stored before the engine is created, so code that reads it during scene
        // start already sees it.
        Store.SetString(ProfileKeys.Mode, mode);
        Engine = new Engine(new EngineOptions
        {
            Catalogue = new SceneCatalogue().Add(0, "SoldierRules", s => Build(s, extra)),
            Store = Store,
            Seed = 5,
        });
        Engine.Scenes.LoadScene(0);
        Step();
    }

    private static void Build(Scene scene, Action<Scene>? extra)
    {
        var floor = scene.CreateObject("Floor", new Vector3(0, -0.5f, 0));
        floor.IsStatic = true;
        floor.AddComponent<BoxCollider>().Size = new Vector3(40, 1, 40);
        scene.CreateObject("HUD").AddComponent<InGameProperties>();
        var selector = scene.CreateObject("Selector").AddComponent<weaponselector>();
        // The templates build nothing beyond an object with their name, which is enough for Count
        // to tell the kinds of loot apart.
        selector.AI_WeaponDrop = new[] { new Template("DroppedRifle", _ => { }) };
        selector.pickupHealth = new Template("HealthPickup", _ => { });
        selector.pickupGrenade = new Template("GrenadePickup", _ => { });
        // Extras come last and can rely on the HUD and the selector being there.
        extra?.Invoke(scene);
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Engine.Frame(Dt);
    }

    /// <summary>
    /// Rounds to the nearest whole frame: 4.9 s is 294 frames and 0.25 s is 15.
    /// </summary>
    public void Seconds(float s) => Step((int)MathF.Round(s / Dt));

    /// <summary>
    /// Names must match exactly, and objects already removed are left out of the count.
    /// </summary>
    public int Count(string name) => Scene.Objects.Count(o => o.Name == name && !o.IsRemoved);

    /// <summary>A soldier with the given health and shields, put together as a template would.</summary>
    public static void BuildSoldier(SceneObject root, float health = 100f, float shields = 25f, bool block = false)
    {
        var scene = root.Scene;
        var trigger = root.AddComponent<SphereCollider>();
        trigger.IsTrigger = true;
        trigger.Radius = 0.8f;
        // Centred 1 m up with a radius of 0.8, the trigger reaches from 0.2 to 1.8 m above the
        // soldier's feet.
        trigger.Centre = new Vector3(0, 1, 0);
        var target = root.AddComponent<SoldierTarget>();
        root.AddComponent<SoldierSounds>();
        var brain = root.AddComponent<SoldierBrain>();
        // The health script has to exist before the parts, because each hit box is given a
        // reference to it. All its links are filled in before the next frame runs.
        var hs = root.AddComponent<HealthScript>();
        hs.health = health;
        hs.shields = shields;
        hs.shieldsBlockDamage = block;
        hs.myTargetScript = target;
        hs.myAIBaseScript = brain;
        // Head searches for this exact name, and the tests expect the part built here to count as
        // a head.
        var head = Part(scene, root, "mixamorig:Head", new Vector3(0, 1.7f, 0), hs);
        var chest = Part(scene, root, "Spine", new Vector3(0, 1.2f, 0), hs);
        hs.rigidbodies = new[] { head.GetComponent<RigidBody>()!, chest.GetComponent<RigidBody>()! };
        hs.collidersToEnable = new Collider[] { head.GetComponent<Collider>()!, chest.GetComponent<Collider>()! };
        hs.enemyGun = scene.CreateObject("Gun", root.Transform);
        var bar = scene.CreateObject("HealthBar", root.Transform);
        hs.HealthUI = bar.AddComponent<UIImage>();
        // The bar starts hidden so that tests can see damage switch it on and death switch it off.
        bar.SetActive(false);
        hs.HealthObject = bar;
    }

    private static SceneObject Part(Scene scene, SceneObject root, string name, Vector3 at, HealthScript hs)
    {
        var part = scene.CreateObject(name, root.Transform);
        // The offset is local to the root, so the head sits 1.7 m above the soldier wherever it is
        // placed.
        part.Transform.LocalPosition = at;
        part.Tag = HitBox.HitBoxTag;
        part.Layer = HitBox.HitBoxLayer;
        part.AddComponent<SphereCollider>().Radius = 0.2f;
        // A kinematic body keeps the part in place while the soldier lives; the ragdoll test
        // checks that death changes this.
        part.AddComponent<RigidBody>().IsKinematic = true;
        part.AddComponent<HitBox>().myScript = hs;
        return part;
    }

    public HealthScript Soldier(string name = "Soldier", float health = 100f, float shields = 25f, bool block = false, Vector3? at = null)
    {
        var root = Scene.CreateObject(name, at ?? new Vector3(0, 0, 10));
        BuildSoldier(root, health, shields, block);
        // The frame lets the new components run once before the test touches them, so timers have
        // already moved by one step.
        Step();
        return root.GetComponent<HealthScript>()!;
    }

    /// <summary>
    /// Looks up the child by the name BuildSoldier gave it. A soldier built with other part names
    /// would fail here with a null reference.
    /// </summary>
    public static HitBox Head(HealthScript s) => s.Transform.Find("mixamorig:Head")!.SceneObject.GetComponent<HitBox>()!;
    public static HitBox Chest(HealthScript s) => s.Transform.Find("Spine")!.SceneObject.GetComponent<HitBox>()!;
}
