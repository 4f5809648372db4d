/*
 * Assembles an ammunition crate from simple shapes and wires it to the AmmoCache component that
 * runs it. The crate, its trigger and the component sit on one object, while the rounds hang from
 * a child, so AmmoCache can hide and restock them without touching the rest.
 */
using System.Numerics;
using Stormline.Platform;
using Stormline.Platform.Physics;
using Stormline.Platform.Rendering;

namespace Stormline.Content.Zombies;

/// <summary>An olive crate with a lid propped open; belts of rounds lie on top while it is stocked.</summary>
public static class AmmoCacheModel
{
    private static readonly Material Olive = new(new Colour(0.33f, 0.38f, 0.22f), "Ammo Crate");
    private static readonly Material Stencil = new(new Colour(0.9f, 0.8f, 0.2f), "Ammo Stencil");
    private static readonly Material Brass = new(new Colour(0.85f, 0.65f, 0.25f), "Ammo Brass") { Emission = new Colour(0.2f, 0.14f, 0.03f) };

    public static AmmoCache Build(Transform parent, string name, Vector3 at, float yaw)
    {
        var scene = parent.SceneObject.Scene;
        var o = scene.CreateObject(name, parent);
        o.Transform.Position = at;
        o.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        var trigger = o.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        // Reaches beyond the 0.9 by 0.55 crate so that a player standing beside it is inside. With
        // its centre at 0.6 and height 1.2, it starts at the ground.
        trigger.Size = new Vector3(1.6f, 1.2f, 1.4f);
        trigger.Centre = new Vector3(0f, 0.6f, 0f);
        var t = o.Transform;
        ModelParts.Part(t, "Crate", ShapeKind.Box, Olive, new Vector3(0f, 0.25f, 0f), new Vector3(0.9f, 0.5f, 0.55f));
        ModelParts.Part(t, "Band", ShapeKind.Box, Stencil, new Vector3(0f, 0.3f, 0.28f), new Vector3(0.5f, 0.08f, 0.01f));
        ModelParts.Part(t, "Lid", ShapeKind.Box, Olive, new Vector3(0f, 0.62f, -0.32f), new Vector3(0.9f, 0.5f, 0.04f)).Transform.LocalEulerAngles =
            new Vector3(-20f, 0f, 0f);
        var stock = ModelParts.Empty(t, "Rounds", Vector3.Zero);
        // The tag goes on the rounds, not the crate, so it is switched off with them when the
        // crate is emptied.
        stock.Tag = AmmoCache.SupplyTag;
        // Four belts at X = -0.3, -0.1, 0.1 and 0.3, just above the crate's top at 0.25 + 0.5 / 2
        // = 0.5, each tipped by 90 degrees to lie flat.
        for (int i = 0; i < 4; i++)
            ModelParts.Part(stock.Transform, "Belt", ShapeKind.Capsule, Brass, new Vector3(-0.3f + 0.2f * i, 0.54f, 0f), new Vector3(0.08f, 0.22f, 0.08f))
                .Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        var cache = o.AddComponent<AmmoCache>();
        cache.Stock = stock;
        return cache;
    }
}
