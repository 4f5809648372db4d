/*
 * Checks that recordings written to WAV match what was mixed, stay readable when cut short, and
 * that malformed files are refused. One test records through a whole engine; the others drive
 * WavRecorder directly, on a real file or on a FillingStream that runs out of room. WavFile.Read
 * is the judge throughout, so a change to the format has to be made in writer and reader together.
 */
using Stormline.Platform.Audio;

namespace Stormline.Platform.Tests.Audio;

public class RecordingTests
{
    [Fact]
    public void A_recording_holds_exactly_what_was_mixed_as_16_bit_stereo_at_the_output_rate()
    {
        string path = Path.Combine(Path.GetTempPath(), $"stormline-rec-{Guid.NewGuid():N}.wav");
        try
        {
            var engine = new Engine(new EngineOptions
            {
                Catalogue = new SceneCatalogue().Add(0, "Fixture", _ => { }),
                Store = new MemoryKeyValueStore(),
                Log = new DebugLog(),
            });
            // Recording starts before the first frame, so the output's frame count covers the
            // whole run.
            engine.Audio.RecordTo(path);
            var output = engine.Audio.Recording!;
            Assert.Equal((AudioSystem.RecordingRate, 2), (output.SampleRate, output.Channels));
            engine.Scenes.LoadScene(0);
            engine.Frame(1f / 60f);
            var src = engine.ActiveScene!.CreateObject("s").AddComponent<AudioSource>();
            src.Clip = AudioRig.Constant("tone", 0.5f);
            src.Play();
            for (int i = 0; i < 59; i++) engine.Frame(1f / 60f);
            // The count is taken before Shutdown, which finishes the file so that it can be read
            // back.
            long mixed = output.SubmittedFrames;
            engine.Shutdown();

            using var file = File.OpenRead(path);
            var (rate, channels, samples) = WavFile.Read(file);
            Assert.Equal((AudioSystem.RecordingRate, 2), (rate, channels));
            Assert.Equal(mixed, samples.Length / 2);
            Assert.True(AudioMeasures.Peak(samples) > 0.05f, "the tone is in the file");
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void A_recording_that_is_never_closed_still_plays_up_to_its_last_second()
    {
        string path = Path.Combine(Path.GetTempPath(), $"stormline-rec-{Guid.NewGuid():N}.wav");
        var recorder = new WavRecorder(path);
        try
        {
            var second = new float[44100 * 2];
            for (int i = 0; i < 3; i++) recorder.Write(second, 2, 44100);
            // These 1000 floats are 500 stereo frames past the third second. The reader must find
            // three whole seconds and not these.
            recorder.Write(second.AsSpan(0, 1000), 2, 44100);
            using var copy = new MemoryStream(File.ReadAllBytes(path));
            var (_, _, samples) = WavFile.Read(copy);
            Assert.Equal(3 * 44100, samples.Length / 2);
        }
        finally
        {
            // The recorder must let go of the file before it is deleted, since Windows refuses to
            // delete a file held open without delete sharing.
            recorder.Dispose();
            File.Delete(path);
        }
    }

    /// <summary>A stream on a disk that holds only so many bytes: a write past them takes what fits, then fails.</summary>
    private sealed class FillingStream(int room) : MemoryStream
    {
        public override void Write(byte[] buffer, int offset, int count)
        {
            // Clamping at 0 covers a position already past the room, where nothing more fits.
            int fits = (int)Math.Clamp(room - Position, 0, count);
            base.Write(buffer, offset, fits);
            if (fits < count) throw new IOException("No space left on device");
        }
    }

    [Theory]
    [InlineData(44 + 4 * 4410 * 2 + 2)]
    [InlineData(44 + 4 * 44100 + 4 * 1000)]
    [InlineData(44 + 3 * 16384 + 1)]
    public void A_recording_on_a_disk_that_fills_stops_once_and_leaves_a_valid_wav_of_what_was_written(int room)
    {
        var disk = new FillingStream(room);
        var recorder = new WavRecorder("full.wav", disk);
        int stops = 0;
        recorder.StoppedEarly += _ => stops++;
        var block = new float[2 * 4410];
        for (int i = 0; i < block.Length; i++) block[i] = 0.25f;

        // Thirty blocks are 3 s, or 529,200 bytes, more than any of the rooms. Writing goes on
        // after the failure to show that it is reported once and later writes do not throw.
        for (int i = 0; i < 30; i++) recorder.Write(block, 2, 44100);
        recorder.Dispose();

        Assert.Equal(1, stops);
        Assert.Contains("No space left on device", recorder.Stopped);
        var (rate, channels, samples) = WavFile.Read(new MemoryStream(disk.ToArray()));
        Assert.Equal((44100, 2), (rate, channels));
        Assert.Equal(recorder.Frames, samples.Length / 2);
        Assert.Equal(44 + recorder.Frames * 4, disk.ToArray().Length);
        // The file ends on a whole block: the part of the failed block that did fit is not kept.
        Assert.True(recorder.Frames > 0 && recorder.Frames % 4410 == 0);
    }

    [Theory]
    [InlineData(new byte[] { 1, 2, 3 }, "RIFF")]
    [InlineData(new byte[] { (byte)'R', (byte)'I', (byte)'F', (byte)'F', 0, 0, 0, 0, (byte)'W', (byte)'A', (byte)'V', (byte)'E' }, "no data")]
    [InlineData(new byte[] { (byte)'R', (byte)'I', (byte)'F', (byte)'F', 0, 0 }, "ends part way")]
    public void A_file_that_is_not_a_plain_wav_is_refused_with_a_reason(byte[] bytes, string reason)
    {
        var e = Assert.Throws<InvalidDataException>(() => WavFile.Read(new MemoryStream(bytes)));
        Assert.Contains(reason, e.Message);
    }
}
