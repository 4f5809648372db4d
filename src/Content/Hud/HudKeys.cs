using Stormline.Platform;
using Stormline.Platform.Input;
using Stormline.Platform.UI;

namespace Stormline.Content;

/// <summary>
/// The HUD's buttons for a player whose cursor is captured: the use control presses whichever of them
/// is shown (the weapon pick-up, the reload refill), and each says which key does it. Holding Alt hands
/// the cursor back for a click, as the look components do.
/// </summary>
public class HudKeys : Behaviour
{
    private readonly List<(UIButton Button, string Caption)> buttons = new();
    private string? shownKey;
    private Bindings? labelledFor;

    public void Add(UIButton button, string caption)
    {
        buttons.Add((button, caption));
        labelledFor = null;
        shownKey = null;
    }

    protected override void OnFrame()
    {
        Label();
        if (Time.Scale == 0f || !Engine.Input.GetButtonDown(InputNames.Use)) return;
        foreach (var (button, _) in buttons)
            if (button.IsInteractable)
            {
                button.Click();
                return;
            }
    }

    // The captions follow a rebinding: the first key of the use control, or the gamepad's when no key feeds it.
    // A bindings table never changes once made (a rebinding makes a new one), so the captions are
    // looked at again only when the table is replaced; a steady frame makes no strings.
    private void Label()
    {
        var table = Engine.Input.Bindings;
        if (ReferenceEquals(table, labelledFor)) return;
        labelledFor = table;
        string key = KeyName(table);
        if (key == shownKey) return;
        shownKey = key;
        foreach (var (button, caption) in buttons)
            if (button.Transform.Find("Text")?.SceneObject.GetComponent<UIText>() is { } text)
                text.Text = key.Length == 0 ? caption : $"{caption} [{key}]";
    }

    private static string KeyName(Bindings table)
    {
        var all = table.All;
        for (int i = 0; i < all.Count; i++)
        {
            var b = all[i];
            if (b.Name == InputNames.Use && b.Input is BindingInput.Key or BindingInput.MouseButton) return b.CodeName;
        }
        return "";
    }
}
