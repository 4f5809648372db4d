/*
 * Prints loudness and distortion tables in Markdown for the game's generated sounds, or measures
 * one WAV recording instead when --wav is given. The top-level statements run in order: read the
 * options, measure each clip, group those figures by kind and by gun class, then render test mixes
 * and print what each yields. Local functions below do the repeated work and share the captured
 * library, firearms, pictures and label. Mixes are interleaved stereo at OfflineMix.Rate, so code
 * that needs one channel takes it through Left. The exit code is 0 when done, 1 for an unreadable
 * recording and 2 for bad arguments.
 */
using System.Globalization;
using Stormline.Content;
using Stormline.Content.Sound;
using Stormline.Platform.Audio;
using Stormline.Tools.SoundReport;

// Renders every generated clip and three mixes through the game's mixer and prints the figures the
// sound is held to: per clip peak and loudness, per kind the loudness spread, per mix peak, clipped
// share and signal-to-distortion against the clean sum. With --sonograms DIR it also draws them.
CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
// The tables need a decimal point whatever the machine's locale; a comma locale would otherwise
// print 0,5.
CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
string? pictures = null;
string? recording = null;
string label = "now";
for (int i = 0; i < args.Length; i++)
{
    // The value is taken with ++i, so the loop does not read it again as an option. An option that
    // comes last with no value fails the length test and ends in the usage message.
    if (args[i] == "--sonograms" && i + 1 < args.Length) pictures = args[++i];
    else if (args[i] == "--label" && i + 1 < args.Length) label = args[++i];
    else if (args[i] == "--wav" && i + 1 < args.Length) recording = args[++i];
    else
    {
        Console.Error.WriteLine("usage: sound-report [--sonograms DIR] [--label NAME] [--wav FILE]");
        return 2;
    }
}
if (pictures != null) Directory.CreateDirectory(pictures);
// The picture folder already exists by now, so a recording can be drawn too. Nothing from the
// sound library is needed on this path.
if (recording != null) return Recording(recording);

var library = GameSoundSet.Library;
// The guns: the thrown weapons' "shot" is the throw, a handling sound.
var firearms = WeaponTable.All.Where(w => w.Family != WeaponFamily.Knife && library.KindOf(w.Shot) == SoundKind.Gunshot).ToArray();
var rows = new List<(string Name, string Kind, AudioClip Clip)>();
// One row per weapon, not per clip: two guns sharing a clip appear twice and count twice in the
// gunshot figures.
foreach (var w in firearms) rows.Add(($"{ArsenalSounds.Shot(w).Name} ({w.Name})", "gunshot", ArsenalSounds.Shot(w)));
// Clips named shot_ are left out because the guns' shots were added per weapon just above.
foreach (var c in library.Clips.Where(c => !c.Name.StartsWith("shot_")))
    rows.Add((c.Name, Kind(c.Name), c));
// The soldier package makes its own few clips; they are measured here but not part of any kind.
foreach (var c in new[] { Stormline.Platform.SoldierAI.SoldierClips.Hurt, Stormline.Platform.SoldierAI.SoldierClips.ShieldBreak, Stormline.Platform.SoldierAI.SoldierClips.Shot })
    rows.Add((c.Name, "soldier package", c));

