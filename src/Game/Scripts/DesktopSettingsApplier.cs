using Stormline.Platform;
using Stormline.Platform.Rendering;

namespace Stormline.Game;

/// <summary>
/// Puts the desktop settings into effect in every scene: the master volume on the mixer, the look
/// inversion on the input layer and the chosen view on the main camera. It reads the profile each
/// frame, so a change on the settings screen shows at once without anyone telling it.
/// </summary>
public class DesktopSettingsApplier : Behaviour
{
    private Camera? camera;

    protected override void OnCreate() => Apply();

    protected override void OnFrame() => Apply();

    public void Apply()
    {
        Engine.Audio.MasterVolume = DesktopSettings.Volume(Store, DesktopSettings.MasterVolume);
        Engine.Input.InvertLook = DesktopSettings.InvertLookOf(Store);
        if (camera == null || camera.IsRemoved || !camera.IsLive) camera = Camera.MainOf(Scene);
        if (camera != null) camera.FieldOfViewScale = DesktopSettings.FieldOfViewScale(Store);
    }
}
