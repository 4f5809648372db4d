using System.Numerics;
using Stormline.Platform;

namespace Stormline.Game.Tests.Arsenal;

/// <summary>Records every "Damage" message that reaches its object, with the game time it came.</summary>
public sealed class DamageProbe : Behaviour
{
    public readonly List<(float Damage, float At)> Hits = new();
    public void Damage(float damage) => Hits.Add((damage, Time.GameTime));
}

/// <summary>A zombie stand-in: the direct damage entry a zombie's collider offers.</summary>
public sealed class ZombieProbe : Behaviour, IDirectDamage
{
    public readonly List<float> Direct = new();
    public DamageKind Kind => DamageKind.Zombie;
    public void TakeBullet(float damage, Vector3 point) => Direct.Add(damage);
}
