using Stormline.Platform;

namespace Stormline.Game.Tests.Flow;

public sealed class SharedInstanceTests
{
    /// <summary>
    /// Engines on different threads share the class-wide cache behind every manager's Instance; each must
    /// still get the manager of its own scene, never the one another thread has just stored.
    /// </summary>
    [Fact]
    public void Engines_on_parallel_threads_each_find_the_manager_of_their_own_scene()
    {
        const int Threads = 4, Reads = 200_000;
        var wrong = new int[Threads];
        using var start = new Barrier(Threads);
        var workers = Enumerable.Range(0, Threads).Select(t => new Thread(() =>
        {
            var engine = new Engine(new EngineOptions
            {
                Catalogue = new SceneCatalogue().Add(0, "Hud" + t, s => s.CreateObject("HUD").AddComponent<InGameProperties>()),
            });
            engine.Scenes.LoadScene(0);
            engine.Frame(1f / 60f);
            var own = engine.ActiveScene!.FindFirst<InGameProperties>();
            start.SignalAndWait();
            for (int i = 0; i < Reads; i++)
                if (!ReferenceEquals(InGameProperties.Instance, own)) wrong[t]++;
        })).ToArray();
        foreach (var w in workers) w.Start();
        foreach (var w in workers) w.Join();

        Assert.All(wrong, n => Assert.Equal(0, n));
    }
}
