namespace Cellbreak.Platform.Navigation;

/// <summary>
/// The carving obstacles of a grid by handle. Handles are never reused, so a stale handle of a removed
/// obstacle can never switch another one on or off.
/// </summary>
internal sealed class NavCarveTable
{
    private readonly Dictionary<int, NavCarve> _carves = new();
    private int _nextHandle = 1;

    public int Count => _carves.Count;

    public int Add(NavCarve carve)
    {
        int handle = _nextHandle++;
        _carves.Add(handle, carve);
        return handle;
    }

    public bool TryGet(int handle, out NavCarve carve) => _carves.TryGetValue(handle, out carve!);

    public bool Remove(int handle) => _carves.Remove(handle);
}
