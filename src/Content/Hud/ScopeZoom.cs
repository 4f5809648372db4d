using System.Numerics;
using Stormline.Game;
using Stormline.Platform;
using Stormline.Platform.Input;
using Stormline.Platform.UI;

namespace Stormline.Content;

/// <summary>
/// The scoped rifle on the desktop. In "Sniper" mode, where the rifle zooms by its slider, holding the
/// aim control pulls the slider to the last zoom used and letting go puts it back; the zoom steps
/// (the mouse wheel) move whichever slider the mode zooms with. While the scope is up the weapon's own
/// camera is switched off and every HUD piece and on-screen control that would lie in the lens fades
/// out and lets presses through, so the lens shows only the view. Fading leaves each piece's own
/// shown or hidden state alone, so the HUD can keep switching it meanwhile.
/// </summary>
public class ScopeZoom : Behaviour
{
    /// <summary>Degrees of field of view per zoom step.</summary>
    public const float Step = 5f;
    /// <summary>The slider value at and above which the "Sniper" mode rifle is not zoomed.</summary>
    public const float Unzoomed = 65f;
    /// <summary>Radius of the lens in layout pixels, matching the scope overlay's ring.</summary>
    public const float LensRadius = 350f;

    public UISlider? aimSlider, normelSlider;
    public SceneObject? scopeOverlay;
    public SceneObject? controls;

    /// <summary>HUD pieces that may lie in the lens, beside the on-screen controls.</summary>
    public List<SceneObject> pieces = new();

    /// <summary>The zoom the aim control brings back, kept from the last time the player zoomed.</summary>
    public float lastZoom = 30f;

    private bool aimZoomed;
    private bool cameraOff;
    private readonly List<CanvasGroup> steppedAside = new();
    private bool scopedBefore;
    private sniper? rifle;

    // The level header lives on the game manager's canvas, built beside this one.
    protected override void OnFirstFrame()
    {
        if (Scene.FindIncludingInactive("LevelHeader") is { } header) pieces.Add(header);
    }

    protected override void OnFrame()
    {
        if (rifle is not { IsLive: true }) rifle = LiveRifle();
        bool sniperMode = Store.GetString(ProfileKeys.Mode) == ProfileKeys.Sniper;
        if (rifle == null) { Release(); return; }
        if (sniperMode) AimDrivesSlider();
        StepZoom(sniperMode ? aimSlider : normelSlider);
        ClearLens(scopeOverlay is { ActiveInTree: true });
    }

    // Several slots may carry a scoped rifle; the one in the player's hands is the one switched on.
    private sniper? LiveRifle()
    {
        var all = Scene.AllOfType(typeof(sniper));
        for (int i = 0; i < all.Count; i++)
            if (all[i] is sniper { IsLive: true } s) return s;
        return null;
    }

    private void AimDrivesSlider()
    {
        if (aimSlider == null) return;
        var input = Engine.Input;
        bool aim = input.GetButton(InputNames.Aim) || input.GetAxis(InputNames.Aim) > 0.1f;
        if (aim && !aimZoomed && aimSlider.Value >= Unzoomed)
        {
            aimZoomed = true;
            aimSlider.Value = lastZoom;
        }
        else if (!aim && aimZoomed)
        {
            aimZoomed = false;
            if (aimSlider.Value < Unzoomed) lastZoom = aimSlider.Value;
            aimSlider.Value = Unzoomed;
        }
    }

    private void StepZoom(UISlider? slider)
    {
        float steps = Engine.Input.GetAxisRaw(InputNames.Zoom);
        // With the scope up the weapon steps (the wheel) zoom instead of switching weapons.
        if (scopeOverlay is { ActiveInTree: true }) steps += Engine.Input.GetAxisRaw(InputNames.WeaponStep);
        if (slider == null || steps == 0f) return;
        slider.Value -= steps * Step;
        if (slider == aimSlider && slider.Value < Unzoomed) lastZoom = slider.Value;
    }

    private void ClearLens(bool scoped)
    {
        var weaponCamera = rifle?.weaponcamera;
        if (weaponCamera != null && scoped != cameraOff)
        {
            weaponCamera.Enabled = !scoped;
            cameraOff = scoped;
        }
        if (scoped == scopedBefore) return;
        scopedBefore = scoped;
        if (scoped) StepAside();
        else ComeBack();
    }

    /// <summary>Whether a rectangle reaches into the lens, a circle in the middle of the layout.</summary>
    public static bool InLens(ScreenRect r, Vector2 screen)
    {
        var centre = screen / 2f;
        var nearest = Vector2.Clamp(centre, new Vector2(r.X, r.Y), new Vector2(r.X + r.Width, r.Y + r.Height));
        return Vector2.Distance(nearest, centre) < LensRadius;
    }

    // The look pad has no picture and keeps steering the view, so it stays.
    private void StepAside()
    {
        var screen = Engine.Input.ScreenSize;
        var candidates = new List<SceneObject>(pieces);
        if (controls != null)
            foreach (var c in controls.FindAllInChildren<TouchControl>(includeInactive: true))
                if (c is not TouchLookPad) candidates.Add(c.SceneObject);
        foreach (var piece in candidates)
        {
            var rect = piece.GetComponent<UIRect>();
            if (rect == null || !InLens(rect.Rect, screen)) continue;
            var group = piece.GetComponent<CanvasGroup>() ?? piece.AddComponent<CanvasGroup>();
            group.Alpha = 0f;
            group.Interactable = false;
            group.BlocksPointer = false;
            steppedAside.Add(group);
        }
    }

    private void ComeBack()
    {
        foreach (var g in steppedAside)
        {
            g.Alpha = 1f;
            g.Interactable = true;
            g.BlocksPointer = true;
        }
        steppedAside.Clear();
    }

    private void Release()
    {
        aimZoomed = false;
        ClearLens(false);
    }
}
