/*
 * Answers each query by scanning a cached list of tagged objects, so the tag searches run only
 * when that list is stale, while positions are read afresh on every call.
 */
using System.Numerics;
using Stormline.Platform;

namespace Stormline.Game.AutoPlayer;

/// <summary>Spots dropped pickups lying near the player; the list is refreshed a few times a second.</summary>
public sealed class LootFinder
{
    public static readonly string[] Tags = ["PickUpWeapon", "Health", "Gernade"];
    public const float LookEvery = 0.3f;

    private readonly List<SceneObject> seen = new();
    private Scene? scene;
    private float lookedAt = float.NegativeInfinity;

    /// <summary>The nearest pickup within reach, or null.</summary>
    public Vector3? Nearest(Scene current, Vector3 at, float reach, float now)
    {
        // A clock that has gone back also forces a search; otherwise the old list would stay until
        // now passed lookedAt again.
        if (!ReferenceEquals(scene, current) || now - lookedAt > LookEvery || now < lookedAt) Refresh(current, now);
        Vector3? best = null;
        // Squared to match DistanceSquared: with reach 5 an item must measure under 25, so one
        // exactly 5 away is not returned.
        float bestD = reach * reach;
        foreach (var item in seen)
        {
            // An item may have been removed or switched off since the last search.
            if (item.IsRemoved || !item.ActiveInTree) continue;
            float d = Vector3.DistanceSquared(item.Transform.Position, at);
            if (d < bestD) { bestD = d; best = item.Transform.Position; }
        }
        return best;
    }

    private void Refresh(Scene current, float now)
    {
        scene = current;
        lookedAt = now;
        seen.Clear();
        foreach (var tag in Tags) seen.AddRange(current.FindAllWithTag(tag));
    }
}
