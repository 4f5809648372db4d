using Stormline.Game;
using Stormline.Platform;
using Stormline.Platform.UI;

namespace Stormline.Content.Zombies;

/// <summary>Shows a friendly shooter's health over its head while it is hurt and still standing.</summary>
public sealed class ShooterHealthBar : Behaviour
{
    public FriendlyShooter? Shooter { get; set; }
    public SceneObject? Bar { get; set; }
    public UIImage? Fill { get; set; }

    protected override void OnFrame()
    {
        if (Shooter == null || Bar == null || Fill == null) return;
        float f = Shooter.maxHealth > 0f ? Math.Clamp(Shooter.health / Shooter.maxHealth, 0f, 1f) : 0f;
        Fill.FillAmount = f;
        bool show = f > 0f && f < 1f;
        if (Bar.ActiveFlag != show) Bar.SetActive(show);
    }
}
