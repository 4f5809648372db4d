namespace Stormline.Platform.Navigation;

/// <summary>
/// Holds the baking settings of a scene's walkable surface. The surface is baked from the scene's static
/// solid colliders in the scene's first frame, or the first time something needs it, and again on <see cref="Bake"/>.
/// </summary>
public sealed class NavigationSurface : Behaviour
{
    public NavMeshSettings Settings { get; } = new();

    /// <summary>Bakes the surface afresh from the scene's static geometry; paths found before become stale.</summary>
    public NavMesh Bake()
    {
        var mesh = NavMesh.Of(Scene);
        mesh.Bake(Settings);
        return mesh;
    }
}