Console.WriteLine($"# Sound report ({label})");
Console.WriteLine();
Console.WriteLine("| clip | kind | rate | peak | loudness (LUFS, loudest 100 ms) | lost below 150 Hz (dB) | 63 Hz octave against total (dB) | under 100 Hz | largest line |");
Console.WriteLine("|---|---|---|---|---|---|---|---|---|");
var loudness = new Dictionary<string, List<double>>();
foreach (var (name, kind, clip) in rows)
{
    var x = clip.Samples.ToArray();
    double l = AudioMeasures.LoudestWindow(x, 1, clip.SampleRate);
    // The loudness a clip loses when its bass is cut: -10 LUFS whole and -14 LUFS after the cut
    // gives 4.0 dB. LowCut filters a copy, so x is still untouched for the power figures below.
    double lost = l - AudioMeasures.LoudestWindow(LowCut(x, clip.SampleRate), 1, clip.SampleRate);
    var power = FrequencyMeasures.Power(x);
    var line = FrequencyMeasures.LargestLine(power, clip.SampleRate);
    Console.WriteLine($"| {name} | {kind} | {clip.SampleRate} | {AudioMeasures.Peak(x):F3} | {l:F1} | {lost:F1} | " +
        $"{FrequencyMeasures.OctaveAgainstTotal(power, clip.SampleRate):F1} | {100 * FrequencyMeasures.BandShare(power, clip.SampleRate, 0, 100):F1} % | " +
        $"{100 * line.Share:F1} % at {line.Hz:F0} Hz |");
    // The first clip of a kind creates its list, so no list is empty when the kind table takes its
    // minimum and average.
    if (!loudness.TryGetValue(kind, out var list)) loudness[kind] = list = new List<double>();
    list.Add(l);
}
Console.WriteLine();
Console.WriteLine("| kind | clips | quietest | loudest | mean | spread (LU) |");
Console.WriteLine("|---|---|---|---|---|---|");
foreach (var (kind, list) in loudness.OrderByDescending(k => k.Value.Average()))
    Console.WriteLine($"| {kind} | {list.Count} | {list.Min():F1} | {list.Max():F1} | {list.Average():F1} | {list.Max() - list.Min():F1} |");

// The order a player hears: each class of gun as its weapons play it, and the blasts.
Console.WriteLine();
Console.WriteLine("| class | weapons | quietest | loudest | mean (LUFS) |");
Console.WriteLine("|---|---|---|---|---|");
// Guns are grouped by the class of their shot and listed in key order, with the blasts appended as
// a last row. Blasts must hold at least two clips, since the first is skipped and Min fails on an
// empty array.
var classes = firearms.GroupBy(w => GunClasses.Of(w.Shot)).OrderBy(g => g.Key)
    .Select(g => (Name: g.Key.ToString().ToLowerInvariant(), Weapons: string.Join(", ", g.Select(w => w.Name)),
        Levels: g.Select(w => AudioMeasures.LoudestWindow(ArsenalSounds.Shot(w).Samples, 1, library.SampleRate)).ToArray()))
    .Append(("blast", "grenade", ArsenalSounds.Blasts().Skip(1).Select(c => AudioMeasures.LoudestWindow(c.Samples, 1, c.SampleRate)).ToArray()));
foreach (var (name, weapons, levels) in classes)
    Console.WriteLine($"| {name} | {weapons} | {levels.Min():F1} | {levels.Max():F1} | {levels.Average():F1} |");

// Weapons are picked by position in the table, so reordering WeaponTable.All changes which guns
// these mixes use.
var carbine = ArsenalSounds.Shot(WeaponTable.All[0]);
var belt = ArsenalSounds.Shot(WeaponTable.All[2]);
var blast = ArsenalSounds.Blasts()[1];
var oneShot = new[] { new MixCue(carbine, 0.05f) };
// Each firearm once, then round again from the first until there are 32: with 10 guns, entry 10 is
// gun 0. The wrap needs at least one firearm, as a remainder by zero throws.
var volley = firearms.Select((w, i) => new MixCue(ArsenalSounds.Shot(firearms[i % firearms.Length]), 0.05f)).ToList();
while (volley.Count < 32) volley.Add(new MixCue(ArsenalSounds.Shot(firearms[volley.Count % firearms.Length]), 0.05f));
var fight = new List<MixCue>
{
    new(library[SoundNames.CampaignMusic], 0f, 0.5f, Loop: true),
    new(library[SoundNames.RunLoop], 0f, 0.6f, Loop: true),
    new(library[SoundNames.LevelStart], 0.2f),
    new(blast, 2.0f, 1f, 1f, 0.3f),
};
// Shots run from 0.5 s to 3.47 s, under the blast at 2.0 s. Stepping by 7 modulo 10 scatters the
// pitch without randomness, so runs compare: 0.9, 1.04, 0.98 and so on, up to 1.08.
for (int i = 0; i < 34; i++) fight.Add(new MixCue(belt, 0.5f + i * 0.09f, 1f, 0.9f + 0.2f * ((i * 7) % 10) / 10f));
// The pan moves from -0.8 at the first shot to 0.64 at the tenth.
for (int i = 0; i < 10; i++) fight.Add(new MixCue(carbine, 0.4f + i * 0.31f, 0.6f, 1f, -0.8f + 0.16f * i));

