namespace Stormline.Platform.Audio;

/// <summary>
/// Steps through an <see cref="Envelope"/> one sample at a time: the fall is one multiplication a
/// sample instead of an exponential, which is most of a long note's cost.
/// </summary>
internal struct EnvelopeCursor
{
    private readonly Envelope env;
    private readonly float length;
    private readonly float dt;
    private readonly float fallStep;
    private float t;
    private float fall;

    public EnvelopeCursor(Envelope env, float length, int sampleRate)
    {
        this.env = env;
        this.length = length;
        dt = 1f / sampleRate;
        fallStep = env.Decay > 0f ? MathF.Exp(-dt / env.Decay) : 0f;
        t = 0f;
        fall = 1f;
    }

    /// <summary>The level at the current sample; then moves on by one.</summary>
    public float Next()
    {
        float level;
        if (t > length) level = 0f;
        else if (t < env.Attack) level = t / env.Attack;
        else
        {
            level = env.Sustain + (1f - env.Sustain) * fall;
            fall *= fallStep;
        }
        float left = length - t;
        if (env.Release > 0f && left < env.Release && t <= length) level *= left / env.Release;
        t += dt;
        return level;
    }
}
