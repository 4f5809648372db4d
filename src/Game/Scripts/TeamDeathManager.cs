using System.Collections;
using Stormline.Platform;
using Stormline.Platform.SoldierAI;
using Stormline.Platform.UI;

namespace Stormline.Game;

/// <summary>
/// Runs a team deathmatch: the player and three friendly bots against four enemy bots. It spawns both
/// teams, tops them up as bots fall, respawns the player, keeps the two scores and ends the match on a
/// score limit or when the match clock runs out, on the game manager's panels, paying the match reward.
/// <para>
/// Only the first result of a match counts: the result sequences wait in real time with the game still
/// running, and a score limit or the clock reached in that window must not start a second sequence or
/// pay twice. The double reward is likewise credited once per result, however often it is pressed.
/// </para>
/// </summary>
public class TeamDeathManager : Behaviour
{
    public const int EnemyBotsAtStart = 4;
    public const int FriendlyBotsAtStart = 3;
    /// <summary>A friendly death that leaves this many or fewer brings one bot back at once.</summary>
    public const int FriendlyRefillAt = 2;
    /// <summary>An enemy refill, 3 s after a death, comes only while this many or fewer are up.</summary>
    public const int EnemyRefillAt = 3;
    public const float EnemyRefillDelay = 3f;
    public const float RespawnDelay = 3f;
    public const int VictoryScore = 30;
    public const int DefeatScore = 31;
    public const int ShownScoreCap = 30;
    public const int MatchReward = 750;
    public const int DoubleReward = 1500;
    public const float MatchHitPoints = 10f;
    public const float OtherModeHitPoints = 100f;
    public const int RespawnSlot = 8;
    public const string ModeTitle = "TEAM DEATH MATCH";
    public const float VictoryWait = 3.5f;
    public const float DefeatWait = 2f;

    private static TeamDeathManager? localinstance;

    public Template? enemyTeam;
    public Template? playerTeam;
    public Transform? player;
    public Transform[] playerSpawnPoints = Array.Empty<Transform>();
    public Transform[] enemyTeamSpawnPoints = Array.Empty<Transform>();
    public Transform[] playerTeamSpawnPoints = Array.Empty<Transform>();
    public List<Transform> playerTeamList = new();
    public List<Transform> enemyTeamList = new();

    // The scores are class-wide by the rules, but one per thread: each thread runs an engine of its own.
    /// <summary>Enemy bots killed: the player team's score. Class-wide, reset when a match starts.</summary>
    [ThreadStatic] public static int enemyDeathCount;
    /// <summary>Friendly bots killed plus player deaths: the enemy team's score. Class-wide, reset when a match starts.</summary>
    [ThreadStatic] public static int playerDeathCount;

    public SceneObject?[] reference = Array.Empty<SceneObject?>();
    public UIText?[] playerStats = Array.Empty<UIText?>();
    public UIText?[] enemyStats = Array.Empty<UIText?>();
    public UIText?[] matchReward = Array.Empty<UIText?>();
    public UIText?[] matchDoubleReward = Array.Empty<UIText?>();
    public SceneObject? playerRespawn;
    public bool isReload;
    public SceneObject?[] controller = Array.Empty<SceneObject?>();
    public SceneObject?[] tDmEnable = Array.Empty<SceneObject?>();
    public bool isplayerDead;
    public bool tdmReward;

    /// <summary>A result sequence has started in this match; no later one may.</summary>
    public bool resultStarted;
    /// <summary>The double reward of this match's result has been credited.</summary>
    public bool doubleRewardCredited;

    /// <summary>Found in the scene when nothing live is cached.</summary>
    public static TeamDeathManager? Instance => SharedInstance.Cached(ref localinstance);

    private bool InMatch => Store.GetString(ProfileKeys.Mode) == ProfileKeys.MultiPlayer;

    // ---- start ----

    protected override void OnFirstFrame()
    {
        Time.Scale = 1f;
        if (!InMatch)
        {
            foreach (var o in tDmEnable) o?.SetActive(false);
            return;
        }
        foreach (var o in controller) o?.SetActive(false);
        foreach (var o in tDmEnable) o?.SetActive(true);
        enemyDeathCount = 0;
        playerDeathCount = 0;
        InitializeTeam();
        GameManager.Instance?.selectedMode.Show(ModeTitle);
    }

