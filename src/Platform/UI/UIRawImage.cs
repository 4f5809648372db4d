using System.Numerics;

namespace Stormline.Platform.UI;

/// <summary>A picture drawn as it is, such as a full-screen flash or an overlay texture.</summary>
public sealed class UIRawImage : UIGraphic
{
    /// <summary>The id of the texture; empty draws the colour alone.</summary>
    public string Texture { get; set; } = "";

    /// <summary>The part of the texture shown, as fractions: x, y, width, height.</summary>
    public Vector4 UVRect { get; set; } = new(0f, 0f, 1f, 1f);
}
