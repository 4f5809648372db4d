using System.Numerics;
using Stormline.Platform;
using Stormline.Platform.UI;
using Stormline.Platform.Rendering;

namespace Stormline.Content.Menu;

/// <summary>
/// A grid of level buttons named "Level N" under a parent named after the ladder. Each button has the
/// five children the ladder display switches: 0 the play badge of the next level, 1 the lock, 2 the
/// next-level marker, 3 the closed face and 4 the open face.
/// </summary>
public static class LevelButtons
{
    public static SceneObject[] Grid(Transform parent, string ladderName, int count, int columns, Vector2 position, Action<int> launch)
    {
        int rows = (count + columns - 1) / columns;
        const float cell = 84f, gap = 12f;
        var size = new Vector2(columns * cell + (columns - 1) * gap, rows * cell + (rows - 1) * gap);
        var grid = UIBuilder.Rect(parent, ladderName).Place(MenuWidgets.Centre, position, size);
        var buttons = new SceneObject[count];
        for (int i = 0; i < count; i++)
        {
            int level = i + 1;
            var at = new Vector2((i % columns) * (cell + gap), (i / columns) * (cell + gap));
            buttons[i] = Button(grid.Transform, level, at, new Vector2(cell, cell), () => launch(level));
        }
        return buttons;
    }

    private static SceneObject Button(Transform grid, int level, Vector2 at, Vector2 size, Action click)
    {
        var rect = UIBuilder.Rect(grid, "Level " + level).Place(MenuWidgets.TopLeft, at, size);
        UIBuilder.Image(rect, MenuStyle.PanelEdge);
        var button = rect.SceneObject.AddComponent<UIButton>();
        button.OnClick.AddListener(click);
        var t = rect.Transform;
        string number = level.ToString(System.Globalization.CultureInfo.InvariantCulture);

        // Children draw in index order, so the badge and lock sit in a strip above the faces. The next level is
        // marked by child 0 alone (the play badge and the bar under the button): child 2 is also switched on by
        // the unlock-all of a ladder, on every level it opens, so it carries no picture; it only turns the
        // button to its open face, and both maps draw their open levels alike.
        var next = UIBuilder.Rect(t, "NextBadge").Stretch();
        var badge = MenuWidgets.Decor(next.Transform, "PlayBadge", MenuWidgets.Top, new Vector2(0f, 3f), new Vector2(48f, 18f), MenuStyle.Good);
        MenuWidgets.Label(badge.Transform, "PlayText", "PLAY", MenuWidgets.Centre, Vector2.Zero, new Vector2(48f, 18f), 13f, MenuStyle.Text, bold: true);
        MenuWidgets.Line(next.Transform, "NextBar", MenuStyle.Good, 6f);
        var padlock = MenuWidgets.Decor(t, "Lock", MenuWidgets.TopRight, new Vector2(-4f, 3f), new Vector2(18f, 18f), MenuStyle.Bad, "cross");
        var marker = UIBuilder.Rect(t, "NextMarker").Stretch();
        marker.SceneObject.AddComponent<OpenFaceSwitch>();
        var closed = Face(t, "ClosedFace", size, MenuStyle.Card, MenuStyle.Muted, number);
        var open = Face(t, "OpenFace", size, MenuStyle.AccentDark, MenuStyle.Text, number);
        padlock.SceneObject.SetActive(true);
        next.SceneObject.SetActive(false);
        marker.SceneObject.SetActive(false);
        closed.SetActive(true);
        open.SetActive(false);
        return rect.SceneObject;
    }

    private static SceneObject Face(Transform button, string name, Vector2 size, Colour color, Colour textColor, string number)
    {
        var face = MenuWidgets.Decor(button, name, MenuWidgets.Bottom, new Vector2(0f, -8f), new Vector2(size.X - 8f, size.Y - 32f), color);
        MenuWidgets.Label(face.Transform, "Number", number, MenuWidgets.Centre, Vector2.Zero, new Vector2(size.X, size.Y - 32f), 28f, textColor, bold: true);
        return face.SceneObject;
    }
}
