using System.Numerics;

namespace Cellbreak.Desktop.Rendering;

/// <summary>
/// Which of a few slots a light mask goes to (see <see cref="LitGroups"/>): the slot already holding that
/// mask, else a new one while there are slots left, else the one whose mask it widens least (the slot's
/// mask then grows to hold it, so every mesh in a slot is still drawn with every light that reaches it).
/// </summary>
public sealed class LightMaskSlots
{
    private readonly uint[] _masks;

    public LightMaskSlots(int capacity) => _masks = new uint[capacity];

    public int Count { get; private set; }

    /// <summary>The lights of the slot at <paramref name="index"/>: every mask put there, or-ed together.</summary>
    public uint Mask(int index) => _masks[index];

    public void Clear() => Count = 0;

    /// <summary>The slot for <paramref name="mask"/>; its mask holds <paramref name="mask"/> afterwards.</summary>
    public int Put(uint mask)
    {
        for (int i = 0; i < Count; i++)
            if (_masks[i] == mask) return i;
        if (Count < _masks.Length)
        {
            _masks[Count] = mask;
            return Count++;
        }
        int best = 0, bestAdded = int.MaxValue;
        for (int i = 0; i < Count; i++)
        {
            int added = BitOperations.PopCount(mask & ~_masks[i]);
            if (added < bestAdded)
            {
                best = i;
                bestAdded = added;
            }
        }
        _masks[best] |= mask;
        return best;
    }
}
