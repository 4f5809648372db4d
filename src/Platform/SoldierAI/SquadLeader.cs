namespace Stormline.Platform.SoldierAI;

/// <summary>
/// Leads a squad: the followers keep near their leader while no foe is known, and the moment any member of
/// the squad has a foe, every member without one is told about it. A fallen member leaves the list; when the
/// leader falls, the squad fights on without keeping formation, unless it passes the lead on: then the
/// nearest living follower takes over the squad and its list.
/// </summary>
public sealed class SquadLeader : Behaviour
{
    public List<SoldierBrain> followers = new();

    public SoldierBrain? Brain { get; private set; }

    /// <summary>Whether the squad outlives its leader: a fallen leader hands the squad to its nearest follower.</summary>
    public bool PassesLead { get; set; }

    /// <summary>The squad this one handed its members to when its leader fell, if it passed the lead.</summary>
    public SquadLeader? Successor { get; private set; }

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
        if (PassesLead) PassLead();
    }

    /// <summary>The squad goes on under the living follower nearest the fallen leader, with the same list and rule.</summary>
    private void PassLead()
    {
        SoldierBrain? heir = null;
        float best = float.MaxValue;
        foreach (var f in followers)
        {
            if (!f.IsAlive || !f.IsLive) continue;
            float d = System.Numerics.Vector3.DistanceSquared(f.Transform.Position, Transform.Position);
            if (d < best) { best = d; heir = f; }
        }
        if (heir == null) return;
        followers.Remove(heir);
        var next = heir.SceneObject.GetComponent<SquadLeader>() ?? heir.SceneObject.AddComponent<SquadLeader>();
        next.PassesLead = true;
        next.Enabled = true;
        next.Brain = heir;
        heir.Leader = next;
        foreach (var f in followers) next.Add(f);
        followers.Clear();
        Successor = next;
    }
}
