namespace Stormline.Platform.Rendering;

/// <summary>
/// Which of a form's cuts a shape draws, by how large it stands on screen: every detail up close, a
/// lighter cut when small, and for a mesh that has one a far cut of a handful of faces when only a few
/// pixels across. A form without the cut asked for draws the nearest finer one it has.
/// </summary>
public enum MeshCut
{
    Fine = 0,
    Coarse = 1,
    Far = 2,
}
