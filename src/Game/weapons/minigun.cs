using System.Numerics;
using Stormline.Platform;
using Stormline.Platform.Audio;
using Stormline.Platform.Rendering;

namespace Stormline.Game;

/// <summary>
/// The rotary gun: the barrels spin up while the trigger is held and fire only at full speed, spin down
/// after it is let go, and heat with every round; at full heat the gun locks until it has cooled well
/// down. Putting it away stops the spin at once; the heat it carries cools while it is away.
/// </summary>
public class minigun : ArsenalWeapon
{
    public float spinUpTime = 0.6f;
    public float spinDownTime = 1.2f;
    /// <summary>Heat each round adds (1 is full).</summary>
    public float heatPerShot = 0.012f;
    /// <summary>Heat lost each second while not firing.</summary>
    public float coolRate = 0.35f;
    /// <summary>After an overheat the gun fires again below this heat.</summary>
    public float cooledAt = 0.3f;
    public Transform? barrels;
    public Shape? barrelGlow;
    public AudioSource? spinAudio;
    public AudioClip? spinSound;
    public AudioClip? overheatSound;
    public Transform? shellPos;

    /// <summary>Barrel speed, 0 to 1.</summary>
    public float spin;
    public float heat;
    public bool overheated;
    public int shotsFired;

    private float shotClock;
    private float awayAt = -1f;

    protected override void Tick(bool trigger)
    {
        float dt = Time.Delta;
        bool spinning = trigger && !overheated && currentammo > 0;
        spin = Math.Clamp(spin + (spinning ? dt / spinUpTime : -dt / spinDownTime), 0f, 1f);
        bool firing = spinning && spin >= 1f;
        if (firing) Burst(dt);
        else
        {
            shotClock = 0f;
            heat = MathF.Max(0f, heat - coolRate * dt);
        }
        if (overheated && heat <= cooledAt) overheated = false;
        Show(dt);
    }

    private void Burst(float dt)
    {
        shotClock += dt;
        while (shotClock >= fireInterval && currentammo > 0 && !overheated)
        {
            shotClock -= fireInterval;
            Fire();
        }
    }

    public void Fire()
    {
        Kick(-0.012f, -0.004f);
        StartRoutine(FlashOf(muzzle, muzzlesmoke));
        ShootThrough(muzzle, singleRays: true);
        PlayShot(0.06f);
        currentammo -= 1;
        shotsFired++;
        if (shotsFired % 3 == 0) StartRoutine(EjectFrom(shellPos, 0.02f));
        heat += heatPerShot;
        if (heat < 1f) return;
        heat = 1f;
        overheated = true;
        if (myAudioSource != null && overheatSound != null) myAudioSource.PlayLayered(overheatSound);
    }

    private void Show(float dt)
    {
        barrels?.Rotate(0f, 0f, spin * 1800f * dt);
        if (barrelGlow != null) barrelGlow.Material.Emission = new Colour(0.9f * heat * heat, 0.25f * heat * heat * heat, 0f);
        if (spinAudio == null || spinSound == null) return;
        if (spin > 0.02f)
        {
            if (!spinAudio.IsPlaying) { spinAudio.Clip = spinSound; spinAudio.Loop = true; spinAudio.Play(); }
            spinAudio.Pitch = 0.5f + 0.7f * spin;
            spinAudio.Volume = 0.4f + 0.6f * spin;
        }
        else if (spinAudio.IsPlaying) spinAudio.Stop();
    }

    public override void Reload()
    {
        if (spin > 0f) return;
        MagazineReload();
    }

    protected override void PutAway()
    {
        base.PutAway();
        spin = 0f;
        shotClock = 0f;
        spinAudio?.Stop();
        awayAt = Time.GameTime;
    }

    /// <summary>The gun cooled for as long as it was away.</summary>
    protected override void Armed()
    {
        if (awayAt >= 0f) heat = MathF.Max(0f, heat - coolRate * (Time.GameTime - awayAt));
        if (overheated && heat <= cooledAt) overheated = false;
        awayAt = -1f;
    }
}
