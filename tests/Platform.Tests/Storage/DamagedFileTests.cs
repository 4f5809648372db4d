/*
 * Starts the engine on a folder whose profile or bindings file is damaged and checks what is left
 * on disk, in memory and in the log. Cases supplies the exact bytes, built by the small helpers so
 * that broken encodings reach the file as they are. Store and engine share one folder and one log,
 * so the same checks serve for either file.
 */
using System.Text;
using Stormline.Platform.Input;
using Stormline.Platform.Tests.Core;

namespace Stormline.Platform.Tests.Storage;

public class DamagedFileTests
{
    private const string Profile = FileKeyValueStore.FileName, Keys = Bindings.FileName;

    private static byte[] Text(string s) => Encoding.UTF8.GetBytes(s);

    /// <summary>
    /// Splices a raw byte between two encoded texts. It cannot travel inside a string, because
    /// encoding a string to UTF-8 would turn it into valid bytes.
    /// </summary>
    private static byte[] WithByte(string before, byte raw, string after) => [.. Text(before), raw, .. Text(after)];

    private static string Entry(string name, string code) =>
        $$"""{"bindings": [{"name": "{{name}}", "input": "Key", "code": "{{code}}"}]}""";

    /// <summary>
    /// Each case is a label for failure messages, the file to damage and its whole content. Some
    /// are not valid JSON or UTF-8, while others parse but have the wrong shape or an unknown key.
    /// </summary>
    public static TheoryData<string, string, byte[]> Cases => new()
    {
        { "lone surrogate in a profile value", Profile, Text("""{"string": {"Mode": "\ud800"}}""") },
        { "lone surrogate in a profile key", Profile, Text("""{"int": {"Cash\udc00": 5}}""") },
        { "raw invalid byte in a profile value", Profile, WithByte("""{"string": {"Mode": "Camp""", 0xFF, "\"}}") },
        { "raw invalid byte in a profile key", Profile, WithByte("""{"int": {"Ca""", 0xC3, "\": 5}}") },
        { "zero bytes left by a crash", Profile, new byte[64] },
        { "nesting deeper than any profile", Profile, Text(new string('[', 500) + new string(']', 500)) },
        { "a number where a section belongs", Profile, Text("""{"int": 7}""") },
        { "duplicate binding property", Keys, Text("""{"bindings": [{"name": "Jump", "name": "Fire1", "input": "Key", "code": "Space"}]}""") },
        { "lone surrogate in a binding name", Keys, Text(Entry("\\ud800", "Space")) },
        { "lone surrogate in a binding code", Keys, Text(Entry("Jump", "\\udfff")) },
        { "zero-byte bindings left by a full disk", Keys, [] },
        { "raw invalid byte in bindings", Keys, WithByte("""{"bindings": [{"name": "Ju""", 0x80, "mp\", \"input\": \"Key\", \"code\": \"J\"}]}") },
        { "unknown key in bindings", Keys, Text(Entry("Jump", "Spacebar")) },
        { "bindings that are a list", Keys, Text("[]") },
    };

    /// <summary>
    /// A damaged profile or bindings file never stops the game: it starts and plays a few frames, the
    /// damaged bytes are kept aside untouched, the profile is empty or the bindings are the defaults
    /// (written back so the next start is clean), and one log line says what happened.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void A_damaged_file_is_kept_aside_and_the_game_starts_clean_with_one_log_line(string what, string file, byte[] content)
    {
        using var dir = new TempFolder();
        string path = dir.File(file);
        File.WriteAllBytes(path, content);
        var log = new DebugLog();

        var store = new FileKeyValueStore(dir.Path, log);
        var engine = new Engine(new EngineOptions
        {
            Catalogue = new SceneCatalogue().Add(0, "Empty", _ => { }),
            Store = store,
            Log = log,
            ProfileDirectory = dir.Path,
        });
        engine.Scenes.LoadScene(0);
        for (int i = 0; i < 3; i++) engine.Frame(1f / 60f);
        engine.Shutdown();

        // Exactly one file is set aside, so the undamaged kind must not leave a copy of its own.
        var aside = Assert.Single(Directory.GetFiles(dir.Path, file + ".bad-*"));
        Assert.True(content.AsSpan().SequenceEqual(File.ReadAllBytes(aside)), $"{what}: the damaged bytes are kept aside unchanged");
        var line = Assert.Single(log.Lines);
        Assert.Contains("could not be read", line);
        Assert.Contains(Path.GetFileName(aside), line);
        Assert.Empty(store.Keys);
        Assert.Equal(Bindings.Defaults().All, engine.Input.Bindings.All);
        // Loading again must give the defaults without adding to the log, which the last check
        // confirms by still finding one line.
        Assert.Equal(Bindings.Defaults().All, Bindings.Load(dir.Path, log).All);
        Assert.Single(log.Lines);
    }
}
