using Stormline.Platform;
using Stormline.Platform.Input;

namespace Stormline.Game;

/// <summary>
/// The fire bottle: thrown through the same thrower routine as a grenade, from the fire button or the
/// throw control, and a second apart like grenades; it breaks where it lands and leaves a fire area.
/// Bottles in hand are the clip; the reserve refills it.
/// </summary>
public class molotovcocktail : ArsenalWeapon, IThrowSupply
{
    public int thrown;

    protected override bool AimsDownSights => false;

    /// <summary>The throw control and the fire button both throw a bottle; melee works as on every weapon.</summary>
    protected override void OwnButtons()
    {
        if (Controls.GetButton(InputNames.Melee) && !IsAnimating && canfire) StartRoutine(SetMelee());
    }

    protected override void Tick(bool trigger)
    {
        bool asked = trigger || Controls.GetButton(InputNames.ThrowGrenade) && canfire;
        if (asked) TryThrow();
    }

    public bool TryThrow()
    {
        if (currentammo <= 0 || retract || isreloading || inventory == null) return false;
        if (Time.SinceLevelLoad <= inventory.lastGrenade + 1f) return false;
        inventory.lastGrenade = Time.SinceLevelLoad;
        StartRoutine(SetThrowGrenade());
        return true;
    }

    public bool TakeOne()
    {
        if (currentammo <= 0) return false;
        currentammo -= 1;
        return true;
    }

    void IThrowSupply.Thrown(SceneObject bottle) => thrown++;

    public override void Reload() => MagazineReload();
}
