using System.Numerics;
using Stormline.Content.Menu;
using Stormline.Game;
using Stormline.Platform.Animation;
using Stormline.Platform.Audio;
using Stormline.Platform;
using Stormline.Platform.Rendering;
using Stormline.Platform.UI;
using static Stormline.Content.HudWidgets;

namespace Stormline.Content;

/// <summary>
/// The in-game HUD canvas: pain flash, scope overlay, crosshair, damage arrow, claw marks, counters,
/// ammunition, grenades, health, the reload budget and free-ammunition offer, the zoom sliders, the
/// head-shot banner, the screen fade and the on-screen controls; plus the reward texts on the victory
/// panel and the switches and controls list on the pause panel.
/// </summary>
public static class HudCanvas
{
    /// <summary>
    /// Anchor points shared with the menu. Offsets from them run right and down, so a widget at the
    /// right or bottom edge needs negative ones: AmmoPlate at BR with (-16, -16) sits 16 units in
    /// from both edges, while StatsPlate at TL uses (16, 100).
    /// </summary>
    private static readonly Vector2 C = MenuWidgets.Centre, TL = MenuWidgets.TopLeft, TR = MenuWidgets.TopRight,
        BL = MenuWidgets.BottomLeft, BR = MenuWidgets.BottomRight, T = MenuWidgets.Top;

    public static (InGameProperties Hud, HudParts Parts) Build(Scene scene, GameManager gm)
    {
        var canvasObject = UIBuilder.Canvas(scene, "HudCanvas", sortOrder: 3);
        var canvas = canvasObject.Transform;
        var hud = canvasObject.SceneObject.AddComponent<InGameProperties>();
        canvasObject.SceneObject.AddComponent<DesktopSettingsApplier>();
        var pickupSource = canvasObject.SceneObject.AddComponent<AudioSource>();
        pickupSource.Clip = PlayerSounds.Pickup;
        hud.canvas = canvas;
        canvas.SceneObject.AddComponent<HudKeys>();
        var pain = PainFlash(canvas);
        var scope = ScopeOverlay(canvas);
        // The controls lie under every other widget, so the HUD's own buttons and sliders are hit first.
        var layout = TouchLayout.Build(canvas);
        hud.touchScreen = layout.Standard;
        hud.zombieControls = layout.Zombie;
        var aim = HudCrosshair.Build(canvas, hud);
        Zombie(canvas, hud);
        Counters(canvas, hud);
        var ammo = Ammo(canvas, hud);
        var health = Health(canvas);
        var sliders = ZoomSliders(canvas);
        var zoom = canvasObject.SceneObject.AddComponent<ScopeZoom>();
        (zoom.aimSlider, zoom.normelSlider, zoom.scopeOverlay) = (sliders.Sniper, sliders.Aim, scope);
        zoom.controls = layout.Standard.Transform.Parent!.SceneObject;
        var pickup = PickupHand(canvas);
        Banners(canvas, hud);
        HitMarks(canvasObject.SceneObject, canvas, hud);
        AutoShootIndicators(canvas, hud);
        foreach (var name in new[] { "StatsPlate", "AmmoPlate", "HealthPlate", "PickupWeapon", "HeadShotBanner", "ZombieKillMarker",
            "AutoFireOnMark", "AutoFireOffMark", "FreeAmmoPanel" })
            if (canvas.Find(name) is { } piece) zoom.pieces.Add(piece.SceneObject);
        RewardTexts(gm, hud);
        var settings = PauseSettings.Build(gm, hud);
        var escape = canvasObject.SceneObject.AddComponent<EscapePause>();
        escape.innerPanels.Add(settings.SceneObject);
        if (gm.reference[GameManager.PausePanel]?.Transform.Find(PauseQuit.PanelName) is { } quit) escape.innerPanels.Add(quit.SceneObject);
        gm.gameProperties = hud;
        return (hud, new HudParts
        {
            Canvas = canvas, ScopeOverlay = scope, AimSlider = sliders.Sniper, NormalSlider = sliders.Aim,
            ReloadBudget = ammo.Budget, FreeAmmoPanel = ammo.Offer, CurrentAmmo = ammo.Current, ClipSize = ammo.Clip,
            Grenades = ammo.Grenades, Aim = aim, HealthText = health.Text, HealthBar = health.Bar, PainFlash = pain,
            PickupHand = pickup, SpeedSlider = settings.Speed, SpeedLabel = settings.SpeedLabel,
            SensitivitySlider = settings.Sensitivity, SensitivityLabel = settings.SensitivityLabel,
        });
    }

