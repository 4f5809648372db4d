using System.Collections;
using Stormline.Platform;
using Stormline.Platform.Rendering;
using Stormline.Platform.UI;

namespace Stormline.Game;

/// <summary>
/// The game manager of a gameplay scene. At creation it sets the level up from the profile (level,
/// spawn point, grenades, header texts, next-level control); during play it pauses, resumes, restarts,
/// goes home and loads the next level; at the end it runs the victory and defeat sequences and advances
/// the ladder.
/// <para>
/// It reaches the player, the HUD and the sound manager through named messages, so those parts can be
/// swapped without touching this class: "GameStats" to <see cref="gameProperties"/>, "SetLookYaw" (float)
/// and "SetGrenade" (int) broadcast into the player, "PlayAudio" (a sound id) and "StopMusic" to
/// <see cref="soundManager"/>. None of them requires a receiver.
/// </para>
/// </summary>
public class GameManager : Behaviour
{
    public const int GameplayPanel = 0, PausePanel = 1, VictoryPanel = 2, DefeatPanel = 3, LoadingPanel = 4,
        RankUpPanel = 5, TdmVictoryPanel = 6, TdmDefeatPanel = 7;

    public const int MenuScene = 1;

    private static GameManager? localInstance;

    public SceneObject?[] reference = new SceneObject?[8];
    public SceneObject? nextState;
    public SceneObject? winEffect;
    public SceneObject? defeatEffect;
    public int currentLevel;
    public int levelCount;
    public int selectedLevel;
    public UIText? levelNumber;
    public UIText? totalKill;
    public UIText? selectedMode;
    public UIText? rankUp;
    public Component? playerController;
    public Component? gameProperties;
    public Component? raycastfirer;

    /// <summary>The rate prompt counter. It lives for the whole run of the application and is never stored.</summary>
    // Class-wide by the rules, but one per thread: each thread runs an engine of its own (tests run several at once).
    [ThreadStatic] public static int _levelCountStored;

    public int rateUsPanelIndex = 2;
    public SceneObject? zombieLookTrackpad;
    public SceneObject? SimpleLookTrackpad;
    public int rankPoint;

    /// <summary>Where victory and defeat sounds and the music switch go.</summary>
    public Component? soundManager;


    /// <summary>Searches the scene on every access.</summary>
    public static GameManager? Instance => SharedInstance.Searched(ref localInstance);

    private string Mode => Store.GetString(ProfileKeys.Mode);
    private string Map => Store.GetString(ProfileKeys.Map);

    // ---- creation set-up ----

    protected override void OnCreate()
    {
        localInstance = this;
        Time.Scale = 1f;
        Store.SetInt(ProfileKeys.Star, 1);
        Log.Line("Mode " + Mode);
        switch (Mode)
        {
            case ProfileKeys.Campaign: SetUpCampaign(); break;
            case ProfileKeys.Sniper: SetUpSniper(); break;
            case ProfileKeys.Zombie: SetUpZombie(); break;
        }
        EnableReference(GameplayPanel);
        CountRatePrompt();
        Store.SetString(ProfileKeys.DisplayUTMs, "Display");
    }

    private void SetUpCampaign()
    {
        var ladder = LevelLadder.ForProfile(Store);
        if (ladder == LevelLadder.Nuke)
        {
            currentLevel = ReadLevel(ladder, RecordCount(LevelsController.Instance?.levelData.Length));
            HideNextOnLast(ladder, RecordCount(LevelsController.Instance?.levelData.Length));
        }
        else if (ladder == LevelLadder.Octane)
        {
            FogAndSolidClear();
            currentLevel = ReadLevel(ladder, RecordCount(LevelsController.Instance?.levelData.Length));
            HideNextOnLast(ladder, RecordCount(LevelsController.Instance?.levelData.Length));
        }
        IndicatorEnable();
        levelNumber.Show(currentLevel);
        var records = LevelsController.Instance?.levelData;
        var record = records != null && HasRecord(records.Length) ? records[currentLevel - 1] : null;
        if (record != null)
        {
            PlacePlayer(record.playerSpwanPosition);
            totalKill.Show(record.enemiesType.Count);
        }
        SetGrenades(10);
        selectedMode.Show(LevelLadder.Nuke.ModeTitle);
        Store.SetString(ProfileKeys.Tutorial, ProfileKeys.Done);
    }

    private void SetUpSniper()
    {
        var controller = LevelsControllerSniper.Instance;
        currentLevel = ReadLevel(LevelLadder.Sniper, RecordCount(controller?.levelManager.Length));
        if (controller != null && HasRecord(controller.levelManager.Length))
        {
            var record = controller.levelManager[currentLevel - 1];
            PlacePlayer(record.playerSpwanPosition);
            SetGrenades(record.grenades);
            totalKill.Show(record.enemiesType.Count);
        }
        EnableReference(GameplayPanel);
        levelNumber.Show(currentLevel);
        HideNextOnLast(LevelLadder.Sniper, RecordCount(controller?.levelManager.Length));
        selectedMode.Show(LevelLadder.Sniper.ModeTitle);
    }

