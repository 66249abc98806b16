using System.Numerics;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Rendering;
using static Cellbreak.Content.Gameplay.SceneParts;

namespace Cellbreak.Content.Gameplay;

/// <summary>
/// A prop's object and box, with a shorthand to add parts measured from the box's floor: positions are (x
/// across, height above the floor, z along) in the prop's own frame, its front facing +Z.
/// </summary>
public readonly struct PropModel(SceneObject o, Vector3 size)
{
    public SceneObject Object { get; } = o;
    public Vector3 Size { get; } = size;

    /// <summary>The box's longer floor side runs along its own X (else along Z).</summary>
    public bool LongAlongX => Size.X >= Size.Z;
    public float Long => MathF.Max(Size.X, Size.Z);
    public float Short => MathF.Min(Size.X, Size.Z);

    /// <summary>A part whose centre stands at <paramref name="height"/> above the prop's floor.</summary>
    public MeshRenderer Part(string name, PrimitiveShape shape, float x, float height, float z, Vector3 size, Color color,
        Surface surface = Surface.None, float baseShade = 0f, bool shadow = false)
    {
        var part = Mesh(Object, name, shape, new Vector3(x, height - Size.Y * 0.5f, z), size, color, shadow);
        var renderer = part.GetComponent<MeshRenderer>()!;
        renderer.surface = surface;
        renderer.baseShade = baseShade;
        return renderer;
    }

    /// <summary>A part placed along the box's long side (<paramref name="along"/>) and across it.</summary>
    public MeshRenderer Along(string name, PrimitiveShape shape, float along, float height, float across, float length, float thickness,
        float width, Color color, Surface surface = Surface.None, float baseShade = 0f)
    {
        return LongAlongX
            ? Part(name, shape, along, height, across, new Vector3(length, thickness, width), color, surface, baseShade)
            : Part(name, shape, across, height, along, new Vector3(width, thickness, length), color, surface, baseShade);
    }

    /// <summary>A glowing part (screens, lit windows).</summary>
    public void Light(string name, float x, float height, float z, Vector3 size, Color color)
    {
        Glow(Object, name, PrimitiveShape.Box, new Vector3(x, height - Size.Y * 0.5f, z), size, color);
    }
}
