/*
 * Runs the shop from one index, currentWeapon: CustomSelect changes it, and UpdateStatus redraws
 * the model, texts, bars and buttons from it. Ownership is not kept in fields but read back from
 * the store on each redraw, so a purchase first writes its unlock key and then redraws.
 * UpdateStatus touches only the selected weapon's lock; LockStatus covers the whole row, which is
 * why start-up and the bulk purchase call both.
 */
using System.Collections;
using Stormline.Platform;
using Stormline.Platform.UI;

namespace Stormline.Game;

/// <summary>
/// The weapon shop: shows one weapon at a time with its model, name, stat bars and price, sells
/// weapons for cash, marks them owned in the profile and stores the one the player equips. Shop
/// index i is weapon slot i in a level.
/// </summary>
public class Weapon_Manager : Behaviour
{
    /// <summary>
    /// Upper bound of the bulk purchase, which unlocks indices 0 to 14 whatever the length of the
    /// tables below.
    /// </summary>
    public const int AllWeapons = 15;

    private static Weapon_Manager? LocalInstance;

    public SceneObject?[] weapons = Array.Empty<SceneObject?>();
    public SceneObject? equiped;
    public SceneObject? buy;
    public UISlider? power, damage, grip, range;
    /// <summary>
    /// The stat, name and price tables run parallel to weapons: entry i in each describes the same
    /// weapon, so reordering one means reordering them all.
    /// </summary>
    public int[] powerStat = Array.Empty<int>();
    public int[] damageStat = Array.Empty<int>();
    public int[] gripStat = Array.Empty<int>();
    public int[] rangeStat = Array.Empty<int>();
    /// <summary>
    /// Slots 0, 1 and 2 take damage, grip and range in that order; power has its own text in
    /// powerValue.
    /// </summary>
    public UIText?[] specsValue = new UIText?[3];
    public UIText? weaponsNameText;
    public string[] weaponNames = Array.Empty<string>();
    public int[] weaponPrices = Array.Empty<int>();
    public UIText? weaponPrice;
    public SceneObject? weaponPriceParent;
    public SceneObject? notEnoughCash;
    public SceneObject? weaponPanel;
    public SceneObject? parentObject;
    /// <summary>
    /// Setting this alone leaves the screen on the previous weapon until UpdateStatus runs.
    /// </summary>
    public int currentWeapon;
    public SceneObject?[] selectedBorder = Array.Empty<SceneObject?>();
    public SceneObject? unlockWeapons;
    public SceneObject?[] locks = Array.Empty<SceneObject?>();

    /// <summary>An optional fourth stat text for the power bar.</summary>
    public UIText? powerValue;

    public static Weapon_Manager? Instance => SharedInstance.Cached(ref LocalInstance);

    public static string UnlockKey(int index) => ProfileKeys.Indexed(ProfileKeys.WeaponIsUnlock, index);

    /// <summary>
    /// The key's presence alone means owned: the starter's 5 and a purchase's 10 count alike, and a
    /// stored 0 would too.
    /// </summary>
    private bool IsUnlocked(int index) => Store.HasKey(UnlockKey(index));

    protected override void OnCreate()
    {
        // The starter weapon is owned by every profile.
        Store.SetInt(UnlockKey(0), 5);
        currentWeapon = 0;
        notEnoughCash?.SetActive(false);
        UpdateStatus();
        LockStatus();
    }

    public void CustomSelect(int index)
    {
        currentWeapon = index;
        UpdateStatus();
    }

    public void UpdateStatus()
    {
        int i = currentWeapon;
        bool owned = IsUnlocked(i);
        equiped?.SetActive(owned);
        buy?.SetActive(!owned);
        weaponPriceParent?.SetActive(!owned);
        if (!owned) weaponPrice.Show(weaponPrices.At(i));
        locks.At(i)?.SetActive(!owned);

        SetBar(power, powerStat.At(i));
        SetBar(damage, damageStat.At(i));
        SetBar(grip, gripStat.At(i));
        SetBar(range, rangeStat.At(i));
        // An index past the end of the names clears the label, so the previous weapon's name does
        // not linger.
        weaponsNameText.Show(i < weaponNames.Length ? weaponNames[i] : "");
        specsValue.At(0).Show(damageStat.At(i));
        specsValue.At(1).Show(gripStat.At(i));
        specsValue.At(2).Show(rangeStat.At(i));
        powerValue.Show(powerStat.At(i));

        // Everything is switched off before the chosen entry goes on; the other way round, the
        // loops would hide the selection too.
        foreach (var w in weapons) w?.SetActive(false);
        foreach (var b in selectedBorder) b?.SetActive(false);
        selectedBorder.At(i)?.SetActive(true);
        weapons.At(i)?.SetActive(true);
    }



    private static void SetBar(UISlider? bar, int value)
    {
        if (bar != null) bar.Value = value;
    }

    public void LockStatus()
    {
        for (int i = 0; i < locks.Length; i++) locks[i]?.SetActive(!IsUnlocked(i));
    }

    public void LocksDisable()
    {
        // Hides the icons without writing unlock keys, so the next UpdateStatus shows the selected
        // lock again if that weapon is not owned.
        foreach (var l in locks) l?.SetActive(false);
    }

    /// <summary>Cash equal to the price buys; less shows the notice and changes nothing.</summary>
    public void BuyWeapon()
    {
        int i = currentWeapon;
        int price = weaponPrices.At(i);
        if (Store.GetInt(ProfileKeys.Cash) < price)
        {
            StartRoutine(NotEnoughCash());
            return;
        }
        // With 500 cash and a price of 300, 200 is stored. The unlock key must follow before
        // UpdateStatus, or the weapon would still be drawn as unowned.
        Store.SetInt(ProfileKeys.Cash, Store.GetInt(ProfileKeys.Cash) - price);
        Store.SetInt(UnlockKey(i), 10);
        UpdateStatus();
        MenuManager.Instance?.CashShown();
    }

    private IEnumerator NotEnoughCash()
    {
        yield return new WaitSeconds(0f);
        notEnoughCash?.SetActive(true);
        yield return new WaitSeconds(2f);
        notEnoughCash?.SetActive(false);
    }

    public void Equip()
    {
        Store.SetInt(ProfileKeys.Weapon, currentWeapon);
        CloseParent();
        MenuManager.Instance?.EnablePanel(MenuManager.EquippedPanel);
        Setting.Instance?.ClickAudio(2);
    }

    public void PurchaseAllWeapons()
    {
        for (int i = 0; i < AllWeapons; i++)
        {
            Store.SetInt(UnlockKey(i), 10);
            Store.SetString(ProfileKeys.AllWeaponsPurchased, ProfileKeys.Done);
        }
        unlockWeapons?.SetActive(false);
        UpdateStatus();
        LockStatus();
    }

    public void OpenParent() => parentObject?.SetActive(true);

    public void CloseParent() => parentObject?.SetActive(false);

    public void Not_EnoughCashPanel()
    {
        notEnoughCash?.SetActive(false);
        weaponPanel?.SetActive(true);
        parentObject?.SetActive(true);
    }

    /// <summary>The free-weapon advert offer; the desktop game has no adverts.</summary>
    public void BuyForAds() { }
}
