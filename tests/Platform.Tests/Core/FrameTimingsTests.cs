/*
 * Checks how FrameTimings turns recorded frame times into summary lines, a tab-separated table and
 * a count of garbage collections. Times go in as seconds and come out as milliseconds. The tests
 * pass made-up clock values to Record, so the figures do not hang on the machine's speed; the
 * collection test alone needs the real runtime. FillingWriter plays a full disk, to show that the
 * figures in memory outlive the table.
 */
namespace Stormline.Platform.Tests.Core;

public class FrameTimingsTests
{
    /// <summary>Frames of 1 to 100 ms, one a tenth of a second, the slowest inside the first second.</summary>
    [Fact]
    public void The_summary_gives_median_99th_percentile_maximum_and_the_maximum_after_the_first_second()
    {
        var t = new FrameTimings();
        // Descending times put the 91 ms frame at exactly 1.0 s, which still belongs to the first
        // second, so the settled maximum is the 90 ms frame at 1.1 s. The median is the mean of 50
        // and 51.
        var ms = Enumerable.Range(1, 100).Reverse().ToArray();
        for (int i = 0; i < ms.Length; i++) t.Record((i + 1) * 0.1, ms[i] / 1000.0);

        Assert.Equal("simulation: 100 frames, median 50.500 ms, p99 99.000 ms, max 100.000 ms, max after 1 s 90.000 ms", t.Summary());
    }

    /// <summary>A second scene built mid-run: its building frame and its first second stay out of the settled maximum.</summary>
    [Fact]
    public void The_first_second_after_each_scene_load_is_left_out_of_the_maximum_after_one_second()
    {
        var t = new FrameTimings();
        t.SceneLoaded(0.0);
        t.Record(0.1, 0.700);
        t.Record(5.0, 0.004);
        t.SceneLoaded(10.0);
        // The window restarts at the load at 10.0 s, so 300 ms and 20 ms fall inside it and the
        // settled maximum is taken from 4 ms and 6 ms.
        t.Record(10.0, 0.300);
        t.Record(10.9, 0.020);
        t.Record(11.5, 0.006);

        Assert.EndsWith("max 700.000 ms, max after 1 s 6.000 ms", t.Summary());
    }

    [Fact]
    public void The_table_has_a_row_a_frame_and_ends_with_the_summaries_of_both_times_in_a_window()
    {
        var w = new StringWriter();
        var t = new FrameTimings(w);
        t.Record(0.5, 0.001, 0.004);
        t.Record(1.5, 0.003, 0.012);

        t.WriteSummary();
        var lines = w.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);

        Assert.Equal(new[]
        {
            "frame\ttime_s\tsimulation_ms\tframe_ms",
            "1\t0.5000\t1.0000\t4.0000",
            "2\t1.5000\t3.0000\t12.0000",
            "# simulation: 2 frames, median 2.000 ms, p99 3.000 ms, max 3.000 ms, max after 1 s 3.000 ms",
            "# frame: 2 frames, median 8.000 ms, p99 12.000 ms, max 12.000 ms, max after 1 s 12.000 ms",
        }, lines.Where(l => !l.StartsWith("# collections: ", StringComparison.Ordinal)));
        // The counts depend on the runtime, so this line is checked by its start and its place at
        // the end.
        Assert.StartsWith("# collections: gen0 ", lines[^1], StringComparison.Ordinal);
    }

    [Fact]
    public void A_collection_inside_a_frame_after_the_first_second_is_counted_with_its_pause()
    {
        var t = new FrameTimings();
        t.Record(0.5, 0.001);
        // Runs between the two records, so the frame at 1.5 s has to account for it. Other
        // collections may happen as well, hence the lower bounds below.
        GC.Collect();
        t.Record(1.5, 0.003);

        var m = System.Text.RegularExpressions.Regex.Match(t.CollectionSummary(),
            @"^collections: gen0 (\d+), gen1 (\d+), gen2 (\d+); longest pause in a frame after 1 s ([0-9.]+) ms$");
        Assert.True(m.Success, t.CollectionSummary());
        Assert.True(int.Parse(m.Groups[3].Value) >= 1);
        Assert.True(double.Parse(m.Groups[4].Value, System.Globalization.CultureInfo.InvariantCulture) > 0);
    }

    /// <summary>A writer on a disk that takes so many characters and then refuses.</summary>
    private sealed class FillingWriter(int room) : StringWriter
    {
        public override void Write(char value)
        {
            if (GetStringBuilder().Length >= room) throw new IOException("No space left on device");
            base.Write(value);
        }

        /// <summary>
        /// Both bulk overloads go through the single-character one, so a long write stops at
        /// exactly the room left, even in mid-row.
        /// </summary>
        public override void Write(char[] buffer, int index, int count)
        {
            for (int i = 0; i < count; i++) Write(buffer[index + i]);
        }

        public override void Write(string? value)
        {
            foreach (char c in value ?? "") Write(c);
        }
    }

    [Fact]
    public void Rows_reach_the_table_as_frames_come_and_a_table_the_disk_refuses_is_given_up_once_with_the_summary_kept()
    {
        var w = new FillingWriter(200);
        var t = new FrameTimings(w);
        var failures = new List<Exception>();
        t.TableFailed += failures.Add;

        t.Record(0.1, 0.002);
        Assert.StartsWith("frame\ttime_s\tsimulation_ms" + Environment.NewLine + "1\t0.1000\t2.0000", w.ToString());
        // The room of 200 runs out in the eleventh row; the later records and the summary must not
        // raise the event again.
        for (int i = 2; i <= 100; i++) t.Record(i * 0.1, 0.002);
        t.WriteSummary();

        Assert.Single(failures);
        Assert.Equal(200, w.ToString().Length);
        Assert.StartsWith("simulation: 100 frames, median 2.000 ms", t.Summary());
    }
}
