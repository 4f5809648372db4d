namespace Stormline.Platform.Rendering;

public enum LightKind
{
    /// <summary>Parallel rays along the light object's forward axis, like the sun.</summary>
    Directional,
    /// <summary>Light from the object's position that falls off to nothing at its range.</summary>
    Point,
    /// <summary>A point light that shines only into a cone round the object's forward axis, like a torch.</summary>
    Spot,
}
