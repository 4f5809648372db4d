/*
 * Creates each material once, when the class is first used, and hands out that same instance, so
 * every rifle slot is built from the same materials.
 */
using Stormline.Platform.Rendering;

namespace Stormline.Content;

/// <summary>Materials of the first-person models.</summary>
public static class PlayerStyle
{
    public static readonly Material Steel = new(new Colour(0.16f, 0.17f, 0.19f), "RifleSteel");
    public static readonly Material Stock = new(new Colour(0.32f, 0.24f, 0.16f), "RifleStock");
    public static readonly Material Lens = new(new Colour(0.1f, 0.25f, 0.35f), "ScopeLens") { Emission = new Colour(0.05f, 0.12f, 0.18f) };
    public static readonly Material Sleeve = new(new Colour(0.28f, 0.32f, 0.24f), "Sleeve");
    public static readonly Material Glove = new(new Colour(0.12f, 0.12f, 0.11f), "Glove");
    /// <summary>
    /// Unlit, so the flash keeps its full colour in a dark scene instead of being shaded by the
    /// scene's lights.
    /// </summary>
    public static readonly Material Flash = new(new Colour(1f, 0.8f, 0.35f), "MuzzleFlash") { Emission = new Colour(1f, 0.7f, 0.25f), Unlit = true };
    public static readonly Material Brass = new(new Colour(0.8f, 0.62f, 0.25f), "Brass");
}
