using System.Globalization;

namespace Stormline.Game;

/// <summary>The settings sliders' percentage labels: the value × 10, rounded half to even, then "%".</summary>
public static class LookText
{
    public static string Percent(float sliderValue) =>
        Math.Round(sliderValue * 10.0, MidpointRounding.ToEven).ToString(CultureInfo.InvariantCulture) + "%";
}
