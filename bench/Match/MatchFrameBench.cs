using BenchmarkDotNet.Attributes;
using Stormline.Content;
using Stormline.Game;
using Stormline.Platform;

namespace Stormline.Bench.Match;

/// <summary>
/// One simulated frame of a team deathmatch in the real scene of its map: the three friendly and four
/// enemy bots and the player, everyone fighting. Nobody can die and the clock is stopped, so every
/// measured frame is a steady firefight (no spawns, no result); measured after 30 s of warm-up, with
/// both teams already engaged in the middle.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class MatchFrameBench
{
    [Params("Map1", "Map2")]
    public string Map { get; set; } = "Map1";

    private const float Dt = 1f / 60f;
    private Engine engine = null!;

    [GlobalSetup]
    public void Setup()
    {
        var store = new MemoryKeyValueStore();
        store.SetString(ProfileKeys.Mode, ProfileKeys.MultiPlayer);
        store.SetString(ProfileKeys.MultiPlayerMap, Map);
        engine = new Engine(new EngineOptions { Catalogue = GameScenes.Catalogue(), Store = store, Seed = 3 });
        engine.Scenes.LoadScene(Map == ProfileKeys.Map1 ? GameScenes.Shipment : GameScenes.Icebox);
        for (int i = 0; i < 3; i++) engine.Frame(Dt);
        var scene = engine.ActiveScene!;
        var match = scene.FindFirst<TeamDeathManager>()!;
        foreach (var bot in match.playerTeamList.Concat(match.enemyTeamList))
        {
            var health = bot.GetComponent<HealthScript>()!;
            health.health = health.Totalhealth = 1e9f;
        }
        var body = scene.FindFirst<playercontroller>()!;
        body.hitpoints = body.maxhitpoints = 1e9f;
        scene.FindFirst<Stormline.Game.Timer>(includeInactive: true)!.timerIsRunning = true;
        for (int i = 0; i < 1800; i++) engine.Frame(Dt);
        int shots = match.playerTeamList.Concat(match.enemyTeamList).Sum(b => b.FindInChildren<Stormline.Platform.SoldierAI.SoldierGun>()!.ShotsFired);
        if (shots == 0) throw new InvalidOperationException("the bots never opened fire; this would not be a match frame");
    }

    [Benchmark]
    public void Frame() => engine.Frame(Dt);
}
