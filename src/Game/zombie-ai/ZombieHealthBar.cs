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

    protected override void OnFrame()
    {
        if (fill == null || fill.FillAmount == targetFraction) return;
        float step = slideSpeed * Time.Delta;
        float now = fill.FillAmount;
        fill.FillAmount = MathF.Abs(targetFraction - now) <= step ? targetFraction : now + MathF.Sign(targetFraction - now) * step;
    }
}
