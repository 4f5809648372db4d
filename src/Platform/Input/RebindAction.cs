namespace Stormline.Platform.Input;

/// <summary>
/// One thing the player can rebind: a named button, or one direction of a named axis (the sign of the
/// scale a control adds, so "forward" and "back" on the same axis are separate actions).
/// </summary>
public sealed record RebindAction(string Name, float Sign, string Caption)
{
    /// <summary>A name for the action's widgets: the input name, with "-" for the negative direction of an axis.</summary>
    public string Id => Sign < 0 ? Name + "-" : Name;

    /// <summary>Whether a binding feeds this action; a stick or the wheel moves both ways, so it feeds both directions.</summary>
    public bool Takes(Binding b) => b.Name == Name && (IsTwoWay(b) || MathF.Sign(b.Scale) == MathF.Sign(Sign));

    public static bool IsTwoWay(Binding b) => b.Input is BindingInput.GamepadAxis or BindingInput.MouseAxis;

    public static bool InSlot(Binding b, BindingSlot slot) => slot == BindingSlot.KeyboardMouse
        ? b.Input is BindingInput.Key or BindingInput.MouseButton or BindingInput.MouseAxis
        : b.Input is BindingInput.GamepadButton or BindingInput.GamepadAxis;

    /// <summary>The rebindable actions, in the order the settings screen lists them.</summary>
    public static readonly RebindAction[] All = BuildList();

    private static RebindAction[] BuildList()
    {
        var list = new List<RebindAction>
        {
            new(InputNames.Vertical, 1f, "Move forward"), new(InputNames.Vertical, -1f, "Move back"),
            new(InputNames.Horizontal, -1f, "Strafe left"), new(InputNames.Horizontal, 1f, "Strafe right"),
            new(InputNames.Sprint, 1f, "Sprint (run only)"), new(InputNames.Jump, 1f, "Jump"), new(InputNames.Crouch, 1f, "Crouch"),
            new(InputNames.Fire1, 1f, "Fire"), new(InputNames.Aim, 1f, "Aim / scope"), new(InputNames.Reload, 1f, "Reload"),
            new(InputNames.ThrowGrenade, 1f, "Throw grenade"), new(InputNames.Melee, 1f, "Melee blow"), new(InputNames.Knife, 1f, "Knife"),
            new(InputNames.Zoom, 1f, "Scope zoom in"), new(InputNames.Zoom, -1f, "Scope zoom out"),
            new(InputNames.WeaponStep, 1f, "Next weapon"), new(InputNames.WeaponStep, -1f, "Previous weapon"),
            new(InputNames.LastWeapon, 1f, "Last weapon used"), new(InputNames.Use, 1f, "Pick up / use"),
            new(InputNames.Scoreboard, 1f, "Scoreboard (hold)"), new(InputNames.Flashlight, 1f, "Flashlight on / off"),
            new(InputNames.Pause, 1f, "Pause / resume (pad)"),
        };
        for (int n = 1; n <= InputNames.WeaponKeys; n++) list.Add(new(InputNames.WeaponKey(n), 1f, "Weapon " + n));
        return list.ToArray();
    }
}
