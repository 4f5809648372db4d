using System.Numerics;
using Stormline.Platform;
using Stormline.Platform.Navigation;

namespace Stormline.Game;

/// <summary>
/// One crossing of a navigation link: from where the zombie stands to the link's end over the link kind's
/// duration, lifted by its height curve, with the animation bool of the end it came from held on. Kept by the
/// zombie's off-mesh record and run again at every link it meets.
/// </summary>
public sealed class OffMeshCrossing : ReusableRoutine
{
    private readonly ZombieOffMeshBehaviour record;
    private NavigationAgent? agent;
    private NecroZombieStateManager? owner;
    private bool underWay;
    private float time;

    public OffMeshCrossing(ZombieOffMeshBehaviour record) => this.record = record;

    protected override bool Step(int step, out object? wait)
    {
        wait = null;
        if (step == 0)
        {
            underWay = false;
            // With no agent yet, one frame for it to appear.
            if (record._NecroAgent == null) return true;
        }
        if (!underWay && !Begin()) return false;
        if (time <= record.currentTransitDuration && !agent!.IsRemoved)
        {
            Move();
            return true;
        }
        End();
        return false;
    }

    private bool Begin()
    {
        underWay = true;
        agent = record._NecroAgent;
        owner = record._stateManager;
        if (agent == null || owner == null) return false;
        record.isTraversing = true;
        record.PrepareAIForOffmesh();
        if (record.currentAnimatorBool.Length > 0) record._animator?.SetBool(record.currentAnimatorBool, true);
        time = 0f;
        return true;
    }

    private void Move()
    {
        float duration = record.currentTransitDuration;
        float u = duration > 0f ? time / duration : 1f;
        owner!.Transform.Position = Vector3.Lerp(record._startPos, record._endPos, Math.Clamp(u, 0f, 1f))
            + Vector3.UnitY * record.currentOffmeshCurve.Evaluate(u);
        time += owner.Time.Delta;
    }

    private void End()
    {
        if (!agent!.IsRemoved) agent.CompleteLink();
        record.hasTraversed = false;
        if (record.currentAnimatorBool.Length > 0) record._animator?.SetBool(record.currentAnimatorBool, false);
        record.isTraversing = false;
    }
}
