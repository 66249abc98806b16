using System.Numerics;
using Cellbreak.Platform.Core;

namespace Cellbreak.Mission;

/// <summary>
/// A code note the player can read: once the note lies revealed and the player walks up to it, its line in the
/// HUD's list of codes found shows (and stays), so the code is at hand at the keypad.
/// </summary>
public sealed class NoteReader : Behaviour
{
    /// <summary>How close the player must come to read the note.</summary>
    public const float ReadDistance = 1.6f;

    public SceneObject? Player;

    /// <summary>The note's line in the list of codes found, and the list itself.</summary>
    public SceneObject? Line, List;

    /// <summary>The note has been read.</summary>
    public bool Read { get; private set; }

    protected override void Update()
    {
        if (Read || Player == null || Player.IsDestroyed) return;
        Vector3 d = Player.Position - gameObject.Position;
        d.Y = 0f;
        if (d.LengthSquared() > ReadDistance * ReadDistance) return;
        Read = true;
        List?.SetActive(true);
        Line?.SetActive(true);
    }
}
