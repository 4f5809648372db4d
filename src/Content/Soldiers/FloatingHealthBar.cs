using System.Numerics;
using Stormline.Platform;
using Stormline.Platform.Rendering;
using Stormline.Platform.UI;

namespace Stormline.Content;

/// <summary>
/// The bar floating over a hurt soldier: its fill follows the health image's fill amount, and the whole
/// bar turns to face the main camera.
/// </summary>
public sealed class FloatingHealthBar : Behaviour
{
    public const float Width = 0.8f;

    public UIImage? Fill { get; set; }
    public Shape? Bar { get; set; }

    protected override void OnAfterFrame()
    {
        if (Fill == null || Bar == null) return;
        float f = Fill.FillAmount;
        Bar.Size = new Vector3(Width * f, Bar.Size.Y, Bar.Size.Z);
        Bar.Centre = new Vector3(-Width * (1f - f) / 2f, 0f, -0.01f);
        var camera = Camera.MainOf(Scene);
        if (camera == null) return;
        var away = Transform.Position - camera.Transform.Position;
        away.Y = 0f;
        if (away.LengthSquared() > 1e-4f) Transform.Rotation = Angles.LookRotation(away);
    }

    /// <summary>Builds the bar over a soldier's head; it starts hidden until the first hit.</summary>
    public static (SceneObject bar, UIImage fill) Build(Transform soldier, float height)
    {
        var scene = soldier.SceneObject.Scene;
        var o = scene.CreateObject("HealthBar", soldier);
        o.Transform.LocalPosition = new Vector3(0, height, 0);
        var back = o.AddComponent(new Shape(ShapeKind.Box, new Material(new Colour(0.1f, 0.1f, 0.1f, 0.8f), "Health Back") { Transparent = true, Unlit = true }));
        back.Size = new Vector3(Width + 0.04f, 0.1f, 0.01f);
        var barObj = scene.CreateObject("HealthFill", o.Transform);
        var bar = barObj.AddComponent(new Shape(ShapeKind.Box, new Material(new Colour(0.85f, 0.15f, 0.12f), "Health Fill") { Unlit = true }));
        bar.Size = new Vector3(Width, 0.07f, 0.01f);
        var fill = o.AddComponent<UIImage>();
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 1f;
        var follower = o.AddComponent<FloatingHealthBar>();
        follower.Fill = fill;
        follower.Bar = bar;
        o.SetActive(false);
        return (o, fill);
    }
}
