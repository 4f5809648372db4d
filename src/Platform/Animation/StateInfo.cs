namespace Stormline.Platform.Animation;

/// <summary>What a state callback or a caller learns about a playing state.</summary>
public readonly struct StateInfo
{
    public StateInfo(ControllerState state, float normalizedTime, int layer)
    {
        State = state;
        NormalizedTime = normalizedTime;
        Layer = layer;
    }

    public ControllerState State { get; }
    public string Name => State.Name;

    /// <summary>Played fraction of the state's clip; a looping state counts on past 1 (1.5 = half-way through the second loop).</summary>
    public float NormalizedTime { get; }
    public int Layer { get; }
    public float Length => State.Length;
    public float Speed => State.Speed;
    public bool Loop => State.Loop;
}