    /// <summary>
    /// A flat red sheet over the full canvas. It ignores the pointer so that the controls still
    /// answer while it shows, and it is returned as the image, not the object, so the caller can
    /// reach its colour.
    /// </summary>
    private static UIRawImage PainFlash(Transform canvas)
    {
        var rect = UIBuilder.Rect(canvas, "PainFlash").Stretch();
        var image = rect.SceneObject.AddComponent<UIRawImage>();
        image.Color = HudStyle.Pain;
        image.TakesPointer = false;
        rect.SceneObject.SetActive(false);
        return image;
    }

    /// <summary>A black mask with a round window and a thin reticle; the view behind is the zoomed camera.</summary>
    private static SceneObject ScopeOverlay(Transform canvas)
    {
        var scope = Group(canvas, "ScopeOverlay", active: false);
        var s = scope.Transform;
        // Four masks reach from the ring's square far past every edge, so no window shape leaves a gap.
        Mask(s, "MaskLeft", new Vector2(1f, 0.5f), new Vector2(-340f, 0f));
        Mask(s, "MaskRight", new Vector2(0f, 0.5f), new Vector2(340f, 0f));
        Mask(s, "MaskTop", new Vector2(0.5f, 1f), new Vector2(0f, -340f));
        Mask(s, "MaskBottom", new Vector2(0.5f, 0f), new Vector2(0f, 340f));
        Bar(s, "Ring", C, Vector2.Zero, new Vector2(700f, 700f), HudStyle.Scope, "lens");
        // The cross ends at the lens's edge, so nothing but black lies outside it.
        Bar(s, "ReticleH", C, Vector2.Zero, new Vector2(490f, 2f), HudStyle.Reticle);
        Bar(s, "ReticleV", C, Vector2.Zero, new Vector2(2f, 490f), HudStyle.Reticle);
        Bar(s, "ReticlePost", C, new Vector2(0f, 60f), new Vector2(8f, 110f), HudStyle.Reticle);
        return scope;
    }

    /// <summary>
    /// Places one black sheet of 4000 by 4000. The pivot is set apart from the anchor, so
    /// fromCentre gives the position of the edge that faces the window, and the sheet grows
    /// outwards from there.
    /// </summary>
    private static void Mask(Transform scope, string name, Vector2 pivot, Vector2 fromCentre)
    {
        var rect = UIBuilder.Rect(scope, name);
        rect.AnchorMin = rect.AnchorMax = C;
        rect.Pivot = pivot;
        rect.AnchoredPosition = fromCentre;
        rect.Size = new Vector2(4000f, 4000f);
        UIBuilder.Image(rect, HudStyle.Scope).TakesPointer = false;
    }

    private static void Zombie(Transform canvas, InGameProperties hud)
    {
        var overlay = UIBuilder.Rect(canvas, "ZombieOverlay").Stretch();
        UIBuilder.Image(overlay, HudStyle.Claw.WithAlpha(0.25f)).TakesPointer = false;
        overlay.SceneObject.SetActive(false);
        hud.indicatorForZombies = overlay;
        // Built from a template so each blow can copy it.
        var template = new Template("ClawMark", o =>
        {
            var rect = o.AddComponent<UIRect>().Place(C, Vector2.Zero, new Vector2(120f, 160f));
            UIBuilder.Image(rect, HudStyle.Claw, "claw").TakesPointer = false;
        }, activeAtStart: false);
        hud.ZombieHandSign = canvas.SceneObject.Scene.Spawn(template, canvas).GetComponent<UIRect>();
        // Under the crosshair, clear of the wave panel's lines above it.
        var kill = Text(canvas, "ZombieKillMarker", "KILL", C, new Vector2(0f, 60f), new Vector2(200f, 40f), 28f, MenuStyle.Bad);
        kill.SceneObject.SetActive(false);
        hud.zombiekillIndicator = kill.SceneObject;
    }

