using Stormline.Platform;
using Stormline.Platform.Input;

namespace Stormline.Content;

/// <summary>
/// Shows the match scoreboard while its control (Tab by default, rebindable) is held, and never over a
/// result panel or the pause panel, which stop the game's clock.
/// </summary>
public sealed class ScoreboardToggle : Behaviour
{
    public SceneObject? board;

    protected override void OnFrame()
    {
        if (board == null) return;
        bool show = Engine.Input.GetButton(InputNames.Scoreboard) && Time.Scale > 0f;
        if (board.ActiveFlag != show) board.SetActive(show);
    }
}
