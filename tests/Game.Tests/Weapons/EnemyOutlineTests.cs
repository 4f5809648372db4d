using System.Numerics;
using Stormline.Game.Tests.Arsenal;
using Stormline.Platform;
using Stormline.Platform.Physics;
using Stormline.Platform.Rendering;

namespace Stormline.Game.Tests.Weapons;

/// <summary>
/// When the muzzle leaves an outlined soldier, which modes also clear the outlines of the campaign's remaining
/// enemies. The scoped rifle does so only in "Campaign"; the twin pistols whenever the mode is not
/// "MultiPlayer" and a campaign controller is in the scene, which both map scenes have in every mode.
/// </summary>
public class EnemyOutlineTests
{
    [Theory]
    [InlineData("pistols", "Campaign", true)]
    [InlineData("pistols", "Zombie", true)]
    [InlineData("pistols", "MultiPlayer", false)]
    [InlineData("rifle", "Campaign", true)]
    [InlineData("rifle", "Zombie", false)]
    [InlineData("rifle", "MultiPlayer", false)]
    public void Leaving_an_outlined_soldier_clears_the_campaigns_outlines_only_where_the_weapons_rule_says(string weapon, string mode, bool cleared)
    {
        OutlineHighlight leftover = null!;
        void Build(Scene s)
        {
            var soldier = s.CreateObject("Soldier");
            var outline = soldier.AddComponent<OutlineHighlight>();
            outline.Enabled = false;
            ArsenalWorld<akimboShooter>.Target(s, "Chest", 5f, "HitBox", 14).Transform.SetParent(soldier.Transform, keepWorld: true);
            leftover = Leftover(s);
        }
        Func<OutlineHighlight?> enemy;
        Action<int> frames;
        Scene scene;
        if (weapon == "pistols")
        {
            var w = new ArsenalWorld<akimboShooter>(extra: Build, profile: p => p.SetString(ProfileKeys.Mode, mode));
            w.Seconds(ArsenalWorld<akimboShooter>.Ready + 0.05);
            (enemy, frames, scene) = (() => w.Weapon.enemy, w.Frames, w.Scene);
        }
        else
        {
            var w = RifleWorld.Create(mode, extra: Build);
            w.Seconds(0.5);
            (enemy, frames, scene) = (() => w.Rifle().enemy, w.Frames, w.Scene);
        }
        Assert.True(enemy()!.Enabled);
        Assert.True(leftover.Enabled);

        scene.Find("Soldier")!.SetActive(false);
        var wall = scene.CreateObject("Near wall");
        wall.AddComponent<BoxCollider>().Size = new Vector3(5f, 5f, 0.2f);
        wall.Transform.Position = ArsenalWorld<akimboShooter>.Eye + new Vector3(0f, 0f, 3f);
        frames(2);

        Assert.Null(enemy());
        Assert.Equal(!cleared, leftover.Enabled);
    }

    /// <summary>A campaign controller whose current record still lists an enemy with its outline on.</summary>
    private static OutlineHighlight Leftover(Scene s)
    {
        var controller = s.CreateObject("CampaignLevels").AddComponent<LevelsController>();
        var other = s.CreateObject("Other soldier", new Vector3(30f, 0f, 30f));
        var mesh = s.CreateObject("Mesh", other.Transform);
        var outline = mesh.AddComponent<OutlineHighlight>();
        outline.Enabled = true;
        other.AddComponent<HealthScript>().EnemyMeshRender = mesh;
        other.SetActive(false);
        var record = new Enemy();
        record.totalEnemies.Add(other.Transform);
        controller.levelData = [record];
        return outline;
    }
}
