using System.Numerics;
using Stormline.Platform.Rendering;

namespace Stormline.Content;

/// <summary>What sets the two gameplay maps apart in the open air: ground colour, sky, fog and ambient light.</summary>
public sealed record GameplayMap(
    string Name,
    Colour Ground,
    Colour Wall,
    Colour SkyTop,
    Colour SkyHorizon,
    Colour Fog,
    float FogDensity,
    Colour Ambient)
{
    public const float HalfExtent = 40f;

    /// <summary>What the open ground is made of.</summary>
    public SurfaceKind GroundSurface { get; init; }

    public static readonly GameplayMap Icebox = new("Icebox",
        Ground: new Colour(0.8f, 0.85f, 0.91f),
        Wall: new Colour(0.55f, 0.62f, 0.7f),
        SkyTop: new Colour(0.55f, 0.65f, 0.78f),
        SkyHorizon: new Colour(0.85f, 0.89f, 0.93f),
        // A bluer, darker haze than the snow, so walls and ground stay apart as they fade.
        Fog: new Colour(0.68f, 0.74f, 0.82f),
        FogDensity: 0.022f,
        Ambient: new Colour(0.42f, 0.46f, 0.52f)) { GroundSurface = SurfaceKind.Snow };

    public static readonly GameplayMap Shipment = new("Shipment",
        Ground: new Colour(0.42f, 0.41f, 0.39f),
        Wall: new Colour(0.3f, 0.3f, 0.32f),
        SkyTop: new Colour(0.22f, 0.42f, 0.72f),
        SkyHorizon: new Colour(0.78f, 0.7f, 0.58f),
        Fog: new Colour(0.6f, 0.58f, 0.52f),
        FogDensity: 0.015f,
        Ambient: new Colour(0.3f, 0.3f, 0.32f)) { GroundSurface = SurfaceKind.Gravel };
}
