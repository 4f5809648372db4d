using Stormline.Game;
using Stormline.Platform;
using Stormline.Platform.UI;

namespace Stormline.Content;

/// <summary>
/// Counts the respawn wait down on the respawn panel, whole seconds in game time from the moment the
/// panel shows, so a downed player knows when the match takes them back.
/// </summary>
public sealed class RespawnCountdown : Behaviour
{
    public UIText? Label { get; set; }

    private static readonly string[] Texts = Enumerable.Range(0, (int)TeamDeathManager.RespawnDelay + 1)
        .Select(n => n == 0 ? "RESPAWNING..." : $"RESPAWNING IN {n}").ToArray();

    private float shownAt;

    protected override void OnActivated() => shownAt = Time.GameTime;

    protected override void OnFrame()
    {
        if (Label == null) return;
        Label.Text = TextFor(TeamDeathManager.RespawnDelay - (Time.GameTime - shownAt));
    }

    /// <summary>The text the panel shows with this many seconds still to wait.</summary>
    public static string TextFor(float secondsLeft) => Texts[Math.Clamp((int)MathF.Ceiling(secondsLeft), 0, Texts.Length - 1)];
}
