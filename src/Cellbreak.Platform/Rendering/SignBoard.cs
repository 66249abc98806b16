using System.Numerics;
using Cellbreak.Platform.Core;

namespace Cellbreak.Platform.Rendering;

/// <summary>
/// A painted sign in the scene: a board of <see cref="size"/> units with two lines of text, <see cref="top"/>
/// above <see cref="bottom"/> (English above Chinese on the prison's signs, whatever the display language),
/// lying in its object's X-Y plane and read from in front of it (its object's forward points at the reader).
/// Whoever draws bakes the board into a texture once when the set of signs changes, so its fields are set
/// when the sign is built and left alone after.
/// </summary>
public sealed class SignBoard : Component
{
    public string top = "";
    public string bottom = "";

    /// <summary>Width and height of the board face, in scene units.</summary>
    public Vector2 size = new(1.6f, 0.5f);

    public Color board = new(0.1f, 0.2f, 0.42f);
    public Color ink = Color.White;

    public bool IsVisible => !IsDestroyed && Object.ActiveInHierarchy;

    protected internal override void OnAttached() => SignBoards.Of(World).Add(this);

    protected internal override void OnDetached() => SignBoards.Of(World).Remove(this);
}