    private void SetUpZombie()
    {
        var manager = LevelManager.Instance;
        currentLevel = ReadLevel(LevelLadder.Zombie, RecordCount(manager?.totalZombie.Length));
        EnableReference(GameplayPanel);
        levelNumber.Show(currentLevel);
        if (manager != null && HasRecord(manager.totalZombie.Length)) totalKill.Show(manager.totalZombie[currentLevel - 1]);
        SetGrenades(10);
        if (playerController != null) playerController.Transform.LocalScale = System.Numerics.Vector3.One;
        HideNextOnLast(LevelLadder.Zombie, RecordCount(manager?.totalZombie.Length));
        if (zombieLookTrackpad != null && SimpleLookTrackpad != null)
        {
            zombieLookTrackpad.SetActive(true);
            SimpleLookTrackpad.SetActive(false);
        }
        selectedMode.Show(LevelLadder.Zombie.ModeTitle);
    }

    /// <summary>The snow map plays in fog, with the view camera clearing to the fog's flat colour instead of a sky.</summary>
    private void FogAndSolidClear()
    {
        Scene.Environment.FogEnabled = true;
        var camera = raycastfirer?.SceneObject.GetComponent<Camera>();
        if (camera != null) camera.ClearMode = CameraClearMode.SolidColour;
    }

    /// <summary>
    /// The ladder's level key, kept inside the records this scene holds. A stale or edited profile can
    /// point past them; the level is then clamped into range and the correction logged, instead of
    /// failing the whole scene on a missing record.
    /// </summary>
    private int ReadLevel(LevelLadder ladder, int records)
    {
        int stored = Store.GetInt(ladder.LevelKey);
        if (records <= 0) return stored;
        int level = Math.Clamp(stored, 1, records);
        if (level != stored)
            Log.Warning($"{ladder.LevelKey} {stored} is outside levels 1 to {records} of {ladder.Name}; playing level {level}");
        return level;
    }

    private static int RecordCount(int? length) => length ?? 0;

    /// <summary>
    /// The next-level control is hidden on the ladder's last level, and on the last level the scene holds a
    /// record for when that comes first: a next level past it would only be clamped back and replay this one.
    /// </summary>
    private void HideNextOnLast(LevelLadder ladder, int records)
    {
        int last = records > 0 ? Math.Min(ladder.LastLevel, records) : ladder.LastLevel;
        if (currentLevel >= last) nextState?.SetActive(false);
    }

    /// <summary>Whether this level is the last its ladder offers, so the victory panel has no next level.</summary>
    public bool IsLadderComplete => nextState != null && !nextState.ActiveFlag;

    private bool HasRecord(int records) => currentLevel >= 1 && currentLevel <= records;

    private void PlacePlayer(Transform? spawn)
    {
        if (spawn == null || playerController == null) return;
        playerController.Transform.Position = spawn.Position;
        playerController.SceneObject.SendDownwards("SetLookYaw", spawn.EulerAngles.Y);
    }

    private void SetGrenades(int count) => playerController?.SceneObject.SendDownwards("SetGrenade", count);

    private void CountRatePrompt()
    {
        if (Store.HasKey(ProfileKeys.RateUsDone)) return;
        _levelCountStored = _levelCountStored == rateUsPanelIndex ? 0 : _levelCountStored + 1;
    }

    // ---- panels and indicators ----

    public void EnableReference(int index)
    {
        foreach (var panel in reference) panel?.SetActive(false);
        reference[index]?.SetActive(true);
    }

    public void IndicatorEnable()
    {
        switch (Mode)
        {
            case ProfileKeys.Campaign: LevelsController.Instance?.EnemiesIndicatorEnable(); break;
            case ProfileKeys.Sniper: LevelsControllerSniper.Instance?.EnemiesIndicatorEnable(); break;
            case ProfileKeys.MultiPlayer: SendToTeamDeathmatch("EnableIndicator"); break;
        }
    }

    public void IndicatorDisable()
    {
        switch (Mode)
        {
            case ProfileKeys.Campaign: LevelsController.Instance?.EnemiesIndicatorDisable(); break;
            case ProfileKeys.Sniper: LevelsControllerSniper.Instance?.EnemiesIndicatorDisable(); break;
            case ProfileKeys.MultiPlayer: SendToTeamDeathmatch("DisableIndicator"); break;
        }
    }

