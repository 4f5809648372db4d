using System.Numerics;

namespace Stormline.Platform.Rendering;

/// <summary>
/// Emits and simulates particles: a burst when it starts playing and a continuous rate while it plays,
/// each particle flying out of a cone around the object's forward axis, falling with gravity and
/// changing size and colour over its life. The simulation runs in the platform, so headless runs and
/// tests see the same particles the window draws.
/// </summary>
public sealed class ParticleEmitter : Behaviour
{
    public const float Gravity = 9.81f;

    private Particle[] particles = new Particle[64];
    private int count;
    private float cycleTime;
    private float emitCarry;
    private bool playing;
    private bool burstDue;
    private EffectRandom random = EffectRandom.Fresh();

    public int MaxParticles { get; set; } = 1000;
    /// <summary>Particles thrown out at once each time a cycle starts.</summary>
    public int BurstCount { get; set; }
    /// <summary>Particles a second while playing.</summary>
    public float EmissionRate { get; set; } = 10f;
    /// <summary>Seconds of one cycle; a looping emitter starts the next cycle (and burst) when it ends.</summary>
    public float Duration { get; set; } = 5f;
    public bool Looping { get; set; } = true;
    public bool PlayOnEnable { get; set; } = true;
    /// <summary>Removes the object once the emitter has stopped and its last particle has died.</summary>
    public bool RemoveObjectWhenDone { get; set; }

    public float MinLifetime { get; set; } = 1f;
    public float MaxLifetime { get; set; } = 1f;
    public float MinSpeed { get; set; } = 5f;
    public float MaxSpeed { get; set; } = 5f;
    /// <summary>Half-angle of the cone of emission around forward; 180 throws particles every way.</summary>
    public float ConeAngle { get; set; } = 25f;
    public float StartSize { get; set; } = 0.1f;
    public float EndSize { get; set; } = 0.1f;
    public Colour StartColour { get; set; } = Colour.White;
    public Colour EndColour { get; set; } = Colour.White.WithAlpha(0f);
    /// <summary>Multiplies the pull of gravity; 0 lets particles fly straight.</summary>
    public float GravityScale { get; set; }

    public bool IsPlaying => playing;
    public int ParticleCount => count;
    /// <summary>Playing or still showing particles.</summary>
    public bool IsAlive => playing || count > 0;
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, count);

    /// <summary>Sets the generator's seed, for effects that must repeat exactly.</summary>
    public void Seed(uint seed) => random = new EffectRandom(seed);

    public void Play()
    {
        playing = true;
        cycleTime = 0f;
        emitCarry = 0f;
        burstDue = BurstCount > 0;
    }

    /// <summary>Stops emitting; live particles finish their lives unless <paramref name="clear"/> is set.</summary>
    public void Stop(bool clear = false)
    {
        playing = false;
        burstDue = false;
        if (clear) Clear();
    }

    public void Clear() => count = 0;

    /// <summary>Throws out particles now, whether or not the emitter is playing.</summary>
    public void Emit(int n)
    {
        var origin = Transform.Position;
        var rotation = Transform.Rotation;
        for (int i = 0; i < n && count < MaxParticles; i++)
        {
            if (count == particles.Length) Array.Resize(ref particles, Math.Min(MaxParticles, particles.Length * 2));
            var dir = Vector3.Transform(random.InCone(ConeAngle), rotation);
            particles[count++] = new Particle
            {
                Position = origin,
                Velocity = dir * random.Range(MinSpeed, MaxSpeed),
                Lifetime = random.Range(MinLifetime, MaxLifetime),
            };
        }
    }

    public float SizeOf(in Particle p) => StartSize + (EndSize - StartSize) * p.LifeFraction;
    public Colour ColourOf(in Particle p) => Colour.Lerp(StartColour, EndColour, p.LifeFraction);

    protected internal override void OnActivated()
    {
        if (PlayOnEnable) Play();
    }

    protected internal override void OnFrame()
    {
        Step(Time.Delta);
        if (RemoveObjectWhenDone && !IsAlive) Remove(SceneObject);
    }

    /// <summary>Advances the emitter by <paramref name="dt"/> seconds: burst, ageing and motion, then emission.</summary>
    public void Step(float dt)
    {
        if (burstDue)
        {
            burstDue = false;
            Emit(BurstCount);
        }
        Age(dt);
        if (playing) EmitOverTime(dt);
    }

    private void Age(float dt)
    {
        var pull = new Vector3(0f, -Gravity * GravityScale * dt, 0f);
        for (int i = 0; i < count;)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                particles[i] = particles[--count];
                continue;
            }
            p.Velocity += pull;
            p.Position += p.Velocity * dt;
            i++;
        }
    }

    private void EmitOverTime(float dt)
    {
        float left = dt;
        while (playing && left > 0f)
        {
            float span = MathF.Min(left, MathF.Max(0f, Duration - cycleTime));
            emitCarry += EmissionRate * span;
            int n = (int)emitCarry;
            if (n > 0)
            {
                emitCarry -= n;
                Emit(n);
            }
            cycleTime += span;
            left -= span;
            if (cycleTime < Duration) break;
            EndCycle();
            // A cycle of no length ends at most once a frame instead of spinning here.
            if (span <= 0f) break;
        }
    }

    private void EndCycle()
    {
        if (!Looping)
        {
            playing = false;
            return;
        }
        cycleTime = 0f;
        if (BurstCount > 0) Emit(BurstCount);
    }
}
