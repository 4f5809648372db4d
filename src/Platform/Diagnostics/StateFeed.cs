using System.Runtime.CompilerServices;

namespace Stormline.Platform;

/// <summary>
/// The state switches of a scene's brains as lines for the developer's debug view, newest last. Like the
/// debug lines, they are kept only while the view is on, so a headless run or a player's window pays
/// nothing: a switch is only put into words when someone is looking.
/// </summary>
public sealed class StateFeed
{
    public const int Capacity = 10;

    private static readonly ConditionalWeakTable<Scene, StateFeed> ByScene = new();
    private readonly Queue<string> lines = new(Capacity + 1);

    public static StateFeed Of(Scene scene) => ByScene.GetValue(scene, static _ => new StateFeed());

    /// <summary>Set by the host while its debug view shows; switches noted while it is off are dropped.</summary>
    public bool Enabled { get; set; }

    public int Count => lines.Count;

    public IEnumerable<string> Lines => lines;

    public void Note<TState>(string who, in StateChange<TState> change) where TState : struct, Enum
    {
        if (!Enabled) return;
        if (lines.Count == Capacity) lines.Dequeue();
        lines.Enqueue(string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"{change.At,7:0.00}  {who}: {change.From} -> {change.To} ({change.Why})"));
    }
}
