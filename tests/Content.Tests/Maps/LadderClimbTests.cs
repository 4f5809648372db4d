/*
 * Puts the player at the foot of each named ladder and climbs it with scripted input alone: a jump
 * to get on, then a steady push forward. The test watches climbladder to see the climb begin and
 * end, and then checks that the player rests on the deck at the ladder's top.
 */
using System.Numerics;
using Stormline.Content.Maps;
using Stormline.Game;
using Stormline.Platform.Physics;

namespace Stormline.Content.Tests.Maps;

public class LadderClimbTests
{
    public static TheoryData<string, int, string> Ladders => new()
    {
        { ProfileKeys.Campaign, GameScenes.Icebox, "LabLadder" },
        { ProfileKeys.Campaign, GameScenes.Icebox, "BarracksLadder" },
        { ProfileKeys.Campaign, GameScenes.Icebox, "GarageLadder" },
        { ProfileKeys.Campaign, GameScenes.Icebox, "ShackLadder" },
        { ProfileKeys.Campaign, GameScenes.Icebox, "DepotLadder" },
        { ProfileKeys.Sniper, GameScenes.Icebox, "TowerLadder" },
        { ProfileKeys.Zombie, GameScenes.Shipment, "MidLadder" },
        { ProfileKeys.Zombie, GameScenes.Shipment, "RowLadder" },
        { ProfileKeys.Zombie, GameScenes.Shipment, "OfficeLadder" },
    };

    [Theory]
    [MemberData(nameof(Ladders))]
    public void A_player_who_jumps_onto_a_ladder_and_pushes_on_climbs_out_onto_its_deck(string mode, int scene, string name)
    {
        // Only the campaign rows need a map name; the other modes are loaded with an empty one.
        var rig = new MapRig(mode, mode == ProfileKeys.Campaign ? ProfileKeys.OctaneGhost : "", scene);
        var ladder = rig.Flow.Object(name).GetComponent<Ladder>()!;
        var body = rig.Flow.Find<playercontroller>();
        // The player stands 0.3 in front of the ladder and is turned half round to face it: a
        // ladder at yaw 90 gives a look yaw of 270.
        body.Transform.Position = ladder.ladderBottom!.Transform.Position + ladder.Transform.Forward * 0.3f;
        body.GetComponent<playerrotate>()!.SetLookYaw(ladder.Transform.EulerAngles.Y + 180f);
        rig.Flow.Seconds(1.5);   // the body lets the first jump go only after a short settling time
        var input = rig.Flow.Engine.Input.Scripted;
        input.HoldButton("Jump", 0.2f);
        input.SetAxis("Vertical", 1f);
        bool climbed = false;
        // The loop ends once a climb has been seen and is over. If the player never gets on, or
        // never gets off, it stops after 600 frames and the checks below fail.
        for (int frame = 0; frame < 600 && !(climbed && !body.climbladder); frame++)
        {
            rig.Flow.Frames(1);
            climbed |= body.climbladder;
        }
        rig.Flow.Seconds(0.4);   // a step on from the top of the ladder, then let go
        input.SetAxis("Vertical", 0f);
        rig.Flow.Seconds(0.5);

        var top = ladder.ladderTop!.Transform.Position;
        var at = body.Transform.Position;
        // The height alone is compared, since the push forward carries the player some way past
        // the top point.
        Assert.True(MathF.Abs(at.Y - top.Y) < 0.2f, $"{name}: player at {at}, deck at {top.Y}");
        Assert.True(body.GetComponent<CharacterMover>()!.IsGrounded);
        Assert.False(body.climbladder);
    }
}
