using System.Globalization;
using System.Numerics;
using Stormline.Platform;
using Stormline.Platform.Input;

namespace Stormline.Game.AutoPlayer;

/// <summary>
/// Reads the result panels off the screen: names the outcome once when a panel shows, then presses the
/// control the policy asks for (or ends the run), and resumes a paused game.
/// </summary>
public sealed class ResultPanels
{
    public const string NextControl = "NextButton";
    public const string VictoryHome = "VictoryHome";
    public const string RetryControl = "DefeatRestart";
    public const string ResumeControl = "ResumeButton";

    /// <summary>Real seconds a result panel is looked at before its control is pressed.</summary>
    public const float ReadSeconds = 1f;

    private readonly PointerHand hand;
    private readonly ResultPolicy policy;
    private Scene? reported;

    public ResultPanels(PointerHand hand, ResultPolicy policy)
    {
        this.hand = hand;
        this.policy = policy;
    }

    /// <summary>When set, a second line follows the result with what it returns (the player's tallies for the level).</summary>
    public Func<Scene, string>? Tally { get; set; }

    /// <summary>Raised once per scene with the outcome and the level's game time when its result panel appears.</summary>
    public event Action<LevelOutcome, float>? Decided;

    /// <summary>Whether a panel holds the screen this frame (the caller then leaves the controls alone).</summary>
    public bool Handle(Scene scene, InputSystem input)
    {
        if (Outcome(scene) is LevelOutcome outcome)
        {
            if (!ReferenceEquals(reported, scene)) Report(scene, input, outcome);
            else if (policy == ResultPolicy.KeepPlaying) Press(scene, input, outcome);
            return true;
        }
        if (PointerHand.Widget(scene, ResumeControl) is { } resume)
        {
            hand.Tap(input, resume, new Vector2(0.5f, 0.5f));
            return true;
        }
        return false;
    }

    private static LevelOutcome? Outcome(Scene scene)
    {
        if (MatchTactics.Outcome(scene) is LevelOutcome match) return match;
        if (PointerHand.Widget(scene, VictoryHome) != null) return LevelOutcome.Won;
        if (PointerHand.Widget(scene, RetryControl) != null) return LevelOutcome.Lost;
        return null;
    }

    private void Report(Scene scene, InputSystem input, LevelOutcome outcome)
    {
        reported = scene;
        var engine = input.Engine;
        float time = engine.Time.SinceLevelLoad;
        string score = MatchTactics.InMatch(engine.Store) ? ", score " + MatchTactics.Score() : "";
        engine.Log.Report(string.Create(CultureInfo.InvariantCulture,
            $"Autoplay: {LevelName(engine.Store)} {(outcome == LevelOutcome.Won ? "won" : "lost")} after {time:0.0} s{score}"));
        if (Tally != null) engine.Log.Report("Autoplay: " + Tally(scene));
        Decided?.Invoke(outcome, time);
        hand.Pause(input, ReadSeconds);
        if (policy == ResultPolicy.StopAfterResult) engine.Quit();
    }

    private void Press(Scene scene, InputSystem input, LevelOutcome outcome)
    {
        string name = MatchTactics.InMatch(input.Engine.Store) ? MatchTactics.Continue(outcome)
            : outcome == LevelOutcome.Lost ? RetryControl
            : PointerHand.Widget(scene, NextControl) != null ? NextControl : VictoryHome;
        if (PointerHand.Widget(scene, name) is { } control) hand.Tap(input, control, new Vector2(0.5f, 0.5f));
    }

    /// <summary>The level being played, as the profile names it: mode, map and level number.</summary>
    public static string LevelName(KeyValueStore store)
    {
        string mode = store.GetString(ProfileKeys.Mode);
        return mode switch
        {
            ProfileKeys.Campaign when store.GetString(ProfileKeys.Map) == ProfileKeys.OctaneGhost =>
                $"{mode} {ProfileKeys.OctaneGhost} level {store.GetInt(ProfileKeys.Level2)}",
            ProfileKeys.Campaign => $"{mode} {store.GetString(ProfileKeys.Map)} level {store.GetInt(ProfileKeys.Level)}",
            ProfileKeys.Sniper => $"{mode} level {store.GetInt(ProfileKeys.LevelSniper)}",
            ProfileKeys.Zombie => $"{mode} level {store.GetInt(ProfileKeys.LevelZombie)}",
            ProfileKeys.MultiPlayer => $"{mode} {store.GetString(ProfileKeys.MultiPlayerMap)}",
            _ => mode,
        };
    }
}
