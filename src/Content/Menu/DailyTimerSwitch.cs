using Stormline.Platform;

namespace Stormline.Content.Menu;

/// <summary>
/// The daily panel's timer counts down to the next reward, so it shows only while there is none to
/// claim: beside the CLAIM button (a fresh profile's first day, or a reward that came due) it would say
/// hours are left when none are.
/// </summary>
public class DailyTimerSwitch : Behaviour
{
    public SceneObject? claim;
    public SceneObject timer = null!;

    protected override void OnAfterFrame()
    {
        bool show = claim is not { ActiveFlag: true };
        if (timer.ActiveFlag != show) timer.SetActive(show);
    }
}
