using Stormline.Platform;
using Stormline.Platform.Audio;
using Stormline.Platform.Input;
using Stormline.Platform.Rendering;

namespace Stormline.Game;

/// <summary>
/// The player's torch: a spot light along the view, switched on and off by its control (a key, a pad
/// button, a touch button). Its light fades with distance, so what is near is brightest; off at the
/// start of every level.
/// </summary>
public class flashlight : Behaviour
{
    public Light? beam;
    public AudioSource? clickAudio;
    public AudioClip? clickSound;
    public bool on;

    protected override void OnCreate() => Show();

    protected override void OnFrame()
    {
        if (Engine.Input.GetButtonDown(InputNames.Flashlight)) Toggle();
    }

    public void Toggle()
    {
        on = !on;
        Show();
        if (clickAudio != null && clickSound != null) clickAudio.PlayLayered(clickSound);
    }

    private void Show()
    {
        if (beam != null) beam.Enabled = on;
    }
}
