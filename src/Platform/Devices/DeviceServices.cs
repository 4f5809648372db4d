using System.Diagnostics;
using System.Net.NetworkInformation;

namespace Stormline.Platform.Devices;

/// <summary>
/// Desktop forms of the phone services: the application identifier, links, sharing, vibration,
/// reachability and screenshots. Anything that needs the window (clipboard, notices, rumble, reading
/// the frame) goes through a hook the window host sets; a headless run logs what would have happened.
/// </summary>
public sealed class DeviceServices
{
    public const string ApplicationIdentifier = "io.stormline.game";
    public const string ShareNotice = "Link copied to the clipboard";
    public const string LinkNotice = "The link could not be opened";

    private readonly Engine engine;
    internal DeviceServices(Engine engine) => this.engine = engine;

    public bool Offline => engine.Options.Offline;

    /// <summary>Starts the opener for a checked link; the window host sets it. Null in a headless run, where links are only logged.</summary>
    public Func<ProcessStartInfo, bool>? Launcher { get; set; }

    /// <summary>Copies text to the system clipboard.</summary>
    public Action<string>? Clipboard { get; set; }

    /// <summary>Shows a short notice on screen.</summary>
    public Action<string>? Notice { get; set; }

    /// <summary>Rumbles the gamepad: strength in [0, 1], seconds.</summary>
    public Action<float, float>? Rumble { get; set; }

    /// <summary>Saves the last drawn frame as PNG to a path; true on success.</summary>
    public Func<string, bool>? Screenshot { get; set; }

    /// <summary>Answers whether a network is up; replaceable for tests. The default asks the interfaces.</summary>
    public Func<bool> NetworkProbe
    {
        get => networkProbe;
        set { networkProbe = value; probedAt = double.NegativeInfinity; }
    }

    /// <summary>How long an answer of the probe stands, in real seconds: listing the interfaces costs far more than a frame can spare.</summary>
    public const double ProbeInterval = 1.0;

    private Func<bool> networkProbe = AnyInterfaceUp;
    private double probedAt = double.NegativeInfinity;
    private bool probedUp;

    /// <summary>Installs the desktop's own link opener.</summary>
    public void UseSystemOpener() => Launcher = UrlOpener.Launch;

    /// <summary>Opens an http or https link in the browser; anything else is refused and logged.</summary>
    public bool OpenUrl(string? url)
    {
        if (!UrlOpener.IsAllowed(url))
        {
            engine.Log.Warning($"refused to open \"{url}\": only http and https links are opened");
            ShowNotice(LinkNotice);
            return false;
        }
        var info = UrlOpener.StartInfo(url!);
        if (Launcher == null)
        {
            engine.Log.Line($"open url {url} (no browser in a headless run)");
            return false;
        }
        if (Launcher(info)) return true;
        engine.Log.Warning($"could not open {url}: {info.FileName} did not start");
        ShowNotice(LinkNotice);
        return false;
    }

    /// <summary>The desktop's share: the text goes to the clipboard and a notice says so.</summary>
    public void Share(string subject, string text)
    {
        if (Clipboard == null)
        {
            engine.Log.Line($"share \"{subject}\": {text} (no clipboard in a headless run)");
            return;
        }
        Clipboard(text);
        ShowNotice(ShareNotice);
    }

    public void ShowNotice(string text)
    {
        if (Notice != null) Notice(text);
        else engine.Log.Line("notice: " + text);
    }

    /// <summary>A short buzz, on the gamepad where there is one.</summary>
    public void Vibrate() => Rumble?.Invoke(1f, 0.4f);

    /// <summary>False with <c>--offline</c>; otherwise whether any interface other than loopback is up.</summary>
    public bool IsNetworkReachable => !Offline && Probe();

    private bool Probe()
    {
        double now = engine.Time.RealTimeD;
        if (now - probedAt < ProbeInterval) return probedUp;
        probedUp = networkProbe();
        probedAt = now;
        return probedUp;
    }

    private static bool AnyInterfaceUp()
    {
        try
        {
            foreach (var nic in NetworkInterface.GetAllNetworkInterfaces())
                if (nic.OperationalStatus == OperationalStatus.Up && nic.NetworkInterfaceType != NetworkInterfaceType.Loopback)
                    return true;
        }
        catch (NetworkInformationException)
        {
        }
        return false;
    }

    /// <summary>The user's pictures folder, under <c>stormline/</c>.</summary>
    public string ScreenshotFolder
    {
        get
        {
            var pictures = engine.Options.PicturesDirectory
                ?? Environment.GetFolderPath(Environment.SpecialFolder.MyPictures, Environment.SpecialFolderOption.DoNotVerify);
            if (string.IsNullOrEmpty(pictures))
                pictures = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), "Pictures");
            return Path.Combine(pictures, "stormline");
        }
    }

    public string ScreenshotPath => Path.Combine(ScreenshotFolder, "screenshot.png");

    /// <summary>Saves the screen as PNG, replacing an earlier file; by default to <see cref="ScreenshotPath"/>.</summary>
    public bool TakeScreenshot(string? path = null)
    {
        path ??= ScreenshotPath;
        if (Screenshot == null)
        {
            engine.Log.Line($"screenshot {path} skipped: no window in a headless run");
            return false;
        }
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            engine.Log.Warning($"screenshot {path} not saved: {ex.Message}");
            return false;
        }
        return Screenshot(path);
    }
}
