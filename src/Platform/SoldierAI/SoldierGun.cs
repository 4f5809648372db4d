using System.Numerics;
using Stormline.Platform.Rendering;

namespace Stormline.Platform.SoldierAI;

/// <summary>
/// A soldier's weapon: it fires in bursts, its spread widens with the distance to what it aims at, and it
/// reloads when the magazine runs dry. Each shot leaves the muzzle as a <see cref="SoldierBullet"/>.
/// </summary>
public sealed class SoldierGun : Behaviour
{
    public float Damage { get; set; } = 6f;
    public int BurstSize { get; set; } = 3;
    public float ShotInterval { get; set; } = 0.12f;
    public float BurstInterval { get; set; } = 1.1f;
    public int MagazineSize { get; set; } = 24;
    public float ReloadTime { get; set; } = 2.2f;
    /// <summary>Half-angle of the spread in degrees at point-blank range.</summary>
    public float BaseSpread { get; set; } = 1f;
    /// <summary>Degrees the spread widens per metre to the aim point.</summary>
    public float SpreadPerMetre { get; set; } = 0.12f;
    public float MaxSpread { get; set; } = 10f;
    public float Range { get; set; } = 60f;
    public float BulletSpeed { get; set; } = 90f;
    public Transform? Muzzle { get; set; }
    public Colour TracerColour { get; set; } = new(1f, 0.85f, 0.4f);

    public int Team { get; set; }
    /// <summary>The shooter's root, whose own body the bullets pass through.</summary>
    public Transform? Shooter { get; set; }
    public SoldierSounds? Sounds { get; set; }

    public int Rounds { get; private set; } = -1;
    /// <summary>Rounds carried besides the magazine; a reload draws on them. Below 0 the supply never runs out.</summary>
    public int Reserve { get; set; } = -1;
    /// <summary>Whether the gun still has rounds to fire, in the magazine or to reload from.</summary>
    public bool HasAmmo => Rounds != 0 || Reserve != 0;
    public bool IsReloading { get; private set; }
    public int ShotsFired { get; private set; }

    private Material? tracer;
    private readonly Stack<SoldierBullet> spare = new();
    private float nextShotAt;
    private float reloadDoneAt;
    private int shotsInBurst;
    private bool stocked;

    protected internal override void OnCreate()
    {
        Shooter ??= Transform.Root;
    }

    /// <summary>Half-angle of the spread, in degrees, at a distance.</summary>
    public static float SpreadAt(float baseSpread, float perMetre, float max, float distance) =>
        MathF.Min(max, baseSpread + perMetre * MathF.Max(0f, distance));

    public float SpreadAt(float distance) => SpreadAt(BaseSpread, SpreadPerMetre, MaxSpread, distance);

    public bool CanFire => IsLive && !IsReloading && Rounds != 0 && Time.GameTime >= nextShotAt;

    protected internal override void OnFrame()
    {
        if (IsReloading && Time.GameTime >= reloadDoneAt)
        {
            IsReloading = false;
            int wanted = MagazineSize - Math.Max(Rounds, 0);
            int drawn = Reserve < 0 ? wanted : Math.Min(wanted, Reserve);
            if (Reserve >= 0) Reserve -= drawn;
            Rounds = Math.Max(Rounds, 0) + drawn;
        }
    }

    /// <summary>Fires one round at <paramref name="aimPoint"/> when the burst rhythm and the magazine allow; true when it did.</summary>
    public bool Fire(Vector3 aimPoint)
    {
        // An empty magazine with rounds back in stock (a supply was taken) reloads at the next pull.
        if (Rounds == 0 && !IsReloading) Reload();
        if (!CanFire) return false;
        // The magazine fills on first use, so a gun set up after it was created starts with its own size.
        if (Rounds < 0) Rounds = MagazineSize;
        if (!stocked) StockRounds();
        var origin = Muzzle?.Position ?? Transform.Position;
        var to = aimPoint - origin;
        float distance = to.Length();
        if (distance < 1e-3f || distance > Range) return false;
        SpawnBullet(origin, Scatter(to / distance, SpreadAt(distance)));
        Sounds?.PlayShot();
        ShotsFired++;
        Rounds--;
        Pace();
        return true;
    }