    /// <summary>
    /// Lays out three rows 34 apart, at 6, 40 and 74; the last ends at 104, inside the plate's
    /// height of 110. A further row needs a taller plate.
    /// </summary>
    private static void Counters(Transform canvas, InGameProperties hud)
    {
        var plate = UIBuilder.Rect(canvas, "StatsPlate").Place(TL, new Vector2(16f, 100f), new Vector2(210f, 110f));
        UIBuilder.Image(plate, HudStyle.Plate).TakesPointer = false;
        var p = plate.Transform;
        Text(p, "KillsLabel", "KILLS", TL, new Vector2(10f, 6f), new Vector2(110f, 30f), 18f, MenuStyle.Muted, TextAnchor.MiddleLeft);
        hud.currentKill = Text(p, "KillCount", "0", TL, new Vector2(130f, 6f), new Vector2(70f, 30f), 22f, null, TextAnchor.MiddleRight);
        Text(p, "HeadShotLabel", "HEAD", TL, new Vector2(10f, 40f), new Vector2(110f, 30f), 18f, MenuStyle.Muted, TextAnchor.MiddleLeft);
        // Slot 0 of headShot and bodyShot is the live counter, slot 1 the figure on the victory
        // panel, set in RewardTexts. Both arrays must come from InGameProperties with room for two
        // entries.
        hud.headShot[0] = Text(p, "HeadShotCount", "0", TL, new Vector2(130f, 40f), new Vector2(70f, 30f), 22f, null, TextAnchor.MiddleRight);
        Text(p, "BodyShotLabel", "BODY", TL, new Vector2(10f, 74f), new Vector2(110f, 30f), 18f, MenuStyle.Muted, TextAnchor.MiddleLeft);
        hud.bodyShot[0] = Text(p, "BodyShotCount", "0", TL, new Vector2(130f, 74f), new Vector2(70f, 30f), 22f, null, TextAnchor.MiddleRight);
    }

    private static (UIText Current, UIText Clip, UIText Grenades, UIText Budget, SceneObject Offer) Ammo(Transform canvas, InGameProperties hud)
    {
        var plate = UIBuilder.Rect(canvas, "AmmoPlate").Place(BR, new Vector2(-16f, -16f), new Vector2(250f, 110f));
        UIBuilder.Image(plate, HudStyle.Plate).TakesPointer = false;
        var p = plate.Transform;
        var current = Text(p, "CurrentAmmo", "0", TL, new Vector2(10f, 4f), new Vector2(100f, 56f), 44f, null, TextAnchor.MiddleRight);
        Text(p, "AmmoSlash", "/", TL, new Vector2(112f, 10f), new Vector2(20f, 50f), 30f, MenuStyle.Muted);
        var clip = Text(p, "ClipSize", "0", TL, new Vector2(134f, 10f), new Vector2(100f, 50f), 28f, MenuStyle.Muted, TextAnchor.MiddleLeft);
        Text(p, "GrenadeLabel", "GRENADES", TL, new Vector2(8f, 66f), new Vector2(84f, 36f), 14f, MenuStyle.Muted, TextAnchor.MiddleLeft);
        var grenades = Text(p, "GrenadeCount", "0", TL, new Vector2(88f, 66f), new Vector2(34f, 36f), 20f);
        // The budget counts reloads, not rounds: the label says so, so it is not read as spare ammunition.
        Text(p, "ReloadsLabel", "RELOADS LEFT", TL, new Vector2(124f, 66f), new Vector2(90f, 36f), 13f, MenuStyle.Muted, TextAnchor.MiddleLeft);
        var budget = Text(p, "ReloadBudget", "0", TL, new Vector2(206f, 66f), new Vector2(42f, 36f), 20f, MenuStyle.Accent);
        var offer = MenuWidgets.Box(canvas, "FreeAmmoPanel", C, new Vector2(0f, 140f), new Vector2(420f, 130f));
        Text(offer.Transform, "FreeAmmoText", "OUT OF RELOADS", T, new Vector2(0f, 10f), new Vector2(400f, 40f), 26f, MenuStyle.Bad);
        var refill = HudWidgets.Button(offer.Transform, "FreeAmmoButton", "REFILL RELOADS", MenuWidgets.Bottom, new Vector2(0f, -14f),
            new Vector2(240f, 50f), () => hud.CompleteMethodbullet(true), MenuStyle.Good);
        canvas.SceneObject.GetComponent<HudKeys>()!.Add(refill, "REFILL RELOADS");
        offer.SceneObject.SetActive(false);
        return (current, clip, grenades, budget, offer.SceneObject);
    }

