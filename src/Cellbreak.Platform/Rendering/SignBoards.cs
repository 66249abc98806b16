using Cellbreak.Platform.Core;

namespace Cellbreak.Platform.Rendering;

/// <summary>
/// The sign boards of one world, kept as they attach and detach, with a version that changes with the set,
/// so whoever draws them bakes their faces once per change instead of looking for them every frame.
/// </summary>
public sealed class SignBoards : WorldSystem
{
    private readonly List<SignBoard> _boards = new(16);

    public static SignBoards Of(World world) => world.GetSystem<SignBoards>() ?? world.AddSystem(new SignBoards());

    /// <summary>Every sign board attached now, in the order they were attached.</summary>
    public IReadOnlyList<SignBoard> Boards => _boards;

    /// <summary>Changes whenever a board is added or removed.</summary>
    public int Version { get; private set; }

    internal void Add(SignBoard board)
    {
        if (_boards.Contains(board)) return;
        _boards.Add(board);
        Version++;
    }

    internal void Remove(SignBoard board)
    {
        if (_boards.Remove(board)) Version++;
    }
}