    public void Reload()
    {
        if (IsReloading || Rounds == MagazineSize || Reserve == 0) return;
        IsReloading = true;
        shotsInBurst = 0;
        reloadDoneAt = Time.GameTime + ReloadTime;
    }

    private void Pace()
    {
        shotsInBurst++;
        float now = Time.GameTime;
        if (shotsInBurst >= BurstSize)
        {
            shotsInBurst = 0;
            nextShotAt = now + BurstInterval;
        }
        else nextShotAt = now + ShotInterval;
        if (Rounds <= 0) Reload();
    }

    private Vector3 Scatter(Vector3 dir, float spreadDegrees)
    {
        if (spreadDegrees <= 0f) return dir;
        var side = Vector3.Cross(dir, Vector3.UnitY);
        if (side.LengthSquared() < 1e-6f) side = Vector3.UnitX;
        side = Vector3.Normalize(side);
        var up = Vector3.Cross(side, dir);
        var c = Random.InsideUnitCircle * MathF.Tan(spreadDegrees * Angles.Deg2Rad);
        return Vector3.Normalize(dir + side * c.X + up * c.Y);
    }

    private void SpawnBullet(Vector3 origin, Vector3 dir)
    {
        var bullet = spare.Count > 0 ? spare.Pop() : NewBullet();
        bullet.Damage = Damage;
        bullet.Speed = BulletSpeed;
        bullet.MaxDistance = Range;
        bullet.Team = Team;
        bullet.Shooter = Shooter;
        bullet.Launch(origin, dir);
    }

    /// <summary>
    /// The most rounds of this gun that can be in the air or lying spent at once: every shot of the time a
    /// round lives, at the gun's burst rhythm, and one burst more.
    /// </summary>
    public static int MostRoundsOut(int burstSize, float shotInterval, float burstInterval, float range, float bulletSpeed)
    {
        int burst = Math.Max(1, burstSize);
        float cycle = MathF.Max(1e-3f, (burst - 1) * shotInterval + burstInterval);
        float life = SoldierBullet.SpentLifetime + range / MathF.Max(1f, bulletSpeed);
        return (int)MathF.Ceiling(life / cycle) * burst + burst;
    }

    /// <summary>
    /// Makes every round the gun can have out at once on its first shot, so the spare stack never runs dry
    /// in a long firefight and no shot ever has to make a new one.
    /// </summary>
    private void StockRounds()
    {
        stocked = true;
        int want = MostRoundsOut(BurstSize, ShotInterval, BurstInterval, Range, BulletSpeed);
        for (int i = spare.Count; i < want; i++) Return(NewBullet());
    }

    private SoldierBullet NewBullet()
    {
        var obj = Scene.CreateObject("SoldierBullet", Transform.Position);
        obj.Layer = Layers.IgnoreRay;
        var shape = obj.AddComponent<Shape>();
        shape.Kind = ShapeKind.Box;
        shape.Size = new Vector3(0.03f, 0.03f, 0.9f);
        shape.Centre = new Vector3(0f, 0f, -0.45f);
        shape.Material = tracer ??= new Material(TracerColour, "Tracer") { Emission = TracerColour, Unlit = true };
        var bullet = obj.AddComponent<SoldierBullet>();
        bullet.Gun = this;
        bullet.Tracer = shape;
        return bullet;
    }

    /// <summary>
    /// A round that is done waits, unseen, to be fired again. It stays switched on: switching objects on and
    /// off costs more than letting a parked round skip its frame.
    /// </summary>
    internal void Return(SoldierBullet bullet)
    {
        bullet.Parked = true;
        if (bullet.Tracer != null) bullet.Tracer.Enabled = false;
        spare.Push(bullet);
    }

    protected internal override void OnRemove()
    {
        foreach (var b in spare) Remove(b.SceneObject);
        spare.Clear();
    }
}
