namespace Stormline.Platform.Input;

/// <summary>Anything that drives the named axes and buttons: devices, on-screen controls, scripts, a player robot.</summary>
public interface IInputSource
{
    /// <summary>Adds this source's contribution for the frame being polled.</summary>
    void Contribute(InputFrame frame, InputSystem input);
}
