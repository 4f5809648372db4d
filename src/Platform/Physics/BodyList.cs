namespace Stormline.Platform.Physics;

/// <summary>
/// A set of bodies in a list that each body knows its place in, so adding and taking one out cost the
/// same however many there are; taking one out moves the last into its place.
/// </summary>
internal sealed class BodyList
{
    private readonly List<RigidBody> items = new();

    public int Count => items.Count;
    public RigidBody this[int i] => items[i];

    public void Add(RigidBody b)
    {
        if (b.SleeperSlot >= 0) return;
        b.SleeperSlot = items.Count;
        items.Add(b);
    }

    public void Remove(RigidBody b)
    {
        int slot = b.SleeperSlot;
        if (slot < 0) return;
        int last = items.Count - 1;
        if (slot < last)
        {
            items[slot] = items[last];
            items[slot].SleeperSlot = slot;
        }
        items.RemoveAt(last);
        b.SleeperSlot = -1;
    }
}
