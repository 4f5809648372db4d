using Stormline.Platform;
using Stormline.Platform.UI;

namespace Stormline.Game;

/// <summary>
/// What a desktop player expects to see when a shot lands: a short mark around the crosshair, bigger and
/// red for a head shot, and a brief notice for each kill (outside zombie levels, which have their own
/// kill marker). Kills are read off the HUD's kill counter, so every way an enemy can die is covered.
/// </summary>
public class HitFeedback : Behaviour
{
    public const float MarkSeconds = 0.18f;
    public const float NoticeSeconds = 1.2f;

    private static HitFeedback? localInstance;

    public SceneObject? bodyMark, headMark;
    public UIText? killNotice;
    public InGameProperties? hud;

    private float markLeft, noticeLeft;
    private int killsSeen;

    public static HitFeedback? Instance => SharedInstance.Cached(ref localInstance);

    /// <summary>Called by hit resolution when a player's bullet strikes an enemy.</summary>
    public static void Report(bool head) => Instance?.Hit(head);

    public void Hit(bool head)
    {
        bodyMark?.SetActive(!head);
        headMark?.SetActive(head);
        markLeft = MarkSeconds;
    }

    protected override void OnFirstFrame() => killsSeen = hud?.bodyShotIndex ?? 0;

    protected override void OnFrame()
    {
        // Marks and notices keep real time, so one still clears when a result panel stops the clock.
        float dt = Time.UnscaledDelta;
        if (markLeft > 0f && (markLeft -= dt) <= 0f)
        {
            bodyMark?.SetActive(false);
            headMark?.SetActive(false);
        }
        if (noticeLeft > 0f && (noticeLeft -= dt) <= 0f) killNotice?.SceneObject.SetActive(false);
        WatchKills();
    }

    private void WatchKills()
    {
        if (hud == null) return;
        int kills = hud.bodyShotIndex;
        if (kills < killsSeen) killsSeen = kills;
        if (kills == killsSeen) return;
        killsSeen = kills;
        if (killNotice == null || Store.GetString(ProfileKeys.Mode) == ProfileKeys.Zombie) return;
        killNotice.Text = hud.isbodyShot ? "ENEMY DOWN" : "HEADSHOT KILL";
        killNotice.SceneObject.SetActive(true);
        noticeLeft = NoticeSeconds;
    }
}
