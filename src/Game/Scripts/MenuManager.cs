/*
 * Turns menu clicks into stored profile values and scene loads. The first frame opens the first
 * Nuke levels, paints the ladders and seeds a missing mode or map. Button handlers then store the
 * player's choices, and a routine loads the gameplay scene, where GameManager reads them back, so
 * a choice must be written before its scene loads. Panels are switched by index, and currentPanel
 * remembers the last one so that overlays and Escape can return to it. After each frame the
 * network flag and the weapon display are brought up to date.
 */
using System.Collections;
using System.Globalization;
using Stormline.Platform;
using Stormline.Platform.UI;

namespace Stormline.Game;

/// <summary>
/// The main menu: switches panels, lets the player pick a mode, a map and a level, shows each ladder's
/// unlocked and next levels, shows the cash, fills the match-making screen, and loads the chosen
/// gameplay scene behind a loading panel. Mode selection waits for a network connection.
/// </summary>
public class MenuManager : Behaviour
{
    /// <summary>
    /// These numbers are positions in the reference array, whose twelve slots match 0 to 11, so a
    /// new panel needs both a constant and a longer array.
    /// </summary>
    public const int MainPanel = 0, EquippedPanel = 1, CampaignPanel = 2, ZombiePanel = 3, SniperPanel = 4,
        TdmPanel = 5, MatchMakingPanel = 6, ShopPanel = 7, QuitPanel = 8, ShopCoverPanel = 9, LoadingPanel = 10,
        DailyRewardPanel = 11;

    private static MenuManager? localInstance;

    public SceneObject?[] reference = new SceneObject?[12];
    /// <summary>
    /// Overlays shown in place of the numbered panels. MenuEscape looks for an active one here
    /// before it acts on currentPanel.
    /// </summary>
    public SceneObject?[] customPanelRef = Array.Empty<SceneObject?>();
    public SceneObject?[] campaignMapLevels = new SceneObject?[2];
    public SceneObject?[] selectedMap = new SceneObject?[2];
    public string[] playername = Array.Empty<string>();
    public UIText?[] playernametext = new UIText?[TeamSize];
    public UIText?[] opponentnametext = new UIText?[TeamSize];
    public string[] countryflag = Array.Empty<string>();
    public UIImage?[] Pcountryflagimg = new UIImage?[TeamSize];
    public UIImage?[] Ocountryflagimg = new UIImage?[TeamSize];
    public List<UIText> coinsText = new();
    public UIText? loadingProgress;
    /// <summary>
    /// Null until LoadAsynchronously has finished its opening wait and started the load.
    /// </summary>
    public AsyncLoad? @async;
    public SceneObject?[] modeClicked = new SceneObject?[4];
    public SceneObject[] levelsNuke = Array.Empty<SceneObject>();
    public SceneObject[] levelsOctane = Array.Empty<SceneObject>();
    public SceneObject[] levelsSniper = Array.Empty<SceneObject>();
    public SceneObject[] levelsZombie = Array.Empty<SceneObject>();
    /// <summary>The endless level's button beside the zombie grid, and its label, which shows the best wave.</summary>
    public UIButton? zombieEndless;
    public UIText? zombieEndlessLabel;
    public SceneObject?[] tdmModeSelected = new SceneObject?[4];
    public Weapon_Manager? weaponManager;
    public SceneObject? unlockAllGamebuton;
    /// <summary>
    /// Set by EnablePanel alone. It keeps its value while an overlay is up, which is how BackCustom
    /// knows where to return.
    /// </summary>
    public int currentPanel;
    public SceneObject? internetpannel;
    /// <summary>
    /// Refreshed in OnAfterFrame, so SelectMode sees the state of the latest completed frame, and
    /// it is false before the first one.
    /// </summary>
    public bool checkinternet;

    /// <summary>Players a side in a match: the player and three team-mates against four.</summary>
    public const int TeamSize = 4;

    public static MenuManager? Instance => SharedInstance.Cached(ref localInstance);

    // ---- start ----

    protected override void OnFirstFrame()
    {
        // Must run before NukeArea_UnlockLevels below, which reads the unlock count this raises to
        // at least 20. A stored 24 stays 24, so repeating it at each menu start loses nothing.
        BuyNukeArea_Levels();
        FillMatchMaking();
        _ = Store.GetString(ProfileKeys.RemoveAd, "no");
        // GameManager stops the clock on pause, victory and defeat, and its Home does not restart
        // it. LoadingScene waits in game time, so a clock left at 0 would hold up the launch.
        Time.Scale = 1f;
        Engine.Input.CursorMode = Platform.Input.CursorMode.Free;
        Engine.Input.CursorVisible = true;
        EnablePanel(MainPanel);
        CashShown();
        // EnableDailyReward does nothing until this key exists.
        if (!Store.HasKey(ProfileKeys.Session)) Store.SetString(ProfileKeys.Session, ProfileKeys.Done);
        NukeArea_UnlockLevels();
        Octane_UnlockLevels();
        UnlockSniperLevels();
        UnlockZombieLevels();
        InitTdm();
        InitSelectedMode();
        InitCampaignMapStatus();
    }

