using Stormline.Platform;

namespace Stormline.Content.Menu;

/// <summary>
/// Sits on a level button's child 2. A ladder's unlock-all switches that child on for every level it
/// opens, without touching the faces; this turns the button to its open face at the same moment, so a
/// level unlocked that way looks like any other open level.
/// </summary>
public class OpenFaceSwitch : Behaviour
{
    protected override void OnActivated()
    {
        var button = Transform.Parent;
        if (button == null || button.ChildCount < 5) return;
        button.GetChild(3).SceneObject.SetActive(false);
        button.GetChild(4).SceneObject.SetActive(true);
    }
}