    public void InitializeTeam()
    {
        EnemyTeamSpawn();
        PlayerTeamSpawn();
        InitilizedPlayer();
    }

    public void EnemyTeamSpawn()
    {
        for (int i = 0; i < EnemyBotsAtStart && i < enemyTeamSpawnPoints.Length; i++) SpawnBot(enemyTeam, enemyTeamSpawnPoints[i], enemyTeamList);
    }

    public void PlayerTeamSpawn()
    {
        for (int i = 0; i < FriendlyBotsAtStart && i < playerTeamSpawnPoints.Length; i++) SpawnBot(playerTeam, playerTeamSpawnPoints[i], playerTeamList);
    }

    private void SpawnBot(Template? template, Transform at, List<Transform> team)
    {
        if (template == null) return;
        team.Add(Spawn(template, at.Position, at.Rotation).Transform);
    }

    private void SpawnBotAtRandom(Template? template, Transform[] points, List<Transform> team)
    {
        if (points.Length == 0) return;
        SpawnBot(template, points[Random.Range(0, points.Length)], team);
    }

    /// <summary>Puts the player at a random spawn point with full hit points.</summary>
    public void InitilizedPlayer()
    {
        if (player != null && playerSpawnPoints.Length > 0)
        {
            var at = playerSpawnPoints[Random.Range(0, playerSpawnPoints.Length)];
            player.SetPositionAndRotation(at.Position, at.Rotation);
            player.SceneObject.SendDownwards("SetLookYaw", at.EulerAngles.Y);
        }
        var body = player?.GetComponent<playercontroller>();
        if (body != null) body.hitpoints = body.maxhitpoints = InMatch ? MatchHitPoints : OtherModeHitPoints;
        isplayerDead = false;
    }

    /// <summary>Places a copy of the player object at a random player spawn point, unturned.</summary>
    public void PlayerSpawn()
    {
        if (player == null || playerSpawnPoints.Length == 0) return;
        var at = playerSpawnPoints[Random.Range(0, playerSpawnPoints.Length)];
        Copy(player.SceneObject, at.Position, System.Numerics.Quaternion.Identity);
    }

    // ---- deaths ----

    public void PlayerTeamDead(Transform x)
    {
        playerDeathCount++;
        Stats();
        Log.Line("Player Death Count " + playerDeathCount.ToString(System.Globalization.CultureInfo.InvariantCulture));
        playerTeamList.Remove(x);
        Voice();
        if (playerTeamList.Count <= FriendlyRefillAt) SpawnBotAtRandom(playerTeam, playerTeamSpawnPoints, playerTeamList);
    }

    public void EnemyTeamDead(Transform x)
    {
        enemyDeathCount++;
        Stats();
        enemyTeamList.Remove(x);
        Voice();
        CallLater(nameof(EnemyTeamSpawnByTime), EnemyRefillDelay);
    }

    public void EnemyTeamSpawnByTime()
    {
        if (enemyTeamList.Count <= EnemyRefillAt) SpawnBotAtRandom(enemyTeam, enemyTeamSpawnPoints, enemyTeamList);
    }

    /// <summary>
    /// Time stands still at a pause and at a result panel. Whichever put it there owns the screen: a respawn
    /// that switched back to the play screen would leave play stopped behind it, or hide a decided match's result.
    /// </summary>
    private bool TimeStopped => Time.Scale <= 0f;

    /// <summary>
    /// Reported every frame while the player is down. A death during a reload waits for the reload to end,
    /// and one reported while time stands still (paused, or the match's result up) waits for play to go on.
    /// </summary>
    public void PlayerDead()
    {
        if (isplayerDead || TimeStopped || (InGameProperties.Instance?.isReloadTime ?? false)) return;
        isplayerDead = true;
        playerDeathCount++;
        StartRoutine(Respawning());
        Voice();
        Stats();
    }

    public IEnumerator Respawning()
    {
        PlayerTargeted(false);
        playerRespawn?.SetActive(true);
        weaponselector.Instance?.SwitchWeapon(RespawnSlot);
        GameManager.Instance?.reference.At(GameManager.PausePanel)?.SetActive(false);
        yield return new WaitSeconds(RespawnDelay);
        weaponselector.Instance?.SwitchWeapon(Store.GetInt(ProfileKeys.Weapon));
        InitilizedPlayer();
        PlayerTargeted(true);
        playerRespawn?.SetActive(false);
        // The wait can end in the very frame a pause or the result panel stopped time; that panel stays.
        if (!TimeStopped) GameManager.Instance?.EnableReference(GameManager.GameplayPanel);
    }

