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
            engine.Audio.RecordTo(path);
            var output = engine.Audio.Recording!;
            Assert.Equal((AudioSystem.RecordingRate, 2), (output.SampleRate, output.Channels));
            engine.Scenes.LoadScene(0);
            engine.Frame(1f / 60f);
            var src = engine.ActiveScene!.CreateObject("s").AddComponent<AudioSource>();
            src.Clip = AudioRig.Constant("tone", 0.5f);
            src.Play();
            for (int i = 0; i < 59; i++) engine.Frame(1f / 60f);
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
            recorder.Write(second.AsSpan(0, 1000), 2, 44100);
            using var copy = new MemoryStream(File.ReadAllBytes(path));
            var (_, _, samples) = WavFile.Read(copy);
            Assert.Equal(3 * 44100, samples.Length / 2);
        }
        finally
        {
            recorder.Dispose();
            File.Delete(path);
        }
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
