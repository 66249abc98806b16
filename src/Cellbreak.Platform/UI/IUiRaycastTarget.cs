namespace Cellbreak.Platform.UI;

/// <summary>
/// A component that makes its object's rectangle catch the pointer (images, the joystick's area).
/// The topmost rectangle with a live target under the pointer is the one hit.
/// </summary>
public interface IUiRaycastTarget
{
    bool IsRaycastTarget { get; }
}
