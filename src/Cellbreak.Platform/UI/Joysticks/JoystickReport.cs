using System.Numerics;

namespace Cellbreak.Platform.UI.Joysticks;

/// <summary>
/// What a joystick hands to its move-start, move and move-end listeners: the joystick object's
/// <paramref name="name"/> ("Joy_Controller" for the movement stick), the stick <paramref name="axis"/>
/// (each component -1..1, the horizontal one mirrored on a mirroring stick, see <see cref="Joystick.mirrorHorizontal"/>),
/// the <paramref name="value"/> (axis times the stick's speed per component) and the
/// <paramref name="angle"/> atan2(axis.x, axis.y) in degrees. A value, so a listener may keep one.
/// </summary>
public readonly record struct JoystickReport(string name, Vector2 axis, Vector2 value, float angle);
