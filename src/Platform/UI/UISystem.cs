using System.Numerics;
using Stormline.Platform.Input;

namespace Stormline.Platform.UI;

/// <summary>
/// The scene's event system. Each frame it eases cross-fades, carries out script clicks, and routes every
/// pointer: a press goes to the topmost usable widget under it (higher canvas sort order first, then
/// later siblings over earlier ones and children over parents), or to the 3D object under it when no
/// widget is there; the release goes to the same receiver, and a release over it is a click.
/// </summary>
public sealed class UISystem
{
    /// <summary>Movement in reference pixels before a press counts as a drag.</summary>
    public const float DragThreshold = 4f;

    private readonly List<Canvas> canvases = new();
    private readonly List<UIGraphic> fading = new();
    private readonly PointerTrack[] tracks = new PointerTrack[InputSystem.PointerSlots];
    private readonly PointerEvent evt = new();
    private static readonly Comparison<Canvas> TopFirst = (a, b) =>
        a.SortOrder != b.SortOrder ? b.SortOrder.CompareTo(a.SortOrder) : b.CreationOrder.CompareTo(a.CreationOrder);
    private UISelectable? hovered;

    public Scene Scene { get; }
    internal UISystem(Scene scene) => Scene = scene;

    /// <summary>Finds 3D objects under the pointer for presses that miss every widget; the main camera's ray by default, null for none.</summary>
    public IWorldPointerPicker? WorldPicker { get; set; } = CameraPointerPicker.Instance;

    /// <summary>Whether pointer 0 is over a widget that catches it, as of this frame's dispatch.</summary>
    public bool PointerOverWidget { get; private set; }

    // ---- hit testing ----

    /// <summary>
    /// The topmost widget under a point that catches the pointer, skipping branches that let it pass and
    /// widgets that cannot be used. <paramref name="receiver"/> is the object whose behaviours take the
    /// events: the widget or its nearest ancestor with a pointer-taking behaviour, null for a plain panel.
    /// </summary>
    public bool HitTest(Vector2 point, out SceneObject? hit, out SceneObject? receiver)
    {
        CollectCanvases();
        for (int i = 0; i < canvases.Count; i++)
            if (Walk(canvases[i].SceneObject, point, canvases[i].Rect, out hit, out receiver)) return true;
        hit = null;
        receiver = null;
        return false;
    }

    private void CollectCanvases()
    {
        canvases.Clear();
        var all = Scene.AllOfType(typeof(Canvas));
        for (int i = 0; i < all.Count; i++)
        {
            var c = (Canvas)all[i];
            if (c.IsLive && IsRootCanvas(c)) canvases.Add(c);
        }
        if (canvases.Count > 1) canvases.Sort(TopFirst);
    }

    private static bool IsRootCanvas(Canvas c)
    {
        for (var t = c.Transform.Parent; t != null; t = t.Parent)
            if (t.SceneObject.GetComponent<Canvas>() is { IsRemoved: false }) return false;
        return true;
    }

    // Lays the tree out from the top while walking it, so each rectangle is computed once per test.
    private static bool Walk(SceneObject obj, Vector2 point, in ScreenRect parent, out SceneObject? hit, out SceneObject? receiver)
    {
        hit = null;
        receiver = null;
        if (!obj.ActiveInTree) return false;
        UIRect? rect = null;
        for (int i = 0; i < obj.ComponentCount; i++)
        {
            var c = obj.GetComponentAt(i);
            if (c is UIRect r) rect = r;
            else if (c is CanvasGroup { BlocksPointer: false }) return false;
        }
        var area = rect != null ? rect.RectIn(parent) : parent;
        var tr = obj.Transform;
        for (int i = tr.ChildCount - 1; i >= 0; i--)
            if (Walk(tr.GetChild(i).SceneObject, point, area, out hit, out receiver)) return true;
        if (rect == null || !rect.Contains(point, area) || !CatchesPointer(obj)) return false;
        var owner = ReceiverOf(obj);
        if (owner != null && !PointerReceivers.Usable(owner)) return false;
        hit = obj;
        receiver = owner;
        return true;
    }

