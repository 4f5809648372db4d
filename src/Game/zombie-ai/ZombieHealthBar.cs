using Stormline.Platform;
using Stormline.Platform.UI;

namespace Stormline.Game;

/// <summary>The floating bar above a zombie: hidden until the first hit, then sliding to the health left.</summary>
public class ZombieHealthBar : Behaviour
{
    public UIImage? fill;
    public SceneObject? bar;
    /// <summary>Fraction of the bar travelled per second while it catches up.</summary>
    public float slideSpeed = 2.5f;
    public float targetFraction = 1f;

    /// <summary>Starts the slide towards the new health.</summary>
    public void Show(float current, float full)
    {
        targetFraction = full > 0f ? Math.Clamp(current / full, 0f, 1f) : 0f;
        bar?.SetActive(targetFraction > 0f);
    }

    // The fill as this bar last saw or left it: a horde's full bars are passed over without a visit to their images.
    private float shown = float.NaN;
    private UIImage? shownOn;

    protected override void OnFrame()
    {
        if (fill == null) return;
        if (!ReferenceEquals(shownOn, fill)) { shownOn = fill; shown = fill.FillAmount; }
        if (shown == targetFraction) return;
        float step = slideSpeed * Time.Delta;
        float now = fill.FillAmount;
        fill.FillAmount = MathF.Abs(targetFraction - now) <= step ? targetFraction : now + MathF.Sign(targetFraction - now) * step;
        shown = fill.FillAmount;
    }
}
