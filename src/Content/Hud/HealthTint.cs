using Stormline.Platform;
using Stormline.Platform.Rendering;
using Stormline.Platform.UI;

namespace Stormline.Content;

/// <summary>Colours the health bar by what is left: green when full, through amber, to red when nearly gone.</summary>
public class HealthTint : Behaviour
{
    public UIImage bar = null!;

    protected override void OnAfterFrame() => bar.Color = Tint(bar.FillAmount);

    public static Colour Tint(float left)
    {
        float t = Math.Clamp(left, 0f, 1f);
        return Colour.Lerp(HudStyle.Health, HudStyle.HealthFull, t);
    }
}
