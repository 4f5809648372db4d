using Stormline.Content.Sound;
using Stormline.Platform.Audio;

namespace Stormline.Content.Tests.Sound;

/// <summary>Where a shot's or a blast's energy sits: weight low down for the heavy guns, lighter pistols, no blast ringing on one line.</summary>
public class WeightTests
{
    private static readonly SoundLibrary Library = GameSoundSet.Library;

    private static double[] Power(string name) => FrequencyMeasures.Power(Library[name].Samples);

    [Fact]
    public void Rifles_shotguns_and_sniper_rifles_carry_their_weight_in_the_63_Hz_octave_and_pistols_sit_lighter()
    {
        foreach (var name in SoundNames.Shots.Append(HeavySoundNames.MinigunShot))
        {
            double octave = FrequencyMeasures.OctaveAgainstTotal(Power(name), Library.SampleRate);
            if (GunClasses.Of(name) == GunClass.Pistol) Assert.True(octave is < -10 and > -30, $"{name}: the 63 Hz octave at {octave:F1} dB");
            else Assert.True(octave > -8, $"{name}: the 63 Hz octave only {octave:F1} dB against the total");
        }
    }

    [Theory]
    [InlineData(SoundNames.Blast1)]
    [InlineData(SoundNames.Blast2)]
    [InlineData(SoundNames.Blast3)]
    public void A_blast_pushes_below_100_Hz_cracks_across_the_band_and_rings_on_no_line(string name)
    {
        var power = Power(name);
        int rate = Library.SampleRate;
        Assert.InRange(FrequencyMeasures.BandShare(power, rate, 0, 100), 0.15, 0.9);
        Assert.True(FrequencyMeasures.BandShare(power, rate, 2000, 20000) > 0.01, $"{name} has no crack above 2 kHz");
        Assert.True(FrequencyMeasures.LargestLine(power, rate).Share < 0.3, $"{name} rings on one line");
        // The debris keeps falling: half a second after the crack the blast still sounds, well under its peak.
        var x = Library[name].Samples;
        double tail = AudioMeasures.LoudestWindow(x[(int)(0.6 * rate)..(int)(1.05 * rate)], 1, rate);
        Assert.InRange(AudioMeasures.LoudestWindow(x, 1, rate) - tail, 6, 40);
    }

    // The cues a player hears most in the menus and on a hit must not be bare test tones.
    [Theory]
    [InlineData(SoundNames.UiClick1)]
    [InlineData(SoundNames.UiClick2)]
    [InlineData(SoundNames.UiClick3)]
    [InlineData(SoundNames.HeadShot)]
    [InlineData(SoundNames.RailShot)]
    [InlineData(SoundNames.Land)]
    public void Cues_are_shaped_noise_and_several_partials_with_no_line_holding_most_of_the_energy(string name)
    {
        var (share, hz) = FrequencyMeasures.LargestLine(Power(name), Library.SampleRate);
        Assert.True(share < 0.6, $"{name} puts {100 * share:F0} % of its energy in one line at {hz:F0} Hz");
    }
}
