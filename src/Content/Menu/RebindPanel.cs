/*
 * Builds and runs the screen where controls are rebound. Build makes the hidden panel, with one
 * row per action and a prompt over the list; Open shows it and fills the rows. A slot button leads
 * to Ask, which starts an input capture whose callback passes the changed table to Use, and Use
 * installs it, saves it and refills the list. The texts are read from Engine.Input.Bindings, and
 * rows maps an action's Id to the labels that show it.
 */
using System.Numerics;
using System.Text;
using Stormline.Platform;
using Stormline.Platform.Input;
using Stormline.Platform.UI;

namespace Stormline.Content.Menu;

/// <summary>
/// The controls list of the settings screen: each action with its keys and its gamepad control. Pressing
/// one asks for the new key or button, shows which other actions share it, and writes the table to the
/// bindings file; the defaults can be put back in one press.
/// </summary>
public class RebindPanel : Behaviour
{
    private const float RowStep = 32f;
    /// <summary>
    /// A row's last label ends at x + 580, so 590 leaves 10 before the next column.
    /// </summary>
    private const float ColumnWidth = 590f;
    /// <summary>
    /// Rounded up so that an odd action goes to the left column: 25 actions give 13 and 12.
    /// </summary>
    private static readonly int PerColumn = (RebindAction.All.Length + 1) / 2;
    /// <summary>
    /// Filled by Row while the panel is built; two actions with the same Id would overwrite each
    /// other's entry.
    /// </summary>
    private readonly Dictionary<string, (UIText Keys, UIText Pad, UIText Conflict)> rows = new();
    private SceneObject prompt = null!;
    private UIText promptText = null!;
    private UIText warning = null!;

    public static RebindPanel Build(Transform parent)
    {
        var panel = MenuWidgets.Panel(parent, "ControlsPanel", shade: true);
        var me = panel.SceneObject.AddComponent<RebindPanel>();
        var box = MenuWidgets.Box(panel.Transform, "ControlsBox", MenuWidgets.Centre, Vector2.Zero, new Vector2(1220f, 700f)).Transform;
        MenuWidgets.Label(box, "ControlsTitle", "CONTROLS", MenuWidgets.Top, new Vector2(0f, 8f), new Vector2(600f, 40f), 30f, MenuStyle.Accent, bold: true);
        for (int column = 0; column < 2; column++)
        {
            float x = 20f + column * ColumnWidth;
            MenuWidgets.Label(box, "KeysHeading" + (column == 0 ? "" : " 2"), "KEYBOARD / MOUSE", MenuWidgets.TopLeft, new Vector2(x + 180f, 50f),
                new Vector2(170f, 24f), MenuStyle.SmallSize, MenuStyle.Muted);
            MenuWidgets.Label(box, "PadHeading" + (column == 0 ? "" : " 2"), "GAMEPAD", MenuWidgets.TopLeft, new Vector2(x + 356f, 50f),
                new Vector2(150f, 24f), MenuStyle.SmallSize, MenuStyle.Muted);
        }
        // Fills the left column downwards, then the right: with 13 per column, i = 14 lands at x
        // 20 + 590 = 610 and y 78 + 1 x 32 = 110.
        for (int i = 0; i < RebindAction.All.Length; i++)
            me.Row(box, RebindAction.All[i], 20f + (i / PerColumn) * ColumnWidth, 78f + (i % PerColumn) * RowStep);
        me.warning = MenuWidgets.Label(box, "ControlsWarning", "", MenuWidgets.Bottom, new Vector2(0f, -100f), new Vector2(1180f, 26f),
            MenuStyle.SmallSize, MenuStyle.Bad, bold: true);
        MenuWidgets.Label(box, "ControlsNote",
            "Look with the mouse or the right stick. With the scope up the wheel zooms. Pick a control, then press the new key or button.",
            MenuWidgets.Bottom, new Vector2(0f, -72f), new Vector2(1180f, 26f), MenuStyle.SmallSize, MenuStyle.Muted);
        MenuWidgets.Button(box, "ResetBindings", "RESET TO DEFAULTS", MenuWidgets.Bottom, new Vector2(-150f, -12f), new Vector2(280f, 50f),
            me.ResetDefaults, fontSize: MenuStyle.SmallSize);
        MenuWidgets.Button(box, "ControlsBack", "BACK", MenuWidgets.Bottom, new Vector2(130f, -12f), new Vector2(200f, 50f), me.Close);
        // Comes after the box so that the prompt's shade draws over the list.
        me.BuildPrompt(panel.Transform);
        return me;
    }

