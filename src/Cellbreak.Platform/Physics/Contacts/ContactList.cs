namespace Cellbreak.Platform.Physics.Contacts;

/// <summary>A growable array of contact pairs with their keys alongside (for sorting), reused from step to step.</summary>
internal sealed class ContactList
{
    // Room for a crowd pressed together from the start: a list that grows does it in play, at a chase's start.
    private ContactPair[] _items = new ContactPair[512];
    private long[] _keys = new long[512];

    public ContactList()
    {
        // The runtime's sort and search make their helper objects on first use, which would be the first step
        // in play that has two contacts; using them once on the empty lists makes them with the level.
        Array.Sort(_keys, _items, 0, 2);
        _ = Array.BinarySearch(_keys, 0, 1, 0L);
    }

    public int Count { get; private set; }

    public ref ContactPair this[int index] => ref _items[index];

    public void Add(in ColliderEntry a, in ColliderEntry b)
    {
        if (Count == _items.Length)
        {
            Array.Resize(ref _items, _items.Length * 2);
            Array.Resize(ref _keys, _keys.Length * 2);
        }
        ContactPair pair = ContactPair.Of(a, b);
        _keys[Count] = pair.Key;
        _items[Count++] = pair;
    }

    /// <summary>Whether a pair with this key is in the list (which must be sorted by key).</summary>
    public bool ContainsKey(long key) => Array.BinarySearch(_keys, 0, Count, key) >= 0;

    /// <summary>Sorts by key: primitive keys with no comparer, so the runtime's sort allocates nothing.</summary>
    public void SortByKey() => Array.Sort(_keys, _items, 0, Count);

    public void Clear()
    {
        Array.Clear(_items, 0, Count); // let removed colliders go
        Count = 0;
    }
}
