using System.Globalization;
using Stormline.Platform;
using Stormline.Platform.UI;

namespace Stormline.Game;

/// <summary>The start-up screen's counter: it counts from 1 to 100 in about two seconds and then stays.</summary>
public sealed class LoadingScreen : Behaviour
{
    public const float Step = 0.02f;

    public UIText? percentageText;
    public SceneObject? submitbutton;
    public int currentPercentage;

    protected override void OnFirstFrame()
    {
        currentPercentage = 0;
        CallRepeating(nameof(increment), Step, Step);
    }

    public void increment()
    {
        if (currentPercentage >= 100) return;
        currentPercentage += 1;
        percentageText.Show(currentPercentage.ToString(CultureInfo.InvariantCulture));
    }
}
