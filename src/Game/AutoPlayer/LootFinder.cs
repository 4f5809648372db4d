using System.Numerics;
using Stormline.Platform;

namespace Stormline.Game.AutoPlayer;

/// <summary>
/// Spots pickups lying near the player; the list is refreshed a few times a second. One that is still
/// there after a while of walking to it (full health leaves a health pack lying, a ledge keeps another
/// out of reach) is given up for the rest of the level.
/// </summary>
public sealed class LootFinder
{
    public static readonly string[] Tags = ["PickUpWeapon", "Health", "Gernade"];
    public const float LookEvery = 0.3f;
    public const float GiveUpSeconds = 6f;

    /// <summary>When set, asked once for each pickup the first time it is the nearest: true walks past it for good.</summary>
    public Func<bool>? Overlook { get; set; }

    private readonly List<SceneObject> seen = new();
    private Scene? scene;
    private float lookedAt = float.NegativeInfinity;
    private readonly HashSet<SceneObject> given = new();
    private readonly HashSet<SceneObject> noticed = new();
    private SceneObject? chasing;
    private float chasingSince;

    /// <summary>The nearest pickup within reach, or null.</summary>
    public Vector3? Nearest(Scene current, Vector3 at, float reach, float now)
    {
        if (!ReferenceEquals(scene, current) || now - lookedAt > LookEvery || now < lookedAt) Refresh(current, now);
        SceneObject? best = null;
        float bestD = reach * reach;
        foreach (var item in seen)
        {
            if (item.IsRemoved || !item.ActiveInTree || given.Contains(item)) continue;
            float d = Vector3.DistanceSquared(item.Transform.Position, at);
            if (d < bestD) { bestD = d; best = item; }
        }
        return Chase(best, now);
    }

    private Vector3? Chase(SceneObject? item, float now)
    {
        if (!ReferenceEquals(item, chasing)) { chasing = item; chasingSince = now; }
        if (item == null) return null;
        if (Overlook != null && noticed.Add(item) && Overlook())
        {
            given.Add(item);
            chasing = null;
            return null;
        }
        if (now - chasingSince <= GiveUpSeconds) return item.Transform.Position;
        given.Add(item);
        chasing = null;
        return null;
    }

    private void Refresh(Scene current, float now)
    {
        if (!ReferenceEquals(scene, current)) { given.Clear(); noticed.Clear(); }
        scene = current;
        lookedAt = now;
        seen.Clear();
        foreach (var tag in Tags) seen.AddRange(current.FindAllWithTag(tag));
    }
}
