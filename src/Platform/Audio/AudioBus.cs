namespace Stormline.Platform.Audio;

/// <summary>The mixer's groups of sources, each with a volume of its own under the master volume.</summary>
public enum AudioBus
{
    /// <summary>Gunshots, blasts, footsteps, hurt sounds: the world. The default.</summary>
    Effects,
    /// <summary>Music loops; ducked a little under blasts and announcements.</summary>
    Music,
    /// <summary>Spoken announcements.</summary>
    Voice,
    /// <summary>Clicks and chimes of menus and the HUD.</summary>
    Interface,
}
