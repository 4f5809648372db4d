/*
 * Resolves shots by casting rays. fire runs firebullet once per projectile, and a bullet that hits
 * pushes the body, draws a tracer and then takes one of two paths: a tag found in the surface
 * table gets a mark and ends there, while any other tag goes to DamageTarget, which picks the
 * victim's kind and delivers the damage. fireMelee is a separate short path with fixed numbers.
 * The public fields keep whatever the last user left in them, so a weapon sets its muzzle and
 * spread before calling, as sniper does.
 */
using System.Numerics;
using Stormline.Platform;
using Stormline.Platform.Physics;
using Stormline.Platform.Rendering;

namespace Stormline.Game;

/// <summary>
/// Turns a trigger pull into hits: scatters each bullet, casts its ray, pushes bodies along the
/// weapon's aim, draws the tracer, marks the surface by its tag and delivers damage to soldiers,
/// exploding objects and zombies.
/// </summary>
public class raycastfire : Behaviour
{
    public float force = 500f;
    public float damage = 50f;
    public float range = 100f;
    public int mask = Layers.DefaultRayMask;
    public int projectilecount = 1;
    public float inaccuracy = 0.1f;
    public Template? lineTemplate;
    public Transform? currentmuzzle;
    public Template? impactnormal;
    public Template? impactconcrete;
    public Template? impactwood;
    public Template? impactblood;
    public Template? impactwater;
    public Template? impactmetal;
    public Template? impactglass;
    public Template? impactmelee;
    public Template? impactnodecal;
    public Template? ZombieBlood;
    /// <summary>
    /// Holds the last melee cast; firebullet keeps its result in a local and leaves this untouched.
    /// </summary>
    public RayHit hit;

    /// <summary>
    /// Scratch list that FirstKind clears and refills for each bullet, so its contents mean nothing
    /// between calls.
    /// </summary>
    private readonly List<IDirectDamage> kinds = new(4);

    /// <summary>Forward scattered by up to the half-width along the firer's up and right axes.</summary>
    public Vector3 SpreadDirection(float s)
    {
        // Two independent draws fill a square, not a cone: with s = 0.1 an edge shot strays about
        // 5.7 degrees and a corner shot about 8.
        float a = Random.Range(-s, s);
        float b = Random.Range(-s, s);
        var d = Transform.Forward + Transform.Up * a + Transform.Right * b;
        return MathX.NormalizedOrZero(d);
    }

    public void fire()
    {
        // Every bullet carries the full force and damage, so the totals grow with the count; zero
        // or less fires nothing.
        for (int i = 0; i < projectilecount; i++) firebullet();
    }

    public void firebullet()
    {
        var d = SpreadDirection(inaccuracy);
        // A miss ends here, so a bullet that finds nothing within range draws no tracer either.
        if (!Scene.Physics.RayCast(Transform.Position, d, out var shot, range, mask)) return;
        Push(shot, force);
        if (Store.GetString(ProfileKeys.Mode) == ProfileKeys.Zombie && Store.GetInt(ProfileKeys.Vibration) == 1) Engine.Devices.Vibrate();
        DrawTracer(shot.Point);
        var target = shot.Object!;
        int surface = SurfaceTags.IndexOf(target.Tag);
        if (surface >= 0)
        {
            PlaceEffect(SurfaceEffect(surface), shot);
            return;
        }
        DamageTarget(shot);
    }

    public void fireMelee()
    {
        var d = SpreadDirection(0.1f);
        // Reach, scatter, push and damage are literals on this path, so changing the weapon's
        // fields does not alter a melee blow; only the mask is shared.
        if (!Scene.Physics.RayCast(Transform.Position, d, out hit, 3f, mask)) return;
        Push(hit, 500f);
        var target = hit.Object!;
        HitSource.Begin(weaponselector.Instance?.playercontrol?.Transform, weaponselector.Instance?.currentweapon ?? -1);
        target.SendUpwards("Damage", 50f);
        HitSource.End();
        PlaceEffect(target.HasTag(SurfaceTags.Flesh) ? impactblood : impactmelee, hit);
    }

