using System.Numerics;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Rendering;

namespace Cellbreak.Platform.Effects;

/// <summary>
/// A straight line of two world points (a searchlight beam, a laser between two posts), drawn as a flat band
/// turned toward the camera, <see cref="startWidth"/> to <see cref="endWidth"/> wide and shaded from
/// <see cref="startColor"/> to <see cref="endColor"/>, soft at its edges. An end object, when set and not
/// removed, gives that end its position each frame instead of the stored point.
/// </summary>
public sealed class LineRenderer : Component
{
    public int positionCount => 2;

    public Vector3 startPoint;
    public Vector3 endPoint;
    public SceneObject? startObject;
    public SceneObject? endObject;

    public float startWidth = 0.05f;
    public float endWidth = 0.05f;
    public Color startColor = Color.White;
    public Color endColor = Color.White;
    public bool enabled = true;

    /// <summary>Both widths at once (reads the start width).</summary>
    public float width
    {
        get => startWidth;
        set => startWidth = endWidth = value;
    }

    /// <summary>Both colours at once (reads the start colour).</summary>
    public Color color
    {
        get => startColor;
        set => startColor = endColor = value;
    }

    public bool IsVisible => enabled && !IsDestroyed && Object.ActiveInHierarchy && (startColor.a > 0.003f || endColor.a > 0.003f);

    /// <summary>Sets end 0 (start) or 1 (end) to a world point; that end no longer follows an object.</summary>
    public void SetPosition(int index, Vector3 position)
    {
        if (index == 0) { startPoint = position; startObject = null; }
        else if (index == 1) { endPoint = position; endObject = null; }
        else throw new ArgumentOutOfRangeException(nameof(index), index, "A line has ends 0 and 1.");
    }

    /// <summary>Where end 0 or 1 is now in the world.</summary>
    public Vector3 GetPosition(int index) => index switch
    {
        0 => Follow(startObject, startPoint),
        1 => Follow(endObject, endPoint),
        _ => throw new ArgumentOutOfRangeException(nameof(index), index, "A line has ends 0 and 1."),
    };

    public Vector3 Start => Follow(startObject, startPoint);
    public Vector3 End => Follow(endObject, endPoint);

    private static Vector3 Follow(SceneObject? anchor, Vector3 stored) => anchor is { IsDestroyed: false } ? anchor.Position : stored;

    protected internal override void OnAttached() => EffectsSystem.Of(World).Add(this);

    protected internal override void OnDetached() => EffectsSystem.Of(World).Remove(this);
}
