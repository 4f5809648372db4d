using Raylib_cs;
using Stormline.Platform;

namespace Stormline.Rendering;

/// <summary>
/// Reads the quality from the profile and says what each level turns on. The software rasteriser pays
/// most for the sun's map (drawing it and reading it back), mipmapped patterns and per-pixel light loops,
/// so those are what the levels below high give up.
/// </summary>
internal static class RenderQualitySetting
{
    public const string Key = "DesktopQuality";

    /// <summary>The stored choice, with anything out of range pulled to the nearest setting.</summary>
    public static RenderQuality Read(KeyValueStore store) =>
        (RenderQuality)Math.Clamp(store.GetInt(Key, (int)RenderQuality.Medium), (int)RenderQuality.Flat, (int)RenderQuality.High);

    /// <summary>Side of the sun's shadow map in texels; 0 when shadows are off.</summary>
    public static int ShadowMapSize(this RenderQuality q) => q == RenderQuality.High ? 1024 : 0;

    /// <summary>Whether moving figures get a soft disc on the ground in place of the sun map's shadow.</summary>
    public static bool ContactShadows(this RenderQuality q) => q is RenderQuality.Low or RenderQuality.Medium;

    /// <summary>
    /// Below this many pixels from its centre to its edge on screen, a moving shape that has a coarse cut
    /// draws it. The rasteriser pays for every corner and triangle it sets up, however few pixels they
    /// cover, so the cheaper levels take the coarse cuts from nearer.
    /// </summary>
    public static float CoarseBelowPixels(this RenderQuality q) => q switch
    {
        RenderQuality.Low => 128f,
        RenderQuality.Medium => 80f,
        _ => 48f,
    };

    /// <summary>
    /// Below this many pixels from its centre to its edge on screen, a moving mesh that has a far cut draws
    /// it: a figure across the yard is a few dozen pixels tall, where its limbs' roundness cannot be seen.
    /// </summary>
    public static float FarBelowPixels(this RenderQuality q) => q switch
    {
        RenderQuality.Low => 32f,
        RenderQuality.Medium => 24f,
        _ => 16f,
    };

    /// <summary>
    /// Metres between the eye and a baked chunk's bounds beyond which the chunk draws its coarse twin: the
    /// patch round the player keeps every detail, the far yard its lighter cuts.
    /// </summary>
    public static float FineChunkMetres(this RenderQuality q) => q switch
    {
        RenderQuality.Low => 0f,
        RenderQuality.Medium => 12f,
        _ => 24f,
    };

    /// <summary>Depth samples per pixel for the shadow's soft edge.</summary>
    public static int ShadowTaps(this RenderQuality q) => q == RenderQuality.High ? 4 : 0;

    /// <summary>
    /// Whether the moving shapes the scene's point lights reach take those lights pixel by pixel. Everything
    /// else is lit and fogged per corner at every level: the sun and the ambient are the same across a flat
    /// face, and baked slabs are cut into cells so fog and a flash's light stay smooth.
    /// </summary>
    public static bool PointLightsEachPixel(this RenderQuality q) => q == RenderQuality.High;

    /// <summary>Texels along one repeat of a surface pattern.</summary>
    public static int TextureTexels(this RenderQuality q) => q switch
    {
        RenderQuality.High => 256,
        RenderQuality.Medium => 128,
        _ => 64,
    };

    /// <summary>Whether the patterns carry mipmaps: far surfaces stay calm, but each lookup costs more.</summary>
    public static bool MipmappedPatterns(this RenderQuality q) => q == RenderQuality.High;

    /// <summary>How a pattern is sampled between its texels.</summary>
    public static TextureFilter PatternFilter(this RenderQuality q) => q == RenderQuality.Low ? TextureFilter.Point : TextureFilter.Bilinear;
}
