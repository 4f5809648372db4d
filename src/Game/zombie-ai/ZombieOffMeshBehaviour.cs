using System.Collections;
using System.Numerics;
using Stormline.Platform.Animation;
using Stormline.Platform.Navigation;

namespace Stormline.Game;

/// <summary>
/// Crossing a navigation link under script control: the zombie slides from the link's start to its end over the
/// link kind's duration, lifted by its height curve, with the animation bool of the end it came from held on.
/// </summary>
public class ZombieOffMeshBehaviour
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
    public NecroZombieStateManager? _stateManager;
    public AnimationStateMachine? _animator;
    public NavigationAgent? _NecroAgent;

    public void Initialize(NecroZombieStateManager mgr, NavigationAgent? nav, AnimationStateMachine? anim)
    {
        _stateManager = mgr;
        _NecroAgent = nav;
        _animator = anim;
        // The zombie crosses links itself, with its own animation and timing.
        if (nav != null) nav.CrossLinksByItself = false;
    }

    public IEnumerator TraverseOffmesh()
    {
        if (_NecroAgent == null) yield return null;
        var agent = _NecroAgent;
        var m = _stateManager;
        if (agent == null || m == null) yield break;
        isTraversing = true;
        PrepareAIForOffmesh();
        if (currentAnimatorBool.Length > 0) _animator?.SetBool(currentAnimatorBool, true);
        float time = 0f;
        var body = m.Transform;
        while (time <= currentTransitDuration && !agent.IsRemoved)
        {
            float u = currentTransitDuration > 0f ? time / currentTransitDuration : 1f;
            body.Position = Vector3.Lerp(_startPos, _endPos, Math.Clamp(u, 0f, 1f)) + Vector3.UnitY * currentOffmeshCurve.Evaluate(u);
            time += m.Time.Delta;
            yield return null;
        }
        if (!agent.IsRemoved) agent.CompleteLink();
        hasTraversed = false;
        if (currentAnimatorBool.Length > 0) _animator?.SetBool(currentAnimatorBool, false);
        isTraversing = false;
    }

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
