using System.Numerics;
using Stormline.Content.Sound;
using Stormline.Game;
using Stormline.Platform;
using Stormline.Platform.Audio;
using Stormline.Platform.Rendering;

namespace Stormline.Content;

/// <summary>The player's torch under the view: a warm spot light a little to the right of the eye, with its click.</summary>
public static class Torch
{
    public const float Range = 30f, Cone = 38f, Brightness = 2.6f;

    public static flashlight Add(Transform view)
    {
        var o = ModelParts.Empty(view, "Flashlight", new Vector3(0.15f, -0.12f, 0.1f));
        var beam = o.AddComponent<Light>();
        beam.Kind = LightKind.Spot;
        beam.Colour = new Colour(1f, 0.95f, 0.82f);
        beam.Intensity = Brightness;
        beam.Range = Range;
        beam.SpotAngle = Cone;
        var torch = o.AddComponent<flashlight>();
        torch.beam = beam;
        torch.clickAudio = o.AddComponent<AudioSource>();
        torch.clickSound = ArsenalSounds.Named(HeavySoundNames.FlashlightClick);
        return torch;
    }
}
