using System.Globalization;
using System.Text;
using Stormline.Platform.Rendering;

namespace Stormline.Rendering;

/// <summary>
/// The figures the world's GLSL shares with the C# that feeds it, written as <c>#define</c> lines at the
/// head of every world program: the instance arrays' sizes from <see cref="InstanceDrawer"/>, the point
/// lights from <see cref="SurfaceProgram"/>, one pattern repeat per <see cref="SurfaceKind"/> in its
/// order, and the numbers of <see cref="DrawMode"/> and <see cref="StreamedEffect"/>. A change on the C#
/// side reaches the shaders without anyone counting by hand.
/// </summary>
internal static class ShaderConstants
{
    public static readonly string Defines = Build();

    /// <summary>The source with <see cref="Defines"/> and any <paramref name="extra"/> lines after its version line.</summary>
    public static string Into(string source, string extra = "") =>
        source.Replace("#version 330\n", "#version 330\n" + Defines + extra);

    private static string Build()
    {
        var text = new StringBuilder();
        void Define(string name, object value) => text.Append("#define ").Append(name).Append(' ').Append(value).Append('\n');
        Define("ROWS_PER_INSTANCE", InstanceDrawer.RowsPerInstance);
        Define("LOOKS_PER_INSTANCE", InstanceDrawer.LooksPerInstance);
        Define("INSTANCE_ROWS", InstanceDrawer.PerDraw * InstanceDrawer.RowsPerInstance);
        Define("INSTANCE_LOOKS", InstanceDrawer.PerDraw * InstanceDrawer.LooksPerInstance);
        Define("MAX_POINT_LIGHTS", SurfaceProgram.MaxPointLights);
        var kinds = Enum.GetValues<SurfaceKind>();
        Define("SURFACE_KINDS", kinds.Length);
        Define("REPEAT_METRES", string.Join(", ", kinds.Select(k => SurfaceRepeats.Metres(k).ToString("0.0######", CultureInfo.InvariantCulture))));
        foreach (var mode in Enum.GetValues<DrawMode>()) Define("DRAW_" + mode.ToString().ToUpperInvariant(), (int)mode);
        foreach (var effect in Enum.GetValues<StreamedEffect>()) Define("EFFECT_" + effect.ToString().ToUpperInvariant(), (int)effect);
        return text.ToString();
    }
}
