namespace Stormline.Platform.SoldierAI;

/// <summary>
/// Leads a squad: the followers keep near their leader while no foe is known, and the moment any member of
/// the squad has a foe, every member without one is told about it. A fallen member leaves the list; when the
/// leader falls, the squad fights on without keeping formation.
/// </summary>
public sealed class SquadLeader : Behaviour
{
    public List<SoldierBrain> followers = new();

    public SoldierBrain? Brain { get; private set; }

    protected internal override void OnCreate()
    {
        Brain = GetComponent<SoldierBrain>();
        if (Brain != null) Brain.Leader = this;
        foreach (var f in followers) f.Leader = this;
    }

    public void Add(SoldierBrain follower)
    {
        if (!followers.Contains(follower)) followers.Add(follower);
        follower.Leader = this;
    }

    protected internal override void OnFrame()
    {
        var foe = SharedFoe();
        if (foe == null) return;
        if (Brain != null && Brain.IsAlive && Brain.IsLive) Brain.Alert(foe);
        foreach (var f in followers)
            if (f.IsLive) f.Alert(foe);
    }

    private SoldierTarget? SharedFoe()
    {
        if (Brain?.Foe != null) return Brain.Foe;
        foreach (var f in followers)
            if (f.Foe != null && f.IsLive) return f.Foe;
        return null;
    }

    /// <summary>A member has died.</summary>
    internal void Lost(SoldierBrain member)
    {
        followers.Remove(member);
        if (member != Brain) return;
        foreach (var f in followers) f.Leader = null;
        Enabled = false;
    }
}