    /// <summary>Bodies move along the unscattered aim, whichever way the bullet strayed.</summary>
    private void Push(in RayHit shot, float strength)
    {
        shot.RigidBody?.AddForceAtPoint(Transform.Forward * strength, shot.Point);
    }

    private void DrawTracer(Vector3 end)
    {
        if (lineTemplate == null) return;
        var tracer = Spawn(lineTemplate, Transform.Position, Transform.Rotation);
        var line = tracer.GetComponent<LineRenderer>();
        if (line == null) return;
        line.PointCount = 2;
        // The ray starts at this transform but the line starts at the muzzle when one is set, so
        // the two meet only at the hit point.
        line.SetPosition(0, currentmuzzle?.Position ?? Transform.Position);
        line.SetPosition(1, end);
    }

    /// <summary>
    /// The numbers are the indices SurfaceTags.IndexOf returns, so reordering that table changes
    /// which mark appears; 7 and above fall through to blood.
    /// </summary>
    private Template? SurfaceEffect(int surface) => surface switch
    {
        0 => impactnormal,
        1 => impactconcrete,
        2 => impactnodecal,
        3 => impactmetal,
        4 => impactwood,
        5 => impactwater,
        6 => impactglass,
        _ => impactblood,
    };

    /// <summary>The effect stands on the surface, turned at random about the normal, and goes with what was hit.</summary>
    private void PlaceEffect(Template? effect, in RayHit shot)
    {
        if (effect == null) return;
        var onNormal = FromTo(Vector3.UnitY, shot.Normal);
        var mark = Spawn(effect, shot.Point, onNormal);
        mark.Transform.Rotate(0f, Random.Range(-90, 90), 0f);
        mark.Transform.SetParent(shot.Transform, keepWorld: true);
    }

    private static Quaternion FromTo(Vector3 from, Vector3 to)
    {
        var axis = Vector3.Cross(from, to);
        // Rounding can push the dot product just past 1, which would make Acos return NaN.
        float dot = Math.Clamp(Vector3.Dot(from, to), -1f, 1f);
        // Parallel vectors leave no axis to normalize. For opposite ones a half turn about X works
        // because the caller passes UnitY, which is perpendicular to it.
        if (axis.LengthSquared() < 1e-12f)
            return dot > 0f ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        // A wall with normal (1, 0, 0) gives axis (0, 0, -1) and dot 0, a quarter turn that lays Y
        // onto X.
        return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.Acos(dot));
    }

    private void DamageTarget(in RayHit shot)
    {
        var struck = shot.Collider!.SceneObject;
        var kind = FirstKind(struck);
        // An object with no damage component keeps the push and the tracer but gets neither a mark
        // nor damage.
        if (kind == null) return;
        var target = shot.Object!;
        switch (kind.Kind)
        {
            case DamageKind.SoldierHitBox:
                var hud = InGameProperties.Instance;
                if (hud != null) hud.isbodyShot = struck.Name != SurfaceTags.HeadCollider;
                HitFeedback.Report(struck.Name == SurfaceTags.HeadCollider);
                HitSource.Begin(weaponselector.Instance?.playercontrol?.Transform, weaponselector.Instance?.currentweapon ?? -1);
                target.SendUpwards("Damage", damage);
                kind.TakeBullet(damage, shot.Point);
                HitSource.End();
                break;
            case DamageKind.Explosive:
                target.SendUpwards("Damage", damage);
                kind.TakeBullet(damage, shot.Point);
                break;
            case DamageKind.Zombie:
                HitFeedback.Report(false);
                target.SendUpwards("Damage", damage);
                if (ZombieBlood != null)
                    Spawn(ZombieBlood, shot.Point, Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f));
                kind.TakeBullet(damage, shot.Point);
                Log.Line("Zombie Damage State");
                break;
        }
    }

    /// <summary>Soldier hit boxes win over exploding objects, which win over zombies.</summary>
    private IDirectDamage? FirstKind(SceneObject struck)
    {
        kinds.Clear();
        struck.GetComponents(kinds);
        // Priority is the numeric order of DamageKind, so reordering that enum changes who wins;
        // on a tie the strict comparison keeps the component found first.
        IDirectDamage? best = null;
        foreach (var k in kinds)
            if (best == null || k.Kind < best.Kind) best = k;
        return best;
    }
}