Console.WriteLine();
// The header comes before the calls to Mix because each call prints one row of this table.
Console.WriteLine("| mix | peak | samples at or above 0.99 | signal-to-distortion (dB) |");
Console.WriteLine("|---|---|---|---|");
Mix("one shot", oneShot, 1.0f, null);
foreach (int n in new[] { 2, 4, 32 })
    Mix($"{n} of the starter rifle's shots at once", Enumerable.Repeat(new MixCue(carbine, 0.05f), n).ToList(), 1.0f, null);
Mix("32 shots at once", volley, 1.5f, "volley");
if (library.Contains("shot_rail"))
    Mix("32 shots at once, every family's clip in turn", Enumerable.Range(0, 32)
        .Select(i => new MixCue(library[SoundNames.Shots[i % SoundNames.Shots.Count]], 0.05f)).ToList(), 1.5f, null);
var fightMix = Mix("fight with music", fight, 5f, null);
// The same fight with the grenade all but silent (it still counts as sounding): what it adds is the difference.
var without = OfflineMix.Together(fight.Select(c => c.Clip == blast ? c with { Volume = 1e-4f } : c).ToList(), 5f);
// Subtracted sample by sample, which works because both mixes have the same cue times and length.
// Any change the blast causes in the other sounds lands in this part as well.
var grenadePart = fightMix.Zip(without, (a, b) => a - b).ToArray();
// The 2.0 s here is the blast's start in the fight list, and 1.6 s plus 0.4 s ends exactly there.
// Move that cue and these windows, and the pair for the unspoken mix, must move with it.
double grenade = Window(grenadePart, 2.0f, 0.4f), under = Window(without, 2.0f, 0.4f), before = Window(without, 1.6f, 0.4f);
Console.WriteLine();
Console.WriteLine($"In the fight, over the grenade's first 400 ms: the grenade {grenade:F1} LUFS, the rest under it {under:F1} LUFS ({grenade - under:+0.0;-0.0} dB); the 400 ms before it {before:F1} LUFS.");
// The same fight with no spoken line ducking it: how far the blast stands over the fire just before it.
var unspoken = OfflineMix.Together(fight.Where(c => c.Clip != library[SoundNames.LevelStart]).ToList(), 5f);
double blastWindow = Window(unspoken, 2.0f, 0.4f), fireBefore = Window(unspoken, 1.6f, 0.4f);
Console.WriteLine($"With no line spoken, the 400 ms from the grenade on {blastWindow:F1} LUFS against {fireBefore:F1} LUFS for the 400 ms before ({blastWindow - fireBefore:+0.0;-0.0} LU).");

// Each line played over the opening of a fight: its speech band against the rest of the mix while it speaks.
Console.WriteLine();
Console.WriteLine("| announcement over gunfire and music | speech band over the rest (dB) |");
Console.WriteLine("|---|---|");
foreach (var name in new[] { SoundNames.LevelStart, SoundNames.WaveStart, SoundNames.TeamKill })
    Console.WriteLine($"| {name} | {SpeechOverMix(library[name]):F1} |");

Console.WriteLine();
Console.WriteLine("| music | repeats after (s) |");
Console.WriteLine("|---|---|");
foreach (var (mode, clip) in Music())
    Console.WriteLine($"| {mode} ({clip.Name}) | {clip.RepeatSeconds:F0} |");

