/*
 * Lets the automatic player play real levels through the input layer and checks the result in the
 * log, the store and the scene. A shared starter writes a fresh profile, attaches the player and
 * its listeners, and only then loads the level, giving back a record of the run. Tests step that
 * record until the first result is decided, then check what the chosen policy did next: quit, go
 * on to the next level, or retry.
 */
using Stormline.Game;
using Stormline.Game.AutoPlayer;
using Stormline.Game.Tests.Flow;
using Stormline.Platform;

namespace Stormline.Content.Tests.AutoPlay;

/// <summary>The automatic player on the real levels, from a fresh profile, driving nothing but the input layer.</summary>
public class AutoPlayerLevelTests
{
    // The sniper rifle has 45 rounds and waits for a good look, so a tower level can take minutes of game time.
    private const double Limit = 480;

    private sealed class Run
    {
        public required FlowRig Rig;
        public required AutoPlayer Player;
        public LevelOutcome? Outcome;
        public Scene? FirstScene;
        public readonly List<string> Lines = new();

        /// <summary>Steps frames until the first result panel is read, or the limit passes.</summary>
        public void UntilResult()
        {
            // The limit is counted at 60 frames to the second, so 480 s gives at most 28,800
            // frames. Running out leaves the outcome null, which fails the caller's comparison.
            for (int i = 0; i < Limit * 60 && Outcome == null; i++) Rig.Frames(1);
        }
    }

    private static Run Start(string mode, string map, int scene, ResultPolicy policy)
    {
        var rig = new FlowRig(GameScenes.Catalogue());
        rig.Store.SetString(ProfileKeys.Mode, mode);
        rig.Store.SetString(ProfileKeys.Map, map);
        foreach (var key in new[] { ProfileKeys.Level, ProfileKeys.Level2, ProfileKeys.LevelSniper }) rig.Store.SetInt(key, 1);
        var player = new AutoPlayer(policy);
        rig.Engine.Input.AddSource(player);
        var run = new Run { Rig = rig, Player = player };
        // Only the first decision is kept; under KeepPlaying a later level may be decided too and
        // must not overwrite it.
        player.Decided += (outcome, _) => run.Outcome ??= outcome;
        // Subscribed before the load, so lines logged while loading are collected as well.
        rig.Log.Written += e => run.Lines.Add(e.Text);
        rig.Load(scene);
        // Kept so that a test can tell by reference whether a new scene has replaced this one,
        // even when the same level is loaded again.
        run.FirstScene = rig.Scene;
        return run;
    }

    [Theory]
    [InlineData(ProfileKeys.Campaign, ProfileKeys.NukeArea, GameScenes.Shipment, ProfileKeys.Unlock, "Campaign NukeArea level 1 won")]
    [InlineData(ProfileKeys.Campaign, ProfileKeys.OctaneGhost, GameScenes.Icebox, ProfileKeys.Unlock2, "Campaign OctaneGhost level 1 won")]
    public void Level_one_is_won_from_a_fresh_profile_and_the_profile_shows_it(string mode, string map, int scene, string unlockKey, string line) =>
        WinsLevelOne(mode, map, scene, unlockKey, line);

    [Fact]
    public void Sniper_level_one_is_won_from_a_fresh_profile_and_the_profile_shows_it() =>
        WinsLevelOne(ProfileKeys.Sniper, "", GameScenes.Icebox, ProfileKeys.UnlockSniperLevel, "Sniper level 1 won");

    private static void WinsLevelOne(string mode, string map, int scene, string unlockKey, string line)
    {
        var run = Start(mode, map, scene, ResultPolicy.StopAfterResult);
        var body = run.Rig.Find<playercontroller>();
        // Taken before any frame is stepped, as the distance walked is measured from here.
        var start = body.Transform.Position;

        run.UntilResult();

        Assert.Equal(LevelOutcome.Won, run.Outcome);
        Assert.True(run.Rig.Engine.QuitRequested);
        Assert.Contains(run.Lines, l => l.Contains("Autoplay: " + line, StringComparison.Ordinal));
        Assert.Equal(1, run.Rig.Store.GetInt(unlockKey));
        Assert.True(run.Rig.Store.GetInt(ProfileKeys.Cash) > 0);
        int kills = run.Rig.Store.GetInt(ProfileKeys.TotalKill);
        Assert.True(kills >= 2, $"kills {kills}");
        // Each kill must be booked as exactly one of head shot or body shot, so the two add up to
        // the total.
        Assert.Equal(kills, run.Rig.Store.GetInt(ProfileKeys.HeadShot) + run.Rig.Store.GetInt(ProfileKeys.BodyShot));
        if (mode == ProfileKeys.Campaign) Assert.True(Flat(body.Transform.Position - start) > 3f, "the campaign player walked to the fight");
    }

    [Fact]
    public void Keeping_on_after_a_win_presses_next_and_the_next_level_loads()
    {
        var run = Start(ProfileKeys.Campaign, ProfileKeys.NukeArea, GameScenes.Shipment, ResultPolicy.KeepPlaying);
        run.UntilResult();
        Assert.Equal(LevelOutcome.Won, run.Outcome);

        // The result is only decided at this point; these seconds give the player time to press
        // next and the new level time to load.
        run.Rig.Seconds(4);

        Assert.False(run.Rig.Engine.QuitRequested);
        Assert.Equal(2, run.Rig.Store.GetInt(ProfileKeys.Level));
        Assert.NotSame(run.FirstScene, run.Rig.Scene);
        Assert.Equal(2, run.Rig.Find<GameManager>().currentLevel);
    }

    [Fact]
    public void After_a_loss_it_retries_the_same_level()
    {
        var run = Start(ProfileKeys.Campaign, ProfileKeys.OctaneGhost, GameScenes.Icebox, ResultPolicy.KeepPlaying);
        // Lets the level run its first frames before the player is killed.
        run.Rig.Frames(2);
        run.Rig.Find<playercontroller>().Damage(1e6f);

        run.UntilResult();
        Assert.Equal(LevelOutcome.Lost, run.Outcome);
        Assert.Contains(run.Lines, l => l.Contains("Autoplay: Campaign OctaneGhost level 1 lost", StringComparison.Ordinal));
        run.Rig.Seconds(3);

        Assert.NotSame(run.FirstScene, run.Rig.Scene);
        // This map keeps its progress under Level2, where the NukeArea test reads Level; a loss
        // must leave it at 1.
        Assert.Equal(1, run.Rig.Store.GetInt(ProfileKeys.Level2));
        Assert.Equal(1f, run.Rig.Engine.Time.Scale);
    }

    /// <summary>
    /// Length over the ground with height left out, so a fall or a jump does not count as walking:
    /// (3, 10, 4) gives 5.
    /// </summary>
    private static float Flat(System.Numerics.Vector3 v) => MathF.Sqrt(v.X * v.X + v.Z * v.Z);
}
