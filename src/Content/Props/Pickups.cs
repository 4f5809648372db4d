using System.Numerics;
using Necro;
using Stormline.Game;
using Stormline.Platform;
using Stormline.Platform.Physics;
using Stormline.Platform.Rendering;

namespace Stormline.Content;

/// <summary>
/// Health and grenade pickups, collected by walking into them, and dropped weapons, picked up through
/// the pick-up control while standing in their volume. All of them spin; the ones a soldier drops are
/// gone after a few seconds.
/// </summary>
public static class Pickups
{
    public const string HealthTag = "Health";
    public const string GrenadeTag = "Gernade";
    public const string WeaponTag = "PickUpWeapon";

    /// <summary>How long a dropped weapon lies there, and how long the pick-up control stays up.</summary>
    public const float WeaponLifetime = 12f;

    private static readonly Material Medkit = new(new Colour(0.92f, 0.92f, 0.9f), "Medkit");
    private static readonly Material Cross = new(new Colour(0.85f, 0.1f, 0.1f), "MedCross") { Emission = new Colour(0.3f, 0.02f, 0.02f) };
    private static readonly Material Crate = new(new Colour(0.3f, 0.36f, 0.2f), "GrenadeCase");
    private static readonly Material Glow = new(new Colour(1f, 0.85f, 0.3f, 0.35f), "PickupGlow") { Unlit = true, Transparent = true };

    public static readonly Template Health = new("HealthPickup", o => HealthKit(o));
    public static readonly Template Grenades = new("GrenadePickup", o => GrenadeCase(o));
    public static readonly Template DroppedHealth = new("DroppedHealth", o => { HealthKit(o); o.AddComponent<PickupObject>(); });
    public static readonly Template DroppedGrenade = new("DroppedGrenade", o => { GrenadeCase(o); o.AddComponent<PickupObject>(); });

    private static readonly Lazy<Template[]> Dropped = new(() =>
        Enumerable.Range(0, WeaponTable.FirstFifteen).Where(i => WeaponTable.All[i].Family != WeaponFamily.Knife).Select(i => Weapon(i)).ToArray());

    /// <summary>One dropped weapon per slot a soldier can carry (every firearm of the first fifteen; nobody drops the knife, and the heavier weapons lie only where the maps put them).</summary>
    public static Template[] DroppedWeapons() => (Template[])Dropped.Value.Clone();

    private static void HealthKit(SceneObject o)
    {
        o.Tag = HealthTag;
        Solid(o, new Vector3(0.5f, 0.3f, 0.35f));
        var model = Spinner(o);
        ModelParts.Part(model, "Kit", ShapeKind.Box, Medkit, new Vector3(0f, 0.15f, 0f), new Vector3(0.5f, 0.3f, 0.35f));
        ModelParts.Part(model, "CrossA", ShapeKind.Box, Cross, new Vector3(0f, 0.305f, 0f), new Vector3(0.24f, 0.01f, 0.08f));
        ModelParts.Part(model, "CrossB", ShapeKind.Box, Cross, new Vector3(0f, 0.305f, 0f), new Vector3(0.08f, 0.01f, 0.24f));
    }

    private static void GrenadeCase(SceneObject o)
    {
        o.Tag = GrenadeTag;
        Solid(o, new Vector3(0.45f, 0.25f, 0.3f));
        var model = Spinner(o);
        ModelParts.Part(model, "Case", ShapeKind.Box, Crate, new Vector3(0f, 0.12f, 0f), new Vector3(0.45f, 0.24f, 0.3f));
        for (int i = 0; i < 3; i++)
            ModelParts.Part(model, "Grenade" + i, ShapeKind.Sphere, Crate, new Vector3(-0.12f + 0.12f * i, 0.3f, 0f), new Vector3(0.1f, 0.12f, 0.1f));
    }

    /// <summary>The body the player's mover touches; the model spins inside it, so the touch does not depend on the spin.</summary>
    private static void Solid(SceneObject o, Vector3 size)
    {
        var box = o.AddComponent<BoxCollider>();
        box.Size = size;
        box.Centre = new Vector3(0f, size.Y / 2f, 0f);
    }

    private static Transform Spinner(SceneObject o)
    {
        var model = o.Scene.CreateObject("Model", o.Transform);
        model.AddComponent<SimpleRotation>().rotationSpeed = 2f;
        return model.Transform;
    }

    /// <summary>How long a weapon laid out in a zombie yard lies there: for the whole level.</summary>
    public const float Lasting = 100000f;

    public static Template Weapon(int slot) => Weapon(slot, WeaponLifetime);

    public static Template Weapon(int slot, float lifetime) => new("DroppedWeapon " + slot, o =>
    {
        var w = WeaponTable.All[slot];
        o.Tag = WeaponTag;
        var volume = o.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Size = new Vector3(1.6f, 2f, 1.6f);
        volume.Centre = new Vector3(0f, 0.2f, 0f);
        var pickup = o.AddComponent<TriggerWeapon>();
        pickup.weaponNumber = slot;
        pickup.DestoryTime = lifetime;
        pickup.WeaponRotate = Vector3.UnitY;
        pickup.RotationSpeed = 2f;
        ModelParts.Part(o.Transform, "Glow", ShapeKind.Sphere, Glow, Vector3.Zero, new Vector3(0.6f, 0.2f, 0.6f));
        var model = ModelParts.Empty(o.Transform, "Look", new Vector3(0f, 0.15f, 0f));
        model.Transform.LocalScale = new Vector3(1.6f);
        if (w.IsHeavy) HeavyModels.Build(model.Transform, w);
        else WeaponModels.Pickup(model.Transform, w);
    });
}
