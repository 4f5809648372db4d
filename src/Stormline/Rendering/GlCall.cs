namespace Stormline.Rendering;

/// <summary>
/// The OpenGL calls <see cref="SystemGl"/> looks up, each named as its entry point without the "gl"
/// prefix; the order is only where its address is kept.
/// </summary>
internal enum GlCall
{
    TexParameteri,
    GenTextures,
    DeleteTextures,
    BindTexture,
    ActiveTexture,
    TexImage2D,
    TexImage3D,
    TexSubImage3D,
    GenerateMipmap,
}