    /// <summary>Team deathmatch's controller is reached by name, as it lives in its own part of the game.</summary>
    private void SendToTeamDeathmatch(string method) => Scene.Find("TeamDeathManager")?.SendToObject(method);

    // ---- pause and navigation ----

    public void Pause()
    {
        EnableReference(PausePanel);
        Time.Scale = 0f;
        IndicatorDisable();
    }

    public void Resume()
    {
        Time.Scale = 1f;
        EnableReference(GameplayPanel);
        IndicatorEnable();
    }

    public void Restart() => Engine.Scenes.LoadScene(Scene.Name);

    public void Home()
    {
        EnableReference(LoadingPanel);
        Engine.Scenes.LoadScene(MenuScene);
    }

    public void Next()
    {
        var ladder = LevelLadder.ForProfile(Store);
        if (ladder == null) return;
        Store.SetInt(ladder.LevelKey, currentLevel + 1);
        StartRoutine(LoadAsynchronously(ladder.Scene));
    }

    public IEnumerator LoadAsynchronously(int sceneIndex)
    {
        EnableReference(LoadingPanel);
        yield return new WaitRealSeconds(1.5f);
        yield return Engine.Scenes.LoadSceneAsync(sceneIndex);
    }

    // ---- victory ----

    public void GameComplete()
    {
        switch (Mode)
        {
            case ProfileKeys.Campaign:
                if (Map == ProfileKeys.NukeArea) ShipmentStats();
                else if (Map == ProfileKeys.OctaneGhost) IceboxStats();
                CallLater(nameof(PlayerRank), 2f);
                break;
            case ProfileKeys.Sniper:
                GameStats();
                CallLater(nameof(VictoryStats), 2f);
                SniperStats();
                break;
            case ProfileKeys.Zombie:
                CallLater(nameof(VictoryStats), 2f);
                ZombieStats();
                break;
        }
    }

    public void ShipmentStats() { GameStats(); Unlock(LevelLadder.Nuke); }

    public void IceboxStats() { GameStats(); Unlock(LevelLadder.Octane); }

    public void SniperStats() => Unlock(LevelLadder.Sniper);

    public void ZombieStats() { GameStats(); Unlock(LevelLadder.Zombie); }

    private void Unlock(LevelLadder ladder)
    {
        ladder.RecordWin(Store, currentLevel);
        selectedLevel = Store.GetInt(ladder.UnlockKey);
    }

    private void GameStats() => gameProperties?.SceneObject.SendToObject("GameStats");

    public void PlayerRank()
    {
        if (Store.GetInt(ProfileKeys.TotalKill) % 5 != 0)
        {
            VictoryCrates();
            return;
        }
        rankPoint += 1;
        Store.AddInt(ProfileKeys.Rankup, rankPoint);
        rankUp.Show(Store.GetInt(ProfileKeys.Rankup));
        VictoryRanKUp();
    }

    public void VictoryCrates()
    {
        WinEffects();
        CallLater(nameof(VictoryStats), 2.3f);
    }

    public void VictoryRanKUp()
    {
        WinEffects();
        CallLater(nameof(RankPanelActive), 2.3f);
    }

    private void WinEffects()
    {
        soundManager?.SceneObject.SendToObject("StopMusic");
        winEffect?.SetActive(true);
        reference[GameplayPanel]?.SetActive(false);
        PlayAudio("LevelCompleteAudio");
    }

    public void RankPanelActive()
    {
        EnableReference(RankUpPanel);
        CallLater(nameof(VictoryStats), 2.5f);
        winEffect?.SetActive(false);
    }

    public void VictoryStats()
    {
        EnableReference(VictoryPanel);
        if (_levelCountStored == rateUsPanelIndex && !Store.HasKey(ProfileKeys.RateUsDone))
            StartRoutine(RateUsPanelDelay());
        winEffect?.SetActive(false);
        Time.Scale = 0f;
    }

    /// <summary>The rate prompt's pause; nothing is shown by it.</summary>
    public IEnumerator RateUsPanelDelay()
    {
        yield return new WaitRealSeconds(0.5f);
    }

    // ---- defeat ----

    public void GameFail()
    {
        defeatEffect?.SetActive(true);
        IndicatorDisable();
        StartRoutine(Fail());
        PlayAudio("LevelFailAudio");
    }

    public IEnumerator Fail()
    {
        yield return new WaitSeconds(2f);
        EnableReference(DefeatPanel);
        defeatEffect?.SetActive(false);
        GameStats();
        DefeatAnalytics();
        Time.Scale = 0f;
    }

    /// <summary>Analytics hook: the desktop game reports nothing.</summary>
    public void DefeatAnalytics() { }

    // ---- helpers ----

    private void PlayAudio(string sound) => soundManager?.SceneObject.SendToObject("PlayAudio", sound);
}
