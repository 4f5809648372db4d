namespace Stormline.Platform.Input;

/// <summary>
/// Rebinding on top of the bindings table: what feeds an action, which other actions share a control,
/// and a new table with one slot of one action replaced. Tables are never changed in place, so the one
/// in use stays whole until the new one is handed over.
/// </summary>
public static class BindingEditor
{
    /// <summary>The first control of the slot's family feeding the action, or null.</summary>
    public static Binding? Current(Bindings bindings, RebindAction action, BindingSlot slot)
    {
        foreach (var b in bindings.All)
            if (action.Takes(b) && RebindAction.InSlot(b, slot)) return b;
        return null;
    }

    /// <summary>The other actions that the same device control also feeds.</summary>
    public static IReadOnlyList<RebindAction> Conflicts(Bindings bindings, RebindAction action, Binding control)
    {
        var result = new List<RebindAction>();
        foreach (var b in bindings.All)
        {
            if (b.Input != control.Input || b.Code != control.Code || action.Takes(b)) continue;
            foreach (var other in RebindAction.All)
            {
                // A stick feeds both directions of its axis; that is one control, not a clash.
                if (RebindAction.IsTwoWay(b) && other.Name == action.Name) continue;
                if (other.Takes(b) && !result.Contains(other)) result.Add(other);
            }
        }
        return result;
    }

    /// <summary>
    /// A table where <paramref name="control"/> takes the place of the action's first control of the same
    /// family (or joins it when it had none). The control's scale is aimed along the action's direction.
    /// </summary>
    public static Bindings Rebind(Bindings bindings, RebindAction action, Binding control)
    {
        var slot = RebindAction.InSlot(control, BindingSlot.KeyboardMouse) ? BindingSlot.KeyboardMouse : BindingSlot.Gamepad;
        var fitted = control with { Name = action.Name, Scale = MathF.Abs(control.Scale) * MathF.Sign(action.Sign) * Direction(control) };
        var list = bindings.All.ToList();
        int at = list.FindIndex(b => action.Takes(b) && RebindAction.InSlot(b, slot));
        if (at >= 0) list[at] = fitted;
        else list.Add(fitted);
        return new Bindings(list);
    }

    /// <summary>
    /// A file written before a desktop-only control existed (the zoom steps, the run key, the weapon keys)
    /// gets that control's default bindings added. Where the new control's default was an older default
    /// of another name (the run key once fed the combined fire button, the wheel once fed the zoom), that
    /// older binding gives way, so one control never ends up reaching two actions; anything else the file
    /// holds is left exactly as it is.
    /// </summary>
    public static Bindings WithNewControls(Bindings table)
    {
        var defaults = Bindings.Defaults().All;
        var list = table.All.ToList();
        foreach (var b in defaults)
            if (!InputNames.All.Contains(b.Name) && !table.All.Any(t => t.Name == b.Name))
                list.RemoveAll(t => t.Input == b.Input && t.Code == b.Code && FormerDefaults.Contains((t.Name, t.Input, t.Code)));
        var present = list.Select(t => t.Name).ToHashSet();
        foreach (var b in defaults)
            if (!InputNames.All.Contains(b.Name) && !present.Contains(b.Name)) list.Add(b);
        return list.SequenceEqual(table.All) ? table : new Bindings(list);
    }

    private static readonly (string, BindingInput, int)[] FormerDefaults =
    {
        (InputNames.Fire2, BindingInput.Key, (int)Key.LeftShift),
        (InputNames.Fire2, BindingInput.GamepadButton, (int)GamepadButton.LeftStick),
        (InputNames.Zoom, BindingInput.MouseAxis, (int)MouseAxis.Wheel),
    };

    // A stick captured by pushing it the negative way feeds the action with its sign turned.
    private static float Direction(Binding control) => control.Input == BindingInput.GamepadAxis && control.Scale < 0 ? -1f : 1f;
}
