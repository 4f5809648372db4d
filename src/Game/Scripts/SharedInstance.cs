using Stormline.Platform;

namespace Stormline.Game;

/// <summary>
/// The look-up behind every manager's <c>Instance</c>: a class-wide cache that is trusted only while it
/// belongs to the active scene of the running engine, so a reloaded scene or a second engine in the same
/// process never sees a manager that was already torn down.
/// </summary>
public static class SharedInstance
{
    /// <summary>Returns the cached component when it is still live in the active scene, otherwise searches the scene.</summary>
    public static T? Cached<T>(ref T? cache) where T : Component
    {
        var c = cache;
        if (c != null && !c.IsRemoved && IsInActiveScene(c)) return c;
        cache = Search<T>();
        return cache;
    }

    /// <summary>Searches the active scene every time, storing what it finds.</summary>
    public static T? Searched<T>(ref T? cache) where T : Component
    {
        cache = Search<T>();
        return cache;
    }

    private static T? Search<T>() where T : Component =>
        Engine.CurrentOrNull?.ActiveScene?.FindFirst<T>(includeInactive: true);

    private static bool IsInActiveScene(Component c)
    {
        var scene = Engine.CurrentOrNull?.ActiveScene;
        return scene != null && c.SceneObject.Scene == scene;
    }
}