    /// <summary>
    /// Fills both teams' rows. A match is four against four and nobody plays in it twice, so the names are
    /// drawn without repeats across both teams; flags may repeat, as countrymen may meet.
    /// </summary>
    private void FillMatchMaking()
    {
        // Holds indexes into playername, not names. Filling both teams takes eight; when fewer are
        // given, the last rows keep the text they had.
        var pool = Enumerable.Range(0, playername.Length).ToList();
        for (int r = 0; r < TeamSize; r++)
        {
            // The teams draw in turn, so a short list is shared out evenly: five names fill rows 0
            // and 1 on both sides and row 2 on the player's side.
            ShowName(playernametext, r, pool);
            ShowName(opponentnametext, r, pool);
            ShowFlag(Pcountryflagimg, r);
            ShowFlag(Ocountryflagimg, r);
        }
    }

    private void ShowName(UIText?[] texts, int row, List<int> pool)
    {
        if (pool.Count == 0) return;
        int at = Random.Range(0, pool.Count);
        // The position in the pool is not the position in playername: with a pool of 0, 2, 3 and a
        // draw of 1, k is 2 and the pool becomes 0, 3.
        int k = pool[at];
        pool.RemoveAt(at);
        if (row < texts.Length) texts[row].Show(playername[k]);
    }

    private void ShowFlag(UIImage?[] images, int row)
    {
        // The draw does not depend on how many flags are set up; one beyond the end of countryflag
        // leaves the image's sprite unchanged.
        int k = Random.Range(0, 20);
        var image = row < images.Length ? images[row] : null;
        if (image != null && k < countryflag.Length) image.Sprite = countryflag[k];
    }

    // ---- panels ----

    public void EnablePanel(int x)
    {
        foreach (var p in reference) p?.SetActive(false);
        reference[x]?.SetActive(true);
        // Set last, so an index outside the array throws before currentPanel can take a bad value.
        currentPanel = x;
    }

    /// <summary>
    /// Hides the numbered panels but leaves currentPanel alone: an overlay opened over the shop
    /// still has 7 there, and BackCustom reopens the shop.
    /// </summary>
    public void CustomEnableReference(int x)
    {
        foreach (var p in customPanelRef) p?.SetActive(false);
        customPanelRef[x]?.SetActive(true);
        foreach (var p in reference) p?.SetActive(false);
    }

    public void BackCustom()
    {
        foreach (var p in customPanelRef) p?.SetActive(false);
        EnablePanel(currentPanel);
    }

    /// <summary>
    /// The labels are not tied to the stored cash, so this has to be called again after the amount
    /// changes.
    /// </summary>
    public void CashShown()
    {
        string cash = Store.GetInt(ProfileKeys.Cash).ToString(CultureInfo.InvariantCulture);
        foreach (var t in coinsText) t.Show(cash);
    }

    // ---- ladders ----

    public void NukeArea_UnlockLevels() => ShowLadder(LevelLadder.Nuke, levelsNuke);
    public void Octane_UnlockLevels() => ShowLadder(LevelLadder.Octane, levelsOctane);
    public void UnlockSniperLevels() => ShowLadder(LevelLadder.Sniper, levelsSniper);
    public void UnlockZombieLevels()
    {
        ShowLadder(LevelLadder.Zombie, levelsZombie);
        ShowEndless();
    }

    /// <summary>The endless level opens with the ladder's last level, and its button tells the best wave reached so far.</summary>
    private void ShowEndless()
    {
        // RecordWin adds one to the count per newly won level, so winning level 20 with 19 stored
        // makes it 20 and enables the button.
        if (zombieEndless != null) zombieEndless.Interactable = Store.GetInt(LevelLadder.Zombie.UnlockKey) >= LevelLadder.Zombie.LastLevel;
        int best = Store.GetInt(ProfileKeys.ZombieEndlessBestWave);
        if (zombieEndlessLabel != null)
            zombieEndlessLabel.Text = best > 0 ? "ENDLESS  (BEST WAVE " + best.ToString(CultureInfo.InvariantCulture) + ")" : "ENDLESS";
    }

