namespace MusicalChairs.Engine.Scenes;

/// <summary>
/// The components with one per-frame hook, in update order: lower <see cref="Component.UpdateOrder"/> first,
/// equal orders in the order they started. Kept sorted as components join; a changed order is sorted in before
/// the next frame's steps, never while a step loop runs over the list.
/// </summary>
internal sealed class StepList
{
    private static readonly IComparer<Component> ByOrder = Comparer<Component>.Create(static (a, b) =>
    {
        int byOrder = a.UpdateOrder.CompareTo(b.UpdateOrder);
        return byOrder != 0 ? byOrder : a.StartSequence.CompareTo(b.StartSequence);
    });

    /// <summary>The list the step loop walks; only this class changes it.</summary>
    public List<Component> Items { get; } = [];

    public int Count => Items.Count;

    /// <summary>Adds a component that has just started: it goes after every one of the same or a lower order.</summary>
    public void Add(Component c)
    {
        var items = Items;
        if (items.Count == 0 || items[^1].UpdateOrder <= c.UpdateOrder)
        {
            items.Add(c);
            return;
        }
        int lo = 0, hi = items.Count;
        while (lo < hi)
        {
            int mid = (lo + hi) >>> 1;
            if (items[mid].UpdateOrder <= c.UpdateOrder)
            {
                lo = mid + 1;
            }
            else
            {
                hi = mid;
            }
        }
        items.Insert(lo, c);
    }

    /// <summary>Puts the list back in order after a component's order changed.</summary>
    public void Sort() => Items.Sort(ByOrder);

    public void RemoveDestroyed() => Items.RemoveAll(static c => c.Owner.IsDestroyed);
}