    private void Row(Transform box, RebindAction action, float x, float y)
    {
        MenuWidgets.Label(box, "Action " + action.Id, action.Caption, MenuWidgets.TopLeft, new Vector2(x, y), new Vector2(175f, 28f),
            MenuStyle.SmallSize, MenuStyle.Text, TextAnchor.MiddleLeft, bold: true);
        var keys = SlotButton(box, "Keys " + action.Id, new Vector2(x + 180f, y), new Vector2(170f, 28f), () => Ask(action, BindingSlot.KeyboardMouse));
        var pad = SlotButton(box, "Pad " + action.Id, new Vector2(x + 356f, y), new Vector2(150f, 28f), () => Ask(action, BindingSlot.Gamepad));
        var conflict = MenuWidgets.Label(box, "Conflict " + action.Id, "", MenuWidgets.TopLeft, new Vector2(x + 510f, y), new Vector2(70f, 28f),
            MenuStyle.SmallSize, MenuStyle.Bad, TextAnchor.MiddleLeft, bold: true);
        rows[action.Id] = (keys, pad, conflict);
    }

    /// <summary>
    /// The button starts blank and its inner label is returned for Fill to write. The lookup relies
    /// on MenuWidgets.Button naming that child "Text".
    /// </summary>
    private static UIText SlotButton(Transform box, string name, Vector2 at, Vector2 size, Action click)
    {
        var button = MenuWidgets.Button(box, name, "", MenuWidgets.TopLeft, at, size, click, MenuStyle.Card, MenuStyle.SmallSize);
        return button.Transform.Find("Text")!.SceneObject.GetComponent<UIText>()!;
    }

    private void BuildPrompt(Transform panel)
    {
        var shade = MenuWidgets.Panel(panel, "RebindPrompt", shade: true);
        var box = MenuWidgets.Box(shade.Transform, "RebindPromptBox", MenuWidgets.Centre, Vector2.Zero, new Vector2(640f, 180f)).Transform;
        promptText = MenuWidgets.Label(box, "RebindPromptText", "", MenuWidgets.Top, new Vector2(0f, 30f), new Vector2(600f, 60f),
            MenuStyle.ButtonSize, MenuStyle.Accent, bold: true);
        MenuWidgets.Label(box, "RebindPromptHint", "Escape cancels", MenuWidgets.Top, new Vector2(0f, 110f), new Vector2(600f, 40f),
            MenuStyle.SmallSize, MenuStyle.Muted);
        prompt = shade.SceneObject;
    }

    public void Open()
    {
        SceneObject.SetActive(true);
        // Close does not hide the prompt itself, so one left over from an unfinished ask is
        // cleared here.
        prompt.SetActive(false);
        Fill();
    }

    public void Close()
    {
        // Ends a pending ask first, or a key pressed after the panel is hidden could still be
        // taken as a binding.
        Engine.Input.CancelCapture();
        SceneObject.SetActive(false);
    }

    /// <summary>Shows the prompt and waits for the next key or button of that kind.</summary>
    public void Ask(RebindAction action, BindingSlot slot)
    {
        promptText.Text = (slot == BindingSlot.KeyboardMouse ? "PRESS A KEY OR MOUSE BUTTON FOR " : "PRESS A GAMEPAD BUTTON FOR ")
            + action.Caption.ToUpperInvariant();
        prompt.SetActive(true);
        // The prompt goes whether or not a control was captured; a null control leaves the table
        // as it was.
        Engine.Input.BeginCapture(slot, control =>
        {
            prompt.SetActive(false);
            if (control == null) return;
            Use(BindingEditor.Rebind(Engine.Input.Bindings, action, control));
        });
    }

    public void ResetDefaults() => Use(Bindings.Defaults());

    private void Use(Bindings table)
    {
        // Installed before Fill runs, because Fill reads the table back from the engine and not
        // from this parameter.
        Engine.Input.Bindings = table;
        // Without a profile folder (a test's run) the table lives for the run only.
        if (Engine.Options.ProfileDirectory is { } folder) table.Save(folder, Engine.Log);
        Fill();
    }