    public void BuyNukeArea_Levels() => UnlockLadder(LevelLadder.Nuke, levelsNuke);
    public void Buy_OctaneGhostLevels() => UnlockLadder(LevelLadder.Octane, levelsOctane);
    public void BuyAllSniperLevels() => UnlockLadder(LevelLadder.Sniper, levelsSniper);
    public void BuyAllZombieLevels() => UnlockLadder(LevelLadder.Zombie, levelsZombie);

    /// <summary>Unlocked buttons show their open face; the next-level button is marked and always playable.</summary>
    private void ShowLadder(LevelLadder ladder, SceneObject[] buttons)
    {
        // n counts open buttons while s is a zero-based index. After a win of level 3 with 2
        // stored, both become 3: buttons 0 to 2 are open and button 3, which is level 4, is marked
        // as next.
        int n = Store.GetInt(ladder.UnlockKey);
        int s = Store.GetInt(ladder.NextIndexKey);
        for (int i = 0; i < buttons.Length; i++)
        {
            var b = buttons[i];
            if (i < n)
            {
                SetSelectable(b, true);
                // Children are addressed by position, so their order inside the button matters:
                // child 1 shows on locked buttons and is hidden on open ones.
                Child(b, 1, false);
                Child(b, 4, true);
                Child(b, 3, false);
            }
            else
            {
                SetSelectable(b, false);
                Child(b, 1, true);
                Child(b, 2, false);
            }
        }
        // A stale or edited index cannot reach past the grid; the last button is marked instead.
        if (buttons.Length == 0) return;
        // Comes after the loop because the next button usually lies just past the open ones and
        // was locked there a moment ago. With no buttons the upper bound would be -1 and Clamp
        // would throw, hence the return above.
        var next = buttons[Math.Clamp(s, 0, buttons.Length - 1)];
        Child(next, 0, true);
        Child(next, 1, false);
        Child(next, 2, true);
        SetSelectable(next, true);
    }

    /// <summary>
    /// Opens as many buttons as the ladder's unlock-all count, or the whole grid if that is
    /// shorter. The profile is written either way, even with an empty grid.
    /// </summary>
    private void UnlockLadder(LevelLadder ladder, SceneObject[] buttons)
    {
        for (int i = 0; i < ladder.UnlockAllCount && i < buttons.Length; i++)
        {
            SetSelectable(buttons[i], true);
            Child(buttons[i], 1, false);
            Child(buttons[i], 2, true);
        }
        ladder.WriteUnlockAll(Store);
    }

    private static void SetSelectable(SceneObject button, bool on)
    {
        var s = button.GetComponent<UISelectable>();
        if (s != null) s.Interactable = on;
    }

    private static void Child(SceneObject button, int index, bool active)
    {
        // A button with fewer children is accepted; the missing ones are skipped.
        if (index < button.Transform.ChildCount) button.Transform.GetChild(index).SceneObject.SetActive(active);
    }

    public void UnlockAllGame()
    {
        weaponManager?.PurchaseAllWeapons();
        BuyNukeArea_Levels();
        Buy_OctaneGhostLevels();
        BuyAllSniperLevels();
        BuyAllZombieLevels();
        // Kept besides the four ladder flags written above; RecordWin checks the ladder's own
        // flag, not this one.
        Store.SetString(ProfileKeys.AllGameUnlocked, ProfileKeys.Done);
        unlockAllGamebuton?.SetActive(false);
    }

    // ---- modes ----

    public void InitSelectedMode()
    {
        if (!Store.HasKey(ProfileKeys.Mode))
        {
            Store.SetString(ProfileKeys.Mode, ProfileKeys.Campaign);
            CheckSelectedMode(0);
        }
        int? highlight = ModeHighlight(Store.GetString(ProfileKeys.Mode));
        // An unknown stored mode gives null and leaves the highlight as it is.
        if (highlight is int h) CheckSelectedMode(h);
    }

    /// <summary>
    /// The numbers are slots of modeClicked and must agree with those in CurrentMode. They are not
    /// panel numbers: Sniper is slot 1 but panel 4.
    /// </summary>
    private static int? ModeHighlight(string mode) => mode switch
    {
        ProfileKeys.Campaign => 0,
        ProfileKeys.Sniper => 1,
        ProfileKeys.Zombie => 2,
        ProfileKeys.MultiPlayer => 3,
        _ => null,
    };

