using System.Numerics;
using Stormline.Platform;
using Stormline.Platform.UI;

namespace Stormline.Game;

/// <summary>
/// A zombie's blow on the HUD: a claw mark at a random spot on the side the blow came from, with the zombie overlay
/// and arrow, for half a second. The mark is a copy of the HUD's hand sign made on the first run and kept, hidden,
/// for the next ones, each time brought to the front as a fresh copy would be.
/// </summary>
public sealed class ClawMark : ReusableRoutine
{
    private static readonly WaitSeconds Shown = new(0.5f);

    private readonly InGameProperties hud;
    private SceneObject? mark;
    private UIRect? rect;

    /// <summary>A claw mark of the HUD; its copy of the hand sign is made now when the HUD has one.</summary>
    public ClawMark(InGameProperties hud)
    {
        this.hud = hud;
        if (hud.ZombieHandSign != null && hud.canvas != null) Copy(hud.ZombieHandSign.SceneObject, hud.canvas);
    }

    protected override bool Step(int step, out object? wait)
    {
        wait = null;
        if (step == 0) return Show(out wait);
        hud.indicatorForZombies?.SceneObject.SetActive(false);
        hud.zombieArrow?.SceneObject.SetActive(false);
        mark?.SetActive(false);
        return false;
    }

    private bool Show(out object? wait)
    {
        wait = null;
        var sign = hud.ZombieHandSign;
        if (sign == null || hud.canvas == null) return false;
        var shown = Mark(sign.SceneObject, hud.canvas);
        var random = hud.Random;
        rect!.Rotation = random.Range(-20, 80);
        int x = random.Range(115, 312);
        if (hud.Store.GetInt(ProfileKeys.Mirror) == 0) x = -x;
        rect.AnchoredPosition = new Vector2(x, random.Range(-70, 70));
        shown.SetActive(true);
        hud.indicatorForZombies?.SceneObject.SetActive(true);
        hud.zombieArrow?.SceneObject.SetActive(true);
        wait = Shown;
        return true;
    }

    /// <summary>The kept mark, last under the canvas and placed as the sign is; a new copy when there is none to keep.</summary>
    private SceneObject Mark(SceneObject sign, Transform canvas)
    {
        if (mark == null || mark.IsRemoved || mark.Template != sign.Template || mark.Transform.Parent != canvas) return Copy(sign, canvas);
        mark.Transform.MoveToLastChild();
        mark.Transform.Position = sign.Transform.Position;
        mark.Transform.Rotation = sign.Transform.Rotation;
        return mark;
    }

    private SceneObject Copy(SceneObject sign, Transform canvas)
    {
        mark = hud.Copy(sign, canvas);
        rect = mark.GetComponent<UIRect>();
        return mark;
    }
}
