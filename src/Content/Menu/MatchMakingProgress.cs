using System.Globalization;
using Stormline.Platform;
using Stormline.Platform.UI;

namespace Stormline.Content.Menu;

/// <summary>
/// The bar on the match-making screen: it fills over the wait before the match loads, then runs out the
/// rest with the load's own percentage, so the player sees the screen is moving and not stuck.
/// </summary>
public class MatchMakingProgress : Behaviour
{
    /// <summary>The wait before the load starts (13 s of the menu's time and 1.5 s more of real time).</summary>
    public const float WaitSeconds = 14.5f;
    /// <summary>The share of the bar the wait fills; the load fills the rest.</summary>
    public const float WaitShare = 0.9f;

    public UIImage? bar;
    public UIText? loadText;
    private float elapsed;

    protected override void OnActivated()
    {
        elapsed = 0f;
        Show();
    }

    protected override void OnFrame()
    {
        elapsed += Time.UnscaledDelta;
        Show();
    }

    private void Show()
    {
        if (bar == null) return;
        float fill = WaitShare * Math.Clamp(elapsed / WaitSeconds, 0f, 1f);
        float percent = 0f;
        bool loading = loadText != null && float.TryParse(loadText.Text.TrimEnd('%'), NumberStyles.Float, CultureInfo.InvariantCulture, out percent)
            && percent > 0f;
        if (loading) fill = MathF.Max(fill, WaitShare + (1f - WaitShare) * Math.Clamp(percent / 100f, 0f, 1f));
        bar.FillAmount = fill;
        // The figure is the load's: during the wait it would read 0% under a filling bar, so it shows once the load runs.
        if (loadText != null && loadText.SceneObject.ActiveFlag != loading) loadText.SceneObject.SetActive(loading);
    }
}
