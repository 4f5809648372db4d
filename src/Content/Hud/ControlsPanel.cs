/*
 * Shows which inputs drive each action. Build lays out one row per entry of Actions with an empty
 * binding text, and adds the button to the settings box that opens the panel. Each press of that
 * button runs Fill, which asks Describe for every row's text, and Describe joins the Label of each
 * matching binding.
 */
using System.Numerics;
using System.Text;
using Stormline.Content.Menu;
using Stormline.Platform;
using Stormline.Platform.Input;
using Stormline.Platform.UI;
using static Stormline.Content.HudWidgets;

namespace Stormline.Content;

/// <summary>
/// The list of controls, opened from the pause panel: every named action with the keys, mouse
/// buttons and gamepad inputs bound to it, read from the bindings in use when it opens.
/// </summary>
public static class ControlsPanel
{
    /// <summary>
    /// The order here is the order of the rows, and Fill pairs rows with actions by index.
    /// </summary>
    private static readonly (string Name, string Caption)[] Actions =
    {
        (InputNames.Vertical, "Move forward / back"), (InputNames.Horizontal, "Strafe"), (InputNames.MouseX, "Look left / right"),
        (InputNames.MouseY, "Look up / down"), (InputNames.Fire1, "Fire"), (InputNames.Aim, "Aim / zoom"), (InputNames.Fire2, "Sprint"),
        (InputNames.Reload, "Reload"), (InputNames.ThrowGrenade, "Grenade"), (InputNames.Melee, "Melee"), (InputNames.Knife, "Knife"),
        (InputNames.Crouch, "Crouch"), (InputNames.Jump, "Jump"),
    };

    public static void Build(Transform pausePanel, Transform settingsBox)
    {
        var panel = MenuWidgets.Panel(pausePanel, "ControlsPanel", shade: true);
        var box = MenuWidgets.Box(panel.Transform, "ControlsBox", MenuWidgets.Centre, Vector2.Zero, new Vector2(980f, 640f));
        Text(box.Transform, "ControlsTitle", "CONTROLS", MenuWidgets.Top, new Vector2(0f, 14f), new Vector2(600f, 50f), 34f, MenuStyle.Accent);
        var rows = new UIText[Actions.Length];
        for (int i = 0; i < Actions.Length; i++)
        {
            // Rows are 38 apart: the first starts at 74 and the thirteenth at 74 + 12 * 38 = 530,
            // ending at 564 in a box 640 high. Adding an action pushes the end down by 38.
            float y = 74f + i * 38f;
            Text(box.Transform, "Action " + Actions[i].Name, Actions[i].Caption, MenuWidgets.TopLeft, new Vector2(30f, y), new Vector2(260f, 34f),
                18f, MenuStyle.Muted, TextAnchor.MiddleLeft);
            rows[i] = Text(box.Transform, "Binding " + Actions[i].Name, "", MenuWidgets.TopLeft, new Vector2(300f, y), new Vector2(650f, 34f),
                18f, null, TextAnchor.MiddleLeft);
        }
        Text(box.Transform, "ControlsNote", "Escape pauses. The on-screen pads and buttons work with a mouse or a touch screen.",
            MenuWidgets.Bottom, new Vector2(0f, -80f), new Vector2(900f, 30f), 16f, MenuStyle.Muted);
        var engine = pausePanel.SceneObject.Scene.Engine;
        HudWidgets.Button(box.Transform, "ControlsBack", "BACK", MenuWidgets.Bottom, new Vector2(0f, -20f), new Vector2(180f, 50f),
            () => panel.SceneObject.SetActive(false));
        HudWidgets.Button(settingsBox, "ControlsButton", "CONTROLS", MenuWidgets.TopLeft, new Vector2(760f, 120f), new Vector2(120f, 40f), () =>
        {
            // Bindings is read inside the click handler, not captured during Build, so a replaced
            // or edited set shows up at the next opening. Filling comes before activation, so the
            // panel never appears with old text.
            Fill(rows, engine.Input.Bindings);
            panel.SceneObject.SetActive(true);
        });
    }

    /// <summary>Writes each action's bound inputs, so the list never disagrees with the bindings file.</summary>
    public static void Fill(UIText[] rows, Bindings bindings)
    {
        // rows needs at least as many elements as Actions; a shorter array throws.
        for (int i = 0; i < Actions.Length; i++) rows[i].Text = Describe(bindings, Actions[i].Name);
    }

    /// <summary>
    /// Lists matches in the order of bindings.All, and names must match exactly, including case.
    /// Keys W and S, with S scaled -1, give "W, S (-)".
    /// </summary>
    public static string Describe(Bindings bindings, string action)
    {
        var text = new StringBuilder();
        foreach (var b in bindings.All)
        {
            if (b.Name != action) continue;
            if (text.Length > 0) text.Append(", ");
            text.Append(Label(b));
        }
        // An action with no binding still gets a readable row instead of a blank one.
        return text.Length == 0 ? "on-screen control only" : text.ToString();
    }

    /// <summary>
    /// Only keys show the sign of their scale, which tells apart two keys pushing one axis in
    /// opposite directions.
    /// </summary>
    private static string Label(Binding b) => b.Input switch
    {
        BindingInput.Key => b.CodeName + (b.Scale < 0f ? " (-)" : ""),
        BindingInput.MouseButton => "Mouse " + b.CodeName,
        BindingInput.MouseAxis => "Mouse " + b.CodeName,
        BindingInput.GamepadButton => "Pad " + b.CodeName,
        BindingInput.GamepadAxis => "Pad " + b.CodeName,
        _ => b.CodeName,
    };
}
