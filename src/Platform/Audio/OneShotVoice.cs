namespace Stormline.Platform.Audio;

/// <summary>A one-shot sounding over a source: its clip, position and volume scale.</summary>
internal struct OneShotVoice
{
    public AudioSource Source;
    public AudioClip Clip;
    public double Position;
    public float VolumeScale;
    public long Started;
    public VoiceState Voice;
}