    /// <summary>A mode button: its name is the mode stored. Without a network nothing is stored.</summary>
    public void SelectMode(SceneObject pressed)
    {
        if (!checkinternet)
        {
            Log.Line("check your internet connection");
            internetpannel?.SetActive(true);
            return;
        }
        // The object's name must equal one of the mode keys exactly. Any other name is stored too,
        // but CurrentMode then opens no panel.
        Store.SetString(ProfileKeys.Mode, pressed.Name);
        CurrentMode();
    }

    public void CurrentMode()
    {
        switch (Store.GetString(ProfileKeys.Mode))
        {
            case ProfileKeys.Campaign: CheckSelectedMode(0); EnablePanel(CampaignPanel); break;
            case ProfileKeys.Zombie: EnablePanel(ZombiePanel); CheckSelectedMode(2); break;
            case ProfileKeys.Sniper: EnablePanel(SniperPanel); CheckSelectedMode(1); break;
            case ProfileKeys.MultiPlayer: EnablePanel(TdmPanel); CheckSelectedMode(3); break;
        }
    }

    public void CheckSelectedMode(int clicked)
    {
        foreach (var m in modeClicked) m?.SetActive(false);
        modeClicked[clicked]?.SetActive(true);
    }

    // ---- campaign maps ----

    public void InitCampaignMapStatus()
    {
        if (!Store.HasKey(ProfileKeys.Map))
        {
            Store.SetString(ProfileKeys.Map, ProfileKeys.OctaneGhost);
            MapSelectionIndex(0);
            return;
        }
        switch (Store.GetString(ProfileKeys.Map))
        {
            case ProfileKeys.OctaneGhost: MapSelectionIndex(0); break;
            case ProfileKeys.NukeArea: MapSelectionIndex(1); break;
        }
    }

    /// <summary>A map button: its name is the map stored.</summary>
    public void SelectCampaignMap(SceneObject pressed, int x)
    {
        // Name and index arrive separately and must agree: OctaneGhost goes with 0 and NukeArea
        // with 1, as in InitCampaignMapStatus. Otherwise the level grid shown would belong to a
        // different map than the stored one.
        Store.SetString(ProfileKeys.Map, pressed.Name);
        MapSelectionIndex(x);
        Log.Line(pressed.Name);
    }

    public void MapSelectionIndex(int x)
    {
        foreach (var m in campaignMapLevels) m?.SetActive(false);
        campaignMapLevels[x]?.SetActive(true);
        foreach (var m in selectedMap) m?.SetActive(false);
        selectedMap[x]?.SetActive(true);
    }

    // ---- team deathmatch ----

    public void InitTdm()
    {
        if (!Store.HasKey(ProfileKeys.MultiPlayerMap)) Store.SetString(ProfileKeys.MultiPlayerMap, ProfileKeys.Map1);
        bool map1 = Store.GetString(ProfileKeys.MultiPlayerMap) == ProfileKeys.Map1;
        // Even slots light up for Map1 and odd slots for any other value. With another map stored,
        // slot 1 compares false with false and is switched on.
        for (int i = 0; i < tdmModeSelected.Length; i++)
            tdmModeSelected[i]?.SetActive(map1 == (i % 2 == 0));
    }

    /// <summary>A team-deathmatch map button: its name is the map stored.</summary>
    public void SelectTdmEnv(SceneObject pressed)
    {
        Store.SetString(ProfileKeys.MultiPlayerMap, pressed.Name);
        InitTdm();
    }

    public void GoToMatchMaking()
    {
        if (weaponManager != null)
        {
            // Takes the weapon from the profile, so the status shown follows the stored choice and
            // not whatever index weaponManager held.
            weaponManager.currentWeapon = Store.GetInt(ProfileKeys.Weapon);
            weaponManager.UpdateStatus();
        }
        EnablePanel(MatchMakingPanel);
        bool map1 = Store.GetString(ProfileKeys.MultiPlayerMap) == ProfileKeys.Map1;
        // The match-making panel stays for 13 seconds, and MenuEscape ignores Escape on it. Any
        // map other than Map1 loads the Icebox scene.
        CallLater(map1 ? nameof(SceneLoadShipment) : nameof(SceneLoadIcebox), 13f);
    }

    /// <summary>
    /// CallLater is given only a method name, so each scene has its own method without parameters
    /// to supply the scene number.
    /// </summary>
    public void SceneLoadShipment() => StartRoutine(LoadAsynchronously(LevelLadder.ShipmentScene));

    public void SceneLoadIcebox() => StartRoutine(LoadAsynchronously(LevelLadder.IceboxScene));

