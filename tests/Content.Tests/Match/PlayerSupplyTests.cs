/*
 * Places the player on a health cache and then on an ammunition cache in a quiet match, where no
 * bot's shot can change the numbers, and steps three frames each time for the cache to be taken.
 */
using Stormline.Content.Match;
using Stormline.Game;
using Stormline.Platform.SoldierAI;

namespace Stormline.Content.Tests.Match;

public class PlayerSupplyTests
{
    [Fact]
    public void The_player_walking_up_to_a_cache_takes_it_a_health_crate_heals_and_an_ammunition_crate_fills_the_gun()
    {
        var (rig, match, _) = ScoreboardAndFeedTests.QuietMatch();
        var caches = rig.Scene.AllOfType(typeof(SoldierSupply)).Cast<SoldierSupply>().ToArray();
        var body = match.player!.GetComponent<playercontroller>()!;

        var health = caches.First(c => c.Kind == SupplyKind.Health);
        // Lowered first, so that reaching the maximum proves the crate healed.
        body.hitpoints = 3f;
        match.player.Position = health.Transform.Position;
        rig.Flow.Frames(3);
        Assert.Equal(body.maxhitpoints, body.hitpoints);
        Assert.False(health.IsAvailable);

        var selector = weaponselector.Instance!;
        var gun = selector.Weapons[selector.currentweapon].GetComponent<Gun>()!;
        int before = gun.ammo;
        var rounds = caches.First(c => c.Kind == SupplyKind.Ammunition);
        match.player.Position = rounds.Transform.Position;
        rig.Flow.Frames(3);
        // The cast drops any fraction of Amount, since the gun counts whole rounds.
        Assert.Equal(before + (int)rounds.Amount, gun.ammo);
        Assert.Equal(1, rounds.TakenCount);
    }
}
