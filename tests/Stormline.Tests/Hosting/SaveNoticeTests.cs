using Stormline.Hosting;
using Stormline.Platform;
using Stormline.Tests.CommandLine;

namespace Stormline.Tests.Hosting;

public class SaveNoticeTests
{
    /// <summary>
    /// A folder standing where the temporary file must go makes every save fail: the notice names the
    /// profile folder while the store keeps retrying, the profile on disk stays the last good one, and
    /// the first good save after the folder is cleared says progress is saved again.
    /// </summary>
    [Fact]
    public void A_failing_save_puts_up_the_notice_and_a_later_good_save_clears_it()
    {
        using var dir = new TempDir();
        var log = new DebugLog();
        var store = new FileKeyValueStore(dir.Path, log);
        store.SetInt("Cash", 100);
        store.Save();
        var engine = new Engine(new EngineOptions { Catalogue = new SceneCatalogue().Add(0, "Empty", _ => { }), Store = store, Log = log });
        var shown = new List<string>();
        engine.Devices.Notice = shown.Add;
        var notice = new SaveNotice(store, engine.Devices);
        engine.Scenes.LoadScene(0);
        string blocker = AtomicFile.TemporaryPath(store.FilePath);
        Directory.CreateDirectory(blocker);

        store.SetInt("Cash", 250);
        Seconds(engine, 5);

        Assert.NotNull(notice.Current);
        Assert.Contains(dir.Path, notice.Current);
        Assert.Contains("not being saved", notice.Current);
        Assert.True(shown.Count(n => n == notice.Current) >= 2, "every retry shows the notice again");
        Assert.Contains("\"Cash\": 100", File.ReadAllText(store.FilePath));
        Assert.True(store.IsDirty);

        Directory.Delete(blocker);
        Seconds(engine, 4);

        Assert.Null(notice.Current);
        Assert.Contains("saved again", shown[^1]);
        Assert.Contains("\"Cash\": 250", File.ReadAllText(store.FilePath));
        Assert.Single(log.Lines, l => l.Contains("could not be saved"));
    }

    private static void Seconds(Engine engine, float seconds)
    {
        for (int i = 0; i < seconds * 60; i++) engine.Frame(1f / 60f);
    }
}
