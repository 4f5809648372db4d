using Stormline.Platform;

namespace Stormline.Game;

/// <summary>Saves what is on screen as a PNG in the pictures folder, replacing the previous one.</summary>
public sealed class Screenshot : Behaviour
{
    public void TakeScreenshot() => Engine.Devices.TakeScreenshot();
}