    private static (UIText Text, UIImage Bar) Health(Transform canvas)
    {
        var plate = UIBuilder.Rect(canvas, "HealthPlate").Place(BL, new Vector2(16f, -16f), new Vector2(300f, 60f));
        UIBuilder.Image(plate, HudStyle.Plate).TakesPointer = false;
        var p = plate.Transform;
        Bar(p, "HealthBack", TL, new Vector2(100f, 20f), new Vector2(188f, 20f), HudStyle.HealthBack);
        var bar = Bar(p, "HealthBar", TL, new Vector2(100f, 20f), new Vector2(188f, 20f), HudStyle.Health);
        bar.FillMethod = FillMethod.Horizontal;
        // Green when full, through amber, to red as it empties.
        (bar.Color, bar.EmptyColor) = (HudStyle.HealthFull, HudStyle.Health);
        var text = Text(p, "HealthText", "0", TL, new Vector2(8f, 8f), new Vector2(88f, 44f), 26f, null, TextAnchor.MiddleLeft);
        return (text, bar);
    }

    private static (UISlider Sniper, UISlider Aim) ZoomSliders(Transform canvas)
    {
        // The value is a field of view, so the bar is drawn the other way round: the slider's own fill, from the
        // top, is the unzoomed share in the plate's colour, and what it leaves below is the zoom, lit. The bar is
        // empty at the widest view and full at the tightest, and dragging it up zooms in.
        var sniper = UIBuilder.Slider(UIBuilder.Rect(canvas, "ZoomSliderSniper").Place(new Vector2(1f, 0.5f), new Vector2(-40f, 0f),
            new Vector2(28f, 260f)), 10f, 65f, 65f, MenuStyle.Accent, HudStyle.ZoomBack);
        sniper.Direction = SliderDirection.TopToBottom;
        var aim = UIBuilder.Slider(UIBuilder.Rect(canvas, "ZoomSliderAim").Place(new Vector2(1f, 0.5f), new Vector2(-40f, 0f),
            new Vector2(28f, 260f)), 10f, 45f, 45f, MenuStyle.Accent, HudStyle.ZoomBack);
        aim.Direction = SliderDirection.TopToBottom;
        sniper.SceneObject.SetActive(false);
        aim.SceneObject.SetActive(false);
        return (sniper, aim);
    }

    private static SceneObject PickupHand(Transform canvas)
    {
        // Its click is the player body's pick-up, wired with the body.
        var hand = HudWidgets.Button(canvas, "PickupWeapon", "PICK UP", C, new Vector2(0f, 110f), new Vector2(180f, 56f), () => { });
        canvas.SceneObject.GetComponent<HudKeys>()!.Add(hand, "PICK UP");
        hand.SceneObject.SetActive(false);
        return hand.SceneObject;
    }

    private static void Banners(Transform canvas, InGameProperties hud)
    {
        var banner = Text(canvas, "HeadShotBanner", "HEADSHOT!", T, new Vector2(0f, 150f), new Vector2(500f, 70f), 52f, MenuStyle.Gold);
        banner.SceneObject.SetActive(false);
        hud.headShotEffect = banner.SceneObject;
        // Added after the banner, so the fade darkens it too, while the hit marks and fire
        // indicators built later stay above it. An alpha of 200 out of 255 leaves the view faintly
        // visible.
        var fade = UIBuilder.Rect(canvas, "ScreenFade").Stretch();
        UIBuilder.Image(fade, Colour.FromBytes(0, 0, 0, 200)).TakesPointer = false;
        fade.SceneObject.SetActive(false);
        hud.screenFade = fade.SceneObject;
    }

    /// <summary>The marks of a landed shot around the crosshair and the kill notice under it.</summary>
    private static void HitMarks(SceneObject host, Transform canvas, InGameProperties hud)
    {
        // The component sits on the canvas object and not on a mark, because the marks are
        // switched off between hits and a component on an inactive object would get no frames.
        var feedback = host.AddComponent<HitFeedback>();
        feedback.hud = hud;
        feedback.bodyMark = Bar(canvas, "HitMark", C, Vector2.Zero, new Vector2(34f, 34f), HudStyle.Cross, "cross").SceneObject;
        feedback.headMark = Bar(canvas, "HeadHitMark", C, Vector2.Zero, new Vector2(52f, 52f), HudStyle.CrossOnEnemy, "cross").SceneObject;
        feedback.killNotice = Text(canvas, "KillNotice", "", C, new Vector2(0f, 70f), new Vector2(360f, 34f), 22f, MenuStyle.Gold);
        feedback.bodyMark.SetActive(false);
        feedback.headMark.SetActive(false);
        feedback.killNotice.SceneObject.SetActive(false);
    }

