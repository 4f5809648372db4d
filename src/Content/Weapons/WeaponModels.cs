using System.Numerics;
using Stormline.Platform;
using Stormline.Platform.Rendering;
using static Stormline.Content.ModelParts;

namespace Stormline.Content;

/// <summary>
/// First-person models out of shapes, proportioned from each weapon's facts: length sets the barrel
/// and receiver, the colours come from the weapon, and every family has its own silhouette (a box
/// magazine, a belt box with its cartridges, two pistols, a blade).
/// </summary>
public static class WeaponModels
{
    public static WeaponModel Rifle(Transform slot, WeaponFacts w, bool belt)
    {
        var model = Empty(slot, "Model", Vector3.Zero);
        var t = model.Transform;
        var body = new Material(w.Body, w.Name + " body");
        var trim = new Material(w.Trim, w.Name + " trim");
        float receiver = 0.22f + w.Length * 0.18f;
        float barrel = 0.12f + w.Length * 0.22f;
        float front = receiver / 2f + 0.05f;
        Part(t, "Receiver", ShapeKind.Box, body, new Vector3(0f, 0f, 0.05f), new Vector3(0.055f, 0.075f, receiver));
        Part(t, "Stock", ShapeKind.Box, trim, new Vector3(0f, -0.025f, 0.05f - receiver / 2f - 0.07f), new Vector3(0.05f, 0.085f, 0.14f));
        Part(t, "Grip", ShapeKind.Box, trim, new Vector3(0f, -0.08f, -0.05f), new Vector3(0.04f, 0.1f, 0.05f), new Vector3(-15f, 0f, 0f));
        Part(t, "Handguard", ShapeKind.Box, trim, new Vector3(0f, -0.005f, front + 0.04f), new Vector3(0.06f, 0.06f, 0.14f));
        Part(t, "Barrel", ShapeKind.Cylinder, body, new Vector3(0f, 0.01f, front + barrel / 2f), new Vector3(0.02f, barrel / 2f, 0.02f), new Vector3(90f, 0f, 0f));
        Part(t, "RearSight", ShapeKind.Box, body, new Vector3(0f, 0.055f, -0.02f), new Vector3(0.03f, 0.035f, 0.04f));
        float tip = front + barrel;
        Transform? magazine = null;
        var cartridges = Array.Empty<Transform?>();
        if (belt) cartridges = BeltBox(t, trim);
        else magazine = Part(t, "Magazine", ShapeKind.Box, body, new Vector3(0f, -0.1f, 0.08f), new Vector3(0.036f, 0.13f, 0.07f), new Vector3(12f, 0f, 0f)).Transform;
        return new WeaponModel
        {
            Root = model, Magazine = magazine, Belt = cartridges,
            Muzzle = Flash(t, new Vector3(0f, 0.01f, tip + 0.05f)),
            Smoke = MuzzleSmoke.Build(t, new Vector3(0f, 0.01f, tip + 0.07f)),
            ShellPort = Empty(t, "ShellPort", new Vector3(0.04f, 0.02f, 0.02f)).Transform,
        };
    }

    /// <summary>A box under the receiver with the belt running out of it; bullet1 sits at the breech.</summary>
    private static Transform?[] BeltBox(Transform model, Material trim)
    {
        Part(model, "BeltBox", ShapeKind.Box, trim, new Vector3(-0.02f, -0.11f, 0.1f), new Vector3(0.09f, 0.1f, 0.12f));
        var cartridges = new Transform?[8];
        for (int i = 0; i < 8; i++)
        {
            var p = new Vector3(0.045f + 0.006f * i, 0.005f - 0.016f * i, 0.06f + 0.004f * i);
            cartridges[i] = Part(model, "bullet" + (i + 1), ShapeKind.Cylinder, PlayerStyle.Brass, p, new Vector3(0.009f, 0.022f, 0.009f),
                new Vector3(0f, 0f, 90f)).Transform;
        }
        return cartridges;
    }

