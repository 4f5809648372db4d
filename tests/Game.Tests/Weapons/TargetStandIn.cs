using System.Numerics;
using Stormline.Platform;

namespace Stormline.Game.Tests.Weapons;

/// <summary>A target of one kind that writes what reached it to the log: the message and the direct call.</summary>
public sealed class TargetStandIn : Behaviour, IDirectDamage
{
    public DamageKind Kind { get; set; }

    public void TakeBullet(float damage, Vector3 point) => Log.Line($"direct {Kind} {damage}");

    public void Damage(float damage) => Log.Line($"message {damage}");
}
