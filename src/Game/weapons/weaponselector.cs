using System.Collections;
using System.Globalization;
using System.Numerics;
using Stormline.Platform;
using Stormline.Platform.UI;

namespace Stormline.Game;

/// <summary>
/// The player's weapon inventory: the slots, which one is shown, the grenade count, the ammunition
/// and grenade texts, the aim overlay and crosshair, and the loot a dead enemy soldier leaves.
/// Slots are talked to only through "doRetract" and "doNormal".
/// </summary>
public class weaponselector : Behaviour
{
    public static weaponselector? LocalInstance;

    public SceneObject[] Weapons = Array.Empty<SceneObject>();
    public Template[] AI_WeaponDrop = Array.Empty<Template>();
    public bool[] HaveWeapons = Array.Empty<bool>();
    public int grenade;
    public float lastGrenade;
    public int previousWeapon;
    public bool canswitch;
    public bool hideweapons;
    public bool oldhideweapons;
    public UIText? currentAmmo;
    public UIText? totalMagSize;
    public UIText? grenadetext;
    public int currentammo = 10;
    public int ammoClipSize = 10;
    public SceneObject? AIM;
    public int oldAmmo = -1;
    public int oldTotalAmmo = -1;
    public bool inventoryOn;
    public int currentweapon;
    public int currentrow;
    public int weaponIndex;
    public playercontroller? playercontrol;
    public Template? pickupGrenade;
    public Template? pickupHealth;
    public int[] weaponsMagSize = Array.Empty<int>();
    public int index;

    // Number texts are cached so the per-frame grenade text does not build a string each frame.
    private int shownGrenade = int.MinValue;
    private string grenadeString = "";

    /// <summary>Searched on every access.</summary>
    public static weaponselector? Instance => SharedInstance.Searched(ref LocalInstance);

    protected override void OnCreate()
    {
        playercontrol = GetComponent<playercontroller>();
        foreach (var slot in Weapons) slot.SetActive(false);
        grenade = 10;
        currentweapon = StartSlot(Store.GetString(ProfileKeys.Mode), Store.GetInt(ProfileKeys.Weapon));
        // A stored weapon this build has no slot for (a newer build's, or a hand-edited profile) starts the starter instead of nothing.
        if (!IsSlot(currentweapon)) currentweapon = 0;
        canswitch = true;
        HaveWeapons = new bool[Weapons.Length];
        Array.Fill(HaveWeapons, true);
        Show(totalMagSize, Store.GetInt(ProfileKeys.Totalammo));
    }

    /// <summary>"Sniper" brings up slot 7, "Zombie" slot 5, anything else the equipped weapon.</summary>
    public static int StartSlot(string mode, int storedWeapon) => mode switch
    {
        ProfileKeys.Sniper => 7,
        ProfileKeys.Zombie => 5,
        _ => storedWeapon,
    };

    protected override void OnFirstFrame()
    {
        StartRoutine(selectWeapon(currentweapon));
        inventoryOn = false;
        currentrow = 0;
    }

    protected override void OnFrame()
    {
        if (oldAmmo != currentammo)
        {
            oldAmmo = currentammo;
            Show(currentAmmo, currentammo);
        }
        if (grenadetext == null) return;
        if (shownGrenade != grenade)
        {
            shownGrenade = grenade;
            grenadeString = grenade.ToString(CultureInfo.InvariantCulture);
        }
        grenadetext.Text = grenadeString;
    }

    /// <summary>The game manager and the zombie controller set the level's grenade count.</summary>
    public void SetGrenade(int count) => grenade = count;

    public void WeaponSwitch(int index) => SwitchWeapon(index);

    public IEnumerator selectWeapon(int index)
    {
        Retract(previousWeapon);
        yield return new WaitSeconds(0.1f);
        SetSlot(previousWeapon, false);
        SetSlot(index, true);
        Normal(index);
    }

    public void SwitchWeapon(int i)
    {
        // A slot the scene does not hold is ignored rather than breaking the inventory.
        if (!IsSlot(i)) return;
        previousWeapon = currentweapon;
        Retract(previousWeapon);
        foreach (var slot in Weapons) slot.SetActive(false);
        SetSlot(i, true);
        Normal(i);
        if (i < weaponsMagSize.Length) Show(totalMagSize, weaponsMagSize[i]);
        InGameProperties.Instance?.ReloadEnd();
        currentweapon = i;
    }

    public IEnumerator HidecurrentWeapon(int index)
    {
        Retract(index);
        yield return new WaitSeconds(0.15f);
        SetSlot(index, false);
        oldhideweapons = hideweapons;
    }

    public IEnumerator UnhidecurrentWeapon(int index)
    {
        yield return new WaitSeconds(0.15f);
        SetSlot(index, true);
        Normal(index);
        oldhideweapons = hideweapons;
    }

    /// <summary>
    /// Shows or hides the aim overlay and the crosshair together. The weapons call it every frame, so
    /// the overlay is set straight to its final state instead of being switched on and off again.
    /// </summary>
    public void ShowAim(bool show)
    {
        AIM?.SetActive(show);
        var hud = InGameProperties.Instance;
        if (show) hud?.CrosshairEnable();
        else hud?.CrosshairDisable();
    }

    public void CurrentClipSize(int i) => Show(totalMagSize, i);

    // ---- loot ----

    public void DropWeapon(Transform location)
    {
        // Nothing to drop is the safe reading of an empty drop list.
        if (AI_WeaponDrop.Length == 0) return;
        index = Random.Range(0, AI_WeaponDrop.Length);
        var p = location.Position;
        Spawn(AI_WeaponDrop[index], new Vector3(p.X, p.Y + 0.8f, p.Z + 1f), Quaternion.Identity);
    }

    public void DropGrenades(Transform location) => DropAt(pickupGrenade, location);
    public void DropHealth(Transform location) => DropAt(pickupHealth, location);

    private void DropAt(Template? template, Transform location)
    {
        if (template == null) return;
        var p = location.Position;
        Spawn(template, new Vector3(p.X, p.Y + 0.9f, p.Z + 1f), Quaternion.Identity);
    }

    // ---- automatic-firing indicators ----

    public void BulletCountDisable()
    {
        HideCounters();
        var hud = InGameProperties.Instance;
        if (hud == null) return;
        foreach (var o in hud.autoShootOn) o.SetActive(false);
        foreach (var o in hud.autoShootOff) o.SetActive(true);
        if (hud.autoShootOff.Length > 0) hud.autoShootOff[0].SetActive(false);
    }

    public void BulletCountEnable()
    {
        HideCounters();
        var hud = InGameProperties.Instance;
        if (hud == null) return;
        bool on = Store.GetInt(ProfileKeys.AutoShoot) == 1;
        foreach (var o in hud.autoShootOn) o.SetActive(on);
        foreach (var o in hud.autoShootOff) o.SetActive(!on);
    }

    private void HideCounters()
    {
        currentAmmo?.SceneObject.SetActive(false);
        totalMagSize?.SceneObject.SetActive(false);
    }

    // ---- slots ----

    private bool IsSlot(int i) => (uint)i < (uint)Weapons.Length;

    private void SetSlot(int i, bool active)
    {
        if (IsSlot(i)) Weapons[i].SetActive(active);
    }

    private void Retract(int i)
    {
        if (IsSlot(i)) Weapons[i].SendDownwards("doRetract");
    }

    private void Normal(int i)
    {
        if (IsSlot(i)) Weapons[i].SendDownwards("doNormal");
    }

    private static void Show(UIText? text, int value)
    {
        if (text != null) text.Text = value.ToString(CultureInfo.InvariantCulture);
    }
}
