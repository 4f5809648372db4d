namespace Stormline.Platform;

/// <summary>
/// Scratch lists handed out and taken back on the main thread, so per-frame paths that need a working list
/// (activation walks, removals) allocate nothing once warm. A stack, because the callbacks run while one
/// list is out may ask for another.
/// </summary>
internal sealed class ListPool<T>
{
    private readonly Stack<List<T>> free = new();

    public List<T> Rent() => free.Count > 0 ? free.Pop() : new List<T>();

    public void Return(List<T> list)
    {
        list.Clear();
        free.Push(list);
    }
}
