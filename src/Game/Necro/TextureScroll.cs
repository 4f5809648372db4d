using System.Numerics;
using Stormline.Platform;
using Stormline.Platform.Rendering;

namespace Necro;

/// <summary>Scrolls a material's texture at a steady rate; the offset keeps growing.</summary>
public class TextureScroll : Behaviour
{
    public Vector2 uvAnimationRate = new(1f, 0f);
    public string textureName = "_MainTex";
    public Material? scrollerMat;
    public Vector2 uvOffset;

    protected override void OnAfterFrame()
    {
        uvOffset += uvAnimationRate * Time.Delta;
        scrollerMat?.SetTextureOffset(textureName, uvOffset);
    }
}
