using System.Numerics;

namespace Stormline.Platform.UI;

/// <summary>
/// A value in a range, set by pressing or dragging along the slider's rectangle. Every change of the
/// value runs its actions with the new value; setting the same value again runs nothing.
/// </summary>
public sealed class UISlider : UISelectable, IDragTarget
{
    private float min;
    private float max = 1f;
    private float value;

    public UIActionList<float> OnValueChanged { get; } = new();

    public SliderDirection Direction { get; set; } = SliderDirection.LeftToRight;

    /// <summary>The filled part: its anchors are moved to follow the value. Optional.</summary>
    public UIRect? FillRect { get; set; }

    /// <summary>The handle: its anchors are moved to the value's position. Optional.</summary>
    public UIRect? HandleRect { get; set; }

    public float MinValue
    {
        get => min;
        set { min = value; Set(this.value, notify: true); }
    }

    public float MaxValue
    {
        get => max;
        set { max = value; Set(this.value, notify: true); }
    }

    /// <summary>Rounds every value to a whole number.</summary>
    public bool WholeNumbers { get; set; }

    public float Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a fraction of the range.</summary>
    public float NormalizedValue
    {
        get => max == min ? 0f : (value - min) / (max - min);
        set => Value = min + (max - min) * value;
    }

    public void SetValueQuietly(float v) => Set(v, notify: false);

    private void Set(float v, bool notify)
    {
        float lo = MathF.Min(min, max), hi = MathF.Max(min, max);
        v = float.IsNaN(v) ? lo : Math.Clamp(v, lo, hi);
        if (WholeNumbers) v = MathF.Round(v);
        if (v == value) return;
        value = v;
        PlaceParts();
        if (notify) OnValueChanged.Invoke(v);
    }

    /// <summary>A click has no action of its own: the press already moved the value.</summary>
    public override void Click() { }

    protected internal override void OnCreate() => PlaceParts();

    protected internal override void OnPointerDown(PointerEvent e)
    {
        base.OnPointerDown(e);
        FollowPointer(e.Position);
    }

    public void OnDragStart(PointerEvent e) => FollowPointer(e.Position);
    public void OnDragMove(PointerEvent e) => FollowPointer(e.Position);
    public void OnDragEnd(PointerEvent e) { }

    private void FollowPointer(Vector2 p)
    {
        if (!IsInteractable) return;
        var rect = GetComponent<UIRect>();
        if (rect == null) return;
        var r = rect.Rect;
        float t = Direction switch
        {
            SliderDirection.LeftToRight => (p.X - r.X) / r.Width,
            SliderDirection.RightToLeft => 1f - (p.X - r.X) / r.Width,
            SliderDirection.TopToBottom => (p.Y - r.Y) / r.Height,
            _ => 1f - (p.Y - r.Y) / r.Height,
        };
        if (!float.IsFinite(t)) return;
        NormalizedValue = Math.Clamp(t, 0f, 1f);
    }

    private bool Vertical => Direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;

    // Parts are laid out in the slider's own space, whose Y grows downwards.
    private void PlaceParts()
    {
        float t = Math.Clamp(NormalizedValue, 0f, 1f);
        float along = Direction is SliderDirection.RightToLeft or SliderDirection.BottomToTop ? 1f - t : t;
        bool fromFar = Direction is SliderDirection.RightToLeft or SliderDirection.BottomToTop;
        if (FillRect != null)
        {
            if (Vertical)
            {
                FillRect.AnchorMin = new Vector2(0f, fromFar ? along : 0f);
                FillRect.AnchorMax = new Vector2(1f, fromFar ? 1f : along);
            }
            else
            {
                FillRect.AnchorMin = new Vector2(fromFar ? along : 0f, 0f);
                FillRect.AnchorMax = new Vector2(fromFar ? 1f : along, 1f);
            }
        }
        if (HandleRect != null)
        {
            HandleRect.AnchorMin = Vertical ? new Vector2(0f, along) : new Vector2(along, 0f);
            HandleRect.AnchorMax = Vertical ? new Vector2(1f, along) : new Vector2(along, 1f);
        }
    }
}
