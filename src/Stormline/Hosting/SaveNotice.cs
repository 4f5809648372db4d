using Stormline.Platform;
using Stormline.Platform.Devices;

namespace Stormline.Hosting;

/// <summary>
/// Puts the profile's save problems in front of the player: while saves fail, every retry shows a notice
/// naming the folder and saying progress is not being saved; the first good save after that says so.
/// </summary>
public sealed class SaveNotice
{
    private readonly DeviceServices devices;
    private bool failing;

    /// <summary>The notice standing for a save problem, or null while saving works.</summary>
    public string? Current { get; private set; }

    public SaveNotice(KeyValueStore store, DeviceServices devices)
    {
        this.devices = devices;
        store.SaveAttempted += Saved;
    }

    /// <summary>Short enough to read at a glance; the log line beside it carries the system's own reason.</summary>
    public static string Failing(SaveStatus s) => $"Progress is not being saved: cannot write to {s.Folder}. Retrying.";

    public static string Recovered(SaveStatus s) => $"Progress is being saved again in {s.Folder}";

    private void Saved(SaveStatus status)
    {
        if (status.Failing)
        {
            failing = true;
            Current = Failing(status);
            devices.ShowNotice(Current);
        }
        else if (failing)
        {
            failing = false;
            Current = null;
            devices.ShowNotice(Recovered(status));
        }
    }
}
