/*
 * Checks when ScreenshotFile.Write may replace what stands at its target. Each case sets up the
 * target next to a picture, a text and a .tmp neighbour, tries the write, and then reads all of
 * them back to see that only the target could have changed.
 */
using Stormline.Platform.Tests.Core;

namespace Stormline.Platform.Tests.Storage;

public class ScreenshotFileTests
{
    /// <summary>
    /// The first eight bytes are the PNG signature and the rest is filler, so these count as
    /// pictures by their opening bytes alone.
    /// </summary>
    private static readonly byte[] Picture = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A, 1, 2, 3];
    private static readonly byte[] OldPicture = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A, 9];
    private static readonly byte[] Work = "somebody's work"u8.ToArray();

    /// <summary>What stands at the target before the shot, and whether the shot may replace it.</summary>
    public static TheoryData<string, string, string?> Targets => new()
    {
        { "nothing yet", "shot.png", null },
        { "an older picture", "shot.png", null },
        { "someone's text under a picture's name", "shot.png", "not a PNG picture" },
        { "a name that is no picture's", "notes.txt", "must end in .png" },
        { "a link to a picture elsewhere", "shot.png", null },
        { "a link to a text elsewhere", "shot.png", "not a PNG picture" },
    };

    [Theory]
    [MemberData(nameof(Targets))]
    public void A_shot_is_written_only_where_it_destroys_nothing(string standing, string name, string? refusal)
    {
        using var dir = new TempFolder();
        string target = dir.File(name), picture = dir.File("elsewhere.png"), text = dir.File("elsewhere.txt");
        File.WriteAllBytes(picture, OldPicture);
        File.WriteAllBytes(text, Work);
        // This takes the most obvious temporary name, so a writer that used it would destroy
        // someone's work.
        File.WriteAllBytes(target + ".tmp", Work);
        // "nothing yet" matches no case and leaves the target absent.
        switch (standing)
        {
            case "an older picture": File.WriteAllBytes(target, OldPicture); break;
            case "someone's text under a picture's name" or "a name that is no picture's": File.WriteAllBytes(target, Work); break;
            case "a link to a picture elsewhere": File.CreateSymbolicLink(target, picture); break;
            case "a link to a text elsewhere": File.CreateSymbolicLink(target, text); break;
        }
        byte[]? before = File.Exists(target) ? File.ReadAllBytes(target) : null;

        var refused = Record.Exception(() => ScreenshotFile.Write(target, Picture));

        if (refusal == null)
        {
            Assert.Null(refused);
            Assert.Equal(Picture, File.ReadAllBytes(target));
            // The link itself is replaced by an ordinary file, and the picture it pointed to keeps
            // its old bytes, as checked below.
            Assert.Null(new FileInfo(target).LinkTarget);
        }
        else
        {
            // IsType accepts IOException itself but no subclass, so a missing-file error would not
            // pass as a refusal.
            Assert.Contains(refusal, Assert.IsType<IOException>(refused).Message);
            Assert.Equal(before, File.ReadAllBytes(target));
        }
        Assert.Equal(OldPicture, File.ReadAllBytes(picture));
        Assert.Equal(Work, File.ReadAllBytes(text));
        Assert.Equal(Work, File.ReadAllBytes(target + ".tmp"));
        // The four are the target, the two elsewhere files and the .tmp neighbour; a refused
        // target was there before, so the count fits each case.
        Assert.Equal(4, Directory.GetFiles(dir.Path).Length);   // no temporary file left behind
    }
}
