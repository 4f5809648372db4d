using System.Numerics;
using Stormline.Content.Menu;
using Stormline.Platform;
using Stormline.Platform.Rendering;
using Stormline.Platform.UI;
using static Stormline.Content.HudWidgets;

namespace Stormline.Content;

/// <summary>
/// The zombie levels' own HUD pieces: the wave panel that fades the wave texts and "CLEAR" in and out, the
/// start banner, and the tally of the wave and the zombies still to beat.
/// </summary>
public static class ZombieHud
{
    public const string WavePanelName = "WavePanel", BannerName = "ZombieModeStart", TallyName = "ZombieTally";

    public static readonly Colour Blood = Colour.FromBytes(200, 30, 25);
    public static readonly Colour Stripe = Colour.FromBytes(0, 0, 0, 150);

    /// <summary>
    /// The wave panel: its first child is the wave text, its second the line under it, its last the final-wave
    /// mark, the order the wave spawner's texts count on. It starts hidden and see-through.
    /// </summary>
    public static CanvasGroup WavePanel(Transform canvas)
    {
        var panel = UIBuilder.Rect(canvas, WavePanelName).Place(MenuWidgets.Top, new Vector2(0f, 170f), new Vector2(1280f, 150f));
        UIBuilder.Image(panel, Stripe).TakesPointer = false;
        var p = panel.Transform;
        var title = Text(p, "WaveText", "", MenuWidgets.Centre, new Vector2(0f, -12f), new Vector2(1000f, 80f), 52f, MenuStyle.Text);
        title.SceneObject.SetActive(false);
        var line = Text(p, "WaveLine", "HOLD THE YARD", MenuWidgets.Centre, new Vector2(0f, 42f), new Vector2(600f, 30f), 20f, Blood);
        line.SceneObject.SetActive(false);
        var last = Text(p, "FinalWave", "FINAL WAVE", MenuWidgets.Centre, new Vector2(0f, -62f), new Vector2(400f, 28f), 20f, MenuStyle.Gold);
        last.SceneObject.SetActive(false);
        var group = panel.SceneObject.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        group.BlocksPointer = false;
        panel.SceneObject.SetActive(false);
        return group;
    }

    /// <summary>
    /// The arrow shown with each claw mark: a red wedge on a ring round the crosshair that the HUD turns
    /// towards the zombie that struck. It starts hidden.
    /// </summary>
    public static UIRect ClawArrow(Transform canvas)
    {
        var pivot = UIBuilder.Rect(canvas, "ZombieArrow").Place(MenuWidgets.Centre, Vector2.Zero, new Vector2(10f, 10f));
        Bar(pivot.Transform, "ZombieArrowHead", MenuWidgets.Centre, new Vector2(0f, -170f), new Vector2(56f, 30f), Blood, "triangle");
        Bar(pivot.Transform, "ZombieArrowTail", MenuWidgets.Centre, new Vector2(0f, -140f), new Vector2(16f, 30f), Blood.WithAlpha(0.6f));
        pivot.SceneObject.SetActive(false);
        return pivot;
    }

    /// <summary>The banner that shows a few seconds into a zombie level.</summary>
    public static SceneObject Banner(Transform canvas)
    {
        var banner = UIBuilder.Rect(canvas, BannerName).Place(MenuWidgets.Top, new Vector2(0f, 330f), new Vector2(760f, 110f));
        UIBuilder.Image(banner, Stripe).TakesPointer = false;
        Text(banner.Transform, "BannerTitle", "SURVIVE THE WAVES", MenuWidgets.Centre, new Vector2(0f, -14f), new Vector2(740f, 60f), 44f, Blood);
        Text(banner.Transform, "BannerHint", "KEEP MOVING - DO NOT LET THEM CORNER YOU", MenuWidgets.Centre, new Vector2(0f, 32f), new Vector2(740f, 28f),
            18f, MenuStyle.Muted);
        banner.SceneObject.SetActive(false);
        return banner.SceneObject;
    }

    /// <summary>The tally under the kill counter: which wave this is, how many zombies are left in the level and what the allies killed.</summary>
    public static ZombieTally Tally(Transform canvas)
    {
        var holder = UIBuilder.Rect(canvas, TallyName).Place(MenuWidgets.TopLeft, new Vector2(16f, 216f), new Vector2(210f, 102f));
        var plate = UIBuilder.Rect(holder.Transform, "TallyPlate").Stretch();
        UIBuilder.Image(plate, HudStyle.Plate).TakesPointer = false;
        var p = plate.Transform;
        Text(p, "WaveLabel", "WAVE", MenuWidgets.TopLeft, new Vector2(10f, 4f), new Vector2(110f, 30f), 18f, MenuStyle.Muted, TextAnchor.MiddleLeft);
        var wave = Text(p, "WaveCount", "", MenuWidgets.TopLeft, new Vector2(110f, 4f), new Vector2(90f, 30f), 22f, null, TextAnchor.MiddleRight);
        Text(p, "LeftLabel", "ZOMBIES", MenuWidgets.TopLeft, new Vector2(10f, 36f), new Vector2(110f, 30f), 18f, MenuStyle.Muted, TextAnchor.MiddleLeft);
        var left = Text(p, "ZombiesLeft", "", MenuWidgets.TopLeft, new Vector2(110f, 36f), new Vector2(90f, 30f), 22f, Blood, TextAnchor.MiddleRight);
        // The friendly shooters' kills are theirs, beside the player's own on the counter above.
        Text(p, "AlliesLabel", "ALLIES' KILLS", MenuWidgets.TopLeft, new Vector2(10f, 68f), new Vector2(130f, 30f), 16f, MenuStyle.Muted, TextAnchor.MiddleLeft);
        var allies = Text(p, "AlliesKills", "0", MenuWidgets.TopLeft, new Vector2(110f, 68f), new Vector2(90f, 30f), 22f, null, TextAnchor.MiddleRight);
        var tally = holder.SceneObject.AddComponent<ZombieTally>();
        tally.Plate = plate.SceneObject;
        tally.Allies = allies;
        tally.Wave = wave;
        tally.Left = left;
        plate.SceneObject.SetActive(false);
        return tally;
    }
}
