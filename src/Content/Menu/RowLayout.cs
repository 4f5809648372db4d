using System.Numerics;
using Stormline.Platform;
using Stormline.Platform.UI;

namespace Stormline.Content.Menu;

/// <summary>
/// Keeps a row of buttons centred along the bottom of its parent with even gaps, closing up when one is
/// hidden (as the unlock-everything button is once used), so the row never shows a hole.
/// </summary>
public class RowLayout : Behaviour
{
    public float width = 128f, gap = 8f, fromBottom = -36f;
    private int laidOut = -1;

    protected override void OnFirstFrame() => Arrange();

    protected override void OnFrame() => Arrange();

    public void Arrange()
    {
        var t = Transform;
        int shown = 0;
        for (int i = 0; i < t.ChildCount; i++) if (t.GetChild(i).SceneObject.ActiveFlag) shown++;
        if (shown == laidOut) return;
        laidOut = shown;
        float x = -(shown * width + (shown - 1) * gap) / 2f + width / 2f;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            if (!child.SceneObject.ActiveFlag) continue;
            child.SceneObject.GetComponent<UIRect>()!.AnchoredPosition = new Vector2(x, fromBottom);
            x += width + gap;
        }
    }
}