    private static bool CatchesPointer(SceneObject obj)
    {
        for (int i = 0; i < obj.ComponentCount; i++)
        {
            var c = obj.GetComponentAt(i);
            if (c is UIGraphic { TakesPointer: true, IsLive: true }) return true;
            if (c is Behaviour { IsLive: true } b && PointerReceivers.Receives(b)) return true;
        }
        return false;
    }

    private static SceneObject? ReceiverOf(SceneObject obj)
    {
        for (var t = obj.Transform; t != null; t = t.Parent)
        {
            var o = t.SceneObject;
            // A switched-off button still owns the presses on it, so they are ignored rather than passed to its parent.
            if (PointerReceivers.On(o) != null || o.GetComponent<UISelectable>() != null) return o;
            if (o.GetComponent<Canvas>() != null) break;
        }
        return null;
    }

    // ---- the frame step ----

    /// <summary>Routes this frame's pointer events to widgets and colliders.</summary>
    internal void Dispatch()
    {
        AdvanceFades();
        var input = Scene.Engine.Input;
        RunScriptClicks(input);
        for (int slot = 0; slot < InputSystem.PointerSlots; slot++)
        {
            ref readonly var p = ref input.GetPointer(slot);
            if (p.Available || p.WentUp) Route(slot, in p);
        }
        UpdateHover(in input.GetPointer(0));
    }

    private void Route(int slot, in PointerState p)
    {
        ref var track = ref tracks[slot];
        if (p.WentDown) Press(ref track, slot, in p);
        else if (p.IsDown && track.Pressed != null) Move(ref track, slot, in p);
        if (p.WentUp && track.Pressed != null) Release(ref track, slot, in p);
    }

    private void Press(ref PointerTrack track, int slot, in PointerState p)
    {
        track.Clear();
        track.PressPosition = p.Position;
        if (HitTest(p.Position, out _, out var receiver))
        {
            if (receiver == null) return;
            track.Pressed = receiver;
            track.Drag = DragTargetOn(receiver);
        }
        else
        {
            var picked = WorldPicker?.Pick(Scene, p.Position);
            if (picked == null) return;
            track.Pressed = picked;
            track.InWorld = true;
        }
        Send(track.Pressed, PointerCall.Down, Fill(slot, in p, track));
    }

    private void Move(ref PointerTrack track, int slot, in PointerState p)
    {
        if (track.Drag == null || track.Pressed == null || !track.Pressed.ActiveInTree) return;
        if (!track.Dragging)
        {
            if (Vector2.Distance(p.Position, track.PressPosition) < DragThreshold) return;
            track.Dragging = true;
            track.Drag.OnDragStart(Fill(slot, in p, track));
            return;
        }
        if (p.Delta != Vector2.Zero) track.Drag.OnDragMove(Fill(slot, in p, track));
    }

    private void Release(ref PointerTrack track, int slot, in PointerState p)
    {
        var pressed = track.Pressed!;
        var e = Fill(slot, in p, track);
        if (track.Dragging && track.Drag != null) track.Drag.OnDragEnd(e);
        Send(pressed, PointerCall.Up, e);
        if (ReleasedOver(pressed, track.InWorld, p.Position)) Send(pressed, PointerCall.Click, e);
        track.Clear();
    }

    private bool ReleasedOver(SceneObject pressed, bool inWorld, Vector2 point)
    {
        if (!pressed.ActiveInTree) return false;
        if (inWorld)
            return !HitTest(point, out _, out _) && WorldPicker?.Pick(Scene, point) == pressed;
        return HitTest(point, out _, out var receiver) && receiver == pressed;
    }

    private PointerEvent Fill(int slot, in PointerState p, in PointerTrack track)
    {
        evt.PointerId = slot;
        evt.Position = p.Position;
        evt.Delta = p.Delta;
        evt.PressPosition = track.PressPosition;
        evt.Target = track.Pressed;
        evt.IsDragging = track.Dragging;
        return evt;
    }

