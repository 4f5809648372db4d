/*
 * Checks the key-value stores: the in-memory one for the meaning of reads, writes and deletes, and
 * the file one for what reaches the disk and what survives a failure. A file save writes a
 * complete temporary file beside the profile, calls BeforeCommit, and then puts the new file in
 * place; several tests hook that point to make a save fail. Results are checked either by opening
 * a second store on the same folder or by ReadCash, which parses the file without the store. Tests
 * on disk have a temporary folder of their own, and an empty log is often part of the expected
 * result.
 */
namespace Stormline.Platform.Tests.Core;

public class StoreTests
{
    [Fact]
    public void Absent_keys_read_as_zero_or_empty_or_the_given_default()
    {
        var s = new MemoryKeyValueStore();
        Assert.Equal(0, s.GetInt("Cash"));
        Assert.Equal(0f, s.GetFloat("TouchSens"));
        Assert.Equal("", s.GetString("Mode"));
        Assert.Equal(3, s.GetInt("Next_Reward_Index", 3));
        Assert.Equal(2f, s.GetFloat("TouchSens", 2f));
        Assert.Equal("no", s.GetString("removeAd", "no"));

        // A stored zero is a value and not an absence, so the default of 99 must not show through.
        s.SetInt("Cash", 0);
        Assert.Equal(0, s.GetInt("Cash", 99));
    }

    [Fact]
    public void Keys_are_case_sensitive_and_hold_one_type()
    {
        var s = new MemoryKeyValueStore();
        s.SetInt("Level", 4);
        Assert.Equal(0, s.GetInt("level"));
        Assert.False(s.HasKey("level"));

        // Writing another type under the same key replaces the old entry: the int reads as absent
        // and the key is listed once, not once per type.
        s.SetString("Level", "four");
        Assert.Equal(0, s.GetInt("Level"));
        Assert.Equal("four", s.GetString("Level"));
        Assert.Equal(new[] { "Level" }, s.Keys);
    }

    [Theory]
    [InlineData("int")]
    [InlineData("float")]
    [InlineData("string")]
    public void A_flag_is_present_whatever_value_it_holds_until_deleted(string type)
    {
        // The values written are the same ones an absent key reads as, so only HasKey can tell the
        // two apart.
        var s = new MemoryKeyValueStore();
        Assert.False(s.HasKey("Session"));
        switch (type)
        {
            case "int": s.SetInt("Session", 0); break;
            case "float": s.SetFloat("Session", 0f); break;
            default: s.SetString("Session", ""); break;
        }
        Assert.True(s.HasKey("Session"));
        s.DeleteKey("Session");
        Assert.False(s.HasKey("Session"));
    }

    [Theory]
    [InlineData(false, 0, 1, 1)]
    [InlineData(true, 41, 1, 42)]
    [InlineData(true, 750, -200, 550)]
    [InlineData(true, int.MaxValue - 1, 5, int.MaxValue)]
    [InlineData(true, int.MaxValue, int.MaxValue, int.MaxValue)]
    [InlineData(true, int.MinValue + 1, -5, int.MinValue)]
    public void Adding_n_to_a_key_reads_zero_when_absent_and_writes_back_the_sum_stopping_at_the_ends(bool present, int start, int n, int expected)
    {
        // The sum is clamped, not wrapped: int.MaxValue - 1 plus 5 would wrap round to a large
        // negative number, but must stay at int.MaxValue. When present is false, start is not used
        // and the sum begins at 0.
        var s = new MemoryKeyValueStore();
        if (present) s.SetInt("Cash", start);
        s.AddInt("Cash", n);
        Assert.Equal(expected, s.GetInt("Cash"));
    }

