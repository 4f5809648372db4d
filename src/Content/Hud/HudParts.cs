/*
 * Carries widget references from HudCanvas.Build to the code that sets up the player. Each
 * property is required and init-only, so a widget added here must also be set in Build or the
 * program won't compile, and none can be swapped later.
 */
using Stormline.Platform;
using Stormline.Platform.UI;

namespace Stormline.Content;

/// <summary>The HUD widgets that the player's body, look and weapons are wired to.</summary>
public sealed class HudParts
{
    public required Transform Canvas { get; init; }
    public required SceneObject ScopeOverlay { get; init; }
    /// <summary>
    /// Holds the slider named "ZoomSliderSniper", while NormalSlider holds "ZoomSliderAim".
    /// </summary>
    public required UISlider AimSlider { get; init; }
    public required UISlider NormalSlider { get; init; }
    public required UIText ReloadBudget { get; init; }
    public required SceneObject FreeAmmoPanel { get; init; }
    public required UIText CurrentAmmo { get; init; }
    public required UIText ClipSize { get; init; }
    public required UIText Grenades { get; init; }
    public required SceneObject Aim { get; init; }
    public required UIText HealthText { get; init; }
    public required UIImage HealthBar { get; init; }
    public required UIRawImage PainFlash { get; init; }
    public required SceneObject PickupHand { get; init; }
    public required UISlider SpeedSlider { get; init; }
    public required UIText SpeedLabel { get; init; }
    public required UISlider SensitivitySlider { get; init; }
    public required UIText SensitivityLabel { get; init; }
}