    private static void AutoShootIndicators(Transform canvas, InGameProperties hud)
    {
        // The fire mode is a state, not a control: it sits over the ammunition it fires, away from the weapon
        // switch, and says how to change it.
        var on = Text(canvas, "AutoFireOnMark", "FIRE MODE: AUTO (PAUSE > SETTINGS)", BR, new Vector2(-16f, -130f), new Vector2(300f, 24f), 14f,
            MenuStyle.Good, TextAnchor.MiddleRight);
        var off = Text(canvas, "AutoFireOffMark", "FIRE MODE: MANUAL (PAUSE > SETTINGS)", BR, new Vector2(-16f, -130f), new Vector2(300f, 24f), 14f,
            MenuStyle.Muted, TextAnchor.MiddleRight);
        // Every level starts with automatic firing off.
        on.SceneObject.SetActive(false);
        hud.autoShootOn = new[] { on.SceneObject };
        hud.autoShootOff = new[] { off.SceneObject };
    }

    /// <summary>
    /// The figures of the victory and defeat panels, each under its label: the reward and the doubled
    /// reward with the offer to double it, then kills, head shots, body shots and stars.
    /// </summary>
    private static void RewardTexts(GameManager gm, InGameProperties hud)
    {
        var victory = gm.reference[GameManager.VictoryPanel]?.Transform;
        if (victory == null) return;
        var box = victory.GetChild(0);
        hud.levelRewardText = Figure(box, "LevelReward", "REWARD", -200f, 104f, MenuStyle.Gold);
        hud.doubleRewardText = Figure(box, "DoubleReward", "DOUBLED", 0f, 104f, MenuStyle.Accent);
        hud.doubleRewardedBtn = HudWidgets.Button(box, "DoubleRewardButton", "DOUBLE IT", T, new Vector2(200f, 112f), new Vector2(170f, 44f),
            () => hud.CompleteMethod(true), MenuStyle.Accent);
        var summary = box.SceneObject.AddComponent<ResultSummary>();
        summary.hud = hud;
        summary.kills = Figure(box, "VictoryKills", "KILLS", -225f, 170f);
        hud.headShot[1] = Figure(box, "VictoryHeadShots", "HEAD SHOTS", -75f, 170f);
        hud.bodyShot[1] = Figure(box, "VictoryBodyShots", "BODY SHOTS", 75f, 170f);
        summary.stars = Figure(box, "VictoryStars", "STARS", 225f, 170f, MenuStyle.Gold);
        summary.starsCell = summary.stars.Transform.Parent!.SceneObject;
        var complete = Text(box, "LadderComplete", "", T, new Vector2(0f, 238f), new Vector2(580f, 28f), 18f, MenuStyle.Good);
        var note = box.SceneObject.AddComponent<LadderCompleteNote>();
        (note.gm, note.text) = (gm, complete);
        DefeatTexts(gm, hud);
    }

    /// <summary>
    /// Works like RewardTexts but keeps its figures in the summary alone; hud has no slot for this
    /// panel. The reason line ends at 104 + 36 = 140, so the cells can start at 158.
    /// </summary>
    private static void DefeatTexts(GameManager gm, InGameProperties hud)
    {
        var defeat = gm.reference[GameManager.DefeatPanel]?.Transform;
        if (defeat == null) return;
        var box = defeat.GetChild(0);
        var summary = box.SceneObject.AddComponent<ResultSummary>();
        summary.hud = hud;
        summary.reason = Text(box, "DefeatReason", "", T, new Vector2(0f, 104f), new Vector2(560f, 36f), 22f, MenuStyle.Muted);
        summary.reward = Figure(box, "DefeatReward", "REWARD", -150f, 158f, MenuStyle.Gold);
        summary.kills = Figure(box, "DefeatKills", "KILLS", 0f, 158f);
        summary.headShots = Figure(box, "DefeatHeadShots", "HEAD SHOTS", 150f, 158f);
    }

    /// <summary>A number under its label, in a cell of its own so both can be hidden together.</summary>
    private static UIText Figure(Transform box, string name, string label, float x, float y, Colour? colour = null)
    {
        // The label takes the top 24 units and the number the 40 below, which add up to the cell's
        // height of 64. Only the number is returned, since the label doesn't change.
        var cell = UIBuilder.Rect(box, name + "Cell").Place(T, new Vector2(x, y), new Vector2(150f, 64f));
        Text(cell.Transform, name + "Label", label, T, Vector2.Zero, new Vector2(150f, 24f), 15f, MenuStyle.Muted);
        return Text(cell.Transform, name, "0", T, new Vector2(0f, 24f), new Vector2(150f, 40f), 28f, colour);
    }
}
