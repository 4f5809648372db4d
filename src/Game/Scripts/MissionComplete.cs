using Stormline.Platform;
using Stormline.Platform.Animation;
using Stormline.Platform.Physics;

namespace Stormline.Game;

/// <summary>
/// Ends a walk-to mission: when the object tagged "MissionComplete" walks into this volume, the one it
/// reached stands up and, after a pause, the mission-end panel shows.
/// </summary>
public class MissionComplete : Behaviour
{
    public const string ArrivalTag = "MissionComplete";
    public const float PanelDelay = 3f;

    public AnimationStateMachine? anim;
    public SceneObject? MissionEnd;

    protected override void OnTriggerEntered(Collider other)
    {
        if (!other.HasTag(ArrivalTag)) return;
        Log.Line("MISSION COMPLETED YOU REACHED TO PRINCESS ");
        anim?.SetBool("Stand", true);
        CallLater(nameof(MissionEndPanel), PanelDelay);
    }

    public void MissionEndPanel() => MissionEnd?.SetActive(true);
}
