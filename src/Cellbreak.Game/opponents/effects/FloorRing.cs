using System.Numerics;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Effects;
using Cellbreak.Platform.Rendering;

namespace Cellbreak.Opponents.Effects;

/// <summary>
/// A circle drawn on the floor round its parent: a loop of line segments between points made once under one
/// object, so it follows its owner with no work of its own. Switch the returned object on and off to show it.
/// </summary>
public static class FloorRing
{
    public const float Lift = 0.05f;

    public static SceneObject Build(SceneObject parent, string name, float radius, Color color, int segments = 40, float width = 0.06f)
    {
        var ring = parent.World.CreateObject(name, parent);
        ring.LocalPosition = new Vector3(0f, Lift, 0f);
        var points = new SceneObject[segments];
        for (int i = 0; i < segments; i++)
        {
            float a = i * MathF.Tau / segments;
            points[i] = parent.World.CreateObject("RingPoint", ring);
            points[i].LocalPosition = new Vector3(MathF.Sin(a) * radius, 0f, MathF.Cos(a) * radius);
        }
        for (int i = 0; i < segments; i++)
        {
            var line = points[i].AddComponent<LineRenderer>();
            line.startObject = points[i];
            line.endObject = points[(i + 1) % segments];
            line.width = width;
            line.color = color;
        }
        return ring;
    }
}