    public static WeaponModel Pistol(Transform slot, string name, WeaponFacts w, float side)
    {
        var model = Empty(slot, name, new Vector3(side * 0.17f, 0f, 0f));
        var t = model.Transform;
        var body = new Material(w.Body, w.Name + " slide");
        var trim = new Material(w.Trim, w.Name + " grip");
        float slide = 0.1f + w.Length * 0.35f;
        Part(t, "Slide", ShapeKind.Box, body, new Vector3(0f, 0.02f, 0.02f), new Vector3(0.035f, 0.04f, slide));
        Part(t, "Frame", ShapeKind.Box, trim, new Vector3(0f, -0.005f, 0.02f), new Vector3(0.032f, 0.02f, slide * 0.9f));
        Part(t, "Grip", ShapeKind.Box, trim, new Vector3(0f, -0.06f, -0.03f), new Vector3(0.032f, 0.1f, 0.045f), new Vector3(-12f, 0f, 0f));
        Part(t, "Hand", ShapeKind.Box, PlayerStyle.Glove, new Vector3(0f, -0.07f, -0.04f), new Vector3(0.05f, 0.06f, 0.06f));
        Part(t, "Forearm", ShapeKind.Capsule, PlayerStyle.Sleeve, new Vector3(0f, -0.12f, -0.16f), new Vector3(0.05f, 0.12f, 0.05f), new Vector3(70f, 0f, 0f));
        float tip = 0.02f + slide / 2f;
        return new WeaponModel
        {
            Root = model,
            Muzzle = Flash(t, new Vector3(0f, 0.02f, tip + 0.04f)),
            Smoke = MuzzleSmoke.Build(t, new Vector3(0f, 0.02f, tip + 0.06f)),
            ShellPort = Empty(t, "ShellPort", new Vector3(side * 0.02f, 0.04f, 0.02f)).Transform,
        };
    }

    public static WeaponModel Knife(Transform slot, WeaponFacts w)
    {
        var model = Empty(slot, "Model", Vector3.Zero);
        var t = model.Transform;
        Part(t, "Blade", ShapeKind.Box, new Material(w.Body, w.Name + " blade"), new Vector3(0f, 0.01f, 0.12f), new Vector3(0.008f, 0.03f, 0.16f));
        Part(t, "Edge", ShapeKind.Box, new Material(w.Body.WithAlpha(1f), w.Name + " edge") { Emission = new Colour(0.15f, 0.15f, 0.16f) },
            new Vector3(0f, -0.008f, 0.12f), new Vector3(0.004f, 0.01f, 0.15f));
        Part(t, "Guard", ShapeKind.Box, PlayerStyle.Steel, new Vector3(0f, 0f, 0.035f), new Vector3(0.02f, 0.05f, 0.01f));
        Part(t, "Handle", ShapeKind.Cylinder, new Material(w.Trim, w.Name + " handle"), new Vector3(0f, 0f, -0.02f), new Vector3(0.022f, 0.05f, 0.022f),
            new Vector3(90f, 0f, 0f));
        Part(t, "Hand", ShapeKind.Box, PlayerStyle.Glove, new Vector3(0f, -0.01f, -0.02f), new Vector3(0.05f, 0.055f, 0.07f));
        Part(t, "Forearm", ShapeKind.Capsule, PlayerStyle.Sleeve, new Vector3(0.02f, -0.06f, -0.15f), new Vector3(0.05f, 0.12f, 0.05f), new Vector3(70f, 0f, 0f));
        return new WeaponModel { Root = model };
    }

    /// <summary>The arms under a long gun: right hand on the grip, left under the handguard.</summary>
    public static void Arms(Transform slot, float reach)
    {
        var arms = Empty(slot, "Arms", Vector3.Zero).Transform;
        Part(arms, "RightForearm", ShapeKind.Capsule, PlayerStyle.Sleeve, new Vector3(0.05f, -0.13f, -0.17f), new Vector3(0.05f, 0.14f, 0.05f), new Vector3(70f, -15f, 0f));
        Part(arms, "RightHand", ShapeKind.Box, PlayerStyle.Glove, new Vector3(0.01f, -0.085f, -0.06f), new Vector3(0.05f, 0.05f, 0.07f));
        Part(arms, "LeftForearm", ShapeKind.Capsule, PlayerStyle.Sleeve, new Vector3(-0.06f, -0.1f, 0.08f + reach * 0.1f), new Vector3(0.05f, 0.16f, 0.05f), new Vector3(75f, 25f, 0f));
        Part(arms, "LeftHand", ShapeKind.Box, PlayerStyle.Glove, new Vector3(-0.01f, -0.045f, 0.16f + reach * 0.1f), new Vector3(0.05f, 0.04f, 0.08f));
    }

    public static Transform Flash(Transform model, Vector3 at)
    {
        var muzzle = Part(model, "Muzzle", ShapeKind.Sphere, PlayerStyle.Flash, at, new Vector3(0.045f, 0.045f, 0.08f));
        // The flash lights what is round it for as long as it shows.
        var glow = muzzle.AddComponent<Light>();
        glow.Kind = LightKind.Point;
        glow.Colour = new Colour(1f, 0.78f, 0.45f);
        glow.Intensity = 1.6f;
        glow.Range = 7f;
        muzzle.SetActive(false);
        return muzzle.Transform;
    }
}
