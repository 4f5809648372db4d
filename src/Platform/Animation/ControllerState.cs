using System.Numerics;

namespace Stormline.Platform.Animation;

/// <summary>
/// One state of a controller layer: the clip it stands for (length, speed, loop), the pose it moves
/// the bones through, the root motion it carries, its transitions and its callbacks.
/// </summary>
public sealed class ControllerState
{
    private readonly List<StateTransition> transitions = new();
    private readonly List<Func<StateCallback>> callbackFactories = new();
    private readonly List<StateEvent> events = new();

    public string Name { get; }

    /// <summary>Seconds of one play of the state's clip at speed 1.</summary>
    public float Length { get; set; }
    public float Speed { get; set; } = 1f;
    public bool Loop { get; set; }
    public Pose? Pose { get; set; }

    /// <summary>Motion the clip gives the character, in its local frame, metres per second.</summary>
    public Vector3 RootVelocity { get; set; }

    /// <summary>Turn the clip gives the character about its up axis, degrees per second.</summary>
    public float RootTurnSpeed { get; set; }

    public IReadOnlyList<StateTransition> Transitions => transitions;
    public IReadOnlyList<StateEvent> Events => events;
    internal IReadOnlyList<Func<StateCallback>> CallbackFactories => callbackFactories;

    public ControllerState(string name, float length, bool loop = false, float speed = 1f)
    {
        Name = name;
        Length = length;
        Loop = loop;
        Speed = speed;
    }

    public StateTransition AddTransition(string destination)
    {
        var t = new StateTransition(destination);
        transitions.Add(t);
        return t;
    }

    /// <summary>Attaches a callback type; every machine using the controller gets a fresh instance.</summary>
    public ControllerState AddCallback<T>() where T : StateCallback, new() => AddCallback(static () => new T());

    /// <summary>Attaches a callback built by <paramref name="factory"/>, once per machine, so scene values can be set on it.</summary>
    public ControllerState AddCallback(Func<StateCallback> factory)
    {
        callbackFactories.Add(factory);
        return this;
    }

    /// <summary>Sends <paramref name="method"/> to the machine's object (no receiver required) each time the state plays past <paramref name="normalizedTime"/>.</summary>
    public ControllerState AddEvent(float normalizedTime, string method)
    {
        events.Add(new StateEvent(normalizedTime, method));
        return this;
    }

    public ControllerState WithPose(Pose pose)
    {
        Pose = pose;
        return this;
    }

    public ControllerState WithRootMotion(Vector3 velocity, float turnDegreesPerSecond = 0f)
    {
        RootVelocity = velocity;
        RootTurnSpeed = turnDegreesPerSecond;
        return this;
    }
}