    [Fact]
    public void A_saved_profile_reads_back_the_same_keys_and_values()
    {
        using var dir = new TempFolder();
        var log = new DebugLog();
        var s = new FileKeyValueStore(dir.Path, log);
        s.SetInt("Cash", -12345);
        s.SetInt("WeaponIsUnlock3", 10);
        s.SetFloat("TouchSens", 2.75f);
        // JSON has no number for infinity, so this value fails to come back unless the store
        // writes it in some other form.
        s.SetFloat("Odd", float.PositiveInfinity);
        s.SetString("Reward_Claim_Datetime", "12/23/2026 00:15:00");
        s.SetString("Näme \"quoted\"", "ünïcode ✓");
        s.Save();

        var again = new FileKeyValueStore(dir.Path, log);
        Assert.Equal(s.Keys, again.Keys);
        Assert.Equal(-12345, again.GetInt("Cash"));
        Assert.Equal(10, again.GetInt("WeaponIsUnlock3"));
        Assert.Equal(2.75f, again.GetFloat("TouchSens"));
        Assert.Equal(float.PositiveInfinity, again.GetFloat("Odd"));
        Assert.Equal("ünïcode ✓", again.GetString("Näme \"quoted\""));
        // Loading fills the store without marking it as changed; otherwise each start would cause
        // a needless save.
        Assert.False(again.IsDirty);
        Assert.Empty(log.Lines);
        Assert.Contains("\"int\"", File.ReadAllText(s.FilePath));
    }

    [Fact]
    public void A_valid_profile_that_begins_with_a_byte_order_mark_is_read()
    {
        using var dir = new TempFolder();
        var log = new DebugLog();
        // Written as raw bytes because File.WriteAllText puts no mark in front by default. The
        // mark is EF BB BF in UTF-8 and is not part of the JSON text.
        File.WriteAllBytes(dir.File(FileKeyValueStore.FileName),
            [0xEF, 0xBB, 0xBF, .. System.Text.Encoding.UTF8.GetBytes("{\"int\": {\"Cash\": 750}, \"string\": {\"Mode\": \"Zombie\"}}")]);

        var s = new FileKeyValueStore(dir.Path, log);

        Assert.Equal(750, s.GetInt("Cash"));
        Assert.Equal("Zombie", s.GetString("Mode"));
        Assert.Empty(log.Lines);
    }

    /// <summary>A file store in the folder whose profile on disk holds the given cash.</summary>
    private static FileKeyValueStore SavedWithCash(TempFolder dir, DebugLog log, int cash)
    {
        // Saves before returning, so the caller gets a clean store and a known profile on disk to
        // compare a later failed save with.
        var s = new FileKeyValueStore(dir.Path, log);
        s.SetInt("Cash", cash);
        s.Save();
        return s;
    }

    /// <summary>
    /// Deliberately not an IOException: Save catches that kind and logs it, whereas this one must
    /// escape, as if the process had ended at that point.
    /// </summary>
    private sealed class RunDied : Exception { }

