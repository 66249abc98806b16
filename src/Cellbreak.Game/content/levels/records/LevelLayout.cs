using System.Numerics;

namespace Cellbreak.Content.Levels;

/// <summary>
/// The geometry of a level and everything placed in it that the mission controller does not read itself.
/// All of it is static: walls, doors and crates block walking; floors are where anyone may walk. Both doors
/// are closed for good: the pin lock and the keypad move the player past them.
/// </summary>
public sealed class LevelLayout
{
    /// <summary>Walkable ground, axis-aligned rectangles at height 0; where two meet there is no edge.</summary>
    public required IReadOnlyList<FloorRect> Floors { get; init; }

    /// <summary>Concrete walls, cell bars and fences.</summary>
    public required IReadOnlyList<WallBox> Walls { get; init; }

    /// <summary>The player's barred cell door, with its pin lock.</summary>
    public required CellDoor CellDoor { get; init; }

    /// <summary>The door with the keypad, between the cell block and the rest of the level.</summary>
    public required KeypadDoor KeypadDoor { get; init; }

    /// <summary>Crates and cover boxes to hide behind; they block walking.</summary>
    public IReadOnlyList<CoverBox> Crates { get; set; } = [];

    /// <summary>The three notes that show keypad codes once enough guards are down.</summary>
    public required IReadOnlyList<Placement> CodeNotes { get; init; }

    /// <summary>Health boxes lying on the floor.</summary>
    public IReadOnlyList<Vector3> HealthBoxes { get; set; } = [];

    /// <summary>Prisoners in the other cells.</summary>
    public IReadOnlyList<PrisonerPlacement> Prisoners { get; set; } = [];

    public IReadOnlyList<DogPlacement> Dogs { get; set; } = [];

    public IReadOnlyList<PoliceCarPlacement> PoliceCars { get; set; } = [];

    /// <summary>The helicopter, or null when the level has none.</summary>
    public HelicopterPlacement? Helicopter { get; init; }

    /// <summary>The exit yard beyond the keypad door, where the last guards hold the key.</summary>
    public required ExitArea Exit { get; init; }

    public IReadOnlyList<LightPlacement> Lights { get; set; } = [];

    /// <summary>The time of day and the light it brings (a file without one plays in the day).</summary>
    public LevelMood Mood { get; set; } = LevelMood.Day;

    /// <summary>The furniture and fittings that make the place a prison; each blocks walking like a crate.</summary>
    public IReadOnlyList<PropPlacement> Props { get; set; } = [];

    /// <summary>The signs on the walls naming the places, in English and Chinese.</summary>
    public IReadOnlyList<SignPlacement> Signs { get; init; } = [];

    /// <summary>The pin-lock view of the cell door.</summary>
    public required PinLockView PinLock { get; init; }
}
