namespace Stormline.Platform.Audio;

/// <summary>
/// Writes everything the mixer submits to a 16-bit stereo WAV file at the output's rate (a mono
/// output is written to both sides). The header's lengths are brought up to date every second of
/// sound and when the recorder closes, so a run that ends badly still leaves a file that plays up to
/// its last second. If the output's format changes part way, recording stops there rather than mixing
/// two formats in one file. A disk that refuses more (full, or the file grown past what it may hold)
/// stops the recording too: the file is cut back to the last whole write and its header made to say
/// so, which leaves a valid WAV of everything written before.
/// </summary>
public sealed class WavRecorder : IDisposable
{
    private const int HeaderBytes = 44, FrameBytes = 4;

    private readonly Stream file;
    private readonly byte[] scratch = new byte[16384];
    private int rate;
    private long frames;
    private long framesInHeader;
    private bool closed;
    /// <summary>The disk refused a write; the file has been cut back and its header written for the last time.</summary>
    private bool refused;

    public string Path { get; }

    /// <summary>Why recording stopped early, or null.</summary>
    public string? Stopped { get; private set; }

    /// <summary>Raised once, when the recording stops before it is closed; <see cref="Stopped"/> says why.</summary>
    public event Action<WavRecorder>? StoppedEarly;

    // Unbuffered: the scratch block is the buffer, so a write the disk refuses is known at once and whole.
    public WavRecorder(string path) : this(path, new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read, bufferSize: 0)) { }

    /// <summary>A recorder writing to the given stream, for tests of a disk that fills up.</summary>
    internal WavRecorder(string path, Stream stream)
    {
        Path = path;
        file = stream;
        try { WavFile.WriteHeader(file, 44100, 2, 0); }
        catch (Exception ex) when (DiskRefusal.Is(ex))
        {
            file.Dispose();
            throw;
        }
    }

    public long Frames => frames;

    public void Write(ReadOnlySpan<float> interleaved, int channels, int sampleRate)
    {
        if (closed || Stopped != null) return;
        if (rate == 0) rate = sampleRate;
        else if (rate != sampleRate)
        {
            Stop($"the output changed from {rate} Hz to {sampleRate} Hz");
            return;
        }
        int n = interleaved.Length / channels;
        try
        {
            int at = 0;
            for (int f = 0; f < n; f++)
            {
                short l = WavFile.ToPcm(interleaved[f * channels]);
                short r = channels == 2 ? WavFile.ToPcm(interleaved[f * channels + 1]) : l;
                scratch[at++] = (byte)l; scratch[at++] = (byte)(l >> 8);
                scratch[at++] = (byte)r; scratch[at++] = (byte)(r >> 8);
                if (at == scratch.Length)
                {
                    file.Write(scratch, 0, at);
                    at = 0;
                }
            }
            file.Write(scratch, 0, at);
            frames += n;
            if (frames - framesInHeader >= rate) UpdateHeader();
        }
        catch (Exception ex) when (DiskRefusal.Is(ex))
        {
            Refused(ex);
        }
    }

    private void UpdateHeader()
    {
        long end = file.Position;
        file.Position = 0;
        WavFile.WriteHeader(file, rate == 0 ? 44100 : rate, 2, frames);
        file.Position = end;
        file.Flush();
        framesInHeader = frames;
    }

    /// <summary>
    /// The disk took part of a write at most: the file goes back to the frames written whole, and the
    /// header, which needs no new room, is brought to them.
    /// </summary>
    private void Refused(Exception ex)
    {
        refused = true;
        try
        {
            file.SetLength(HeaderBytes + frames * FrameBytes);
            file.Position = file.Length;
            UpdateHeader();
        }
        catch (Exception ex2) when (DiskRefusal.Is(ex2)) { }
        if (Stopped == null) Stop($"the disk refused more ({ex.Message})");
    }

    private void Stop(string why)
    {
        Stopped = why;
        StoppedEarly?.Invoke(this);
    }

    public void Dispose()
    {
        if (closed) return;
        closed = true;
        try
        {
            if (!refused) UpdateHeader();
        }
        catch (Exception ex) when (DiskRefusal.Is(ex))
        {
            Refused(ex);
        }
        try { file.Dispose(); }
        catch (Exception ex) when (DiskRefusal.Is(ex)) { }
    }
}
