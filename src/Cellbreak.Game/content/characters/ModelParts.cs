using System.Numerics;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Rendering;

namespace Cellbreak.Content.Characters;

/// <summary>Hangs a primitive mesh on a joint object: its size, its offset from the joint, its colour.</summary>
internal static class ModelParts
{
    public static MeshRenderer Add(SceneObject joint, PrimitiveShape shape, Vector3 size, Vector3 offset, Color color, bool shadow = false)
    {
        var renderer = joint.AddComponent<MeshRenderer>();
        renderer.shape = shape;
        renderer.size = size;
        renderer.offset = offset;
        renderer.color = color;
        renderer.castsShadow = shadow;
        return renderer;
    }
}
