using Stormline.Platform;
using Stormline.Platform.Input;

namespace Stormline.Game;

/// <summary>
/// The desktop's pause key: Escape (or the pad's start button) pauses a level in play and resumes it from
/// the pause panel. While the game is not in play the cursor is handed back, so the panels can be clicked.
/// </summary>
public class EscapePause : Behaviour
{
    /// <summary>Panels over the pause panel (its settings, its quit question): Escape closes the open one first, like a back button.</summary>
    public List<SceneObject> innerPanels = new();

    protected override void OnFrame()
    {
        if (!Engine.Input.GetKeyDown(Key.Escape) && !Engine.Input.GetButtonDown(InputNames.Pause)) return;
        var gm = GameManager.Instance;
        if (gm == null) return;
        if (IsShown(gm, GameManager.GameplayPanel) && Time.Scale > 0f) gm.Pause();
        else if (IsShown(gm, GameManager.PausePanel))
        {
            var open = innerPanels.Find(p => p.ActiveFlag);
            if (open != null) open.SetActive(false);
            else gm.Resume();
        }
    }

    protected override void OnAfterFrame()
    {
        if (Time.Scale > 0f) return;
        Engine.Input.CursorMode = CursorMode.Free;
        Engine.Input.CursorVisible = true;
    }

    private static bool IsShown(GameManager gm, int panel) => gm.reference[panel] is { ActiveFlag: true };
}
