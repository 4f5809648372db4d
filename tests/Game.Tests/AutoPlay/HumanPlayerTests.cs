using System.Numerics;
using Stormline.Game.AutoPlayer;
using Stormline.Game.Tests.Player;
using Stormline.Platform;
using Stormline.Platform.Physics;
using Stormline.Platform.SoldierAI;

namespace Stormline.Game.Tests.AutoPlay;

/// <summary>The human-like automatic player keeps a person's limits: it reacts late, turns at a bounded speed, and sees only its screen.</summary>
public class HumanPlayerTests
{
    /// <summary>The player at the origin facing +Z, one enemy standing at a place (hidden until shown), a wall where asked, and an automatic player.</summary>
    private sealed class Range
    {
        public required PlayerWorld World;
        public required SceneObject Foe;
        public required Stormline.Game.AutoPlayer.AutoPlayer Player;

        public static Range Build(Vector3 foeAt, bool human, bool wall = false, bool shown = true)
        {
            SceneObject? foe = null;
            var world = new PlayerWorld(s =>
            {
                foe = s.CreateObject("Foe", foeAt);
                foe.AddComponent<SoldierTarget>().Team = 1;
                foe.GetComponent<SoldierTarget>()!.AimOffset = new Vector3(0, 1.3f, 0);
                var box = s.CreateObject("Body", new Vector3(0, 1f, 0), foe.Transform).AddComponent<BoxCollider>();
                box.Size = new Vector3(0.6f, 2f, 0.4f);
                if (wall) PlayerWorld.Box(s, "Wall", (foeAt + new Vector3(0, 1.5f, 0)) * 0.5f, new Vector3(4f, 3f, 0.3f));
                if (!shown) foe.SetActive(false);
            });
            var player = new Stormline.Game.AutoPlayer.AutoPlayer(human: human ? HumanTraits.Person : null);
            world.Engine.Input.AddSource(player);
            return new Range { World = world, Foe = foe!, Player = player };
        }

        public float Yaw => MathF.Atan2(World.Firer.Transform.Forward.X, World.Firer.Transform.Forward.Z) * 180f / MathF.PI;

        /// <summary>Steps frames and returns the yaw after each.</summary>
        public List<float> Watch(double seconds)
        {
            var yaws = new List<float>();
            for (int i = 0; i < (int)Math.Round(seconds * 60); i++)
            {
                World.Frames(1);
                yaws.Add(Yaw);
            }
            return yaws;
        }
    }

    private static readonly Vector3 RightAhead = new(12f, 0f, 20f); // about 31 degrees to the right, on the screen

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void It_takes_up_a_fight_only_after_its_reaction_time_where_the_perfect_player_does_at_once(bool human)
    {
        var range = Range.Build(RightAhead, human, shown: false);
        range.World.Seconds(0.5);
        range.Foe.SetActive(true);

        int frame = 0;
        while (frame < 60 && range.Player.Activity != "fight") { range.World.Frames(1); frame++; }

        float seconds = frame / 60f;
        if (human) Assert.InRange(seconds, HumanTraits.Person.ReactionMin, HumanTraits.Person.ReactionMax + 2f / 60f);
        else Assert.True(seconds <= 2f / 60f, $"the perfect player took {seconds:0.00} s");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Its_view_turns_no_faster_than_its_turn_speed_where_the_perfect_player_turns_faster(bool human)
    {
        var range = Range.Build(new Vector3(20f, 0f, 8f), human); // about 68 degrees to the right, just on the screen's edge
        var yaws = range.Watch(1.0);

        float fastest = 0f;
        for (int i = 1; i < yaws.Count; i++) fastest = MathF.Max(fastest, MathF.Abs(ViewSteer.Wrap180(yaws[i] - yaws[i - 1])) * 60f);

        float limit = HumanTraits.Person.TurnSpeed;
        if (human) Assert.InRange(fastest, limit * 0.5f, limit * 1.05f);
        else Assert.True(fastest > limit * 1.2f, $"the perfect player turned at most {fastest:0} degrees a second");
    }

    public enum Place { InTheOpen, BehindAWall, BehindThePlayer }

    /// <summary>
    /// Whether the player, from where it stands before a frame, could see the foe's chest: on the screen and
    /// with nothing in between. The human-like player may walk round to find it, but fights only what it sees.
    /// </summary>
    private static bool InSight(Range range)
    {
        var view = range.World.Firer.Transform;
        var chest = range.Foe.GetComponent<SoldierTarget>()!.AimPoint;
        var d = chest - view.Position;
        bool clear = FoeSight.LineHits(range.World.Scene, view.Position, Vector3.Normalize(d), range.Foe.Transform, d.Length() + 1f);
        return clear && HumanSenses.OnScreen(view.Position, view.Forward, chest, 60f, HumanTraits.Person.Aspect);
    }

    [Theory]
    [InlineData(Place.InTheOpen, true)]
    [InlineData(Place.BehindAWall, true)]
    [InlineData(Place.BehindThePlayer, true)]
    [InlineData(Place.BehindThePlayer, false)]
    public void It_fights_only_a_foe_on_its_screen_with_nothing_in_between(Place place, bool human)
    {
        var at = place == Place.BehindThePlayer ? new Vector3(2f, 0f, -15f) : new Vector3(1f, 0f, 15f);
        var range = Range.Build(at, human, wall: place == Place.BehindAWall);
        int fights = 0, unseen = 0, hiddenFrames = 0;
        for (int i = 0; i < 180; i++)
        {
            bool seen = InSight(range);
            if (!seen) hiddenFrames++;
            range.World.Frames(1);
            if (range.Player.Activity != "fight") continue;
            fights++;
            if (!seen) unseen++;
        }

        Assert.True(fights > 0, "it found the foe and fought it");
        if (place != Place.InTheOpen) Assert.True(hiddenFrames > 0, "the foe started out of sight");
        if (human) Assert.Equal(0, unseen);
        else Assert.True(unseen > 0, "the perfect player fights what is behind it");
    }
}
