namespace Stormline.Platform.Animation;

/// <summary>
/// Where each of a controller's parameters sits, with its kind and default: the same for every machine
/// playing the controller, so it is built once and shared, and each machine keeps only its values.
/// A controller that gains parameters later gets a new layout; machines bound before keep the one they had.
/// </summary>
internal sealed class ParameterLayout
{
    private readonly Dictionary<string, int> index = new();

    public string[] Names { get; }
    public ParameterKind[] Kinds { get; }
    public float[] Defaults { get; }
    public int Count => Names.Length;

    public ParameterLayout(IReadOnlyList<ControllerParameter> parameters)
    {
        Names = new string[parameters.Count];
        Kinds = new ParameterKind[parameters.Count];
        Defaults = new float[parameters.Count];
        for (int i = 0; i < parameters.Count; i++)
        {
            index[parameters[i].Name] = i;
            Names[i] = parameters[i].Name;
            Kinds[i] = parameters[i].Kind;
            Defaults[i] = parameters[i].DefaultValue;
        }
    }

    /// <summary>
    /// Scripts pass the same name constants every frame, so the declared names are first compared by reference,
    /// which costs less than hashing the name; any other string with the same text is found by the table.
    /// </summary>
    public int IndexOf(string name)
    {
        var names = Names;
        for (int i = 0; i < names.Length; i++)
            if (ReferenceEquals(names[i], name)) return i;
        return index.TryGetValue(name, out int found) ? found : -1;
    }
}