if (pictures != null)
{
    // The table positions decide which gun is drawn under each name, so check them when the weapon
    // table changes.
    Picture("pistol", ArsenalSounds.Shot(WeaponTable.All[1]));
    Picture("rifle", ArsenalSounds.Shot(WeaponTable.All[10]));
    Picture("shotgun", ArsenalSounds.Shot(WeaponTable.All[5]));
    Picture("sniper", ArsenalSounds.Shot(WeaponTable.All[WeaponTable.SniperSlot]));
    Picture("grenade", blast);
    Picture("announcement", library[SoundNames.LevelComplete]);
    foreach (var (mode, clip) in Music())
    {
        // Music is drawn from a looped 40 s mix instead of the bare clip, so repeats within that
        // time show.
        var played = OfflineMix.Together(new[] { new MixCue(clip, 0f, Loop: true) }, 40f);
        Sonogram.Write(Path.Combine(pictures, $"{label}-music-{mode}.png"), Left(played), OfflineMix.Rate, 40f);
    }
}
return 0;

int Recording(string path)
{
    (int Rate, int Channels, float[] Samples) wav;
    try
    {
        // Opened inside the try so that a missing or locked file, like a malformed one, becomes a
        // one-line error and exit code 1.
        using var file = File.OpenRead(path);
        wav = WavFile.Read(file);
    }
    catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
    {
        Console.Error.WriteLine($"sound-report: {path}: {e.Message}");
        return 1;
    }
    // Samples count every channel: 96,000 of them in stereo at 48,000 Hz last 1 s.
    float seconds = wav.Samples.Length / (float)wav.Channels / wav.Rate;
    Console.WriteLine($"{path}: {seconds:F1} s at {wav.Rate} Hz, {wav.Channels} channels");
    Console.WriteLine($"peak {AudioMeasures.Peak(wav.Samples):F3}, {100 * AudioMeasures.ShareAbove(wav.Samples, 0.99f):F2} % of samples at or above 0.99");
    Console.WriteLine($"loudest 100 ms {AudioMeasures.LoudestWindow(wav.Samples, wav.Channels, wav.Rate):F1} LUFS, loudest 3 s {AudioMeasures.LoudestWindow(wav.Samples, wav.Channels, wav.Rate, 3):F1} LUFS");
    if (wav.Channels == 2) Console.WriteLine($"left/right correlation {FrequencyMeasures.StereoCorrelation(wav.Samples):F3}");
    Console.WriteLine($"longest digital silence {FrequencyMeasures.LongestSilence(wav.Samples, wav.Channels, wav.Rate):F2} s");
    // Interleaved stereo is not one signal in time, so its spectrum is taken from the left
    // channel.
    var heardPower = FrequencyMeasures.Power(wav.Channels == 2 ? Left(wav.Samples) : wav.Samples);
    Console.WriteLine($"energy above 1 kHz {100 * FrequencyMeasures.BandShare(heardPower, wav.Rate, 1000, wav.Rate / 2.0):F1} %, under 100 Hz {100 * FrequencyMeasures.BandShare(heardPower, wav.Rate, 0, 100):F1} %");
    if (pictures != null)
    {
        var mono = wav.Channels == 2 ? Left(wav.Samples) : wav.Samples;
        Sonogram.Write(Path.Combine(pictures, $"{label}-{Path.GetFileNameWithoutExtension(path)}.png"), mono, wav.Rate, seconds);
    }
    return 0;
}

