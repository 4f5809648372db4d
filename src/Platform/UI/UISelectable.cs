namespace Stormline.Platform.UI;

/// <summary>
/// The base of widgets the player uses (buttons, sliders, toggles): an interactable flag, the tint of
/// each state on a target graphic, and the press and hover state the event system sets.
/// </summary>
public abstract class UISelectable : Behaviour
{
    private UIGraphic? target;
    private StateColors colors = StateColors.Default;
    internal int PressCount;
    internal bool Hovered;

    public bool Interactable { get; set; } = true;

    public StateColors Colors
    {
        get => colors;
        set => colors = value;
    }

    /// <summary>The graphic tinted by state; the widget's own graphic unless set.</summary>
    public UIGraphic? TargetGraphic
    {
        get => target ??= GetComponent<UIGraphic>();
        set => target = value;
    }

    /// <summary>Usable now: interactable, enabled, active and not switched off by a canvas group.</summary>
    public bool IsInteractable => Interactable && IsLive && CanvasGroup.AllowsInteraction(SceneObject);

    public SelectionState State
    {
        get
        {
            if (!IsInteractable) return SelectionState.Disabled;
            if (PressCount > 0) return SelectionState.Pressed;
            return Hovered ? SelectionState.Highlighted : SelectionState.Normal;
        }
    }

    /// <summary>Carries out the widget's action as a click would.</summary>
    public abstract void Click();

    /// <summary>Pushes the state's tint to the target graphic; the event system calls it every frame.</summary>
    internal void RefreshTint()
    {
        var g = TargetGraphic;
        if (g != null) g.StateTint = colors.For(State);
    }

    protected internal override void OnPointerDown(PointerEvent e) => PressCount++;

    protected internal override void OnPointerUp(PointerEvent e)
    {
        if (PressCount > 0) PressCount--;
    }

    protected internal override void OnPointerClick(PointerEvent e)
    {
        if (IsInteractable) Click();
    }

    protected internal override void OnDeactivated()
    {
        PressCount = 0;
        Hovered = false;
    }
}
