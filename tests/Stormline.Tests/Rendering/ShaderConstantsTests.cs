/*
 * Reads the generated shader source as text and checks it against the C# figures it shares.
 * Programs supplies the source variants for two of the tests, while the third parses the shared
 * defines directly. No shader is compiled, so these checks catch mismatched names and sizes but
 * not GLSL errors.
 */
using System.Text.RegularExpressions;
using Stormline.Platform.Rendering;
using Stormline.Rendering;

namespace Stormline.Tests.Rendering;

public class ShaderConstantsTests
{
    /// <summary>Every world program as it is built, for every draw mode and light setting.</summary>
    private static IEnumerable<string> Programs()
    {
        yield return WorldShaderSource.Vertex;
        yield return WorldShaderSource.EffectFragment;
        yield return WorldShaderSource.DepthVertex(instanced: false);
        yield return WorldShaderSource.DepthVertex(instanced: true);
        // Three draw modes with lights off and on, each giving a vertex and a fragment program,
        // add twelve sources to the four above.
        foreach (var mode in new[] { DrawMode.Baked, DrawMode.Shape, DrawMode.Instanced })
        foreach (bool lights in new[] { false, true })
        {
            yield return WorldShaderSource.SurfaceVertex(4, compared: true, lights, lightsEachPixel: lights, mode);
            yield return WorldShaderSource.Fragment(4, compared: true, lights, lightsEachPixel: lights, mode);
        }
    }

    [Fact]
    public void No_shader_array_is_sized_by_a_bare_number()
    {
        // A size written as a number silently goes stale when the C# figure it mirrors changes.
        var sized = new Regex(@"^\s*(uniform|const)\s+\w+\s+\w+\[(\w+)\]", RegexOptions.Multiline);
        foreach (var source in Programs())
        foreach (Match m in sized.Matches(source))
            Assert.False(char.IsDigit(m.Groups[2].Value[0]), $"'{m.Value.Trim()}' should take its size from a shared constant");
    }

    [Fact]
    public void The_pattern_repeats_hold_one_positive_length_per_surface_in_its_order()
    {
        var line = Regex.Match(ShaderConstants.Defines, @"#define REPEAT_METRES (.*)\n");
        // Invariant culture keeps the decimal point readable on machines that write a comma.
        var values = line.Groups[1].Value.Split(", ").Select(v => float.Parse(v, System.Globalization.CultureInfo.InvariantCulture)).ToArray();
        var kinds = Enum.GetValues<SurfaceKind>();
        Assert.Equal(kinds.Length, values.Length);
        for (int i = 0; i < kinds.Length; i++)
        {
            // A surface's enum value has to equal its place in the list, since the list carries no
            // names to match by.
            Assert.Equal((int)kinds[i], i);
            Assert.True(values[i] > 0f, $"{kinds[i]} has no repeat length");
            Assert.Equal(SurfaceRepeats.Metres(kinds[i]), values[i]);
        }
    }

    [Fact]
    public void Every_program_names_its_effects_and_modes_by_a_defined_constant()
    {
        foreach (var source in Programs())
        {
            var defined = Regex.Matches(source, @"#define (\w+)").Select(m => m.Groups[1].Value).ToHashSet();
            // The lookahead leaves out DRAW_MODE itself. Each other matching name must have a
            // #define in the same source, so a constant defined only in another program does not
            // count.
            foreach (Match used in Regex.Matches(source, @"\b(EFFECT_\w+|DRAW_(?!MODE\b)\w+|INSTANCE_\w+|MAX_POINT_LIGHTS|SURFACE_KINDS|REPEAT_METRES)\b"))
                Assert.Contains(used.Value, defined);
        }
    }
}
