using System.Numerics;

namespace Stormline.Platform.Rendering;

/// <summary>
/// A strip through a list of points, drawn facing the camera, with width and colour running from the
/// first point to the last. With a fade time it dims to nothing and, for bullet tracers, removes its object.
/// </summary>
public sealed class LineRenderer : Behaviour
{
    private Vector3[] points = new Vector3[2];
    private int positionCount = 2;
    private float age;

    public float StartWidth { get; set; } = 0.05f;
    public float EndWidth { get; set; } = 0.05f;
    public Colour StartColour { get; set; } = Colour.White;
    public Colour EndColour { get; set; } = Colour.White;
    /// <summary>Points are world positions when set, positions in the object's local frame otherwise.</summary>
    public bool PointsInWorldSpace { get; set; } = true;
    /// <summary>Seconds to fade from full to nothing; 0 keeps the line as it is.</summary>
    public float FadeSeconds { get; set; }
    public bool RemoveWhenFaded { get; set; } = true;

    public int PointCount
    {
        get => positionCount;
        set
        {
            int n = Math.Max(0, value);
            if (n > points.Length) Array.Resize(ref points, n);
            positionCount = n;
        }
    }

    /// <summary>1 while fresh, falling to 0 over the fade time.</summary>
    public float Opacity => FadeSeconds <= 0f ? 1f : MathX.Clamp01(1f - age / FadeSeconds);

    public void SetPosition(int index, Vector3 position)
    {
        if ((uint)index >= (uint)positionCount) throw new ArgumentOutOfRangeException(nameof(index), $"The line has {positionCount} points.");
        points[index] = position;
    }

    public Vector3 GetPosition(int index)
    {
        if ((uint)index >= (uint)positionCount) throw new ArgumentOutOfRangeException(nameof(index), $"The line has {positionCount} points.");
        return points[index];
    }

    public void SetPositions(ReadOnlySpan<Vector3> positions)
    {
        PointCount = positions.Length;
        positions.CopyTo(points);
    }

    /// <summary>Point <paramref name="index"/> in world space.</summary>
    public Vector3 WorldPoint(int index) => PointsInWorldSpace ? GetPosition(index) : Transform.ToWorldPoint(GetPosition(index));

    /// <summary>Width and colour at a fraction of the way along the line, fade included.</summary>
    public float WidthAt(float along) => StartWidth + (EndWidth - StartWidth) * MathX.Clamp01(along);

    public Colour ColourAt(float along)
    {
        var c = Colour.Lerp(StartColour, EndColour, along);
        return c.WithAlpha(c.A * Opacity);
    }

    /// <summary>Starts the fade again, for a line that is reused.</summary>
    public void Restart() => age = 0f;

    protected internal override void OnFrame()
    {
        if (FadeSeconds <= 0f) return;
        age += Time.Delta;
        if (age >= FadeSeconds && RemoveWhenFaded) Remove(SceneObject);
    }
}
