using Stormline.Platform;

namespace Stormline.Hosting;

/// <summary>Starts writing the run's mixed sound to the file <c>--audio-out</c> names.</summary>
internal static class AudioOut
{
    /// <summary>
    /// False, with a line saying why, when the file cannot be made. A recording that stops part way (a
    /// full disk) is reported by the sound system in one log line; the game plays on.
    /// </summary>
    public static bool Start(Engine engine, string path, TextWriter stderr)
    {
        try
        {
            engine.Audio.RecordTo(path);
            return true;
        }
        catch (Exception ex) when (DiskRefusal.Is(ex) || ex is UnauthorizedAccessException)
        {
            stderr.WriteLine($"stormline: the sound recording {path} cannot be opened ({ex.Message})");
            return false;
        }
    }
}
