using System.Numerics;
using Stormline.Platform;
using Stormline.Platform.Physics;
using Stormline.Platform.SoldierAI;

namespace Stormline.Game.AutoPlayer;

/// <summary>
/// Looks over the battlefield from the player's eye: which enemies are up, which of them a straight
/// line reaches, and where on each to aim (the head when it shows, else the chest).
/// </summary>
public sealed class FoeSight
{
    /// <summary>The collider name of a soldier's head.</summary>
    public const string HeadName = "mixamorig:Head";

    private readonly Dictionary<SoldierTarget, Transform?> heads = new();
    private Scene? scene;

    /// <summary>
    /// Up to this range the head is the aim; beyond it the shot's scatter is wider than a head, and the
    /// chest, a larger mark, lands more rounds for the ammunition.
    /// </summary>
    public float HeadRange { get; set; } = 25f;

    /// <summary>Farther than this nobody is looked at closely.</summary>
    public float SightRange { get; set; } = 120f;

    /// <summary>When set, a point counts as seen only where this says it is on the screen (the human-like player's eyes).</summary>
    public Func<Vector3, bool>? Screen { get; set; }

    /// <summary>The nearest enemy in plain sight, else the nearest one at all; false when none is up.</summary>
    public bool Choose(Scene current, int ownTeam, Vector3 eye, out Foe chosen, bool screened = true)
    {
        Remember(current);
        chosen = default;
        bool found = false;
        var all = current.AllOfType(typeof(SoldierTarget));
        for (int i = 0; i < all.Count; i++)
        {
            var t = (SoldierTarget)all[i];
            if (!IsStanding(t, ownTeam)) continue;
            var foe = Look(current, t, eye, screened ? Screen : null);
            if (!found || Better(foe, chosen)) chosen = foe;
            found = true;
        }
        return found;
    }

    /// <summary>How many enemies are up.</summary>
    public static int CountStanding(Scene current, int ownTeam)
    {
        int n = 0;
        var all = current.AllOfType(typeof(SoldierTarget));
        for (int i = 0; i < all.Count; i++)
            if (IsStanding((SoldierTarget)all[i], ownTeam)) n++;
        return n;
    }

    /// <summary>Whether the ray from the eye along a direction meets this enemy before anything else.</summary>
    public static bool LineHits(Scene current, Vector3 eye, Vector3 direction, Transform foe, float range)
    {
        if (!current.Physics.RayCast(eye, direction, out RayHit hit, range)) return false;
        return hit.Collider!.Transform.IsChildOf(foe);
    }

    private static bool IsStanding(SoldierTarget t, int ownTeam) =>
        t.IsFoeOf(ownTeam) && (t.GetComponent<SoldierBrain>()?.IsAlive ?? true);

    private static bool Better(in Foe a, in Foe b) => a.Visible != b.Visible ? a.Visible : a.Distance < b.Distance;

    private Foe Look(Scene current, SoldierTarget t, Vector3 eye, Func<Vector3, bool>? screen)
    {
        var chest = t.AimPoint;
        float distance = Vector3.Distance(eye, chest);
        bool cover = t.GetComponent<SoldierBrain>()?.HasCover ?? false;
        if (distance > SightRange) return new Foe(t, chest, distance, false, cover);
        var head = Head(t);
        bool headShows = head != null && Sees(current, eye, head.Position, t.Transform, screen);
        if (headShows && distance <= HeadRange) return new Foe(t, head!.Position, distance, true, cover);
        if (Sees(current, eye, chest, t.Transform, screen)) return new Foe(t, chest, distance, true, cover);
        return new Foe(t, headShows ? head!.Position : chest, distance, headShows, cover);
    }

    private bool Sees(Scene current, Vector3 eye, Vector3 point, Transform foe, Func<Vector3, bool>? screen) =>
        (screen == null || screen(point)) && Reaches(current, eye, point, foe);

    private bool Reaches(Scene current, Vector3 eye, Vector3 point, Transform foe)
    {
        var d = point - eye;
        float len = d.Length();
        return len > 1e-3f && LineHits(current, eye, d / len, foe, len + 1f);
    }

    private Transform? Head(SoldierTarget t)
    {
        if (!heads.TryGetValue(t, out var head))
        {
            head = t.Transform.FindDeep(HeadName);
            heads[t] = head;
        }
        return head;
    }

    private void Remember(Scene current)
    {
        if (ReferenceEquals(scene, current)) return;
        scene = current;
        heads.Clear();
    }
}
