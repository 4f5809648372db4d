namespace Stormline.Platform.Animation;

/// <summary>
/// One machine's parameter values, looked up by name through the controller's shared layout. Names the
/// controller does not declare are ignored on write and read as the type's default, so scripts may poke
/// parameters a controller lacks.
/// </summary>
internal sealed class ParameterStore
{
    private readonly AnimationController controller;
    private readonly ParameterLayout layout;
    private readonly ParameterKind[] kinds;
    private readonly float[] values;
    private readonly float[] dampVelocity;

    public ParameterStore(AnimationController controller)
    {
        this.controller = controller;
        layout = controller.Layout;
        kinds = layout.Kinds;
        values = (float[])layout.Defaults.Clone();
        dampVelocity = new float[layout.Count];
        FindAllSlots();
    }

    /// <summary>
    /// Looks up where every transition's parameters sit while the machine is being set up, so a transition
    /// first tested in the middle of a fight (a rare turn, eating) does not make its table then.
    /// </summary>
    private void FindAllSlots()
    {
        foreach (var layer in controller.Layers)
        {
            foreach (var t in layer.AnyStateTransitions) SlotsOf(t);
            foreach (var state in layer.States)
                foreach (var t in state.Transitions) SlotsOf(t);
        }
    }

    public int IndexOf(string name) => layout.IndexOf(name);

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

    /// <summary>Whether every condition of a transition holds with the current values.</summary>
    public bool AllHold(StateTransition t)
    {
        var cs = t.Conditions;
        if (cs.Count == 0) return true;
        var slots = SlotsOf(t);
        for (int k = 0; k < cs.Count; k++)
            if (!Holds(cs[k], slots[k])) return false;
        return true;
    }

    /// <summary>
    /// Where each condition's parameter sits, found by name once and kept on the transition: every machine on the
    /// controller steps its transitions every frame. Parameters are only ever added, so an index stays good; one
    /// beyond this machine's values names a parameter added after it bound the controller.
    /// </summary>
    private int[] SlotsOf(StateTransition t)
    {
        var cs = t.Conditions;
        if (t.SlotsFor == controller && t.SlotsParameterCount == controller.Parameters.Count && t.Slots.Length == cs.Count) return t.Slots;
        var slots = new int[cs.Count];
        var ps = controller.Parameters;
        for (int k = 0; k < cs.Count; k++)
        {
            slots[k] = -1;
            for (int i = 0; i < ps.Count; i++)
                if (ps[i].Name == cs[k].Parameter) { slots[k] = i; break; }
        }
        t.Slots = slots;
        t.SlotsFor = controller;
        t.SlotsParameterCount = ps.Count;
        return slots;
    }

    /// <summary>Whether a condition holds with the current values.</summary>
    public bool Holds(in TransitionCondition c) => Holds(c, IndexOf(c.Parameter));

    private bool Holds(in TransitionCondition c, int i)
    {
        if (i < 0 || i >= values.Length) return false;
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
        if (cs.Count == 0) return;
        var slots = SlotsOf(t);
        for (int k = 0; k < cs.Count; k++)
        {
            int i = slots[k];
            if (i >= 0 && i < values.Length && kinds[i] == ParameterKind.Trigger) values[i] = 0f;
        }
    }

    // Bools and triggers share the set/reset calls, as scripts treat a trigger as a self-clearing bool.
    private static bool Compatible(ParameterKind declared, ParameterKind asked) =>
        declared == asked
        || (declared == ParameterKind.Trigger && asked == ParameterKind.Bool)
        || (declared == ParameterKind.Bool && asked == ParameterKind.Trigger);
}