    /// <summary>A downed player is nobody's target: the bots turn to the living until the player is back.</summary>
    private void PlayerTargeted(bool on)
    {
        var target = player?.GetComponent<SoldierTarget>();
        if (target != null) target.Enabled = on;
    }

    // ---- scores and results ----

    public void Stats()
    {
        if (playerDeathCount == DefeatScore) StartResult(Defeat());
        else if (enemyDeathCount == VictoryScore) StartResult(Victory());
        ShowScores(Math.Min(enemyDeathCount, ShownScoreCap), Math.Min(playerDeathCount, ShownScoreCap));
    }

    /// <summary>The match clock ran out: the uncapped scores decide, a tie going to the player's team.</summary>
    public void TimerStats()
    {
        ShowScores(enemyDeathCount, playerDeathCount);
        StartResult(playerDeathCount > enemyDeathCount ? Defeat() : Victory());
    }

    private void ShowScores(int ours, int theirs)
    {
        foreach (var t in playerStats) t.Show(ours);
        foreach (var t in enemyStats) t.Show(theirs);
    }

    private void StartResult(IEnumerator sequence)
    {
        if (resultStarted) return;
        resultStarted = true;
        StartRoutine(sequence);
    }

    public IEnumerator Victory()
    {
        var gm = GameManager.Instance;
        yield return new WaitRealSeconds(0f);
        gm?.winEffect?.SetActive(true);
        Play(AudioType.LevelCompleteAudio);
        yield return new WaitRealSeconds(VictoryWait);
        gm?.EnableReference(GameManager.TdmVictoryPanel);
        gm?.winEffect?.SetActive(false);
        ShowRewards(0);
        Store.SetInt(ProfileKeys.Cash, Store.GetInt(ProfileKeys.Cash) + MatchReward);
        Time.Scale = 0f;
    }

    public IEnumerator Defeat()
    {
        var gm = GameManager.Instance;
        yield return new WaitRealSeconds(0f);
        gm?.defeatEffect?.SetActive(true);
        Play(AudioType.LevelFailAudio);
        yield return new WaitRealSeconds(DefeatWait);
        gm?.EnableReference(GameManager.TdmDefeatPanel);
        gm?.defeatEffect?.SetActive(false);
        ShowRewards(1);
        Time.Scale = 0f;
    }

    private void ShowRewards(int entry)
    {
        matchReward.At(entry).Show(MatchReward);
        matchDoubleReward.At(entry).Show(DoubleReward);
    }

    // ---- result-panel controls ----

    /// <summary>Credits the doubled reward once for the match's result; later presses change nothing.</summary>
    public void DoubleTDM_Reward()
    {
        if (doubleRewardCredited) return;
        doubleRewardCredited = true;
        matchReward.At(0).Show(DoubleReward);
        matchReward.At(1).Show(DoubleReward);
        Store.SetInt(ProfileKeys.Cash, Store.GetInt(ProfileKeys.Cash) + DoubleReward);
    }

    /// <summary>An advert hook: it only notes that the reward video was asked for.</summary>
    public void RewardedVideo() => tdmReward = true;

    public void Continue() => Engine.Scenes.LoadScene(Scene.Name);

    public void LeftMatch() => Engine.Scenes.LoadScene(GameManager.MenuScene);

    public void Resume()
    {
        Time.Scale = 1f;
        GameManager.Instance?.EnableReference(GameManager.GameplayPanel);
        EnableIndicator();
    }

    public void EnableReference(int index)
    {
        foreach (var o in reference) o?.SetActive(false);
        reference.At(index)?.SetActive(true);
    }

    public void EnableIndicator() => Indicators(true);

    public void DisableIndicator() => Indicators(false);

    /// <summary>Only enemy bots carry an indicator worth switching; friendly bots get none.</summary>
    private void Indicators(bool on) => MissionRoster.Indicators(enemyTeamList, on);

    private static void Voice() => Play(AudioType.TdmVoice);

    private static void Play(AudioType sound) => SoundController.instance?.PlayFromPool(sound);
}
