using Stormline.Game;
using Stormline.Platform;
using Stormline.Platform.UI;

namespace Stormline.Content;

/// <summary>
/// On the victory panel of a ladder's last level, where there is no next level, says the ladder is
/// complete and points to the menu for another mode.
/// </summary>
public class LadderCompleteNote : Behaviour
{
    public GameManager gm = null!;
    public UIText text = null!;

    protected override void OnActivated()
    {
        bool done = gm.IsLadderComplete;
        text.SceneObject.SetActive(done);
        if (done) text.Text = "LADDER COMPLETE: EVERY LEVEL WON. PICK ANOTHER MODE FROM THE MENU.";
    }
}
