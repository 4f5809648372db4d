using Stormline.Platform;

namespace Stormline.Hosting;

/// <summary>Starts writing the run's mixed sound to the file <c>--audio-out</c> names.</summary>
internal static class AudioOut
{
    /// <summary>False, with a line saying why, when the file cannot be made.</summary>
    public static bool Start(Engine engine, string path, TextWriter stderr)
    {
        try
        {
            engine.Audio.RecordTo(path);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            stderr.WriteLine($"stormline: --audio-out {path}: {ex.Message}");
            return false;
        }
    }
}
