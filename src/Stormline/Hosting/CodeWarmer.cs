using System.Reflection;
using System.Runtime.CompilerServices;

namespace Stormline.Hosting;

/// <summary>
/// Compiles the game's own methods on a background thread while the first scene builds, so the first
/// shot, the first death or the first blast later in a level does not stop its frame to be compiled.
/// Compiling changes nothing a run does: every method has one compiled form whichever thread makes it.
/// </summary>
public static class CodeWarmer
{
    private static int started;

    private const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Public | BindingFlags.NonPublic |
                                          BindingFlags.Instance | BindingFlags.Static;

    /// <summary>Starts the warming once a process; later calls do nothing.</summary>
    public static void Start()
    {
        if (Interlocked.Exchange(ref started, 1) == 1) return;
        var assemblies = new[]
        {
            typeof(Platform.Engine).Assembly,
            typeof(Game.AutoPlayer.AutoPlayer).Assembly,
            typeof(Content.GameScenes).Assembly,
            typeof(CodeWarmer).Assembly,
        };
        new Thread(() => Warm(assemblies)) { IsBackground = true, Priority = ThreadPriority.BelowNormal, Name = "code warmer" }.Start();
    }

    private static void Warm(IEnumerable<Assembly> assemblies)
    {
        foreach (var assembly in assemblies)
            foreach (var type in Types(assembly))
            {
                if (type.ContainsGenericParameters) continue;
                foreach (var method in type.GetMethods(Declared)) Prepare(method);
                foreach (var constructor in type.GetConstructors(Declared)) Prepare(constructor);
            }
    }

    private static Type[] Types(Assembly assembly)
    {
        try { return assembly.GetTypes(); }
        catch (ReflectionTypeLoadException ex) { return ex.Types.OfType<Type>().ToArray(); }
    }

    private static void Prepare(MethodBase method)
    {
        if (method.IsAbstract || method.ContainsGenericParameters || method.IsStatic && method.IsConstructor) return;
        if ((method.Attributes & MethodAttributes.PinvokeImpl) != 0) return;
        if ((method.MethodImplementationFlags & (MethodImplAttributes.InternalCall | MethodImplAttributes.Runtime)) != 0) return;
        // A method the runtime will not compile ahead (an odd signature, a missing library) is simply compiled when first called.
        try { RuntimeHelpers.PrepareMethod(method.MethodHandle); }
        catch (Exception ex) when (ex is ArgumentException or TypeLoadException or BadImageFormatException or FileNotFoundException or InvalidOperationException or NotSupportedException) { }
    }
}
