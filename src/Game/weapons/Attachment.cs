using Stormline.Platform;
using Stormline.Platform.Animation;

namespace Stormline.Game;

/// <summary>The grenade thrower and melee attachment under a weapon: shown for one use and told what to do.</summary>
public static class Attachment
{
    /// <summary>Shows the attachment, sends it <paramref name="message"/> (a receiver is expected) and returns how long it stays up.</summary>
    public static float Show(Transform? attachment, string message)
    {
        if (attachment == null) return 0f;
        attachment.SceneObject.SetActive(true);
        attachment.SceneObject.SendDownwards(message, null, requireReceiver: true);
        return attachment.GetComponent<ClipAnimation>()?.DefaultClip?.Length ?? 0f;
    }

    /// <summary>The thrower's clip state "throwAnim", falling back to its default clip.</summary>
    public static float ThrowLength(Transform? thrower)
    {
        var clips = thrower?.GetComponent<ClipAnimation>();
        return clips?["throwAnim"]?.Length ?? clips?.DefaultClip?.Length ?? 0f;
    }
}
