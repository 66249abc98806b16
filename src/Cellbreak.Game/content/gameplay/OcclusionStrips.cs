using System.Numerics;
using Cellbreak.Content.Levels;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.MathUtil;
using Cellbreak.Platform.Rendering;
using static Cellbreak.Content.Gameplay.SceneParts;

namespace Cellbreak.Content.Gameplay;

/// <summary>
/// Ambient occlusion on the floor, baked when the level is built: along both faces of every concrete wall and
/// cell front lies a thin strip of the floor it stands on, its own colour and material, its vertex colours
/// dark against the wall and the floor's own at the far edge, so the wall's foot sits in a soft shadow and
/// the corners, where two strips meet, darker still. A strip only goes where there is floor; fences, which
/// the light passes through, get none.
/// </summary>
public static class OcclusionStrips
{
    public const float Width = 0.7f;
    private const float ConcreteShade = 0.5f;
    private const float BarsShade = 0.3f;

    public static void Build(SceneObject root, LevelLayout layout)
    {
        var holder = root.World.CreateObject("Occlusion", root);
        int strip = 0;
        for (int i = 0; i < layout.Walls.Count; i++)
        {
            var wall = layout.Walls[i];
            if (wall.Kind == WallKind.Fence) continue;
            float shade = wall.Kind == WallKind.Bars ? BarsShade : ConcreteShade;
            bool alongX = wall.Size.X >= wall.Size.Z;
            float length = alongX ? wall.Size.X : wall.Size.Z;
            float half = (alongX ? wall.Size.Z : wall.Size.X) * 0.5f;
            for (int side = -1; side <= 1; side += 2)
            {
                // The strip's own back (local -Z) faces the wall; yaw turns its +Z away from it.
                float yaw = wall.Yaw + (alongX ? (side > 0 ? 0f : 180f) : (side > 0 ? 90f : -90f));
                var away = Vector3.Transform(Vector3.UnitZ, Rotations.Yaw(yaw));
                var centre = new Vector3(wall.Center.X, 0f, wall.Center.Z) + away * (half + Width * 0.5f);
                var floor = LevelSurfaces.FloorAt(layout, centre.X, centre.Z);
                if (floor == null) continue;
                // Stacked a hair apart so crossing strips never fight over the same depth.
                centre.Y = 0.001f + (strip % 3) * 0.0015f;
                var o = Mesh(holder, "Wall shade", PrimitiveShape.Box, centre, new Vector3(length, 0.002f, Width), LevelSurfaces.ColorOf(floor.Surface));
                o.Rotation = Rotations.Yaw(yaw);
                var renderer = o.GetComponent<MeshRenderer>()!;
                renderer.surface = LevelSurfaces.Of(floor.Surface);
                renderer.backShade = shade;
                strip++;
            }
        }
    }
}
