using System.Numerics;
using Cellbreak.Platform.Core;

namespace Cellbreak.Platform.UI;

/// <summary>What the UI remembers about one pointer (the mouse or a finger) between frames.</summary>
internal sealed class PointerSlot
{
    public int Id;
    public bool InUse;
    public bool Seen;          // reported this frame
    public bool IsDown;
    public bool EndedThisFrame;
    public bool Claimed;       // went down on the UI: the game's touch-look leaves it alone
    public bool OverUi;        // over a UI target at its last position
    public bool Dragged;       // moved beyond the click slop with a drag handler: no click on release
    public Vector2 Position;
    public Vector2 PressPosition;
    public SceneObject? Hovered;
    public SceneObject? DownTarget;
    public SceneObject? ClickTarget;
    public SceneObject? DragTarget;

    public void ClearPress()
    {
        IsDown = false;
        EndedThisFrame = false;
        Claimed = false;
        Dragged = false;
        DownTarget = ClickTarget = DragTarget = null;
    }
}
