namespace Stormline.Rendering;

/// <summary>
/// Where a draw's corners get their placement and looks. Each world program is built for one mode, so
/// the software rasteriser's vertex stage runs only that mode's steps, not every mode's and then picks.
/// </summary>
internal enum DrawMode
{
    /// <summary>A baked chunk: corners already in the world, looks in the vertices.</summary>
    Baked = 0,
    /// <summary>A single shape placed by its matrix, looks in uniforms.</summary>
    Shape = 1,
    /// <summary>Streamed effects: rims, particles, tracers, marks and discs.</summary>
    Effect = 2,
    /// <summary>Shapes of one primitive and surface, each instance placed and coloured from uniform arrays.</summary>
    Instanced = 3,
}
