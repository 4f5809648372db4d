using Stormline.Game;
using Stormline.Platform;
using Stormline.Platform.SoldierAI;

namespace Stormline.Content.Match;

/// <summary>
/// The match's table and its kill feed. It sits beside the match controller and hears the same death
/// messages: each fallen bot gives a death to its place and a kill to whoever dealt the last hit, and the
/// take-down joins the feed. The player's own deaths it sees from the controller's respawn flag, credited
/// to the soldier whose round hurt the player last. New bots take over the free places of their team.
/// </summary>
public sealed class MatchRoster : Behaviour
{
    /// <summary>The player's line, named as the match-making screen and the score panel name the player.</summary>
    public const string PlayerName = Menu.MatchMakingRoster.You;
    /// <summary>What the feed names as a bot's weapon: every bot carries the same rifle.</summary>
    public const string BotWeapon = "Rifle";
    /// <summary>What the feed names as the weapon of a grenade's or a barrel's blast.</summary>
    public const string BlastWeapon = "Blast";
    /// <summary>The feed keeps this many take-downs, the newest last.</summary>
    public const int FeedLength = 5;
    public static readonly string[] EnemyNames = { "Viktor", "Sasha", "Ramon", "Ingrid", "Tomas", "Leila", "Brandt", "Yuki" };

    private readonly List<MatchEntry> entries = new();
    private readonly List<KillRecord> feed = new(FeedLength + 1);
    private TeamDeathManager? match;
    private MatchEntry? you;
    private bool playerDown;
    private float playerHealth = float.NaN;
    private Transform? playerHurtBy;

    public IReadOnlyList<MatchEntry> Entries => entries;
    public IReadOnlyList<KillRecord> Feed => feed;
    /// <summary>Goes up by one with every take-down, so a view can tell the feed moved.</summary>
    public int Version { get; private set; }

    public static MatchRoster? Of(Scene scene) => scene.FindFirst<MatchRoster>();

    protected override void OnCreate() => match = GetComponent<TeamDeathManager>();

    protected override void OnFrame()
    {
        if (match == null || Store.GetString(ProfileKeys.Mode) != ProfileKeys.MultiPlayer) return;
        you ??= Add(PlayerName, MatchTeams.Friendly, isPlayer: true, match.player);
        AdoptAll(match.playerTeamList, MatchTeams.Friendly);
        AdoptAll(match.enemyTeamList, MatchTeams.Enemy);
        WatchPlayerDeath();
    }

    protected override void OnAfterFrame() => WatchPlayerHurt();

    // ---- places ----

    private MatchEntry Add(string name, int team, bool isPlayer, Transform? body)
    {
        var e = new MatchEntry(name, team, isPlayer) { Body = body };
        entries.Add(e);
        return e;
    }

    private void AdoptAll(List<Transform> bots, int team)
    {
        for (int i = 0; i < bots.Count; i++) Adopt(bots[i], team);
    }

    /// <summary>The place of <paramref name="bot"/>: the one it holds, else a free one of its team, else a new one.</summary>
    private MatchEntry Adopt(Transform bot, int team)
    {
        var held = EntryOf(bot);
        if (held != null) return held;
        MatchEntry? free = null;
        foreach (var e in entries)
            if (!e.IsPlayer && e.Team == team && !e.IsUp) { free = e; break; }
        var tag = bot.GetComponent<BotNameTag>();
        if (free == null) free = Add(tag?.BotName is { Length: > 0 } n ? n : FreshName(team), team, isPlayer: false, bot);
        else if (tag != null && tag.BotName != free.Name) tag.Rename(free.Name);
        free.Body = bot;
        // Named after its place, so the debug view's state switches say which bot switched.
        bot.SceneObject.Name = (team == MatchTeams.Friendly ? "Friendly " : "Enemy ") + free.Name;
        return free;
    }

    private string FreshName(int team)
    {
        var pool = team == MatchTeams.Friendly ? randomnameplayer.names : (IReadOnlyList<string>)EnemyNames;
        foreach (var n in pool)
            if (!entries.Exists(e => e.Name == n)) return n;
        return "Bot " + (entries.Count + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public MatchEntry? EntryOf(Transform? body)
    {
        if (body == null) return null;
        foreach (var e in entries)
            if (e.Body == body) return e;
        return null;
    }

    // ---- deaths ----

    /// <summary>The same message the controller gets for a fallen friendly bot.</summary>
    public void PlayerTeamDead(Transform x) => Fallen(x, MatchTeams.Friendly);

    /// <summary>The same message the controller gets for a fallen enemy bot.</summary>
    public void EnemyTeamDead(Transform x) => Fallen(x, MatchTeams.Enemy);

    private void Fallen(Transform bot, int team)
    {
        var victim = Adopt(bot, team);
        var health = bot.GetComponent<HealthScript>();
        var killer = EntryOf(health?.lastAttacker);
        int slot = health?.lastWeapon ?? -1;
        string weapon = (uint)slot < (uint)WeaponTable.All.Count ? WeaponTable.All[slot].Name
            : slot == HitSource.Blast ? BlastWeapon : killer is { IsPlayer: false } ? BotWeapon : "";
        Record(killer, victim, weapon, health?.lastHitHead ?? false);
        victim.Body = null;
    }

    private void WatchPlayerDeath()
    {
        bool down = match!.isplayerDead;
        if (down && !playerDown) Record(EntryOf(playerHurtBy), you!, BotWeapon, headShot: false);
        playerDown = down;
    }

    /// <summary>Notes whose round took the player's hit points down this frame, so a death can be credited.</summary>
    private void WatchPlayerHurt()
    {
        var body = match?.player?.GetComponent<playercontroller>();
        if (body == null) return;
        if (body.hitpoints < playerHealth && SoldierBullet.LastHit?.GetComponent<SoldierBullet>()?.Shooter is { } shooter) playerHurtBy = shooter;
        playerHealth = body.hitpoints;
    }

    private void Record(MatchEntry? killer, MatchEntry victim, string weapon, bool headShot)
    {
        victim.Deaths++;
        if (killer != null && killer.Team != victim.Team) killer.Kills++;
        else killer = null;
        if (feed.Count == FeedLength) feed.RemoveAt(0);
        feed.Add(new KillRecord(killer?.Name ?? "", killer?.Team ?? 0, victim.Name, victim.Team, killer == null ? "" : weapon, headShot && killer != null, Time.GameTime));
        Version++;
    }

    // ---- reading ----

    /// <summary>The places of <paramref name="team"/>, best first: most kills, then fewest deaths, then name.</summary>
    public void Ranked(int team, List<MatchEntry> into)
    {
        into.Clear();
        foreach (var e in entries)
            if (e.Team == team) into.Add(e);
        into.Sort(ByRank);
    }

    private static readonly Comparison<MatchEntry> ByRank = Better;

    private static int Better(MatchEntry a, MatchEntry b)
    {
        int c = b.Kills.CompareTo(a.Kills);
        if (c == 0) c = a.Deaths.CompareTo(b.Deaths);
        return c != 0 ? c : string.CompareOrdinal(a.Name, b.Name);
    }
}
