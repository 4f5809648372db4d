using Stormline.Platform;

namespace Stormline.Game;

/// <summary>
/// The look-up behind every manager's <c>Instance</c>: a class-wide cache that is trusted only while it
/// belongs to the active scene of the running engine, so a reloaded scene or a second engine in the same
/// process never sees a manager that was already torn down. The cache is one field for every thread, so
/// what a look-up returns is always its own local result, never the field read back after storing it.
/// </summary>
public static class SharedInstance
{
    /// <summary>Returns the cached component when it is still live in the active scene, otherwise searches the scene.</summary>
    public static T? Cached<T>(ref T? cache) where T : Component
    {
        var c = cache;
        if (c != null && !c.IsRemoved && IsInActiveScene(c)) return c;
        var found = Search<T>();
        cache = found;
        return found;
    }

    /// <summary>Searches the active scene every time, storing what it finds.</summary>
    public static T? Searched<T>(ref T? cache) where T : Component
    {
        var found = Search<T>();
        cache = found;
        return found;
    }

    private static T? Search<T>() where T : Component =>
        Engine.CurrentOrNull?.ActiveScene?.FindFirst<T>(includeInactive: true);

    private static bool IsInActiveScene(Component c)
    {
        var scene = Engine.CurrentOrNull?.ActiveScene;
        return scene != null && c.SceneObject.Scene == scene;
    }
}
