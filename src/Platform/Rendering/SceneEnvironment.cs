namespace Stormline.Platform.Rendering;

/// <summary>Scene-wide rendering settings: fog, ambient light, sky.</summary>
public sealed class SceneEnvironment
{
}
