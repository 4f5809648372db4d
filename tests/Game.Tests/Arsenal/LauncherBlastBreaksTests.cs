/*
 * Spawns one explosion directly, with no weapon fired, and checks which of two barrels and a
 * player it harmed. The scene callback fills the captured barrel variables, so they can be used
 * once the PlayerWorld constructor returns.
 */
using System.Numerics;
using Stormline.Game.Tests.Player;
using Stormline.Platform;

namespace Stormline.Game.Tests.Arsenal;

public class LauncherBlastBreaksTests
{
    [Fact]
    public void A_launcher_blast_sets_off_a_barrel_in_reach_but_not_one_behind_a_wall_and_spares_a_player_out_of_reach()
    {
        explosive near = null!, walled = null!;
        var w = new PlayerWorld(s =>
        {
            near = Barrel(s, new Vector3(22f, 0.5f, 20f));
            // 3 m from the blast centre at x = 20, inside the 4 m radius, so only the wall at 18.5
            // can keep this barrel whole.
            walled = Barrel(s, new Vector3(17f, 0.5f, 20f));
            HeavyFixtures.Wall(s, new Vector3(18.5f, 1f, 20f), new Vector3(0.3f, 3f, 3f));
        });
        float health = w.Body.hitpoints;
        w.Scene.Spawn(HeavyFixtures.Blast(radius: 4f, damage: 200f, selfHarm: 100f), new Vector3(20f, 0.5f, 20f), Quaternion.Identity);
        w.Frames(3);
        Assert.True(near.IsRemoved || near.hitpoints <= 0f);
        Assert.Equal(100f, walled.hitpoints);
        Assert.Equal(health, w.Body.hitpoints);
    }

    private static explosive Barrel(Scene s, Vector3 at)
    {
        var o = s.CreateObject("Barrel", at);
        o.AddComponent<Stormline.Platform.Physics.BoxCollider>().Size = new Vector3(0.6f, 1f, 0.6f);
        return o.AddComponent<explosive>();
    }
}
