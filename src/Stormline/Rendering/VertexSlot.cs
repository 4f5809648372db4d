namespace Stormline.Rendering;

/// <summary>
/// The drawing layer's vertex buffers of a mesh, by the slot it updates them through, each bound to the
/// shader input of the same name (<c>vertexPosition</c>, <c>vertexTexCoord</c> and so on).
/// </summary>
internal enum VertexSlot
{
    Position = 0,
    TexCoord = 1,
    Normal = 2,
    Colour = 3,
    Tangent = 4,
    TexCoord2 = 5,
}
