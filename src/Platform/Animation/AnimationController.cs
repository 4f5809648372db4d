namespace Stormline.Platform.Animation;

/// <summary>
/// An animation controller as data: parameters, layers, states and transitions. One controller is
/// shared by every machine that uses it; the machines keep their own parameter values and time.
/// </summary>
public sealed class AnimationController
{
    private readonly List<ControllerParameter> parameters = new();
    private readonly List<ControllerLayer> layers = new();

    public string Name { get; }
    public IReadOnlyList<ControllerParameter> Parameters => parameters;
    public IReadOnlyList<ControllerLayer> Layers => layers;

    public AnimationController(string name) => Name = name;

    private ParameterLayout? layout;

    /// <summary>The bones the states' poses move, shared by the machines; see <see cref="PoseRig.Of"/>.</summary>
    internal PoseRig? Rig;

    /// <summary>The parameters' shared layout as they stand now; made again only when a parameter has been added since.</summary>
    internal ParameterLayout Layout => layout is { } l && l.Count == parameters.Count ? l : layout = new ParameterLayout(parameters);

    public AnimationController AddBool(string name, bool value = false) => AddParameter(name, ParameterKind.Bool, value ? 1f : 0f);
    public AnimationController AddInt(string name, int value = 0) => AddParameter(name, ParameterKind.Int, value);
    public AnimationController AddFloat(string name, float value = 0f) => AddParameter(name, ParameterKind.Float, value);
    public AnimationController AddTrigger(string name) => AddParameter(name, ParameterKind.Trigger, 0f);

    public AnimationController AddParameter(string name, ParameterKind kind, float value)
    {
        foreach (var p in parameters)
            if (p.Name == name) throw new ArgumentException($"Controller {Name} already has a parameter named {name}.", nameof(name));
        parameters.Add(new ControllerParameter(name, kind, value));
        return this;
    }

    public ControllerLayer AddLayer(string name)
    {
        var layer = new ControllerLayer(name);
        layers.Add(layer);
        return layer;
    }

    /// <summary>The first layer, made on first use so small controllers need no layer set-up.</summary>
    public ControllerLayer BaseLayer => layers.Count > 0 ? layers[0] : AddLayer("Base Layer");
}
