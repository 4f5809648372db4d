using Stormline.Platform;
using Stormline.Platform.SoldierAI;

namespace Stormline.Game;

/// <summary>Hands a bot squad leader its followers when the squad is created.</summary>
public class SquadMemberSetter : Behaviour
{
    public SquadLeader? captain;
    public SoldierBrain[] squadMembers = Array.Empty<SoldierBrain>();

    protected override void OnCreate()
    {
        if (captain == null) return;
        captain.followers = new List<SoldierBrain>(squadMembers);
        foreach (var member in squadMembers) member.Leader = captain;
    }
}
