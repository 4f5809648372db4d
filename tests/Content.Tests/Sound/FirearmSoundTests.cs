using Stormline.Content.Sound;
using Stormline.Platform.Audio;
using Xunit.Abstractions;

namespace Stormline.Content.Tests.Sound;

public class FirearmSoundTests
{
    /// <summary>
    /// Mean dB apart, after the best speed change, for two shots to count as different sounds: a clip
    /// against a pitched copy of itself comes out under 1 dB.
    /// </summary>
    private const double Apart = 2.5;

    private readonly ITestOutputHelper output;

    public FirearmSoundTests(ITestOutputHelper output) => this.output = output;

    [Fact]
    public void Every_family_shot_differs_from_every_other_by_more_than_a_pitch_shift()
    {
        var prints = SoundNames.Shots.Select(n => ShotPrint.Of(GameSoundSet.Library[n])).ToArray();
        var closest = (Distance: double.MaxValue, Pair: "");
        for (int i = 0; i < prints.Length; i++)
            for (int j = i + 1; j < prints.Length; j++)
            {
                var (d, r) = prints[i].LeastDistance(prints[j]);
                output.WriteLine($"{prints[i].Name,-16} {prints[j].Name,-16} {d,5:F1} dB at speed {r:F2}");
                if (d < closest.Distance) closest = (d, $"{prints[i].Name} and {prints[j].Name} (speed {r:F2})");
            }
        Assert.True(closest.Distance > Apart, $"{closest.Pair} are only {closest.Distance:F1} dB apart: one pitch of the other");
    }

    // The measure sees through a speed change: the same clip at another rate is close to itself.
    [Theory]
    [InlineData(SoundNames.RifleShot, 1.12f)]
    [InlineData(SoundNames.SniperShot, 0.82f)]
    public void A_clip_played_at_another_speed_counts_as_the_same_sound(string name, float speed)
    {
        var clip = GameSoundSet.Library[name];
        var faster = new AudioClip(name + "@", (int)(clip.SampleRate * speed), clip.Samples.ToArray());
        var (d, r) = ShotPrint.Of(faster).LeastDistance(ShotPrint.Of(clip));
        output.WriteLine($"{name} at {speed}: {d:F2} dB from itself at speed {r:F2}");
        Assert.True(d < 1, $"{name} at {speed} is {d:F1} dB from itself (best speed {r:F2})");
    }

    [Fact]
    public void The_firearms_play_at_least_seven_clips_and_weapons_sharing_one_differ_only_a_little_in_pitch()
    {
        var firearms = WeaponTable.All.Where(w => w.Family is not (WeaponFamily.Knife or WeaponFamily.Bottle or WeaponFamily.Charge)).ToArray();
        Assert.All(firearms, w => Assert.Contains(w.Shot, SoundNames.Shots.Concat(HeavySoundNames.Shots)));
        Assert.True(firearms.Select(w => w.Shot).Distinct().Count() >= 7);
        foreach (var group in firearms.GroupBy(w => w.Shot))
            Assert.True(group.Max(w => w.ShotPitch) / group.Min(w => w.ShotPitch) < 1.2f, $"{group.Key} is stretched too far across its weapons");
    }

    // No gun plays another's clip at another speed: each has its own recipe, and plays it as drawn.
    [Fact]
    public void Every_gun_plays_a_shot_of_its_own()
    {
        var library = GameSoundSet.Library;
        var guns = WeaponTable.All.Where(w => w.Family != WeaponFamily.Knife && library.KindOf(w.Shot) == SoundKind.Gunshot).ToArray();
        var shared = guns.GroupBy(w => w.Shot).Where(g => g.Count() > 1).Select(g => string.Join(" and ", g.Select(w => w.Name))).ToArray();
        Assert.True(shared.Length == 0, "share a shot: " + string.Join("; ", shared));
        Assert.All(guns, w => Assert.Same(library[w.Shot], ArsenalSounds.Shot(w)));
    }
}
