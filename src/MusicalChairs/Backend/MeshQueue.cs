using System.Numerics;
using MusicalChairs.Engine.Rendering;

namespace MusicalChairs.Backend;

/// <summary>Meshes to draw this frame with their world matrix and a sort key; the arrays are kept between frames.</summary>
internal sealed class MeshQueue(int capacity)
{
    private Item[] items = new Item[capacity];
    private float[] keys = new float[capacity];
    private int[] order = new int[capacity];

    public readonly record struct Item(MeshRenderer Renderer, Matrix4x4 World, int Slot, bool Still);

    public int Count { get; private set; }

    public void Clear()
    {
        // Drop the references so destroyed renderers are not kept alive by the queue.
        Array.Clear(items, 0, Count);
        Count = 0;
    }

    public void Add(MeshRenderer renderer, in Matrix4x4 world, int slot, float key, bool still)
    {
        if (Count == items.Length)
        {
            Array.Resize(ref items, Count * 2);
            Array.Resize(ref keys, Count * 2);
            Array.Resize(ref order, Count * 2);
        }
        items[Count] = new Item(renderer, world, slot, still);
        keys[Count] = key;
        order[Count] = Count;
        Count++;
    }

    /// <summary>Orders by key, smallest first (or largest first).</summary>
    public void Sort(bool farthestFirst)
    {
        if (farthestFirst)
        {
            for (int i = 0; i < Count; i++)
            {
                keys[i] = -keys[i];
            }
        }
        Array.Sort(keys, order, 0, Count);
    }

    /// <summary>The item at a position of the sorted order.</summary>
    public ref readonly Item InOrder(int i) => ref items[order[i]];
}