    private static IDragTarget? DragTargetOn(SceneObject obj)
    {
        for (int i = 0; i < obj.ComponentCount; i++)
            if (obj.GetComponentAt(i) is IDragTarget d and Behaviour { IsLive: true }) return d;
        return null;
    }

    private enum PointerCall { Down, Up, Click }

    private static void Send(SceneObject obj, PointerCall call, PointerEvent e)
    {
        for (int i = 0; i < obj.ComponentCount; i++)
        {
            if (obj.GetComponentAt(i) is not Behaviour { IsLive: true } b) continue;
            switch (call)
            {
                case PointerCall.Down: b.OnPointerDown(e); break;
                case PointerCall.Up: b.OnPointerUp(e); break;
                default: b.OnPointerClick(e); break;
            }
        }
    }

    private void UpdateHover(in PointerState p)
    {
        UISelectable? now = null;
        bool over = false;
        if (p.Available)
        {
            over = HitTest(p.Position, out _, out var receiver);
            if (receiver != null) now = receiver.GetComponent<UISelectable>();
        }
        PointerOverWidget = over;
        if (now != hovered)
        {
            if (hovered != null) { hovered.Hovered = false; hovered.RefreshTint(); }
            hovered = now;
        }
        if (hovered != null) hovered.Hovered = true;
        RefreshTints();
    }

    private void RefreshTints()
    {
        var all = Scene.AllOfType(typeof(UISelectable));
        for (int i = 0; i < all.Count; i++)
        {
            var s = (UISelectable)all[i];
            if (s.SceneObject.ActiveInTree) s.RefreshTint();
        }
    }

    // ---- fades ----

    internal void StartFading(UIGraphic g) => fading.Add(g);

    private void AdvanceFades()
    {
        if (fading.Count == 0) return;
        var time = Scene.Engine.Time;
        for (int i = fading.Count - 1; i >= 0; i--)
        {
            var g = fading[i];
            if (g.IsRemoved || !g.AdvanceFade(time)) fading.RemoveAt(i);
        }
    }

    // ---- clicks by name ----

    private void RunScriptClicks(InputSystem input)
    {
        while (input.TryTakeClick(out var click))
            if (!ClickByPath(click.Path))
                Scene.Engine.Log.Warning($"script line {click.Line}: no active, interactable widget named {click.Path}");
    }

    /// <summary>
    /// Clicks the active, usable widget whose path ends with <paramref name="path"/> (a name, or a
    /// slash-separated tail such as "levelsOctane/Level 1"), as a press and release on its centre would.
    /// </summary>
    public bool ClickByPath(string path)
    {
        var widget = FindWidget(path);
        if (widget == null) return false;
        var rect = widget.GetComponent<UIRect>();
        var at = rect != null ? rect.PivotPoint : Vector2.Zero;
        evt.PointerId = 0;
        evt.Position = at;
        evt.Delta = Vector2.Zero;
        evt.PressPosition = at;
        evt.Target = widget;
        evt.IsDragging = false;
        Send(widget, PointerCall.Down, evt);
        Send(widget, PointerCall.Up, evt);
        Send(widget, PointerCall.Click, evt);
        return true;
    }

    /// <summary>The active, usable widget at the end of a path, or null.</summary>
    public SceneObject? FindWidget(string path)
    {
        int slash = path.LastIndexOf('/');
        string name = slash < 0 ? path : path[(slash + 1)..];
        var named = Scene.Index.Named(name);
        if (named == null) return null;
        foreach (var o in named)
            if (o.ActiveInTree && PointerReceivers.On(o) != null && PointerReceivers.Usable(o) && PathEndsWith(o, path))
                return o;
        return null;
    }

    private static bool PathEndsWith(SceneObject obj, string path)
    {
        var t = obj.Transform;
        int end = path.Length;
        while (true)
        {
            int start = path.LastIndexOf('/', end - 1) + 1;
            if (t == null || !path.AsSpan(start, end - start).SequenceEqual(t.SceneObject.Name)) return false;
            if (start == 0) return true;
            end = start - 1;
            t = t.Parent;
        }
    }
}
