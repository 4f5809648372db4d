using System.Numerics;

namespace Stormline.Platform.Animation;

/// <summary>
/// Plays a controller on a model: keeps the parameter values, runs each layer's states and
/// transitions with their callbacks, moves the named bones through the states' poses, hands root
/// motion to the object's behaviours (or applies it), and runs the look-at pass. It steps after the
/// frame's scripts, so what they set this frame shows this frame.
/// </summary>
public sealed class AnimationStateMachine : Behaviour
{
    private AnimationController? controller;
    private ParameterStore? parameters;
    private LayerPlayer[] layers = Array.Empty<LayerPlayer>();
    private BoneFinder? bones;
    private Transform? lookAtBoneRestore;
    private Quaternion lookAtRestoreRotation;
    private Behaviour[] rootMotionTakers = Array.Empty<Behaviour>();
    private Behaviour[] ikPassTakers = Array.Empty<Behaviour>();
    private int takersAdded = -1;
    private int takersCount = -1;

    /// <summary>The controller played; assigning another one at run time restarts the machine on it with its default values.</summary>
    public AnimationController? Controller
    {
        get => controller;
        set
        {
            if (ReferenceEquals(controller, value)) return;
            controller = value;
            parameters = null;
            layers = Array.Empty<LayerPlayer>();
        }
    }

    /// <summary>Playback rate of every layer.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Whether the states' root motion moves the object when no behaviour of the object takes it over.</summary>
    public bool UsesRootMotion { get; set; }

    /// <summary>Steps in real time, so the machine keeps playing while the time scale is 0 (menus, result panels).</summary>
    public bool UnscaledTime { get; set; }

    /// <summary>World movement the playing states gave the character in the last step.</summary>
    public Vector3 RootMotionDelta { get; private set; }
    public Quaternion RootMotionTurn { get; private set; } = Quaternion.Identity;
    public Vector3 RootMotionVelocity { get; private set; }

    /// <summary>Where the look-at bone turns to; set with the weight from the inverse-kinematics pass each step.</summary>
    public Vector3 LookAtTarget { get; set; }
    public float LookAtWeight { get; set; }

    /// <summary>Name of the bone the look-at turns.</summary>
    public string LookAtBone { get; set; } = "Head";

    /// <summary>Turns the look-at bone towards <paramref name="target"/> by <paramref name="weight"/> (0 to 1) for this step.</summary>
    public void LookAt(Vector3 target, float weight)
    {
        LookAtTarget = target;
        LookAtWeight = Math.Clamp(weight, 0f, 1f);
    }

    public int LayerCount { get { Bind(); return layers.Length; } }

    // ---- parameters ----

    public void SetBool(string name, bool value) => Params()?.Write(name, ParameterKind.Bool, value ? 1f : 0f);
    public void SetInteger(string name, int value) => Params()?.Write(name, ParameterKind.Int, value);
    public void SetFloat(string name, float value) => Params()?.Write(name, ParameterKind.Float, value);

    /// <summary>Moves a float towards <paramref name="value"/> smoothly, reaching it in about <paramref name="dampTime"/> seconds.</summary>
    public void SetFloat(string name, float value, float dampTime, float deltaTime) => Params()?.WriteDamped(name, value, dampTime, deltaTime);

    public void SetTrigger(string name) => Params()?.Write(name, ParameterKind.Trigger, 1f);
    public void ResetTrigger(string name) => Params()?.Write(name, ParameterKind.Trigger, 0f);

    public bool GetBool(string name) => (Params()?.Read(name, ParameterKind.Bool) ?? 0f) != 0f;
    public int GetInteger(string name) => (int)(Params()?.Read(name, ParameterKind.Int) ?? 0f);
    public float GetFloat(string name) => Params()?.Read(name, ParameterKind.Float) ?? 0f;
    public bool IsTriggerSet(string name) => (Params()?.Read(name, ParameterKind.Trigger) ?? 0f) != 0f;
    public bool HasParameter(string name, ParameterKind kind) => Params()?.Has(name, kind) ?? false;

    // ---- states ----

    public string? CurrentStateName(int layer = 0) => Layer(layer)?.CurrentState?.Name;

    /// <summary>Played fraction of the current state on a layer; looping states count on past 1.</summary>
    public float NormalizedTime(int layer = 0) => Layer(layer)?.CurrentNormalizedTime ?? 0f;

    public bool IsInState(string name, int layer = 0) => CurrentStateName(layer) == name;
    public bool InTransition(int layer = 0) => Layer(layer)?.InTransition ?? false;
    public string? NextStateName(int layer = 0) => Layer(layer)?.NextState?.Name;

    public StateInfo? CurrentStateInfo(int layer = 0)
    {
        var l = Layer(layer);
        var s = l?.CurrentState;
        return s == null ? null : new StateInfo(s, l!.CurrentNormalizedTime, layer);
    }

    /// <summary>Jumps into a state at once (leaving the current one); on every layer that has it unless a layer is given.</summary>
    public bool Play(string stateName, int layer = -1, float normalizedTime = 0f)
    {
        Bind();
        bool played = false;
        for (int i = 0; i < layers.Length; i++)
        {
            if (layer >= 0 && i != layer) continue;
            int s = layers[i].Layer.IndexOf(stateName);
            if (s < 0) continue;
            layers[i].Play(s, normalizedTime);
            played = true;
        }
        return played;
    }

