using System.Numerics;
using Stormline.Platform;
using Stormline.Platform.Rendering;

namespace Stormline.Game;

/// <summary>
/// A placed gun turret of the zombie yard. It picks the nearest zombie it can see, turns its head onto it
/// at a limited rate, spins its barrels up once on target and then fires; it spins down with nothing to
/// shoot. Zombies attack it as they attack a friendly shooter (it is one, to them); destroyed, it slumps
/// and stays silent. Its lamp shows its state: green idle, amber firing, red damaged, dark destroyed.
/// </summary>
public class Turret : FriendlyShooter
{
    public float turnSpeed = 160f;
    public float spinUpTime = 0.5f;
    public float spinDownTime = 1f;
    /// <summary>Degrees off target within which it fires.</summary>
    public float fireCone = 6f;
    public Transform? head;
    public Transform? barrels;
    public Shape? lamp;
    public SceneObject? smoke;

    public float spin;
    public TurretState state;

    private float gunCooldown;
    private float flash;

    protected override void OnFrame()
    {
        float dt = Time.Delta;
        if (flash > 0f && (flash -= dt) <= 0f) muzzleFlash?.SetActive(false);
        if (IsDead) { SetState(TurretState.Destroyed); return; }
        if (!CanShoot(zombieTarget)) zombieTarget = Nearest();
        bool onTarget = zombieTarget != null && TurnTowards(zombieTarget.Transform.Position, dt);
        spin = Math.Clamp(spin + (zombieTarget != null ? dt / spinUpTime : -dt / spinDownTime), 0f, 1f);
        barrels?.Rotate(0f, 0f, spin * 1500f * dt);
        gunCooldown -= dt;
        if (onTarget && spin >= 1f && gunCooldown <= 0f)
        {
            Fire(zombieTarget!);
            gunCooldown = fireInterval;
        }
        SetState(health < maxHealth * 0.5f ? TurretState.Damaged : zombieTarget != null ? TurretState.Firing : TurretState.Idle);
    }

    /// <summary>Turns the head about the vertical towards <paramref name="point"/>; true once within the fire cone.</summary>
    public bool TurnTowards(Vector3 point, float dt)
    {
        var pivot = head ?? Transform;
        var to = point - pivot.Position;
        to.Y = 0f;
        if (to.LengthSquared() < 1e-4f) return true;
        float wanted = MathF.Atan2(to.X, to.Z) * 180f / MathF.PI;
        float now = pivot.EulerAngles.Y;
        float diff = ((wanted - now) % 360f + 540f) % 360f - 180f;
        float step = Math.Clamp(diff, -turnSpeed * dt, turnSpeed * dt);
        pivot.EulerAngles = new Vector3(0f, now + step, 0f);
        return MathF.Abs(diff - step) <= fireCone;
    }

    private void Fire(NecroZombieStateManager z)
    {
        shotsFired++;
        if (gunSound != null && shotClip != null) gunSound.PlayLayered(shotClip);
        if (muzzleFlash != null) { muzzleFlash.SetActive(true); flash = 0.05f; }
        Land(z);
    }

    private void SetState(TurretState s)
    {
        if (state == s && lamp != null) return;
        state = s;
        smoke?.SetActive(s is TurretState.Damaged or TurretState.Destroyed);
        if (lamp == null) return;
        lamp.Material.Emission = s switch
        {
            TurretState.Idle => new Colour(0.1f, 0.8f, 0.2f),
            TurretState.Firing => new Colour(1f, 0.6f, 0.05f),
            TurretState.Damaged => new Colour(1f, 0.05f, 0.02f),
            _ => Colour.Black,
        };
    }

    /// <summary>A destroyed turret's head drops forward instead of the whole mount tipping over.</summary>
    protected override void Fall()
    {
        zombieTarget = null;
        spin = 0f;
        if (head != null) head.LocalEulerAngles = head.LocalEulerAngles + new Vector3(35f, 0f, 0f);
        Log.Line("Turret down: " + Name);
    }
}
