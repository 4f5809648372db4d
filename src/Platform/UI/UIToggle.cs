namespace Stormline.Platform.UI;

/// <summary>An on/off switch; a click flips it and its actions get the new state.</summary>
public sealed class UIToggle : UISelectable
{
    private bool isOn;

    public UIActionList<bool> OnValueChanged { get; } = new();

    /// <summary>Shown while the toggle is on (a check mark); optional.</summary>
    public UIGraphic? Checkmark { get; set; }

    public bool IsOn
    {
        get => isOn;
        set
        {
            if (isOn == value) return;
            SetIsOnWithoutNotify(value);
            OnValueChanged.Invoke(value);
        }
    }

    public void SetIsOnWithoutNotify(bool value)
    {
        isOn = value;
        if (Checkmark != null) Checkmark.Enabled = value;
    }

    public override void Click()
    {
        if (IsInteractable) IsOn = !IsOn;
    }
}
