namespace Stormline.Platform.UI;

/// <summary>A button: a click while interactable runs its actions.</summary>
public sealed class UIButton : UISelectable
{
    public UIActionList OnClick { get; } = new();

    public override void Click()
    {
        if (IsInteractable) OnClick.Invoke();
    }
}
