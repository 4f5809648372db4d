using Stormline.Platform;
using Stormline.Platform.UI;

namespace Stormline.Content.Menu;

/// <summary>A setting with a few named values, shown on one button that steps to the next value when pressed.</summary>
public sealed class SettingChoice
{
    private readonly string key;
    private readonly string[] names;
    private readonly int fallback;
    private UIText? label;

    public SettingChoice(string key, int fallback, params string[] names)
    {
        this.key = key;
        this.fallback = fallback;
        this.names = names;
    }

    public void Attach(UIText text) => label = text;

    public int Value(KeyValueStore store)
    {
        int v = store.GetInt(key, fallback);
        return v >= 0 && v < names.Length ? v : fallback;
    }

    public void Step(KeyValueStore store)
    {
        store.SetInt(key, (Value(store) + 1) % names.Length);
        Show(store);
    }

    public void Show(KeyValueStore store)
    {
        if (label != null) label.Text = names[Value(store)];
    }
}
