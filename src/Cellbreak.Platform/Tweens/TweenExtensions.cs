using System.Numerics;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.MathUtil;

namespace Cellbreak.Platform.Tweens;

/// <summary>
/// Tweens of a scene object's transform, reading as what they do:
/// <c>form.ScaleTo(1.5f, 0.1f).SetRealTime().Then(form.ScaleTo(0.8f, 0.12f)).Then(form.ScaleTo(1f, 0.1f))</c>.
/// Each starts from the object's value when it starts; rotations in degrees in the game's frame.
/// </summary>
public static class TweenExtensions
{
    public static Tween MoveTo(this SceneObject o, Vector3 position, float duration) =>
        TweenRunner.Of(o.World).ToVector(TweenProperty.Position, o, position, duration);

    public static Tween LocalMoveTo(this SceneObject o, Vector3 localPosition, float duration) =>
        TweenRunner.Of(o.World).ToVector(TweenProperty.LocalPosition, o, localPosition, duration);

    public static Tween ScaleTo(this SceneObject o, float scale, float duration) => o.ScaleTo(new Vector3(scale), duration);

    public static Tween ScaleTo(this SceneObject o, Vector3 localScale, float duration) =>
        TweenRunner.Of(o.World).ToVector(TweenProperty.LocalScale, o, localScale, duration);

    /// <summary>Turns to a world orientation (Euler degrees) the short way.</summary>
    public static Tween RotateTo(this SceneObject o, Vector3 eulerDegrees, float duration) =>
        TweenRunner.Of(o.World).ToRotation(TweenProperty.Rotation, o, Rotations.Euler(eulerDegrees), duration);

    /// <summary>Turns each local Euler angle to its target the short way (a rock to 20° and back).</summary>
    public static Tween LocalRotateTo(this SceneObject o, Vector3 localEulerDegrees, float duration) =>
        TweenRunner.Of(o.World).ToVector(TweenProperty.LocalEuler, o, localEulerDegrees, duration);

    /// <summary>Turns by local Euler degrees, whole turns included (a prize wheel's spin).</summary>
    public static Tween RotateBy(this SceneObject o, Vector3 localEulerDegrees, float duration) =>
        TweenRunner.Of(o.World).ToVector(TweenProperty.LocalEuler, o, localEulerDegrees, duration, relative: true);

    /// <summary>Turns the local yaw to a heading the short way, keeping pitch and roll.</summary>
    public static Tween YawTo(this SceneObject o, float yawDegrees, float duration) =>
        TweenRunner.Of(o.World).ToVector(TweenProperty.LocalYaw, o, new Vector3(0f, yawDegrees, 0f), duration);

    /// <summary>Stops every tween on the object; with <paramref name="complete"/> they land on their end values first.</summary>
    public static int KillTweens(this SceneObject o, bool complete = false) =>
        o.World.GetSystem<TweenRunner>()?.Kill(o, complete) ?? 0;
}
