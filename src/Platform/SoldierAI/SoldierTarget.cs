using System.Numerics;

namespace Stormline.Platform.SoldierAI;

/// <summary>
/// Something soldiers can fight: the player, a soldier, a bot. It carries the team it fights for and the
/// point others aim at. A soldier's own target component also holds its awareness: once hurt, the soldier
/// sees attackers by line of sight alone, without the view cone, for a while.
/// </summary>
public sealed class SoldierTarget : Behaviour
{
    /// <summary>How long a hurt soldier keeps seeing around itself.</summary>
    public const float AwarenessSeconds = 8f;

    public int Team { get; set; }

    /// <summary>The point others aim at, in the object's local frame (chest height by default).</summary>
    public Vector3 AimOffset { get; set; } = new(0f, 1.3f, 0f);

    /// <summary>While set, the owning soldier ignores its view cone and sees by line of sight alone.</summary>
    public bool lineOfSightAwareness;

    private float awareUntil = float.NegativeInfinity;

    public Vector3 AimPoint => Transform.ToWorldPoint(AimOffset);

    /// <summary>Whether the cone is waived at this moment.</summary>
    public bool IsAware => lineOfSightAwareness && Time.GameTime < awareUntil;

    /// <summary>Told by the health component when the soldier is hurt: it turns to look for whoever did it.</summary>
    public void BecomeAware()
    {
        lineOfSightAwareness = true;
        awareUntil = Time.GameTime + AwarenessSeconds;
    }

    /// <summary>Whether a member of <paramref name="team"/> should fight this target.</summary>
    public bool IsFoeOf(int team) => IsLive && Team != team;
}
