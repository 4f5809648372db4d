namespace Stormline.Platform.Audio;

/// <summary>Which output of the resonant filter a sound takes.</summary>
public enum FilterKind
{
    None,
    LowPass,
    BandPass,
    HighPass,
}
