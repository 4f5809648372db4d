/*
 * Runs a reward ladder from a few profile keys: the claim time, the next day's index, the week,
 * and a ready and a claimed mark for each day. Init redraws the days from those keys, and then
 * CheckForRewards or checkTime compares the elapsed hours with the delay and calls ActivateReward
 * or DeactivateReward. OnClaimButtonClick marks the day, pays through CheckRewardType, advances
 * the index and restarts the wait. Since the screen is rebuilt from the profile, a change of state
 * has to be stored before Init runs.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Stormline.Platform;
using Stormline.Platform.UI;
using Stormline.Platform.Rendering;

namespace Stormline.Game;

/// <summary>
/// The daily login reward: a ladder of days, one claimable at a time, the next one becoming claimable
/// 23 hours after the previous claim (not at midnight). Its whole state lives in the profile.
/// </summary>
public class DailyReward : Behaviour
{
    private static DailyReward? localInstance;

    public UIButton?[] rewardButton = Array.Empty<UIButton?>();
    public SceneObject?[] LockButton = Array.Empty<SceneObject?>();
    public SceneObject?[] SelectedButton = Array.Empty<SceneObject?>();
    public SceneObject?[] Collected = Array.Empty<SceneObject?>();
    public Week[] Weeks = { new(), new() };
    public UIImage?[] dailyImage = Array.Empty<UIImage?>();
    public UIText?[] dailyReward = Array.Empty<UIText?>();
    public SceneObject? Debug;
    public SceneObject? ClaimBtn;
    public SceneObject? RewardedClaimBtn;
    public UIText? Hrs, Min, Sec;
    /// <summary>
    /// When true, OnFrame keeps hours, minutes and seconds running; when false, checkTime hides
    /// minutes and seconds and writes the hours only when called.
    /// </summary>
    public bool time;
    public bool advanceDebug;
    public bool isRewardReady;
    public bool dailyRewarded;
    /// <summary>
    /// Zero-based day that can be claimed next; Init reloads it from the profile, so changes must
    /// be stored there too.
    /// </summary>
    public int nextRewardIndex;
    public double nextRewardDelay = 23.0;
    public Colour selectedColor = new Colour(1f, 0.78f, 0.2f);
    public float checkForRewardDelay = 1.0f;
    public int rewardGunIndex;

    /// <summary>The panel whose visibility <see cref="Display"/> and <see cref="Hide"/> switch.</summary>
    public SceneObject? panelCanvas;

    /// <summary>The local clock the 23 hours are measured on.</summary>
    public RewardClock clock = RewardClock.System;

    public static DailyReward? Instance => SharedInstance.Cached(ref localInstance);

    private DateTime Now => clock.Now;

    protected override void OnCreate()
    {
        // Init comes first because the polling routine acts on the nextRewardIndex it loads.
        Init();
        StartRoutine(CheckForRewards());
    }

    protected override void OnDeactivated() =>
        Store.DeleteKey(ProfileKeys.Indexed(ProfileKeys.DailyRewardGun, rewardGunIndex));

    // ---- the readiness rule ----

    /// <summary>The stored claim time; one that is absent or cannot be read back counts as none.</summary>
    private DateTime? ClaimTime =>
        RewardClock.TryParse(Store.GetString(ProfileKeys.RewardClaimDatetime), out var t) ? t : null;

    /// <summary>
    /// Without a stored claim both sides are the current time, so about zero hours have passed and
    /// nothing is due. A clock set back before the claim gives a negative value, also not due.
    /// </summary>
    private double ElapsedHours => (Now - (ClaimTime ?? Now)).TotalHours;

    private bool IsDue => ElapsedHours >= nextRewardDelay;

    /// <summary>The claim time as text; now's text when there is none.</summary>
    public string getRewardTime() => RewardClock.Format(ClaimTime ?? Now);

    /// <summary>
    /// Hours are the whole total while minutes and seconds are the remainders: 25 h 10 min 5 s
    /// gives 25, 10 and 5.
    /// </summary>
    public int getRewardHour() => (int)(Now - (ClaimTime ?? Now)).TotalHours;
    public int getRewardMin() => (Now - (ClaimTime ?? Now)).Minutes;
    public int getRewardSec() => (Now - (ClaimTime ?? Now)).Seconds;

    // ---- set-up ----

    public void Init()
    {
        nextRewardIndex = Store.GetInt(ProfileKeys.NextRewardIndex, 0);
        if (ClaimTime == null)
        {
            if (!time) Store.SetString(ProfileKeys.RewardClaimDatetime, RewardClock.Format(Now));
            // With no claim on record the current day is ready at once. This precedes the ShowDay
            // loop, which reads the ready key written here.
            ActivateReward();
        }
        for (int i = 0; i < Weeks[0].Rewarditems.Length; i++) ShowDay(i);
        if (time) StartRoutine(CheckForRewards());
        else checkTime();
        Debug?.SetActive(advanceDebug);
    }

    private void ShowDay(int i)
    {
        var item = ItemOf(i);
        if (item != null)
        {
            var icon = dailyImage.At(i);
            if (icon != null) icon.Icon = item.rewardicons;
            dailyReward.At(i).Show(item.rewardName);
        }
        if (Store.HasKey(ProfileKeys.Indexed(ProfileKeys.ReadyForClaim, i)))
        {
            SetInteractable(i, true);
            Highlight(i);
            SelectedButton.At(nextRewardIndex)?.SetActive(true);
            LockButton.At(nextRewardIndex)?.SetActive(false);
        }
        else
        {
            SetInteractable(i, false);
            SelectedButton.At(nextRewardIndex)?.SetActive(true);
            SelectedButton.At(i)?.SetActive(false);
            LockButton.At(nextRewardIndex)?.SetActive(false);
            Collected.At(i)?.SetActive(false);
        }
        // Tested after the ready key because claiming leaves that key in place; the claimed state
        // must override the interactable one set above.
        if (Store.HasKey(ProfileKeys.Indexed(ProfileKeys.Claimed, i)))
        {
            SetInteractable(i, false);
            Collected.At(i)?.SetActive(true);
            SelectedButton.At(i)?.SetActive(false);
            LockButton.At(i)?.SetActive(false);
        }
        if (nextRewardIndex == 0)
        {
            LockButton.At(0)?.SetActive(false);
            Collected.At(i)?.SetActive(false);
        }
    }

    private Rewarditem? ItemOf(int day)
    {
        // The second week is used only when the stored week is nonzero and a second week exists;
        // otherwise the first serves.
        var week = Weeks[Store.GetInt(ProfileKeys.Week) != 0 && Weeks.Length > 1 ? 1 : 0];
        return day >= 0 && day < week.Rewarditems.Length ? week.Rewarditems[day] : null;
    }

    // ---- readiness ----

    public IEnumerator CheckForRewards()
    {
        while (true)
        {
            // While a reward is ready the loop only waits; DeactivateReward clears the flag and so
            // resumes the checking.
            if (!isRewardReady)
            {
                if (!IsDue) DeactivateReward();
                else
                {
                    Hrs.Show("0");
                    Min.Show("0");
                    Sec.Show("0");
                    ActivateReward();
                }
            }
            yield return new WaitSeconds(checkForRewardDelay);
        }
    }

    public void checkTime()
    {
        Min?.SceneObject.SetActive(false);
        Sec?.SceneObject.SetActive(false);
        if (!IsDue)
        {
            // Remaining hours are cut to a whole number: 5.5 hours after a claim, 23 - 5.5 = 17.5
            // gives 17, and the last hour gives 0.
            int r = (int)(nextRewardDelay - ElapsedHours);
            Store.SetInt(ProfileKeys.NotifyTime, r);
            Hrs.Show(r);
            DeactivateReward();
        }
        else
        {
            Hrs.Show("24 Hrs");
            ActivateReward();
        }
    }

    protected override void OnFrame()
    {
        // The figures count up from the claim, so 5 h 20 min after it they read 5 and 20.
        if (isRewardReady || !time) return;
        var elapsed = Now - (ClaimTime ?? Now);
        Hrs.Show((int)elapsed.TotalHours);
        Min.Show(elapsed.Minutes);
        Sec.Show(elapsed.Seconds);
    }

    public void ActivateReward()
    {
        isRewardReady = true;
        Log.Line("Ready for claimed");
        SetInteractable(nextRewardIndex, true);
        Highlight(nextRewardIndex);
        LockButton.At(nextRewardIndex)?.SetActive(false);
        // Readiness is remembered by this key's presence, not its value, so an unclaimed day stays
        // claimable after a restart.
        Store.SetString(ProfileKeys.Indexed(ProfileKeys.ReadyForClaim, nextRewardIndex), "true");
        ClaimBtn?.SetActive(true);
        RewardedClaimBtn?.SetActive(false);
    }

    public void DeactivateReward()
    {
        isRewardReady = false;
        // A day already marked ready keeps its claim button though the flag is cleared. On a first
        // run with time off, Init stores the current time and readies the day, then checkTime
        // finds nothing due and calls this; without the return the button would vanish.
        if (Store.HasKey(ProfileKeys.Indexed(ProfileKeys.ReadyForClaim, nextRewardIndex))) return;
        ClaimBtn?.SetActive(false);
        RewardedClaimBtn?.SetActive(true);
    }

    // ---- claiming ----

    public void OnClaimButtonClick()
    {
        // Kept in a local because CheckRewardType and ResetDailyReward both overwrite
        // nextRewardIndex.
        int d = nextRewardIndex;
        int n = Weeks[0].Rewarditems.Length;
        SetInteractable(d, false);
        Collected.At(d)?.SetActive(true);
        LockButton.At(d)?.SetActive(false);
        Store.SetString(ProfileKeys.Indexed(ProfileKeys.Claimed, d), "true");
        if (d < n - 1)
        {
            // Must run before the new index is stored, since it reloads the index from the
            // profile: claiming day 3 pays item 3, and only then is 4 stored.
            CheckRewardType();
            nextRewardIndex = d + 1;
            if (nextRewardIndex == 14)
            {
                // The week is stored before the reset because the reset runs Init, which picks
                // icons and names by week.
                Store.SetInt(ProfileKeys.Week, 1);
                ResetDailyReward();
            }
            foreach (var s in SelectedButton) s?.SetActive(false);
            SelectedButton.At(nextRewardIndex)?.SetActive(true);
            Highlight(nextRewardIndex);
            LockButton.At(nextRewardIndex)?.SetActive(false);
        }
        else
        {
            Store.SetInt(ProfileKeys.Week, 0);
            nextRewardIndex = 0;
            Log.Line("reset");
            ResetDailyReward();
        }
        Store.SetInt(ProfileKeys.NextRewardIndex, nextRewardIndex);
        Store.SetString(ProfileKeys.RewardClaimDatetime, RewardClock.Format(Now));
        // Runs after the index has moved, so it tests the new day's ready key and can swap the
        // claim button for the advert one.
        DeactivateReward();
    }

    public void CheckRewardType()
    {
        nextRewardIndex = Store.GetInt(ProfileKeys.NextRewardIndex);
        var item = ItemOf(nextRewardIndex);
        if (item == null) return;
        if (item.weapon)
        {
            rewardGunIndex = item.index;
            Store.SetInt(ProfileKeys.Indexed(ProfileKeys.DailyRewardGun, item.index), 10);
            Weapon_Manager.Instance?.UpdateStatus();
        }
        if (item.grenades) Store.SetInt(ProfileKeys.Grenades, item.index);
        if (item.xp)
        {
            // An XP item returns here without its cash; weapon and grenade items go on and add
            // theirs to the balance.
            Store.SetInt(ProfileKeys.XP, item.index);
            return;
        }
        Store.AddInt(ProfileKeys.Cash, item.cashReward);
        MenuManager.Instance?.CashShown();
    }

    public void ResetDailyReward()
    {
        nextRewardIndex = 0;
        for (int i = 0; i < rewardButton.Length; i++)
        {
            // The marks go before DeactivateReward, which would otherwise return early on day 0's
            // old ready key.
            Store.DeleteKey(ProfileKeys.Indexed(ProfileKeys.ReadyForClaim, i));
            Store.DeleteKey(ProfileKeys.Indexed(ProfileKeys.Claimed, i));
        }
        Store.SetInt(ProfileKeys.NextRewardIndex, 0);
        // A fresh claim time keeps Init from treating this as a first run, so day 0 opens only
        // after the full delay.
        Store.SetString(ProfileKeys.RewardClaimDatetime, RewardClock.Format(Now));
        DeactivateReward();
        Init();
    }

    // ---- claim by advert ----

    public void ShowRewarded()
    {
        if (Engine.Devices.IsNetworkReachable) dailyRewarded = true;
        else RewardedMenu.instance?.NoAccess();
    }

    public void ClaimByRewarded()
    {
        // Readies the current day regardless of the elapsed hours, then takes the ordinary claim
        // path, which restarts the wait.
        ActivateReward();
        OnClaimButtonClick();
        dailyRewarded = false;
    }

    // ---- panel and developer steps ----

    public void Display()
    {
        panelCanvas?.SetActive(true);
        Init();
    }

    public void Hide() => panelCanvas?.SetActive(false);

    public void AdvanceHour() => MoveClaimBack(1.0);

    /// <summary>
    /// Whole hours of the delay only: 23.0 moves the claim back 23 hours, enough to make the reward
    /// due.
    /// </summary>
    public void AdvanceDay() => MoveClaimBack(Math.Truncate(nextRewardDelay));

    private void MoveClaimBack(double hours)
    {
        var claim = ClaimTime ?? Now;
        Store.SetString(ProfileKeys.RewardClaimDatetime, RewardClock.Format(claim.AddHours(-hours)));
        // With time on, OnFrame and the polling routine pick up the moved claim by themselves.
        if (!time) checkTime();
    }

    // ---- helpers ----

    private void SetInteractable(int day, bool on)
    {
        var b = rewardButton.At(day);
        if (b != null) b.Interactable = on;
    }

    private void Highlight(int day)
    {
        // Only tints the marker; callers switch its visibility separately.
        var image = SelectedButton.At(day)?.GetComponent<UIImage>();
        if (image != null) image.Color = selectedColor;
    }

}
