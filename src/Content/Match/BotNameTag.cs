using System.Numerics;
using Stormline.Content.Menu;
using Stormline.Game;
using Stormline.Platform;
using Stormline.Platform.Rendering;
using Stormline.Platform.SoldierAI;
using Stormline.Platform.UI;

namespace Stormline.Content.Match;

/// <summary>
/// The name floating over a friendly bot: a label on the match's name canvas, kept over the bot's head
/// as the view moves, hidden when the bot is behind the view, too far to read or dead. The name comes
/// from the match-making screen's roster, else the name picker, and no two friendly bots up at once carry the same one.
/// </summary>
public sealed class BotNameTag : Behaviour
{
    public const string CanvasName = "BotNames";
    public const float ReadRange = 60f;
    public const float HeadHeight = 2.35f;

    public string BotName { get; private set; } = "";
    public UIText? Label { get; set; }
    public Colour Colour { get; set; } = MenuStyle.Text;

    private UIRect? rect;
    private SoldierBrain? brain;

    public static void AddTo(SceneObject bot, Colour colour) => bot.AddComponent<BotNameTag>().Colour = colour;

    protected override void OnCreate()
    {
        brain = GetComponent<SoldierBrain>();
        var taken = NamesInUse();
        BotName = RosterName(taken) ?? randomnameplayer.RandomNameExcept(Random, taken);
        var canvas = Scene.Find(CanvasName) ?? UIBuilder.Canvas(Scene, CanvasName, sortOrder: 1).SceneObject;
        rect = UIBuilder.Rect(canvas.Transform, "Name " + BotName).Place(MenuWidgets.TopLeft, Vector2.Zero, new Vector2(160f, 26f));
        rect.Pivot = new Vector2(0.5f, 1f);
        Label = UIBuilder.Text(rect, BotName, 18f);
        Label.Color = Colour;
        Label.Bold = true;
        Label.TakesPointer = false;
        rect.SceneObject.SetActive(false);
    }

    /// <summary>Takes over the name of the place this bot fills in the match's table.</summary>
    public void Rename(string name)
    {
        BotName = name;
        if (Label != null) Label.Text = name;
    }

    // The match-making screen's names come first, so the player meets the team that was listed.
    private string? RosterName(List<string> taken)
    {
        foreach (var name in ListedTeam.Read(Store))
            if (!taken.Contains(name)) return name;
        return null;
    }

    private List<string> NamesInUse()
    {
        var taken = new List<string>();
        var all = Scene.AllOfType(typeof(BotNameTag));
        for (int i = 0; i < all.Count; i++)
            if (all[i] is BotNameTag t && t != this && t.IsLive && t.brain is { IsAlive: true }) taken.Add(t.BotName);
        return taken;
    }

    protected override void OnAfterFrame()
    {
        if (rect == null) return;
        var camera = Camera.MainOf(Scene);
        bool show = camera != null && brain is { IsAlive: true } && Place(camera, rect);
        if (rect.SceneObject.ActiveFlag != show) rect.SceneObject.SetActive(show);
    }

    /// <summary>Moves the label over the head; false when the head is behind the view or out of reading range.</summary>
    private bool Place(Camera camera, UIRect label)
    {
        var head = Transform.Position + Vector3.UnitY * HeadHeight;
        var screen = Screen.Size;
        var p = camera.ToScreenPoint(head, screen);
        if (p.Z <= 0.1f || p.Z > ReadRange) return false;
        label.AnchoredPosition = ReferenceScreen.FromWindow(new Vector2(p.X, screen.Y - p.Y), screen);
        return true;
    }

    protected override void OnDeactivated() => rect?.SceneObject.SetActive(false);

    protected override void OnRemove()
    {
        if (rect != null) Remove(rect.SceneObject);
    }
}
