namespace Stormline.Platform.Audio;

/// <summary>
/// Where the mixer's sound goes. Once per frame the audio system mixes the frame's real time worth
/// of sound (about <c>SampleRate</c> x frame delta frames) and hands it to <see cref="Submit"/> as
/// interleaved floats in [-1, 1], <see cref="Channels"/> values per frame (1 = mono, 2 = left, right).
/// A device backend queues what it gets and feeds its stream from that queue; when the queue runs
/// long (the game stalled, then caught up) it may drop the oldest samples. Everything is called on
/// the main thread.
/// </summary>
public interface IAudioOutput : IDisposable
{
    int SampleRate { get; }

    /// <summary>1 or 2.</summary>
    int Channels { get; }

    /// <summary>Takes the next interleaved frames; the span is only valid during the call.</summary>
    void Submit(ReadOnlySpan<float> interleaved);

    /// <summary>Told each time a source starts a clip (main or one-shot); backends may ignore it.</summary>
    void ClipStarted(AudioClip clip, AudioSource source) { }
}
