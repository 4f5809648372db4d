using Stormline.Platform;
using Stormline.Platform.UI;

namespace Stormline.Game.Tests.Zombies;

public class HealthBarTests
{
    private const float Dt = 1f / 60f;

    /// <summary>
    /// The bar slides to the health it is shown at its own pace, rests there, and slides again at the next hit;
    /// given another fill image, it starts from what that image shows.
    /// </summary>
    [Fact]
    public void The_bar_slides_to_each_health_shown_and_rests_there()
    {
        var engine = new Engine(new EngineOptions { Catalogue = new SceneCatalogue().Add(0, "Fixture", _ => { }), Store = new MemoryKeyValueStore() });
        engine.Scenes.LoadScene(0);
        engine.Frame(Dt);
        var o = engine.ActiveScene!.CreateObject("Zombie");
        var fill = o.AddComponent<UIImage>();
        fill.FillAmount = 1f;
        var bar = o.AddComponent<ZombieHealthBar>();
        bar.fill = fill;
        bar.bar = o;
        void Frames(int n) { for (int i = 0; i < n; i++) engine.Frame(Dt); }

        Frames(5);
        Assert.Equal(1f, fill.FillAmount);
        bar.Show(40f, 100f);
        Frames(6);
        Assert.Equal(1f - 6 * 2.5f * Dt, fill.FillAmount, 4);
        Frames(30);
        Assert.Equal(0.4f, fill.FillAmount, 5);
        bar.Show(70f, 100f);
        Frames(3);
        Assert.Equal(0.4f + 3 * 2.5f * Dt, fill.FillAmount, 4);
        Frames(30);
        Assert.Equal(0.7f, fill.FillAmount, 5);

        // Resting at 0.7, the bar is handed an image that shows less: it slides that one up.
        var other = o.AddComponent<UIImage>();
        other.FillAmount = 0.1f;
        bar.fill = other;
        Frames(2);
        Assert.Equal(0.1f + 2 * 2.5f * Dt, other.FillAmount, 4);
        Frames(60);
        Assert.Equal(0.7f, other.FillAmount, 5);
    }
}