    /// <summary>Writes every row from the table in use, so the list never disagrees with the bindings file.</summary>
    public void Fill()
    {
        var table = Engine.Input.Bindings;
        foreach (var action in RebindAction.All)
        {
            // Throws for an action without a row, so Build must have gone through the same
            // RebindAction.All.
            var (keys, pad, conflict) = rows[action.Id];
            keys.Text = Describe(table, action, BindingSlot.KeyboardMouse);
            pad.Text = Describe(table, action, BindingSlot.Gamepad);
            // Covers both slots at once: a clash on the gamepad marks the row just as one on a key
            // does.
            conflict.Text = Conflicts(table, action).Count == 0 ? "" : "SHARED";
        }
        warning.Text = Warning(table);
    }

    /// <summary>The first control that reaches two actions, spelt out ("LeftShift reaches Sprint (run only) and Fire"), or "".</summary>
    public static string Warning(Bindings table)
    {
        // Comes first, so this message wins over a clash that the search below would report.
        foreach (var b in table.All)
            if (b.Name == InputNames.Fire2) return $"{Label(b)} feeds the combined button: it runs, aims and fires at once";
        // Searches in action order, then table order, and stops at the first clash, so settling
        // one may bring up the next.
        foreach (var action in RebindAction.All)
            foreach (var b in table.All)
            {
                if (!action.Takes(b)) continue;
                var others = BindingEditor.Conflicts(table, action, b);
                if (others.Count > 0)
                    return $"{Label(b)} reaches {action.Caption} and {string.Join(", ", others.Select(o => o.Caption))}: rebind one of them";
            }
        return "";
    }

    /// <summary>
    /// Lists the action's controls for one slot in table order, such as "W, Up", or "-" when it has
    /// none there.
    /// </summary>
    public static string Describe(Bindings table, RebindAction action, BindingSlot slot)
    {
        var text = new StringBuilder();
        foreach (var b in table.All)
        {
            if (!action.Takes(b) || !RebindAction.InSlot(b, slot)) continue;
            if (text.Length > 0) text.Append(", ");
            text.Append(Label(b));
        }
        return text.Length == 0 ? "-" : text.ToString();
    }

    /// <summary>
    /// Collects the captions of actions that share a control with this one; an action that shares
    /// two controls is listed once.
    /// </summary>
    private static List<string> Conflicts(Bindings table, RebindAction action)
    {
        var names = new List<string>();
        foreach (var b in table.All)
        {
            if (!action.Takes(b)) continue;
            foreach (var other in BindingEditor.Conflicts(table, action, b))
                if (!names.Contains(other.Caption)) names.Add(other.Caption);
        }
        return names;
    }

    /// <summary>
    /// Code belongs to a different enum for each kind of axis, so it is cast only after Input has
    /// told which.
    /// </summary>
    private static string Label(Binding b) => b.Input switch
    {
        BindingInput.MouseButton => "Mouse " + b.CodeName,
        BindingInput.MouseAxis => (MouseAxis)b.Code == MouseAxis.Wheel ? "Mouse wheel" : "Mouse " + b.CodeName,
        BindingInput.GamepadAxis => PadAxisName((GamepadAxis)b.Code),
        BindingInput.GamepadButton => Spaced(b.CodeName),
        // "Digit1" reads as the key's own label, "1".
        _ => b.CodeName.StartsWith("Digit", StringComparison.Ordinal) ? b.CodeName["Digit".Length..] : b.CodeName,
    };

    /// <summary>
    /// Both directions of a stick get one name, and an axis not listed falls to the right trigger.
    /// </summary>
    private static string PadAxisName(GamepadAxis axis) => axis switch
    {
        GamepadAxis.LeftX or GamepadAxis.LeftY => "Left stick",
        GamepadAxis.RightX or GamepadAxis.RightY => "Right stick",
        GamepadAxis.LeftTrigger => "Left trigger",
        _ => "Right trigger",
    };

    // "RightShoulder" reads as "Right Shoulder".
    private static string Spaced(string name)
    {
        var text = new StringBuilder();
        foreach (char c in name)
        {
            // The length check keeps a space from going before the first capital. Capitals in a
            // row are parted too: "AB" gives "A B".
            if (char.IsUpper(c) && text.Length > 0) text.Append(' ');
            text.Append(c);
        }
        return text.ToString();
    }
}
