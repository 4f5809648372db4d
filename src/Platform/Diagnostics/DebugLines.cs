using System.Numerics;
using System.Runtime.CompilerServices;
using Stormline.Platform.Rendering;

namespace Stormline.Platform;

/// <summary>
/// Lines a scene's scripts draw for the developer's debug view (paths, lines of sight). They are kept only while
/// the view is on, so a headless run or a player's window pays nothing for them; each lasts a short while in game
/// time, long enough to bridge the frames between two physics steps.
/// </summary>
public sealed class DebugLines
{
    public const float DefaultSeconds = 0.05f;

    public readonly record struct Line(Vector3 From, Vector3 To, Colour Colour, double Until);

    private static readonly ConditionalWeakTable<Scene, DebugLines> ByScene = new();
    private readonly Scene scene;
    private readonly List<Line> lines = new();

    private DebugLines(Scene scene) => this.scene = scene;

    public static DebugLines Of(Scene scene) => ByScene.GetValue(scene, static s => new DebugLines(s));

    /// <summary>Set by the host while its debug view shows; lines drawn while it is off are dropped.</summary>
    public bool Enabled { get; set; }

    public int Count => lines.Count;
    public Line this[int index] => lines[index];

    public void Add(Vector3 from, Vector3 to, Colour colour, float seconds = DefaultSeconds)
    {
        if (!Enabled) return;
        lines.Add(new Line(from, to, colour, scene.Engine.Time.GameTime + Math.Max(seconds, 0f)));
    }

    /// <summary>Drops the lines whose time is up (all of them when the view is off); the host calls it before drawing.</summary>
    public void Prune()
    {
        if (!Enabled) { lines.Clear(); return; }
        double now = scene.Engine.Time.GameTime;
        int kept = 0;
        for (int i = 0; i < lines.Count; i++)
            if (lines[i].Until >= now) lines[kept++] = lines[i];
        lines.RemoveRange(kept, lines.Count - kept);
    }
}
