using System.Globalization;
using Stormline.Game;
using Stormline.Platform;
using Stormline.Platform.UI;

namespace Stormline.Content;

/// <summary>
/// The figures on a result panel the HUD's own counters do not write: the kills of the level, the stars
/// (campaign levels only), and on the defeat panel what happened and the reward paid anyway. It follows
/// them while the panel is up, since the reward is paid just after the panel appears.
/// </summary>
public class ResultSummary : Behaviour
{
    public InGameProperties? hud;
    public UIText? kills, headShots, stars, reason, reward;
    public SceneObject? starsCell;

    protected override void OnActivated() => Follow();

    protected override void OnFrame() => Follow();

    private void Follow()
    {
        if (hud == null) return;
        string mode = Store.GetString(ProfileKeys.Mode);
        Show(kills, Number(hud.bodyShotIndex));
        Show(headShots, Number(hud.totalHeadShot));
        bool campaign = mode == ProfileKeys.Campaign;
        if (starsCell != null && starsCell.ActiveFlag != campaign) starsCell.SetActive(campaign);
        Show(stars, Number(Store.GetInt(ProfileKeys.Star)));
        Show(reason, mode == ProfileKeys.Zombie ? "The zombies overran you." : "You were killed in action.");
        // Only the campaign and sniper ladders pay a reward; elsewhere the text keeps its 0.
        if (reward != null && hud.levelRewardText != null) Show(reward, hud.levelRewardText.Text);
    }

    private static void Show(UIText? text, string value)
    {
        if (text != null && text.Text != value) text.Text = value;
    }

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
