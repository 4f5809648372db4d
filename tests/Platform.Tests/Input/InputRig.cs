using Stormline.Platform.Input;
using Stormline.Platform.Tests.UI;

namespace Stormline.Platform.Tests.Input;

/// <summary>An engine with an empty scene, stepped a frame at a time, recording what one named control did each frame.</summary>
internal sealed class InputRig
{
    public const float Dt = 1f / 60f;
    public Engine Engine { get; }
    public DebugLog Log { get; }
    public InputSystem Input => Engine.Input;

    public InputRig(string? profileDirectory = null)
    {
        var rig = new UIRig(new EngineOptions { ProfileDirectory = profileDirectory });
        Engine = rig.Engine;
        Log = rig.Log;
    }

    /// <summary>Steps frames and returns, per frame, "D" for a down edge, "H" for held, "U" for an up edge, "." otherwise.</summary>
    public string Trace(string button, int frames)
    {
        var s = new System.Text.StringBuilder();
        for (int i = 0; i < frames; i++)
        {
            Engine.Frame(Dt);
            s.Append(Input.GetButtonDown(button) ? 'D' : Input.GetButtonUp(button) ? 'U' : Input.GetButton(button) ? 'H' : '.');
        }
        return s.ToString();
    }
}
