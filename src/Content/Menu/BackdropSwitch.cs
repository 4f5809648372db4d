using Stormline.Platform;

namespace Stormline.Content.Menu;

/// <summary>Hides the menu's backdrop while the shop's 3D display is open, so the camera's view shows through.</summary>
public sealed class BackdropSwitch : Behaviour
{
    private SceneObject? backdrop;
    private SceneObject? display;

    public void Watch(SceneObject backdropObject, SceneObject displayObject)
    {
        backdrop = backdropObject;
        display = displayObject;
    }

    // After the menu has opened or closed the display for this frame.
    protected override void OnAfterFrame()
    {
        if (backdrop == null || display == null) return;
        bool open = display.ActiveFlag;
        if (backdrop.ActiveFlag == open) backdrop.SetActive(!open);
    }
}