    [Fact]
    public void A_run_that_dies_while_saving_leaves_the_previous_profile_whole()
    {
        using var dir = new TempFolder();
        var log = new DebugLog();
        var s = SavedWithCash(dir, log, 100);
        s.SetInt("Cash", 200);
        // The hook receives the path of the temporary file, after it is written and before it
        // replaces the profile.
        s.BeforeCommit = tmp =>
        {
            // At the commit point the new profile is complete beside the old one, which is still intact.
            Assert.Equal(200, ReadCash(tmp));
            Assert.Equal(100, ReadCash(s.FilePath));
            throw new RunDied();
        };

        Assert.Throws<RunDied>(() => s.Save());

        // A fresh store plays the next run; it must find the old 100 and have nothing to report.
        var next = new FileKeyValueStore(dir.Path, log);
        Assert.Equal(100, next.GetInt("Cash"));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void A_save_the_disk_refuses_keeps_the_previous_profile_logs_once_and_succeeds_later()
    {
        using var dir = new TempFolder();
        var log = new DebugLog();
        var s = SavedWithCash(dir, log, 100);
        s.SetInt("Cash", 200);
        s.BeforeCommit = _ => throw new IOException("no space left on device");

        // Two refused saves show that the failure is logged once, not once per attempt, and that
        // neither lets the exception out.
        s.Save();
        s.Save();

        Assert.Equal(100, ReadCash(s.FilePath));
        Assert.False(File.Exists(s.FilePath + ".tmp"));
        // Staying dirty is what lets a later save try again; a store marked clean here would lose
        // the 200.
        Assert.True(s.IsDirty);
        Assert.Single(log.Lines, l => l.Contains("could not be saved"));

        s.BeforeCommit = null;
        s.Save();
        Assert.Equal(200, ReadCash(s.FilePath));
        Assert.False(s.IsDirty);
    }

    [Fact]
    public void A_half_written_temporary_file_from_a_crash_is_ignored_and_replaced()
    {
        using var dir = new TempFolder();
        var log = new DebugLog();
        var s = SavedWithCash(dir, log, 100);
        // Cut off in the middle of the JSON, as a crash while writing would leave it. Loading must
        // go by the profile alone, and the next save must get past the leftover.
        File.WriteAllText(s.FilePath + ".tmp", "{\"int\": {\"Cash\": 9");

        var after = new FileKeyValueStore(dir.Path, log);
        Assert.Equal(100, after.GetInt("Cash"));
        after.SetInt("Cash", 300);
        after.Save();
        Assert.Equal(300, ReadCash(after.FilePath));
        Assert.Empty(log.Lines);
    }

    /// <summary>A link planted where the temporary file goes, pointing at a file outside: by a save and by an autosave.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_link_at_the_temporary_file_is_removed_with_one_line_and_never_written_through(bool autosave)
    {
        using var dir = new TempFolder();
        using var outside = new TempFolder();
        string victim = outside.File("diary.txt");
        File.WriteAllText(victim, "dear diary");
        var log = new DebugLog();
        var s = new FileKeyValueStore(dir.Path, log);
        // Opening this path for writing would follow the link and overwrite the diary, so the link
        // itself has to go before the new profile is written.
        File.CreateSymbolicLink(s.FilePath + ".tmp", victim);

        s.SetInt("Cash", 250);
        if (autosave)
        {
            // No save came before, so the first tick starts an autosave at once; the wait makes
            // sure it has finished before the files are read.
            s.Tick(10);
            s.WaitForAutosave();
        }
        else s.Save();

        Assert.Equal("dear diary", File.ReadAllText(victim));
        Assert.Equal(250, ReadCash(s.FilePath));
        // Moving the link into place would also leave the right cash to read, so this checks that
        // the profile is a real file.
        Assert.Null(new FileInfo(s.FilePath).LinkTarget);
        Assert.False(File.Exists(s.FilePath + ".tmp"));
        var line = Assert.Single(log.Lines);
        Assert.Contains("was removed", line);
    }

    /// <summary>
    /// Reads the cash straight from the file, so a test sees what is on disk and not what a store
    /// holds in memory. Throws if the file, the section or the key is missing.
    /// </summary>
    private static int ReadCash(string path)
    {
        using var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllBytes(path));
        return doc.RootElement.GetProperty("int").GetProperty("Cash").GetInt32();
    }

    [Theory]
    [InlineData("{\"int\": {\"Cash\": 5")]
    [InlineData("")]
    [InlineData("not json at all \u0001\u0002")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{\"int\": {\"Cash\": \"lots\"}}")]
    [InlineData("{\"int\": {\"Cash\": 99999999999}}")]
    public void An_unreadable_profile_is_kept_aside_and_the_game_starts_clean_with_one_log_line(string content)
    {
        // The cases run from cut-off and empty text to valid JSON of the wrong shape: an array at
        // the root, a string among the ints, and 99999999999, which is above the int limit of
        // 2147483647. One bad value rejects the whole profile, so no keys are left.
        using var dir = new TempFolder();
        var log = new DebugLog();
        string profile = dir.File(FileKeyValueStore.FileName);
        File.WriteAllText(profile, content);

        var s = new FileKeyValueStore(dir.Path, log);

        Assert.Empty(s.Keys);
        var aside = Directory.GetFiles(dir.Path, FileKeyValueStore.FileName + ".bad-*");
        Assert.Single(aside);
        Assert.Equal(content, File.ReadAllText(aside[0]));
        // The bad file is moved, not copied, which leaves the name free for the save below.
        Assert.False(File.Exists(profile));
        var line = Assert.Single(log.Lines);
        Assert.Contains(Path.GetFileName(aside[0]), line);

        s.SetInt("Cash", 1);
        s.Save();
        Assert.Equal(1, new FileKeyValueStore(dir.Path, log).GetInt("Cash"));
    }

