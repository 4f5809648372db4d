using System.Numerics;
using Stormline.Rendering;

namespace Stormline.Tests.Rendering;

/// <summary>Which moving shapes go into the sun's map: those reaching its square and big enough to leave more than a speck.</summary>
public class SunBoxTests
{
    [Theory]
    // The square 40 m round the eye seen straight down; the map's smallest caster 0.23 m from centre to edge.
    [InlineData(0f, 0.5f, true)]    // a figure in the middle
    [InlineData(0f, 0.1f, false)]   // a hand or a pair of goggles
    [InlineData(39.9f, 0.3f, true)] // at the edge, reaching in
    [InlineData(45f, 0.5f, false)]  // beyond the square
    public void A_moving_caster_is_drawn_into_the_map_when_it_reaches_the_square_and_is_not_a_speck(float x, float radius, bool casts)
    {
        var downTheSun = Matrix4x4.CreateLookAt(new Vector3(0f, 50f, 0f), Vector3.Zero, Vector3.UnitZ);
        var box = new SunBox(downTheSun, 40f, SunShadowPass.SmallestCasterTexels * 80f / 1024f);

        Assert.Equal(casts, box.Casts(new Vector3(x, 0f, 0f), radius));
        // What reaches the square is still known apart from its size, for the static world's map.
        Assert.Equal(MathF.Abs(x) <= 40f + radius, box.Reaches(new Vector3(x, 0f, 0f), radius));
    }
}
