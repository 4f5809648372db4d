using System.Numerics;
using Stormline.Game;
using Stormline.Platform;
using Stormline.Platform.Physics;
using Stormline.Platform.Rendering;

namespace Stormline.Content.Menu;

/// <summary>
/// The shop's 3D display: the menu camera, a light, and a turntable with the 15 weapon models that
/// spins slowly and turns while dragged. It stands where the shop's stage frame is on screen; while it
/// is open the menu backdrop steps aside so the camera's view shows through the frame.
/// </summary>
public static class ShopDisplay
{
    public const float FieldOfView = 40f;
    public const float Distance = 3.2f;

    /// <summary>Builds the display for a stage centred at this offset from the screen's centre, in reference pixels (y down).</summary>
    public static void Build(MenuBuild m, Vector2 stageOffset)
    {
        var scene = m.Scene;
        var view = scene.CreateObject("MenuCamera");
        var camera = view.AddComponent<Camera>();
        camera.IsMain = true;
        camera.FieldOfView = FieldOfView;
        camera.ClearMode = CameraClearMode.SolidColour;
        camera.BackgroundColour = MenuStyle.Backdrop;
        var light = scene.CreateObject("MenuLight");
        light.Transform.LocalEulerAngles = new Vector3(35f, -40f, 0f);
        light.AddComponent<Light>().Intensity = 1.2f;
        scene.Environment.AmbientColour = new Colour(0.45f, 0.47f, 0.5f);

        float metresPerPixel = 2f * Distance * MathF.Tan(FieldOfView * MathF.PI / 360f) / 720f;
        var turntable = scene.CreateObject("ShopDisplay", new Vector3(stageOffset.X * metresPerPixel, -stageOffset.Y * metresPerPixel, Distance));
        turntable.Transform.LocalScale = new Vector3(0.85f);
        var spin = turntable.AddComponent<rotateController>();
        spin.ObjectRotation = new Vector3(0f, 20f, 0f);
        turntable.AddComponent<BoxCollider>().Size = new Vector3(1.5f, 0.5f, 1.5f);
        m.Shop.weapons = ShopWeapons.All.Select((w, i) => (SceneObject?)WeaponModel.Build(turntable.Transform, i, w)).ToArray();
        m.Shop.parentObject = turntable;
        turntable.SetActive(false);

        var backdrop = scene.FindIncludingInactive("Backdrop")!;
        scene.CreateObject("BackdropSwitch").AddComponent<BackdropSwitch>().Watch(backdrop, turntable);
    }
}