    /// <summary>Sections of names the game does not know: a mistyped one would lose its keys at the next save.</summary>
    [Theory]
    [InlineData("{\"int\": {\"Cash\": 7}, \"flaot\": {}}", "\"flaot\"")]
    [InlineData("{\"INT\": {}, \"int\": {\"Cash\": 7}}", "\"INT\"")]
    [InlineData("{\"int\": {\"Cash\": 7}, \"bool\": {\"Flag\": true}}", "\"bool\"")]
    [InlineData("{\"int\": {\"Cash\": 7}, \"extra\": 5}", "\"extra\"")]
    [InlineData("{\"int\": {\"Cash\": 7}, \"a\\u001b[31m\\nb\": {}}", "\"a\\u001b[31m\\nb\"")]
    public void Unknown_sections_are_reported_in_one_line_and_copied_aside_while_the_known_ones_are_read(string content, string shown)
    {
        using var dir = new TempFolder();
        var log = new DebugLog();
        string profile = dir.File(FileKeyValueStore.FileName);
        File.WriteAllText(profile, content);

        var s = new FileKeyValueStore(dir.Path, log);

        // Section names are case-sensitive, so "INT" is unknown beside "int", and an unknown
        // section need not even be an object, as "extra" shows.
        Assert.Equal(7, s.GetInt("Cash"));
        var line = Assert.Single(log.Lines);
        Assert.Contains(shown, line);
        // The last case has a line break and an escape character in its name; the log must show
        // them in escaped form, or one message would spread over two lines.
        Assert.DoesNotContain('\n', line);
        Assert.DoesNotContain('\u001b', line);
        var aside = Assert.Single(Directory.GetFiles(dir.Path, FileKeyValueStore.FileName + ".bad-*"));
        Assert.Contains(Path.GetFileName(aside), line);
        Assert.Equal(content, File.ReadAllText(aside));
        // Here the profile is copied, not moved, since its known sections are still in use.
        Assert.Equal(content, File.ReadAllText(profile));
    }

    [Fact]
    public void A_second_unreadable_profile_does_not_overwrite_the_first_one_kept_aside()
    {
        using var dir = new TempFolder();
        var log = new DebugLog();
        string profile = dir.File(FileKeyValueStore.FileName);
        File.WriteAllText(profile, "first");
        _ = new FileKeyValueStore(dir.Path, log);
        File.WriteAllText(profile, "second");
        _ = new FileKeyValueStore(dir.Path, log);

        // Both files are set aside in quick succession, so their names must differ even then.
        // Sorted because the order of GetFiles is not guaranteed.
        var kept = Directory.GetFiles(dir.Path, FileKeyValueStore.FileName + ".bad-*").Select(File.ReadAllText).OrderBy(t => t);
        Assert.Equal(new[] { "first", "second" }, kept);
    }

    [Fact]
    public void While_dirty_the_profile_is_saved_at_most_every_two_seconds()
    {
        using var dir = new TempFolder();
        var s = new FileKeyValueStore(dir.Path, new DebugLog());
        // Waits after the tick so that a save started by it is on disk before the assertion reads
        // the file.
        void Tick(double at)
        {
            s.Tick(at);
            s.WaitForAutosave();
        }
        s.SetInt("Cash", 1);
        Tick(10.0);
        Assert.Equal(1, ReadCash(s.FilePath));

        s.SetInt("Cash", 2);
        // One second after the save at 10.0 is too soon; at 12.0 exactly two seconds have passed,
        // and that is enough.
        Tick(11.0);
        Assert.Equal(1, ReadCash(s.FilePath));
        Tick(12.0);
        Assert.Equal(2, ReadCash(s.FilePath));

        // With the file gone, any write would bring it back, so its absence proves that a clean
        // store is left alone.
        File.Delete(s.FilePath);
        Tick(20.0);
        Assert.False(File.Exists(s.FilePath), "a clean store is not saved again");
    }

    [Fact]
    public void A_scene_load_and_the_shutdown_are_save_points()
    {
        using var dir = new TempFolder();
        var log = new DebugLog();
        var store = new FileKeyValueStore(dir.Path, log);
        var engine = new Engine(new EngineOptions
        {
            Catalogue = new SceneCatalogue().Add(0, "A", _ => { }).Add(1, "B", _ => { }),
            Store = store,
            Log = log,
        });
        engine.Scenes.LoadScene(0);
        engine.Frame(0.02f);
        store.SetString("Mode", "Sniper");
        // Removes whatever an earlier save left, so the Mode read back below must come from a save
        // made after this point.
        File.Delete(store.FilePath);

        engine.Scenes.LoadScene(1);
        engine.Frame(0.02f);

        Assert.Equal("Sniper", new FileKeyValueStore(dir.Path, log).GetString("Mode"));

        store.SetInt("Cash", 75);
        engine.Shutdown();
        // Read directly after Shutdown returns, so the save has to be finished by then and not
        // still running in the background.
        Assert.Equal(75, ReadCash(store.FilePath));
    }
}
