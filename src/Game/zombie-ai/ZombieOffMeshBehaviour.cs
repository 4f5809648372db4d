using System.Collections;
using System.Numerics;
using Stormline.Platform;
using Stormline.Platform.Animation;
using Stormline.Platform.Navigation;

namespace Stormline.Game;

/// <summary>
/// Crossing a navigation link under script control: the zombie slides from the link's start to its end over the
/// link kind's duration, lifted by its height curve, with the animation bool of the end it came from held on.
/// </summary>
public class ZombieOffMeshBehaviour : ZombieBehaviourRecord
{
    public bool hasTraversed;
    public bool isTraversing;
    public string currentAnimatorBool = "";
    public float currentTransitDuration = 1.5f;
    public Curve currentOffmeshCurve = new();
    public List<OffmeshLinksAreas> OffMeshAreas = new();
    public LinkCrossing linkData;
    public Vector3 _startPos;
    public Vector3 _endPos;

    public override void Initialize(NecroZombieStateManager mgr, NavigationAgent? nav, AnimationStateMachine? anim)
    {
        base.Initialize(mgr, nav, anim);
        // The zombie crosses links itself, with its own animation and timing.
        if (nav != null) nav.CrossLinksByItself = false;
    }

    // A zombie crosses one link at a time: one crossing, made with the zombie, serves every link it meets.
    private readonly RoutinePool<OffMeshCrossing> crossings;

    public ZombieOffMeshBehaviour()
    {
        crossings = new RoutinePool<OffMeshCrossing>(() => new OffMeshCrossing(this));
        crossings.Fill(1);
    }

    /// <summary>The crossing of the link the agent stands on, as a routine body to start at once.</summary>
    public IEnumerator TraverseOffmesh() => crossings.Take();

    public void PrepareAIForOffmesh()
    {
        var agent = _NecroAgent!;
        linkData = agent.CurrentCrossing;
        _startPos = _stateManager!.Transform.Position;
        hasTraversed = true;
        _endPos = linkData.EndPosition + Vector3.UnitY * agent.BaseOffset;
        IdentifyOffmeshLink();
    }

    public void IdentifyOffmeshLink()
    {
        var link = linkData.Link;
        var agent = _NecroAgent;
        if (link == null || agent == null) return;
        var at = agent.Transform.Position;
        float toStart = Vector3.Distance(at, link.StartPosition);
        float toEnd = Vector3.Distance(at, link.EndPosition);
        var names = link.SceneObject.GetComponent<OffMeshLinkIdentifier>();
        if (names != null)
        {
            if (toStart < toEnd) currentAnimatorBool = names.startBoolName;
            else if (toEnd < toStart) currentAnimatorBool = names.endBoolName;
        }
        for (int i = 0; i < OffMeshAreas.Count; i++)
        {
            if (OffMeshAreas[i].AnimatorBool != currentAnimatorBool) continue;
            currentOffmeshCurve = OffMeshAreas[i].offmeshCurve;
            currentTransitDuration = OffMeshAreas[i].TransitDuration;
            return;
        }
    }
}