    public IEnumerator LoadAsynchronously(int sceneIndex)
    {
        yield return new WaitRealSeconds(1.5f);
        @async = Engine.Scenes.LoadSceneAsync(sceneIndex);
        while (!@async.IsDone)
        {
            // Progress of 0.9 already counts as complete: 0.45 shows 50%, and anything from 0.9 up
            // shows 100%.
            float p = 100f * Math.Clamp(@async.Progress / 0.9f, 0f, 1f);
            loadingProgress.Show(p.ToString("0", CultureInfo.InvariantCulture) + "%");
            // Hands control back until the next frame; without it the loop would spin and the load
            // could not be shown advancing.
            yield return null;
        }
    }

    // ---- level launch ----

    public void NukeLevelIndex(int z) => Launch(LevelLadder.Nuke, z);
    public void OctaneLevelIndex(int x) => Launch(LevelLadder.Octane, x);
    public void LevelsIndexSniper(int w) => Launch(LevelLadder.Sniper, w);
    public void LevelsIndexZombie(int s) => Launch(LevelLadder.Zombie, s);

    public void SetLevel() => LaunchNext(LevelLadder.Nuke);
    public void SetLevel2() => LaunchNext(LevelLadder.Octane);
    public void SetSniperLevel() => LaunchNext(LevelLadder.Sniper);
    public void SetZombieLevel() => LaunchNext(LevelLadder.Zombie);
    /// <summary>
    /// The endless level travels through the same key as the zombie levels, and GameManager clamps
    /// that key to the records its scene holds.
    /// </summary>
    public void PlayZombieEndless() => Launch(LevelLadder.Zombie, EndlessSurvival.Level);

    /// <summary>
    /// The stored index counts from 0 and levels from 1, so index 3 starts level 4, the button
    /// ShowLadder marks.
    /// </summary>
    private void LaunchNext(LevelLadder ladder) => Launch(ladder, Store.GetInt(ladder.NextIndexKey) + 1);

    private void Launch(LevelLadder ladder, int level)
    {
        // Only the level is stored here. GameManager picks its ladder from the stored mode and,
        // for campaign, the map, so those must already match the ladder passed in.
        Store.SetInt(ladder.LevelKey, level);
        StartRoutine(LoadingScene(ladder.Scene));
    }

    public IEnumerator LoadingScene(int sceneIndex)
    {
        EnablePanel(LoadingPanel);
        CurrentModeAnalytics();
        // Leaves the loading panel up for 3.5 seconds of game time before the scene is replaced;
        // MenuEscape ignores Escape meanwhile.
        yield return new WaitSeconds(3.5f);
        Engine.Scenes.LoadScene(sceneIndex);
    }

    /// <summary>Analytics hook: the desktop game reports nothing.</summary>
    public void CurrentModeAnalytics() { }

    // ---- after every frame ----

    protected override void OnAfterFrame()
    {
        // Done before the weaponManager check, so the flag stays current in a menu without one.
        checkinternet = Engine.Devices.IsNetworkReachable;
        if (!checkinternet) Log.Line("Error. Please Check your internet connection!");
        if (weaponManager == null) return;
        // Asks what is really visible instead of reading currentPanel, which still says shop while
        // an overlay covers it; the weapon display then closes with the panel.
        bool shopOpen = IsActive(ShopPanel) && !IsActive(ShopCoverPanel);
        if (shopOpen) weaponManager.OpenParent(); else weaponManager.CloseParent();
    }

    private bool IsActive(int panel) => reference[panel] is { ActiveInTree: true };

    // ---- daily reward ----

    public void EnableDailyReward()
    {
        if (!Store.HasKey(ProfileKeys.Session)) return;
        var daily = DailyReward.Instance;
        if (daily == null) return;
        // A player who has not claimed the first day, index 0, gets the panel even when the reward
        // is not reported ready. In other cases the panels stay as they are.
        if (daily.isRewardReady || !Store.HasKey(ProfileKeys.Indexed(ProfileKeys.Claimed, 0)))
        {
            daily.ClaimBtn?.SetActive(true);
            daily.RewardedClaimBtn?.SetActive(false);
            EnablePanel(DailyRewardPanel);
        }
    }

    // ---- quitting ----

    public void Exit() => EnablePanel(QuitPanel);

    public void ExitNO() { }

    public void GameQuit() => Engine.Quit();

    // ---- advert hooks: the desktop game shows no adverts ----

    public void InterstitialAd() { }
    public void bannerads() => _ = Store.GetString(ProfileKeys.RemoveAd, "no");
    public void back_Banner() => _ = Store.GetString(ProfileKeys.RemoveAd, "no");
    public void showbottombanner() => _ = Store.GetString(ProfileKeys.RemoveAd, "no");
}
