/*
 * Gathers the templates of the game's blasts and fires, spawns each in a loaded level and checks
 * that its audio sources are fully positional and fade with distance.
 */
using System.Numerics;
using Stormline.Game.Tests.Flow;
using Stormline.Platform;
using Stormline.Platform.Audio;

namespace Stormline.Content.Tests.Sound;

public class WorldSoundTests
{
    // A blast, a rocket's or a charge's blast and a burning bottle's fire are heard from where they are: panned and fading.
    [Fact]
    public void Every_blast_and_fire_is_heard_from_where_it_is()
    {
        var rig = new FlowRig(GameScenes.Catalogue());
        rig.Store.SetString("Mode", "Zombie");
        rig.Load(GameScenes.Shipment);
        rig.Frames(2);
        var templates = new List<Template> { Throwables.Blast };
        for (int i = 0; i < WeaponTable.Count; i++)
        {
            var w = WeaponTable.All[i];
            // The index, not the weapon, picks the template, so i must stay the weapon's place in
            // the table. A weapon whose Heavy is null fails the pattern and is passed over.
            if (w.Heavy is { BlastRadius: > 0 }) templates.Add(HeavyProjectiles.Blast(i));
            if (w.Family == WeaponFamily.Bottle) templates.Add(HeavyProjectiles.FireArea(i));
        }
        Assert.True(templates.Count >= 3, "the heavier weapons' blasts and fire are among them");
        foreach (var template in templates)
        {
            var o = rig.Scene.Spawn(template, new Vector3(0f, 0f, 10f), Quaternion.Identity);
            // Inactive children count too, so a source that is only switched on later is also
            // checked.
            var sources = o.FindAllInChildren<AudioSource>(includeInactive: true);
            Assert.NotEmpty(sources);
            Assert.All(sources, s => Assert.True(s.Positional == 1f && s.SilentDistance > s.FullVolumeDistance, $"{template.Name}: {s.SceneObject.Name} plays flat"));
        }
    }
}
