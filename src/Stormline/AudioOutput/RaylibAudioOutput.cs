using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Stormline.Platform.Audio;

namespace Stormline.AudioOutput;

/// <summary>
/// Plays the mixer's sound through the window's audio device. The main thread queues what it mixed;
/// the device's own thread pulls from the queue whenever it needs more (so the game never waits on
/// the device), and gets silence where the game fell behind.
/// </summary>
internal sealed unsafe class RaylibAudioOutput : IAudioOutput
{
    public const int Rate = 44100;
    private const int ChannelCount = 2;
    private const int BufferFrames = 1024;
    private const int MaxQueuedSamples = Rate / 5 * ChannelCount;

    // The device's callback carries no pointer of ours, so the one open output is kept here.
    private static RaylibAudioOutput? open;

    private readonly object gate = new();
    private readonly SampleQueue queue = new(MaxQueuedSamples);
    private AudioStream stream;
    private bool disposed;

    public int SampleRate => Rate;
    public int Channels => ChannelCount;

    private RaylibAudioOutput(AudioStream stream) => this.stream = stream;

    /// <summary>Opens the default audio device; false with the reason when there is none.</summary>
    public static bool TryOpen(out RaylibAudioOutput? output, out string reason)
    {
        output = null;
        AlsaQuiet.Install();
        // The game says it once in its own words; the library's warning would only repeat it.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!Raylib.IsAudioDeviceReady())
        {
            reason = "no audio device";
            return false;
        }
        Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
        var s = Raylib.LoadAudioStream(Rate, 32, ChannelCount);
        if (!Raylib.IsAudioStreamValid(s))
        {
            Raylib.CloseAudioDevice();
            reason = "the audio device refused a stream";
            return false;
        }
        output = new RaylibAudioOutput(s);
        open = output;
        Raylib.SetAudioStreamCallback(s, &Pull);
        Raylib.PlayAudioStream(s);
        reason = "";
        return true;
    }

    public void Submit(ReadOnlySpan<float> interleaved)
    {
        lock (gate)
        {
            if (disposed) return;
            queue.Enqueue(interleaved);
        }
    }

    private void Fill(Span<float> into)
    {
        lock (gate) queue.Fill(into);
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void Pull(void* data, uint frames)
    {
        var into = new Span<float>(data, (int)frames * ChannelCount);
        var output = open;
        if (output == null) into.Clear();
        else output.Fill(into);
    }

    public void Dispose()
    {
        lock (gate)
        {
            if (disposed) return;
            disposed = true;
        }
        Raylib.StopAudioStream(stream);
        Raylib.UnloadAudioStream(stream);
        Raylib.CloseAudioDevice();
        open = null;
    }
}
