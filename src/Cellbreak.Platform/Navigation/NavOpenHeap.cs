namespace Cellbreak.Platform.Navigation;

/// <summary>
/// The open list of the search: a 4-ary min-heap of cells ordered by estimated total cost, ties going to the
/// cell nearer the goal. Four children per slot halve the depth a pop walks down. Arrays are sized once per
/// grid, so pushes and pops never allocate. A cell's heap position is meaningful only for cells opened by the
/// search that is running.
/// </summary>
internal sealed class NavOpenHeap
{
    private struct Entry
    {
        public float Total;
        public float Remaining;
        public int Cell;
    }

    private Entry[] _heap = Array.Empty<Entry>();
    private int[] _position = Array.Empty<int>();

    public int Count { get; private set; }

    public void EnsureCapacity(int cells)
    {
        if (_heap.Length >= cells) return;
        _heap = new Entry[cells];
        _position = new int[cells];
    }

    public void Clear() => Count = 0;

    /// <summary>True while the cell waits in the heap; false once popped.</summary>
    public bool IsOpen(int cell) => _position[cell] >= 0;

    public void Push(int cell, float total, float remaining) =>
        SiftUp(Count++, new Entry { Total = total, Remaining = remaining, Cell = cell });

    /// <summary>Lowers the cost of a cell already in the heap.</summary>
    public void Decrease(int cell, float total, float remaining) =>
        SiftUp(_position[cell], new Entry { Total = total, Remaining = remaining, Cell = cell });

    /// <summary>Takes the cheapest cell out; it is then closed (<see cref="IsOpen"/> false).</summary>
    public int Pop()
    {
        int top = _heap[0].Cell;
        _position[top] = -1;
        int count = --Count;
        if (count > 0) SiftDown(_heap[count]);
        return top;
    }

    private static bool Before(in Entry a, in Entry b) =>
        a.Total < b.Total || (a.Total == b.Total && a.Remaining < b.Remaining);

    private void SiftUp(int slot, Entry entry)
    {
        Entry[] heap = _heap;
        while (slot > 0)
        {
            int parentSlot = (slot - 1) >> 2;
            ref Entry parent = ref heap[parentSlot];
            if (!Before(entry, parent)) break;
            heap[slot] = parent;
            _position[parent.Cell] = slot;
            slot = parentSlot;
        }
        heap[slot] = entry;
        _position[entry.Cell] = slot;
    }

    /// <summary>Places <paramref name="entry"/> (the former last entry) from the root down.</summary>
    private void SiftDown(Entry entry)
    {
        Entry[] heap = _heap;
        int count = Count;
        int slot = 0;
        while (true)
        {
            int first = 4 * slot + 1;
            if (first >= count) break;
            int child = first;
            int end = Math.Min(first + 4, count);
            for (int other = first + 1; other < end; other++)
            {
                if (Before(heap[other], heap[child])) child = other;
            }
            if (!Before(heap[child], entry)) break;
            heap[slot] = heap[child];
            _position[heap[slot].Cell] = slot;
            slot = child;
        }
        heap[slot] = entry;
        _position[entry.Cell] = slot;
    }
}
