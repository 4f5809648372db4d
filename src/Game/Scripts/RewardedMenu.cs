using System.Collections;
using System.Globalization;
using Stormline.Platform;
using Stormline.Platform.UI;

namespace Stormline.Game;

/// <summary>
/// The extra-offers panel. Its offers would play reward videos; the desktop game has none, so with a
/// network they only raise their flag, and without one they show the no-network notice. Free cash is
/// the one real grant.
/// </summary>
public class RewardedMenu : Behaviour
{
    public const int FreeCash = 200;

    // The one menu of this thread's engine; engines on other threads (parallel tests) keep their own.
    [ThreadStatic] public static RewardedMenu? instance;

    public SceneObject? noInternet;
    public UIImage?[] bg = Array.Empty<UIImage?>();
    public UIImage?[] bgButtons = Array.Empty<UIImage?>();
    public SceneObject?[] checkMark = Array.Empty<SceneObject?>();
    public UIText? shipmentCount, sniperCount, zombieCount, removeAdsCheck, allGameCheck;

    /// <summary>
    /// Offer takes these by reference and only ever sets them to true; nothing in this class lowers
    /// them again.
    /// </summary>
    public bool rewardedMenu, freeReward, CatReward, TankReward, shipmentrewarded, sniperrewarded,
        zombierewarded, removeAdsrewarded, allGameRewarded;

    protected override void OnFirstFrame() => instance = this;

    private bool Online => Engine.Devices.IsNetworkReachable;

    /// <summary>Runs an offer: with a network its flag is raised, without one the notice shows.</summary>
    private void Offer(ref bool flag)
    {
        if (Online) flag = true;
        else NoAccess();
    }

    public void Rewardedvideo() => Offer(ref rewardedMenu);
    public void GetFreeCash() => Offer(ref freeReward);
    public void ShipmentRewardedVideo() => Offer(ref shipmentrewarded);
    public void SniperRewardedVideo() => Offer(ref sniperrewarded);
    public void ZombieRewardedVideo() => Offer(ref zombierewarded);
    public void RemoveAdsVideo() => Offer(ref removeAdsrewarded);
    public void UnlockAllGameVideo() => Offer(ref allGameRewarded);

    /// <summary>
    /// Every name other than exactly "Cat" raises the tank flag, null and "cat" included.
    /// </summary>
    public void WeaponRewardedVideo(string name)
    {
        if (name == "Cat") Offer(ref CatReward);
        else Offer(ref TankReward);
    }

    public void NoAccess() => StartRoutine(NoAccessNotice());

    private IEnumerator NoAccessNotice()
    {
        noInternet?.SetActive(true);
        yield return new WaitSeconds(3f);
        noInternet?.SetActive(false);
    }

    /// <summary>
    /// Each call adds the amount again, whatever the state of freeReward or the network. The cash
    /// is stored before the menu is asked to show it.
    /// </summary>
    public void FreeCashReward()
    {
        Store.AddInt(ProfileKeys.Cash, FreeCash);
        MenuManager.Instance?.CashShown();
    }

    // ---- progress displays ----

    public void Rewardedvideostatus()
    {
        // The stored count picks the one entry that can be pressed: at 2, only index 2 is on, and
        // a count past the end turns them all off.
        int k = Store.GetInt(ProfileKeys.RewardedVideoMenu);
        // Runs to the longer array; At returns null past the end of the shorter one, and
        // SetInteractable skips null.
        for (int j = 0; j < Math.Max(bg.Length, bgButtons.Length); j++)
        {
            SetInteractable(bg.At(j), j == k);
            SetInteractable(bgButtons.At(j), j == k);
        }
    }

    private static void SetInteractable(UIImage? image, bool on)
    {
        var b = image?.GetComponent<UIButton>();
        if (b != null) b.Interactable = on;
    }

    public void WeaponRewardedStatus()
    {
        int k = Store.GetInt(ProfileKeys.WeaponRewarded);
        // A count of 2 ticks marks 0 and 1. Marks are only switched on here, never off, and a
        // count above the array length ticks them all.
        for (int j = 0; j < checkMark.Length && j < k; j++) checkMark[j]?.SetActive(true);
    }

    public void ShipmentRewardedStatus() => ShowProgress(ProfileKeys.ShipmentRewarded, shipmentCount, "{0} / 10", 10);
    public void SniperRewardedStatus() => ShowProgress(ProfileKeys.SniperRewarded, sniperCount, "{0} / 10", 10);
    public void ZombieRewardedStatus() => ShowProgress(ProfileKeys.ZombieRewarded, zombieCount, "{0} / 10", 10);
    public void RemoveAdsStatus() => ShowProgress(ProfileKeys.RemoveAdsRewarded, removeAdsCheck, "{0}", 26);
    public void UnlockAllGameStatus() => ShowProgress(ProfileKeys.UnlockAllGameRewarded, allGameCheck, "{0} / 40", 40);

    /// <summary>
    /// Leaves the text untouched while the count is zero, so its existing content stays. The cap
    /// limits only what is shown, not the stored count: 12 with a cap of 10 reads "10 / 10".
    /// </summary>
    private void ShowProgress(string key, UIText? text, string format, int cap)
    {
        int k = Store.GetInt(key);
        if (k > 0) text.Show(string.Format(CultureInfo.InvariantCulture, format, Math.Min(k, cap)));
    }
}
