namespace Stormline.Content.Sound;

/// <summary>
/// One mode's music: its tempo and key, the chords its pad walks through, and how many bars each of
/// its four loops lasts. The four lengths share no common factor, so the loops line up again only
/// after their product in bars (many minutes): the same pad never meets the same bass, drums and
/// melody twice in a session. The rest sets the character: how busy the drums are, how bright the
/// pad, how much of the melody's loop is rests, and a texture of the mode's own.
/// </summary>
internal sealed record MusicStyle(
    string Name,
    int BeatsPerMinute,
    int Root,
    int[] Chords,
    int PadBars,
    int BassBars,
    int DrumBars,
    int MelodyBars)
{
    /// <summary>0 leaves the drums out, 1 a kick on every beat with busy hats.</summary>
    public float Drive { get; init; } = 0.6f;

    /// <summary>The pad's low-pass cutoff in Hz.</summary>
    public float Brightness { get; init; } = 1800f;

    /// <summary>The share of the melody's bars that play (the others rest).</summary>
    public float MelodyShare { get; init; } = 0.5f;

    /// <summary>Semitones above the root of the notes the melody may use.</summary>
    public int[] Scale { get; init; } = { 0, 3, 5, 7, 10 };

    /// <summary>dB the whole piece is set apart from the music's loudness.</summary>
    public float Offset { get; init; }

    /// <summary>Drums in half time (the snare on the third beat only): heavier, slower feel.</summary>
    public bool HalfTime { get; init; }

    /// <summary>A low, beating drone under everything (the zombie levels' dread).</summary>
    public bool Drone { get; init; }

    /// <summary>Seconds one bar lasts.</summary>
    public float Bar => 240f / BeatsPerMinute;

    /// <summary>The bar lengths together: the piece comes round again after this many bars.</summary>
    public int Period => PadBars * BassBars * DrumBars * MelodyBars;
}
