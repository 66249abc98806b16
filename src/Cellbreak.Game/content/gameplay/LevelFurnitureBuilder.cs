using System.Numerics;
using Cellbreak.Content.Levels;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Rendering;
using static Cellbreak.Content.Gameplay.SceneParts;

namespace Cellbreak.Content.Gameplay;

/// <summary>
/// The props of a layout, each an object standing in its box with a static collider of the box's size (it
/// blocks walking like a crate) and a model fitted to the box by <see cref="PropModels"/>: bunks, toilets and
/// sinks in the cells, mess tables with trays, lockers, desks with monitors, laundry carts, watchtowers and
/// floodlight poles. Under each a patch of shade is baked on the floor.
/// </summary>
public static class LevelFurnitureBuilder
{
    /// <summary>How far the shade patch lies above the floor, clear of its depth.</summary>
    private const float ShadeHeight = 0.007f;

    public static void Build(SceneObject root, LevelLayout layout)
    {
        bool night = layout.Mood == LevelMood.Night;
        for (int i = 0; i < layout.Props.Count; i++)
        {
            var prop = layout.Props[i];
            var o = StaticBox(root, prop.Kind + " " + i, prop.Center, prop.Size, prop.Yaw);
            var model = new PropModel(o, prop.Size);
            switch (prop.Kind)
            {
                case PropKind.Bunk: PropModels.Bunk(model); break;
                case PropKind.Toilet: PropModels.Toilet(model); break;
                case PropKind.Sink: PropModels.Sink(model); break;
                case PropKind.MessTable: PropModels.MessTable(model); break;
                case PropKind.Lockers: PropModels.Lockers(model); break;
                case PropKind.MonitorDesk: PropModels.MonitorDesk(model); break;
                case PropKind.LaundryCart: PropModels.LaundryCarts(model); break;
                case PropKind.Watchtower: PropModels.Watchtower(model, night); break;
                case PropKind.FloodlightPole: PropModels.FloodlightPole(model); break;
                case PropKind.ExitSign: SignModels.ExitSign(model); break;
            }
            if (prop.Kind is not (PropKind.FloodlightPole or PropKind.Watchtower)) ShadeUnder(o, layout, prop);
        }
    }

    /// <summary>A darker patch of the floor just under a prop and a little beyond it: one flat quad, all that shows of it.</summary>
    private static void ShadeUnder(SceneObject o, LevelLayout layout, PropPlacement prop)
    {
        var floor = LevelSurfaces.FloorAt(layout, prop.Center.X, prop.Center.Z);
        if (floor == null) return;
        var c = LevelSurfaces.ColorOf(floor.Surface);
        var patch = Mesh(o, "Shade", PrimitiveShape.Plane, new Vector3(0f, -prop.Size.Y * 0.5f + ShadeHeight, 0f),
            new Vector3(prop.Size.X + 0.16f, 1f, prop.Size.Z + 0.16f), new Color(c.r * 0.55f, c.g * 0.55f, c.b * 0.55f));
        patch.GetComponent<MeshRenderer>()!.surface = LevelSurfaces.Of(floor.Surface);
    }
}
