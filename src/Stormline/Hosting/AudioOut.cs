using Stormline.Platform;

namespace Stormline.Hosting;

/// <summary>Starts writing the run's mixed sound to the file <c>--audio-out</c> names.</summary>
internal static class AudioOut
{
    /// <summary>
    /// False, with a line saying why, when the file cannot be made. A recording that stops part way (a
    /// full disk) costs one line on standard error; the game plays on and the file keeps what was written.
    /// </summary>
    public static bool Start(Engine engine, string path, TextWriter stderr)
    {
        try
        {
            engine.Audio.RecordTo(path);
            engine.Audio.Recorder!.StoppedEarly += r =>
                stderr.WriteLine($"stormline: the sound recording {r.Path} stopped being written ({r.Stopped}); the game plays on");
            return true;
        }
        catch (Exception ex) when (DiskRefusal.Is(ex) || ex is UnauthorizedAccessException)
        {
            stderr.WriteLine($"stormline: the sound recording {path} cannot be opened ({ex.Message})");
            return false;
        }
    }
}