// Prints one table row and returns the mix for further measuring. A picture needs both a folder
// and a picture name; null skips it.
float[] Mix(string name, IReadOnlyList<MixCue> cues, float seconds, string? picture)
{
    var mix = OfflineMix.Together(cues, seconds);
    // Built from the same cues and length as the mix, so the two can be compared sample for
    // sample.
    var clean = OfflineMix.CleanSum(cues, seconds);
    Console.WriteLine($"| {name} ({cues.Count} sounds) | {AudioMeasures.Peak(mix):F3} | {100 * AudioMeasures.ShareAbove(mix, 0.99f):F2} % | {AudioMeasures.SignalToDistortion(mix, clean):F1} |");
    if (pictures != null && picture != null) Sonogram.Write(Path.Combine(pictures, $"{label}-{picture}.png"), Left(mix), OfflineMix.Rate, seconds);
    return mix;
}


double Window(float[] stereo, float at, float length)
{
    // Rounded to whole frames before doubling, so the start always falls on a left sample.
    int a = (int)(at * OfflineMix.Rate) * 2, n = (int)(length * OfflineMix.Rate) * 2;
    // Passing length as the measuring window gives the level of the whole stretch, not of its
    // loudest 100 ms. The count is trimmed at the end of the mix, but the start must lie inside
    // it.
    return AudioMeasures.LoudestWindow(stereo.AsSpan(a, Math.Min(n, stereo.Length - a)), 2, OfflineMix.Rate, length);
}

// Tracks the library lacks are skipped, so indexing it never meets a missing name.
IEnumerable<(string Mode, AudioClip Clip)> Music() =>
    new[] { ("menu", "music_menu"), ("campaign", "music_campaign"), ("sniper", "music_sniper"), ("zombie", "music_zombie"), ("match", "music_match") }
        .Where(m => library.Contains(m.Item2)).Select(m => (m.Item1, library[m.Item2]));

// A line over gunfire and music: its speech band against the rest of the mix while it speaks.
double SpeechOverMix(AudioClip line)
{
    var spoken = new MixCue(line, 0.5f);
    var cues = new List<MixCue> { new(library[SoundNames.CampaignMusic], 0f, 1f, Loop: true), spoken };
    // Forty shots from 0.3 s to 4.2 s cycle through the guns, with pans of -0.6, -0.3, 0, 0.3 and
    // 0.6.
    for (int i = 0; i < 40; i++) cues.Add(new MixCue(ArsenalSounds.Shot(firearms[i % firearms.Length]), 0.3f + i * 0.1f, 0.8f, 1f, (i % 5 - 2) * 0.3f));
    // The mix runs 0.3 s past the end of the line, which starts at 0.5 s; the ratio covers just
    // the time it speaks.
    var (part, rest) = OfflineMix.Separate(cues, spoken, 0.8f + line.Length);
    return FrequencyMeasures.SpeechBandRatio(part, rest, OfflineMix.Channels, OfflineMix.Rate, 0.5f, 0.5f + line.Length);
}

// Call it only once pictures is known to be set, as the null check is suppressed here.
void Picture(string name, AudioClip clip) =>
    Sonogram.Write(Path.Combine(pictures!, $"{label}-{name}.png"), clip.Samples.ToArray(), clip.SampleRate, clip.Length);

static float[] Left(float[] stereo)
{
    var m = new float[stereo.Length / 2];
    for (int i = 0; i < m.Length; i++) m[i] = stereo[2 * i];
    return m;
}

static float[] LowCut(float[] x, int rate)
{
    // The filter works in place, and the caller still needs its samples unfiltered.
    var y = (float[])x.Clone();
    var synth = new SoundSynth(rate, 1);
    // Two passes: a small speaker's roll-off is steep.
    synth.Filter(y, FilterKind.HighPass, 150f, 0.7f);
    synth.Filter(y, FilterKind.HighPass, 150f, 0.7f);
    return y;
}

string Kind(string name)
{
    // The text doubles as the grouping key, so a clip with a deliberate loudness offset forms its
    // own group and does not widen its kind's spread. An offset of -6 adds "(set apart by -6 dB)".
    var kind = library.KindOf(name).ToString().ToLowerInvariant();
    return library.LoudnessOffsetOf(name) != 0 ? $"{kind} (set apart by {library.LoudnessOffsetOf(name):+0;-0} dB)" : kind;
}
