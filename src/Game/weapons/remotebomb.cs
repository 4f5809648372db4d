using Stormline.Platform;
using Stormline.Platform.Input;

namespace Stormline.Game;

/// <summary>
/// Remote charges: a press of fire throws one, which sticks where it lands (the ground, a wall, a
/// zombie's back); up to <see cref="maxOut"/> can be out at once. With the limit reached or none left in
/// hand, fire sets them all off; the aim control sets them off at any time. Charges out stay live while
/// another weapon is in hand, and go off from this detonator when it is brought back.
/// </summary>
public class remotebomb : ArsenalWeapon, IThrowSupply
{
    public int maxOut = 3;
    public readonly List<Projectile> bombs = new(8);
    public int detonated;

    private bool fireWasDown;
    private bool aimWasDown;

    protected override bool AimsDownSights => false;

    /// <summary>Charges still out (stuck or flying); ones already gone are dropped from the list.</summary>
    public int Out
    {
        get
        {
            bombs.RemoveAll(b => b.IsRemoved || b.spent);
            return bombs.Count;
        }
    }

    protected override void Tick(bool trigger)
    {
        bool fire = FirePressed;
        bool aim = AimPressed;
        bool firePress = fire && !fireWasDown;
        bool aimPress = aim && !aimWasDown;
        fireWasDown = fire;
        aimWasDown = aim;
        if (aimPress) { DetonateAll(); return; }
        if (!firePress || retract) return;
        if (Out < maxOut && currentammo > 0 && !isreloading) Place();
        else DetonateAll();
    }

    public bool Place()
    {
        if (inventory == null || Time.SinceLevelLoad <= inventory.lastGrenade + 0.5f) return false;
        inventory.lastGrenade = Time.SinceLevelLoad;
        StartRoutine(SetThrowGrenade());
        return true;
    }

    /// <summary>Every charge out goes off now.</summary>
    public int DetonateAll()
    {
        int n = 0;
        foreach (var b in bombs)
        {
            if (b.IsRemoved || b.spent) continue;
            b.Detonate();
            n++;
        }
        bombs.Clear();
        detonated += n;
        if (n > 0 && myAudioSource != null && emptySound != null) myAudioSource.PlayLayered(emptySound);
        return n;
    }

    public bool TakeOne()
    {
        if (currentammo <= 0 || Out >= maxOut) return false;
        currentammo -= 1;
        return true;
    }

    void IThrowSupply.Thrown(SceneObject bomb)
    {
        if (bomb.GetComponent<Projectile>() is { } p) bombs.Add(p);
    }

    public override void Reload() => MagazineReload();

    protected override void PutAway()
    {
        base.PutAway();
        fireWasDown = false;
        aimWasDown = false;
    }
}
