namespace Stormline.Platform.Animation;

/// <summary>
/// One machine's parameter values, looked up by name. Names the controller does not declare are
/// ignored on write and read as the type's default, so scripts may poke parameters a controller lacks.
/// </summary>
internal sealed class ParameterStore
{
    private readonly Dictionary<string, int> index = new();
    private readonly ParameterKind[] kinds;
    private readonly float[] values;
    private readonly float[] dampVelocity;

    public ParameterStore(AnimationController controller)
    {
        var ps = controller.Parameters;
        kinds = new ParameterKind[ps.Count];
        values = new float[ps.Count];
        dampVelocity = new float[ps.Count];
        for (int i = 0; i < ps.Count; i++)
        {
            index[ps[i].Name] = i;
            kinds[i] = ps[i].Kind;
            values[i] = ps[i].DefaultValue;
        }
    }

    public int IndexOf(string name) => index.TryGetValue(name, out int i) ? i : -1;

    public bool Has(string name, ParameterKind kind)
    {
        int i = IndexOf(name);
        return i >= 0 && kinds[i] == kind;
    }

    public float Read(string name, ParameterKind kind)
    {
        int i = IndexOf(name);
        return i >= 0 && Compatible(kinds[i], kind) ? values[i] : 0f;
    }

    public void Write(string name, ParameterKind kind, float value)
    {
        int i = IndexOf(name);
        if (i < 0 || !Compatible(kinds[i], kind)) return;
        values[i] = kinds[i] == ParameterKind.Int ? MathF.Round(value) : value;
    }

    public void WriteDamped(string name, float target, float dampTime, float delta)
    {
        int i = IndexOf(name);
        if (i < 0 || kinds[i] != ParameterKind.Float) return;
        values[i] = MathX.SmoothDamp(values[i], target, ref dampVelocity[i], dampTime, delta);
    }

    /// <summary>Whether a condition holds with the current values.</summary>
    public bool Holds(in TransitionCondition c)
    {
        int i = IndexOf(c.Parameter);
        if (i < 0) return false;
        float v = values[i];
        return c.Mode switch
        {
            ConditionMode.IsTrue => v != 0f,
            ConditionMode.IsFalse => v == 0f,
            ConditionMode.Above => v > c.Threshold,
            ConditionMode.Below => v < c.Threshold,
            ConditionMode.EqualTo => v == c.Threshold,
            ConditionMode.NotEqualTo => v != c.Threshold,
            _ => false,
        };
    }

    /// <summary>Clears the triggers a transition tested, so each trigger starts one transition only.</summary>
    public void ConsumeTriggers(StateTransition t)
    {
        var cs = t.Conditions;
        for (int k = 0; k < cs.Count; k++)
        {
            int i = IndexOf(cs[k].Parameter);
            if (i >= 0 && kinds[i] == ParameterKind.Trigger) values[i] = 0f;
        }
    }

    // Bools and triggers share the set/reset calls, as scripts treat a trigger as a self-clearing bool.
    private static bool Compatible(ParameterKind declared, ParameterKind asked) =>
        declared == asked
        || (declared == ParameterKind.Trigger && asked == ParameterKind.Bool)
        || (declared == ParameterKind.Bool && asked == ParameterKind.Trigger);
}
