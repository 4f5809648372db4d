namespace Stormline.Platform.Physics;

/// <summary>One group of colliders (static or moving, solid or trigger) with the tree over it.</summary>
internal sealed class ColliderSet
{
    public readonly List<Collider> Members = new();
    public readonly BoundingTree Tree = new();
    public readonly bool IsMoving;
    public readonly bool IsTrigger;
    private bool membersChanged;
    private bool moved;
    private int refitsSinceBuild;

    private readonly int[] perLayer = new int[32];

    public ColliderSet(bool moving, bool trigger) { IsMoving = moving; IsTrigger = trigger; }

    /// <summary>The layers its members are on.</summary>
    public int LayerMask { get; private set; }

    public void Add(Collider c)
    {
        c.WorldSlot = Members.Count;
        c.Set = this;
        c.SetLayer = c.Layer & 31;
        if (perLayer[c.SetLayer]++ == 0) LayerMask |= 1 << c.SetLayer;
        Members.Add(c);
        membersChanged = true;
    }

    public void Remove(Collider c)
    {
        int slot = c.WorldSlot;
        int last = Members.Count - 1;
        if (slot < last)
        {
            Members[slot] = Members[last];
            Members[slot].WorldSlot = slot;
        }
        Members.RemoveAt(last);
        if (--perLayer[c.SetLayer] == 0) LayerMask &= ~(1 << c.SetLayer);
        c.WorldSlot = -1;
        c.Set = null;
        membersChanged = true;
    }

    /// <summary>
    /// A member's object went to another layer: the counts follow at once, the tree's layers before its next search
    /// (<see cref="RefreshLayers"/>). The tree keeps its shape and its boxes, so a search finds what it found before.
    /// </summary>
    public void Relayer(Collider c)
    {
        if (--perLayer[c.SetLayer] == 0) LayerMask &= ~(1 << c.SetLayer);
        c.SetLayer = c.Layer & 31;
        if (perLayer[c.SetLayer]++ == 0) LayerMask |= 1 << c.SetLayer;
        layersStale = true;
    }

    private bool layersStale;

    public void RefreshLayers()
    {
        if (!layersStale) return;
        Tree.RefreshLayers();
        layersStale = false;
    }

    /// <summary>Room for <paramref name="count"/> members, in the list and in the tree.</summary>
    public void Reserve(int count)
    {
        Members.EnsureCapacity(count);
        Tree.Reserve(count);
    }

    public void MarkMoved() => moved = true;
    public void MarkRebuild() => membersChanged = true;

    /// <summary>Brings the tree up to date: a rebuild after membership changes, else a refit after moves.</summary>
    public void Refresh(ref PhysicsCounts counts)
    {
        if (membersChanged || moved) counts.TreeItemsRefreshed += Members.Count;
        // A refitted tree loosens as members wander; rebuilding now and then keeps queries tight.
        if (membersChanged || (moved && refitsSinceBuild > 60))
        {
            Tree.Build(Members);
            membersChanged = false;
            refitsSinceBuild = 0;
        }
        else if (moved)
        {
            Tree.Refit();
            refitsSinceBuild++;
        }
        moved = false;
    }
}
