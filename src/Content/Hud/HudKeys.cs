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
    private string shownKey = "";

    public void Add(UIButton button, string caption) => buttons.Add((button, caption));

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
    private void Label()
    {
        string key = KeyName(Engine.Input.Bindings);
        if (key == shownKey) return;
        shownKey = key;
        foreach (var (button, caption) in buttons)
            if (button.Transform.Find("Text")?.SceneObject.GetComponent<UIText>() is { } text)
                text.Text = key.Length == 0 ? caption : $"{caption} [{key}]";
    }

    private static string KeyName(Bindings table)
    {
        foreach (var b in table.All)
            if (b.Name == InputNames.Use && b.Input is BindingInput.Key or BindingInput.MouseButton) return b.CodeName;
        return "";
    }
}
