using System.Numerics;

namespace Stormline.Platform.Rendering;

/// <summary>
/// How a shape looks: its base colour, the light it gives off by itself and whether it is see-through.
/// Materials are shared by reference, so changing one changes every shape that uses it.
/// </summary>
public sealed class Material
{
    private Dictionary<string, Vector2>? textureOffsets;

    public string Name { get; set; }
    public Colour Colour { get; set; } = Colour.White;
    /// <summary>Added after lighting; a black emission leaves the shape lit only by the scene's lights.</summary>
    public Colour Emission { get; set; } = Colour.Black;
    /// <summary>When set, the colour's alpha blends the shape with what lies behind it.</summary>
    public bool Transparent { get; set; }
    /// <summary>Unlit materials show their colour as it is, whatever the lights; fog still covers them.</summary>
    public bool Unlit { get; set; }
    /// <summary>What the surface is made of; the window patterns it to match.</summary>
    public SurfaceKind Surface { get; set; }

    public Material(string name = "Material") => Name = name;

    public Material(Colour colour, string name = "Material") : this(name) => Colour = colour;

    public Material Clone() => new(Name)
    {
        Colour = Colour,
        Emission = Emission,
        Transparent = Transparent,
        Unlit = Unlit,
        Surface = Surface,
        textureOffsets = textureOffsets == null ? null : new Dictionary<string, Vector2>(textureOffsets),
    };

    /// <summary>Offset of a named texture slot, for scrolling surfaces; (0, 0) until set.</summary>
    public Vector2 GetTextureOffset(string name) =>
        textureOffsets != null && textureOffsets.TryGetValue(name, out var o) ? o : Vector2.Zero;

    public void SetTextureOffset(string name, Vector2 offset)
    {
        textureOffsets ??= new Dictionary<string, Vector2>();
        textureOffsets[name] = offset;
    }
}
