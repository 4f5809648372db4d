namespace Stormline.Platform;

/// <summary>
/// How a write the disk will not take shows itself: an <see cref="IOException"/> for a full disk or a
/// failing device, and an <see cref="ArgumentOutOfRangeException"/> when the file would grow past what
/// its file system (or the process's file size limit) lets one file hold.
/// </summary>
public static class DiskRefusal
{
    public static bool Is(Exception ex) => ex is IOException or ArgumentOutOfRangeException;
}
