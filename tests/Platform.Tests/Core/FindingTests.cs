/*
 * Checks the scene's lookups by name, path, tag and component type, and that they follow later
 * changes. Build makes one small scene for the tests: Player with Health and a child Gun with a
 * Marker, Boss with BossHealth, and an inactive Sleeping with Health that shares the Boss's tag.
 * The tests then rename, retag and remove things and search again without running a frame in
 * between, so a lookup has to be right at once.
 */
namespace Stormline.Platform.Tests.Core;

public class FindingTests
{
    private interface IHurtable { }
    private class Health : Behaviour, IHurtable { }
    private sealed class BossHealth : Health { }
    private sealed class Marker : Component { }

    private static CoreRig Build() => new(scene =>
    {
        var player = scene.CreateObject("Player");
        player.Tag = "Player";
        player.AddComponent<Health>();
        var gun = scene.CreateObject("Gun", player.Transform);
        gun.AddComponent<Marker>();
        var boss = scene.CreateObject("Boss");
        boss.Tag = "NecroZombie";
        boss.AddComponent<BossHealth>();
        var sleeping = scene.CreateObject("Sleeping", active: false);
        sleeping.Tag = "NecroZombie";
        sleeping.AddComponent<Health>();
    });

    [Fact]
    public void Objects_are_found_by_name_path_and_tag_among_active_ones()
    {
        var rig = Build();
        rig.Frames(1);
        var s = rig.Scene;

        Assert.Equal("Gun", s.Find("Player/Gun")!.Name);
        Assert.Null(s.Find("Sleeping"));
        Assert.NotNull(s.FindIncludingInactive("Sleeping"));
        Assert.Equal("Player", s.FindWithTag("Player")!.Name);
        // Sleeping has the same tag but is inactive, so Boss alone is returned.
        Assert.Equal(new[] { "Boss" }, s.FindAllWithTag("NecroZombie").Select(o => o.Name));

        s.Find("Boss")!.Tag = "Untagged";
        s.Find("Player")!.Name = "Hero";
        Assert.Empty(s.FindAllWithTag("NecroZombie"));
        Assert.Null(s.Find("Player"));
        // A path is resolved through the parent's current name, so renaming Player moves Gun to
        // "Hero/Gun".
        Assert.Equal("Gun", s.Find("Hero/Gun")!.Name);
    }

    [Fact]
    public void Components_are_found_by_type_base_type_and_interface()
    {
        var rig = Build();
        rig.Frames(1);
        var s = rig.Scene;

        Assert.IsType<BossHealth>(s.FindFirst<BossHealth>());
        Assert.Equal(2, s.FindEvery<Health>().Length);
        // Player's Health and the Boss's derived BossHealth make two; the inactive Sleeping adds
        // the third.
        Assert.Equal(3, s.FindEvery<Health>(includeInactive: true).Length);
        Assert.Equal(2, s.FindEvery<IHurtable>().Length);
        Assert.NotNull(s.FindFirst<Marker>());
    }

    [Fact]
    public void A_removed_component_is_gone_from_the_index_and_its_replacement_is_found()
    {
        var rig = Build();
        rig.Frames(1);
        var s = rig.Scene;
        var boss = s.FindFirst<BossHealth>()!;
        var bossObject = boss.SceneObject;

        s.Remove(boss);
        // No frame has run since Remove, so the component must leave the index at the call and not
        // at the end of the frame.
        Assert.Null(s.FindFirst<BossHealth>());
        var replacement = bossObject.AddComponent<BossHealth>();
        Assert.Same(replacement, s.FindFirst<BossHealth>());

        s.RemoveNow(bossObject);
        Assert.Null(s.FindFirst<BossHealth>(includeInactive: true));
        Assert.Null(s.FindIncludingInactive("Boss"));
        // Setting the name of a removed object must not enter it in the name index again.
        bossObject.Name = "Renamed after removal";
        Assert.Null(s.FindIncludingInactive("Renamed after removal"));
    }
}
