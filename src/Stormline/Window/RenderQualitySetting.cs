using Stormline.Platform;

namespace Stormline.Window;

/// <summary>Reads the quality from the profile and says what each level turns on.</summary>
internal static class RenderQualitySetting
{
    public const string Key = "DesktopQuality";

    /// <summary>The stored choice, with anything out of range pulled to the nearest setting.</summary>
    public static RenderQuality Read(KeyValueStore store) =>
        (RenderQuality)Math.Clamp(store.GetInt(Key, (int)RenderQuality.Medium), (int)RenderQuality.Flat, (int)RenderQuality.High);

    /// <summary>Side of the sun's shadow map in texels; 0 when shadows are off.</summary>
    public static int ShadowMapSize(this RenderQuality q) => q switch
    {
        RenderQuality.Medium => 1024,
        RenderQuality.High => 2048,
        _ => 0,
    };

    /// <summary>Depth samples per pixel for the shadow's soft edge.</summary>
    public static int ShadowTaps(this RenderQuality q) => q == RenderQuality.High ? 9 : 4;

    /// <summary>
    /// Whether the surface program lights and fogs every pixel; below high it does so per corner, as the
    /// flat renderer did, and leaves only the pattern and the shadow to each pixel.
    /// </summary>
    public static bool LightsEachPixel(this RenderQuality q) => q == RenderQuality.High;

    /// <summary>Texels along one repeat of a surface pattern.</summary>
    public static int TextureTexels(this RenderQuality q) => q switch
    {
        RenderQuality.High => 256,
        RenderQuality.Medium => 128,
        _ => 64,
    };
}
