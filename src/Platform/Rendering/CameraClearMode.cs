namespace Stormline.Platform.Rendering;

/// <summary>What a camera does to the picture before it draws.</summary>
public enum CameraClearMode
{
    /// <summary>Paint the scene's sky gradient, then draw.</summary>
    Sky,
    /// <summary>Fill with the camera's background colour.</summary>
    SolidColour,
    /// <summary>Keep the picture and clear only depth, so this camera draws over what earlier cameras drew.</summary>
    DepthOnly,
    /// <summary>Clear nothing.</summary>
    Nothing,
}