    /// <summary>The first callback of type <typeparamref name="T"/> this machine carries on any state.</summary>
    public T? GetCallback<T>() where T : StateCallback
    {
        Bind();
        foreach (var l in layers)
            foreach (var c in l.AllCallbacks())
                if (c is T t) return t;
        return null;
    }

    // ---- bones ----

    /// <summary>The transform named <paramref name="name"/> in this object's hierarchy (itself included), or null.</summary>
    public Transform? GetBone(string name) => Bones().Find(name);

    // ---- stepping ----

    protected internal override void OnAfterFrame() => Step(UnscaledTime ? Time.UnscaledDelta : Time.Delta);

    /// <summary>Advances every layer by <paramref name="delta"/> seconds and applies poses, root motion and look-at.</summary>
    internal void Step(float delta)
    {
        Bind();
        if (parameters == null) return;
        RestoreLookAtBone();
        float d = delta * Speed;
        for (int i = 0; i < layers.Length; i++) layers[i].Update(d, parameters);
        for (int i = 0; i < layers.Length; i++) layers[i].ApplyPoses(i == 0 ? 1f : layers[i].Layer.Weight);
        RunRootMotion(d);
        RunIkPasses();
    }

    private void RunRootMotion(float d)
    {
        if (layers.Length == 0 || !layers[0].HasStates) return;
        layers[0].RootMotion(out var velocity, out float turn);
        RootMotionDelta = Vector3.Transform(velocity * d, Transform.Rotation);
        RootMotionTurn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, turn * d * Angles.Deg2Rad);
        RootMotionVelocity = d > 0f ? RootMotionDelta / d : Vector3.Zero;

        bool handled = false;
        RefreshTakers();
        var takers = rootMotionTakers;
        for (int i = 0; i < takers.Length; i++)
        {
            var b = takers[i];
            if (b.IsRemoved || !b.IsLive) continue;
            handled = true;
            b.OnRootMotion();
        }
        if (handled || !UsesRootMotion) return;
        Transform.Position += RootMotionDelta;
        Transform.Rotation = RootMotionTurn * Transform.Rotation;
    }

    private void RunIkPasses()
    {
        for (int layer = 0; layer < layers.Length; layer++)
        {
            if (!layers[layer].Layer.IkPass) continue;
            RefreshTakers();
            var takers = ikPassTakers;
            for (int i = 0; i < takers.Length; i++)
                if (!takers[i].IsRemoved && takers[i].IsLive) takers[i].OnIkPass(layer);
        }
        ApplyLookAt();
    }

    /// <summary>
    /// The object's behaviours that take over root motion or answer the look-at pass, in component order;
    /// looked for again only when the object gains or loses a component.
    /// </summary>
    private void RefreshTakers()
    {
        var obj = SceneObject;
        if (obj.ComponentsAdded == takersAdded && obj.ComponentCount == takersCount) return;
        takersAdded = obj.ComponentsAdded;
        takersCount = obj.ComponentCount;
        var root = new List<Behaviour>();
        var ik = new List<Behaviour>();
        for (int i = 0; i < obj.ComponentCount; i++)
        {
            if (obj.GetComponentAt(i) is not Behaviour b) continue;
            if (AnimationHooks.HandlesRootMotion(b)) root.Add(b);
            if (AnimationHooks.HandlesIkPass(b)) ik.Add(b);
        }
        rootMotionTakers = root.ToArray();
        ikPassTakers = ik.ToArray();
    }

    private void ApplyLookAt()
    {
        float w = LookAtWeight;
        // The weight holds for one step; the pass sets it again each step while it wants the look.
        LookAtWeight = 0f;
        if (w <= 0f) return;
        var bone = GetBone(LookAtBone);
        if (bone == null) return;
        // Peeked, not read: the body above the bone is posed again next frame, so keeping its placement buys nothing.
        bone.PeekPlacement(out var position, out var rotation, out var above);
        var dir = LookAtTarget - position;
        if (dir.LengthSquared() < 1e-8f) return;
        lookAtBoneRestore = bone;
        lookAtRestoreRotation = bone.LocalRotation;
        bone.SetRotationUnder(above, Quaternion.Slerp(rotation, Angles.LookRotation(dir, Vector3.UnitY), Math.Clamp(w, 0f, 1f)));
    }

    // The look-at is an overlay on the pose: undo it before the next step so it never accumulates.
    private void RestoreLookAtBone()
    {
        if (lookAtBoneRestore == null) return;
        if (!lookAtBoneRestore.SceneObject.IsRemoved) lookAtBoneRestore.LocalRotation = lookAtRestoreRotation;
        lookAtBoneRestore = null;
    }

    // ---- binding ----

    private ParameterStore? Params()
    {
        Bind();
        return parameters;
    }

    private LayerPlayer? Layer(int index)
    {
        Bind();
        return index >= 0 && index < layers.Length ? layers[index] : null;
    }

    private BoneFinder Bones() => bones ??= new BoneFinder(Transform);

    private void Bind()
    {
        if (parameters != null || controller == null) return;
        RestoreLookAtBone();
        parameters = new ParameterStore(controller);
        var ls = controller.Layers;
        var rig = PoseRig.Of(controller);
        var rigBones = new RigBones(rig.BoneNames, Bones());
        layers = new LayerPlayer[ls.Count];
        for (int i = 0; i < ls.Count; i++) layers[i] = new LayerPlayer(this, ls[i], i, rig, rigBones);
    }
}
