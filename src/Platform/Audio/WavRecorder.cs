namespace Stormline.Platform.Audio;

/// <summary>
/// Writes everything the mixer submits to a 16-bit stereo WAV file at the output's rate (a mono
/// output is written to both sides). The header's lengths are brought up to date every second of
/// sound and when the recorder closes, so a run that ends badly still leaves a file that plays up to
/// its last second. If the output's format changes part way, recording stops there rather than mixing
/// two formats in one file.
/// </summary>
public sealed class WavRecorder : IDisposable
{
    private readonly FileStream file;
    private readonly byte[] scratch = new byte[16384];
    private int rate;
    private long frames;
    private long framesInHeader;
    private bool closed;

    public string Path { get; }

    /// <summary>Why recording stopped early, or null.</summary>
    public string? Stopped { get; private set; }

    public WavRecorder(string path)
    {
        Path = path;
        file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read);
        WavFile.WriteHeader(file, 44100, 2, 0);
    }

    public long Frames => frames;

    public void Write(ReadOnlySpan<float> interleaved, int channels, int sampleRate)
    {
        if (closed || Stopped != null) return;
        if (rate == 0) rate = sampleRate;
        else if (rate != sampleRate)
        {
            Stopped = $"the output changed from {rate} Hz to {sampleRate} Hz";
            return;
        }
        int n = interleaved.Length / channels;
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

    private void UpdateHeader()
    {
        long end = file.Position;
        file.Position = 0;
        WavFile.WriteHeader(file, rate == 0 ? 44100 : rate, 2, frames);
        file.Position = end;
        file.Flush();
        framesInHeader = frames;
    }

    public void Dispose()
    {
        if (closed) return;
        closed = true;
        UpdateHeader();
        file.Dispose();
    }
}
