using Stormline.Platform;
using Stormline.Platform.UI;

namespace Stormline.Game;

/// <summary>
/// The match clock: it counts the remaining match time down in scaled time, shows it as "mm:ss", sounds
/// the end-of-match warning for the last 30 s and hands the result to the team-deathmatch controller
/// when it runs out. It belongs on a team-deathmatch object, so it runs in no other mode.
/// </summary>
public class Timer : Behaviour
{
    public const float WarningSeconds = 30f;

    public SceneObject? soundforend;
    public float totalTime = 300f;
    public UIText? timer;
    /// <summary>True once the clock has run out; from then on it does nothing.</summary>
    public bool timerIsRunning;

    // The text is rebuilt only when the second shown changes, so a running clock makes no garbage.
    private int shownSeconds = -1;

    protected override void OnFrame()
    {
        if (timerIsRunning) return;
        if (totalTime >= 1f)
        {
            totalTime -= Time.Delta;
            Display();
        }
        else
        {
            timerIsRunning = true;
            TeamDeathManager.Instance?.TimerStats();
        }
        if (totalTime <= WarningSeconds) soundforend?.SetActive(true);
    }

    private void Display()
    {
        var (m, s) = Split(totalTime);
        int whole = m * 60 + s;
        if (whole == shownSeconds) return;
        shownSeconds = whole;
        timer.Show(Clock(totalTime));
    }

    /// <summary>Whole minutes and seconds of a time, the seconds never reading 60.</summary>
    public static (int Minutes, int Seconds) Split(float seconds)
    {
        int m = (int)MathF.Floor(seconds / 60f);
        int s = (int)MathF.Floor(seconds % 60f);
        if (s == 60) { m++; s = 0; }
        return (m, s);
    }

    /// <summary>The clock's text: minutes and seconds as two-digit numbers joined by ":".</summary>
    public static string Clock(float seconds)
    {
        var (m, s) = Split(seconds);
        return m.ToString("00", System.Globalization.CultureInfo.InvariantCulture) + ":" + s.ToString("00", System.Globalization.CultureInfo.InvariantCulture);
    }
}
