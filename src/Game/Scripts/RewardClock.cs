using System.Globalization;
using Stormline.Platform;

namespace Stormline.Game;

/// <summary>
/// The local wall clock the daily reward measures its wait against, and the text form of claim times.
/// Tests replace <see cref="Now"/> to step through a day without waiting for one.
/// </summary>
public class RewardClock
{
    /// <summary>The round-trip form: it reads back the same on every machine, whatever its date format.</summary>
    public const string StoredFormat = "o";

    public static readonly RewardClock System = new();

    /// <summary>The running engine's date and time, which a headless run keeps to its own clock.</summary>
    public virtual DateTime Now => Engine.CurrentOrNull?.Now ?? DateTime.Now;

    public static string Format(DateTime time) => time.ToString(StoredFormat, CultureInfo.InvariantCulture);

    /// <summary>
    /// Reads a stored claim time. The invariant round-trip form is tried first, then the machine's own
    /// general form that older profiles may hold; anything else does not count as a claim time.
    /// </summary>
    public static bool TryParse(string? text, out DateTime time)
    {
        time = default;
        if (string.IsNullOrWhiteSpace(text)) return false;
        if (DateTime.TryParseExact(text, StoredFormat, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out time))
        {
            if (time.Kind == DateTimeKind.Utc) time = time.ToLocalTime();
            time = DateTime.SpecifyKind(time, DateTimeKind.Unspecified);
            return true;
        }
        return DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.None, out time);
    }
}

/// <summary>A clock that stands still until moved; for tests and the developer panel's time steps.</summary>
public sealed class ManualRewardClock : RewardClock
{
    private DateTime now;

    public ManualRewardClock(DateTime start) => now = start;

    public override DateTime Now => now;

    public void Advance(TimeSpan by) => now += by;

    public void Set(DateTime time) => now = time;
}
