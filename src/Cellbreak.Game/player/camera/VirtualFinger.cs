using System.Numerics;
using Cellbreak.Platform.Input;

namespace Cellbreak.Player.Camera;

/// <summary>
/// A finger the desktop makes up for the touch-look: it goes down at the screen centre, moves by what it is
/// given, and comes back to the centre whenever it strays beyond its reach (the jump is kept so the look can
/// move its anchor with it). It reports Began, then Moved or Stationary, then one Ended.
/// </summary>
internal struct VirtualFinger
{
    public int FingerId;
    public bool IsDown;
    public bool Present;
    public TouchPhase Phase;
    public Vector2 Position;
    public Vector2 PendingRecentre;

    public void Step(bool held, Vector2 move, Vector2 centre, Vector2 reach)
    {
        if (held && !IsDown)
        {
            IsDown = Present = true;
            Phase = TouchPhase.Began;
            Position = centre;
            PendingRecentre = Vector2.Zero;
            return;
        }
        if (held)
        {
            Position += move;
            Phase = move == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;
            Vector2 off = Position - centre;
            if (MathF.Abs(off.X) > reach.X || MathF.Abs(off.Y) > reach.Y)
            {
                PendingRecentre += centre - Position;
                Position = centre;
            }
            return;
        }
        if (IsDown)
        {
            IsDown = false;
            Present = true;
            Phase = TouchPhase.Ended;
            return;
        }
        Present = false;
    }

    public Touch AsTouch() => new() { fingerId = FingerId, phase = Phase, position = Position };
}
