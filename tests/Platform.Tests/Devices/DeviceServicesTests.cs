/*
 * Checks how the device services treat links, shares, vibration, screenshots and network state,
 * first with hooks and then headless. Each test gets its services from Rig, which builds a fresh
 * engine and swaps the process launcher for one that only records. Tests therefore read the
 * outcome from three places: the recorded start requests, the values handed to the other hooks,
 * and the lines in the debug log.
 */
using System.Diagnostics;
using Stormline.Platform.Devices;
using Stormline.Platform.Tests.UI;

namespace Stormline.Platform.Tests.Devices;

public class DeviceServicesTests
{
    /// <summary>
    /// Returns the services with the two lists that witness their work. The list and the launcher
    /// closure belong to one call, so tests share no state.
    /// </summary>
    private static (DeviceServices devices, List<ProcessStartInfo> started, DebugLog log) Rig(bool offline = false, string? pictures = null)
    {
        var rig = new UIRig(new EngineOptions { Offline = offline, PicturesDirectory = pictures });
        var started = new List<ProcessStartInfo>();
        // Setting this before any OpenUrl call keeps a test from starting a real process;
        // returning true stands for a successful launch.
        rig.Engine.Devices.Launcher = info => { started.Add(info); return true; };
        return (rig.Engine.Devices, started, rig.Log);
    }

    [Theory]
    [InlineData("http://example.org/page")]
    [InlineData("https://example.org/a?b=c&d=$(rm%20-rf%20~);`x`|y")]
    public void An_http_or_https_link_is_the_single_argument_of_the_opener_without_a_shell(string url)
    {
        var (devices, started, _) = Rig();

        Assert.True(devices.OpenUrl(url));

        var info = Assert.Single(started);
        Assert.False(info.UseShellExecute);
        // The whole link must arrive as one ArgumentList entry with Arguments left empty. The
        // second case carries $(...), backticks and a pipe, which stay plain text as long as no
        // shell parses them.
        Assert.Equal([url], info.ArgumentList);
        Assert.Equal("", info.Arguments);
        Assert.Equal(UrlOpener.OpenerProgram(), info.FileName);
        Assert.DoesNotContain(info.FileName, new[] { "sh", "bash", "cmd.exe", "cmd", "powershell" });
    }

    [Theory]
    [InlineData("")]
    [InlineData(null)]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://example.org/")]
    [InlineData("mailto:a@example.org")]
    [InlineData("example.org")]
    [InlineData("/usr/bin/xterm")]
    [InlineData("--help")]
    [InlineData("http://exa mple.org/")]
    [InlineData("https://example.org/\n; rm -rf ~")]
    [InlineData("http:/example.org")]
    [InlineData("https://")]
    public void Anything_but_an_http_or_https_link_is_refused_with_a_log_line(string? url)
    {
        var (devices, started, log) = Rig();

        Assert.False(devices.OpenUrl(url));

        Assert.Empty(started);
        // The predicate overload counts matching lines, so a refusal that logged twice would fail
        // too.
        Assert.Single(log.Lines, l => l.StartsWith("warning: refused to open"));
    }

    [Fact]
    public void Headless_services_log_what_they_would_do()
    {
        var pictures = Directory.CreateTempSubdirectory("stormline-pictures-").FullName;
        var (devices, _, log) = Rig(offline: true, pictures: pictures);
        // Dropping the recorder leaves no launcher at all, so OpenUrl has to fall back to its log
        // line.
        devices.Launcher = null;
        // The probe answers true, yet the offline option must win and report no network.
        devices.NetworkProbe = () => true;

        Assert.False(devices.IsNetworkReachable);
        Assert.False(devices.OpenUrl("https://example.org/"));
        devices.Share("Stormline", "https://example.org/app");
        devices.Vibrate();
        Assert.False(devices.TakeScreenshot());

        Assert.Equal(Path.Combine(pictures, "stormline", "screenshot.png"), devices.ScreenshotPath);
        // The list is compared whole and in call order, so Vibrate must add no line here.
        Assert.Equal(
        [
            "open url https://example.org/ (no browser in a headless run)",
            "share \"Stormline\": https://example.org/app (no clipboard in a headless run)",
            $"screenshot {devices.ScreenshotPath} skipped: no window in a headless run",
        ], log.Lines);
    }

    [Fact]
    public void With_hooks_set_a_share_copies_and_shows_a_notice_and_a_screenshot_goes_to_the_pictures_folder()
    {
        var pictures = Directory.CreateTempSubdirectory("stormline-pictures-").FullName;
        var (devices, _, log) = Rig(pictures: pictures);
        string? clip = null, notice = null, shot = null;
        devices.Clipboard = t => clip = t;
        devices.Notice = t => notice = t;
        devices.Screenshot = p => { shot = p; return true; };
        devices.NetworkProbe = () => true;

        devices.Share("Stormline", "https://example.org/app");
        Assert.True(devices.TakeScreenshot());

        Assert.True(devices.IsNetworkReachable);
        Assert.Equal("https://example.org/app", clip);
        Assert.Equal(DeviceServices.ShareNotice, notice);
        Assert.Equal(devices.ScreenshotPath, shot);
        // The fake screenshot hook writes nothing, so the folder has to come from the service
        // itself.
        Assert.True(Directory.Exists(devices.ScreenshotFolder));
        Assert.Empty(log.Lines);
    }
}
