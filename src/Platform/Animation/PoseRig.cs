namespace Stormline.Platform.Animation;

/// <summary>
/// The bones a controller's poses move, each name once, and every state's pose rigged onto that list: built
/// once for the controller and shared by every machine playing it, so a machine holds one array of bones
/// instead of a bound copy of every state's pose.
/// </summary>
internal sealed class PoseRig
{
    private readonly Dictionary<string, int> slotOf = new();
    private readonly List<string> names = new();
    private readonly RiggedPose?[][] poses;

    public string[] BoneNames { get; }

    private PoseRig(AnimationController controller)
    {
        var layers = controller.Layers;
        poses = new RiggedPose?[layers.Count][];
        for (int l = 0; l < layers.Count; l++)
        {
            var states = layers[l].States;
            poses[l] = new RiggedPose?[states.Count];
            for (int s = 0; s < states.Count; s++)
                if (states[s].Pose is { } pose) poses[l][s] = new RiggedPose(pose, SlotOf);
        }
        BoneNames = names.ToArray();
    }

    private int SlotOf(string bone)
    {
        if (slotOf.TryGetValue(bone, out int slot)) return slot;
        slotOf[bone] = names.Count;
        names.Add(bone);
        return names.Count - 1;
    }

    /// <summary>The rigged pose of a state, as the controller stood when this rig was made.</summary>
    public RiggedPose? PoseOf(int layer, int state) => poses[layer][state];

    /// <summary>The controller's rig; made again when its layers, states or poses have changed since the last one.</summary>
    public static PoseRig Of(AnimationController controller)
    {
        if (controller.Rig is { } rig && rig.Matches(controller)) return rig;
        return controller.Rig = new PoseRig(controller);
    }

    private bool Matches(AnimationController controller)
    {
        var layers = controller.Layers;
        if (layers.Count != poses.Length) return false;
        for (int l = 0; l < layers.Count; l++)
        {
            var states = layers[l].States;
            if (states.Count != poses[l].Length) return false;
            for (int s = 0; s < states.Count; s++)
            {
                var rigged = poses[l][s];
                var pose = states[s].Pose;
                if (!ReferenceEquals(rigged?.Pose, pose) || (pose != null && rigged!.TrackCount != pose.Tracks.Count)) return false;
            }
        }
        return true;
    }
}
