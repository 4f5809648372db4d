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

    /// <summary>Longest match whose every clock text is made up front.</summary>
    public const int MaxTabledSeconds = 99 * 60;

    // The text changes only when the second shown does, and every text the match can show is made when the
    // clock is created, so a running clock makes no garbage.
    private int shownSeconds = -1;
    private string[] texts = Array.Empty<string>();

    protected override void OnCreate()
    {
        int n = Math.Clamp((int)MathF.Ceiling(totalTime) + 1, 0, MaxTabledSeconds);
        texts = new string[n];
        for (int i = 0; i < n; i++) texts[i] = Clock(i);
    }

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
        timer.Show(whole >= 0 && whole < texts.Length ? texts[whole] : Clock(totalTime));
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
