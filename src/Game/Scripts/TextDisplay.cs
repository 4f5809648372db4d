using System.Globalization;
using Stormline.Platform.UI;

namespace Stormline.Game;

/// <summary>Writes values into labels the way every script shows them: decimal, no grouping, no sign for positives.</summary>
public static class TextDisplay
{
    public static void Show(this UIText? text, int value) => text.Show(value.ToString(CultureInfo.InvariantCulture));

    public static void Show(this UIText? text, string value)
    {
        if (text != null) text.Text = value;
    }
}
