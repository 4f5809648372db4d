namespace Stormline.Platform.Audio;

/// <summary>Oscillator shapes of the synthesiser.</summary>
public enum Waveform
{
    Sine,
    Triangle,
    Saw,
    Square,
    /// <summary>A narrow pulse (a quarter of the cycle high): thinner and more nasal than a square.</summary>
    Pulse,
}
