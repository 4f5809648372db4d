using Stormline.Platform;
using Stormline.Platform.SoldierAI;

namespace Stormline.Bench.SoldierAI;

/// <summary>Soaks up every hit so the fight never ends.</summary>
public sealed class Sponge : Behaviour, IDamageEntry
{
    public void Damage(float damage) { }
}
