using Stormline.Platform.Animation;

namespace Stormline.Content.Zombies;

/// <summary>The state callbacks a zombie controller carries: on the hit reactions, the turns and the attacks.</summary>
public sealed record ZombieStateHooks(Func<StateCallback>? Hit, Func<StateCallback>? Turn, Func<StateCallback>? Attack)
{
    public static readonly ZombieStateHooks None = new(null, null, null);
}
