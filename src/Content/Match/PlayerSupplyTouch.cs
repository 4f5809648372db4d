using Stormline.Content.Zombies;
using Stormline.Game;
using Stormline.Platform;
using Stormline.Platform.SoldierAI;

namespace Stormline.Content.Match;

/// <summary>
/// Lets the player take a match supply cache as the bots do, by walking up to it: a health crate heals
/// as a dropped health pickup does, an ammunition crate tops up the gun in hand. The cache is then gone
/// for the bots too until it comes back.
/// </summary>
public sealed class PlayerSupplyTouch : Behaviour
{
    private SoldierSupply? supply;

    protected override void OnCreate() => supply = GetComponent<SoldierSupply>();

    protected override void OnFrame()
    {
        if (supply == null || !supply.IsAvailable) return;
        if (TeamDeathManager.Instance is not { player: { } player } match || match.isplayerDead) return;
        if (System.Numerics.Vector3.Distance(player.Position, Transform.Position) > SoldierSupply.TakeRadius) return;
        if (supply.Kind == SupplyKind.Health)
        {
            if (player.GetComponent<playercontroller>() is not { } body || body.hitpoints >= body.maxhitpoints) return;
            body.HealthPickup();
        }
        else if (!AmmoCache.TopUpHeldGun((int)supply.Amount)) return;
        supply.Consume();
    }
}
