using System.Numerics;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.MathUtil;
using Cellbreak.Platform.Physics;
using Cellbreak.Platform.Rendering;

namespace Cellbreak.Content.Gameplay;

/// <summary>Shorthands for the level builders: an object with a primitive mesh, a static box collider.</summary>
internal static class SceneParts
{
    /// <summary>An object at a local position under the parent, with one mesh of the given size and colour.</summary>
    public static SceneObject Mesh(SceneObject parent, string name, PrimitiveShape shape, Vector3 localPosition, Vector3 size,
        Color color, bool shadow = false)
    {
        var o = parent.World.CreateObject(name, parent);
        o.LocalPosition = localPosition;
        AddMesh(o, shape, size, color, shadow);
        return o;
    }

    public static MeshRenderer AddMesh(SceneObject o, PrimitiveShape shape, Vector3 size, Color color, bool shadow = false, Vector3 offset = default)
    {
        var renderer = o.AddComponent<MeshRenderer>();
        renderer.shape = shape;
        renderer.size = size;
        renderer.color = color;
        renderer.offset = offset;
        renderer.castsShadow = shadow;
        return renderer;
    }

    /// <summary>A glowing, unlit mesh (lamps, markers, lights on panels).</summary>
    public static SceneObject Glow(SceneObject parent, string name, PrimitiveShape shape, Vector3 localPosition, Vector3 size, Color color)
    {
        var o = Mesh(parent, name, shape, localPosition, size, color);
        o.GetComponent<MeshRenderer>()!.unlit = true;
        return o;
    }

    /// <summary>An object standing at a world centre, turned by a yaw, with a static box collider of the size.</summary>
    public static SceneObject StaticBox(SceneObject parent, string name, Vector3 center, Vector3 size, float yaw)
    {
        var o = parent.World.CreateObject(name, parent);
        o.Position = center;
        o.Rotation = Rotations.Yaw(yaw);
        o.AddComponent<BoxCollider>().size = size;
        return o;
    }
}
