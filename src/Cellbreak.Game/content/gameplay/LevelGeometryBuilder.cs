using System.Numerics;
using Cellbreak.Content.Levels;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.MathUtil;
using Cellbreak.Platform.Rendering;
using Cellbreak.Player.Camera;
using static Cellbreak.Content.Gameplay.SceneParts;

namespace Cellbreak.Content.Gameplay;

/// <summary>
/// The static prison of a layout: floors, concrete walls, barred cell fronts, fences, the player's barred cell
/// door with its lock, the steel keypad door with its keypad, crates and the props (<see cref="LevelFurnitureBuilder"/>).
/// Everything that blocks walking gets a static box collider of its full size. Each mesh names its material
/// (world-space detail texture) and carries its ambient occlusion baked into its vertex colours: walls, bars and
/// crates darken toward their feet, and a floor strip along each wall darkens toward it (<see cref="OcclusionStrips"/>).
/// Indoor walls (with a concrete or tiled floor beside them) are painted cinder block with a dado and a stripe.
/// </summary>
public static class LevelGeometryBuilder
{
    private const float BarSpacing = 0.22f;
    private const float BarThickness = 0.05f;
    private const float RailThickness = 0.08f;
    private const float FencePostSpacing = 3f;
    private const float DadoHeight = 1.1f;
    private const float StripeHeight = 0.12f;
    // Short of the pin-lock view's stage at z = -60, which has its own backdrop.
    private const float SurroundingsMargin = 50f;

    public static void Build(SceneObject root, LevelLayout layout)
    {
        Surroundings(root, layout);
        for (int i = 0; i < layout.Floors.Count; i++) Floor(root, layout.Floors[i], i);
        var paint = WallPaint.For(layout);
        for (int i = 0; i < layout.Walls.Count; i++) Wall(root, layout, layout.Walls[i], i, paint);
        CellDoor(root, layout.CellDoor);
        KeypadDoor(root, layout.KeypadDoor);
        for (int i = 0; i < layout.Crates.Count; i++) Crate(root, layout.Crates[i], i);
        OcclusionStrips.Build(root, layout);
        LevelFurnitureBuilder.Build(root, layout);
        LevelSignsBuilder.Build(root, layout);
    }

    /// <summary>Rough ground beyond the prison's floors, so no view ever looks into the void.</summary>
    private static void Surroundings(SceneObject root, LevelLayout layout)
    {
        WalkableMap.GetFloorBounds(layout, out float minX, out float minZ, out float maxX, out float maxZ);
        var centre = new Vector3((minX + maxX) * 0.5f, -0.16f, (minZ + maxZ) * 0.5f);
        var size = new Vector3(maxX - minX + 2f * SurroundingsMargin, 0.1f, maxZ - minZ + 2f * SurroundingsMargin);
        var ground = Mesh(root, "Surroundings", PrimitiveShape.Box, centre, size, LevelPalette.Wasteland).GetComponent<MeshRenderer>()!;
        ground.surface = Surface.Grass;
    }

    private static void Floor(SceneObject root, FloorRect floor, int index)
    {
        float width = floor.MaxX - floor.MinX, depth = floor.MaxZ - floor.MinZ;
        var centre = new Vector3((floor.MinX + floor.MaxX) * 0.5f, -0.05f, (floor.MinZ + floor.MaxZ) * 0.5f);
        // The slab joints and tile grout are in the floor's detail texture: one mesh a floor.
        var o = Mesh(root, "Floor " + index, PrimitiveShape.Box, centre, new Vector3(width, 0.1f, depth), LevelSurfaces.ColorOf(floor.Surface));
        o.GetComponent<MeshRenderer>()!.surface = LevelSurfaces.Of(floor.Surface);
    }

    private static void Wall(SceneObject root, LevelLayout layout, WallBox wall, int index, WallPaint paint)
    {
        var o = StaticBox(root, wall.Kind + " wall " + index, wall.Center, wall.Size, wall.Yaw);
        switch (wall.Kind)
        {
            case WallKind.Bars: Bars(o, wall.Size, LevelPalette.Steel); o.AddComponent<SeeThroughWall>(); break;
            case WallKind.Fence: Fence(o, wall.Size); o.AddComponent<SeeThroughWall>(); break;
            default:
                if (Indoors(layout, wall)) Painted(o, wall.Size, paint);
                else Concrete(o, wall.Size);
                break;
        }
    }

    /// <summary>A wall with a concrete or tiled floor on either side stands indoors.</summary>
    private static bool Indoors(LevelLayout layout, WallBox wall)
    {
        var across = Vector3.Transform(wall.Size.X >= wall.Size.Z ? Vector3.UnitZ : Vector3.UnitX, Rotations.Yaw(wall.Yaw));
        float reach = MathF.Min(wall.Size.X, wall.Size.Z) * 0.5f + 0.3f;
        for (int side = -1; side <= 1; side += 2)
        {
            var p = wall.Center + across * (side * reach);
            var floor = LevelSurfaces.FloorAt(layout, p.X, p.Z);
            if (floor != null && floor.Surface is FloorSurface.Concrete or FloorSurface.Tiles) return true;
        }
        return false;
    }

    private static void Concrete(SceneObject o, Vector3 size)
    {
        Shaded(AddMesh(o, PrimitiveShape.Box, size, LevelPalette.Concrete), Surface.Concrete, 0.35f);
        float h = size.Y;
        Shaded(Mesh(o, "Base", PrimitiveShape.Box, new Vector3(0f, -h * 0.5f + 0.15f, 0f), new Vector3(size.X + 0.02f, 0.3f, size.Z + 0.02f), LevelPalette.ConcreteBase), Surface.Concrete, 0.3f);
        Shaded(Mesh(o, "Cap", PrimitiveShape.Box, new Vector3(0f, h * 0.5f - 0.04f, 0f), new Vector3(size.X + 0.04f, 0.08f, size.Z + 0.04f), LevelPalette.ConcreteCap), Surface.Concrete, 0f);
    }

    /// <summary>Painted cinder block: the pale wall, a darker dado to waist height, a stripe along its top.</summary>
    private static void Painted(SceneObject o, Vector3 size, WallPaint paint)
    {
        float h = size.Y, bottom = -h * 0.5f;
        Shaded(AddMesh(o, PrimitiveShape.Box, size, paint.Upper), Surface.CinderBlock, 0.3f);
        var skin = new Vector3(size.X + 0.02f, 0f, size.Z + 0.02f);
        Shaded(Mesh(o, "Dado", PrimitiveShape.Box, new Vector3(0f, bottom + DadoHeight * 0.5f, 0f), skin with { Y = DadoHeight }, paint.Dado), Surface.CinderBlock, 0.45f);
        Shaded(Mesh(o, "Stripe", PrimitiveShape.Box, new Vector3(0f, bottom + DadoHeight + StripeHeight * 0.5f, 0f), new Vector3(size.X + 0.03f, StripeHeight, size.Z + 0.03f), paint.Stripe), Surface.Concrete, 0f);
        Shaded(Mesh(o, "Cap", PrimitiveShape.Box, new Vector3(0f, h * 0.5f - 0.04f, 0f), new Vector3(size.X + 0.04f, 0.08f, size.Z + 0.04f), LevelPalette.ConcreteCap), Surface.Concrete, 0f);
    }

    /// <summary>Gives a mesh its material and the shade baked toward its foot.</summary>
    internal static MeshRenderer Shaded(MeshRenderer renderer, Surface surface, float baseShade)
    {
        renderer.surface = surface;
        renderer.baseShade = baseShade;
        return renderer;
    }

    internal static MeshRenderer Shaded(SceneObject o, Surface surface, float baseShade) => Shaded(o.GetComponent<MeshRenderer>()!, surface, baseShade);

    /// <summary>Thin vertical bars along the box's long side, held by rails at the foot, the middle and the top.</summary>
    private static void Bars(SceneObject o, Vector3 size, Color color)
    {
        bool alongX = size.X >= size.Z;
        float length = alongX ? size.X : size.Z;
        float h = size.Y;
        int count = Math.Max(2, (int)MathF.Round(length / BarSpacing) + 1);
        float step = (length - BarThickness) / (count - 1);
        for (int i = 0; i < count; i++)
        {
            float along = -length * 0.5f + BarThickness * 0.5f + i * step;
            Shaded(Mesh(o, "Bar", PrimitiveShape.Cylinder, Along(alongX, along, 0f), new Vector3(BarThickness, h, BarThickness), color), Surface.Steel, 0.3f);
        }
        Vector3 railSize = alongX ? new Vector3(length, RailThickness, RailThickness) : new Vector3(RailThickness, RailThickness, length);
        // The rails wear most where hands and feet touch them: a rustier foot rail, a polished middle one.
        Shaded(Mesh(o, "Rail", PrimitiveShape.Box, new Vector3(0f, -h * 0.5f + 0.06f, 0f), railSize, Color.Lerp(color, LevelPalette.Rust, 0.35f)), Surface.Steel, 0.2f);
        Shaded(Mesh(o, "Rail", PrimitiveShape.Box, new Vector3(0f, -h * 0.1f, 0f), railSize, Color.Lerp(color, LevelPalette.StainlessSteel, 0.3f)), Surface.Steel, 0f);
        Shaded(Mesh(o, "Rail", PrimitiveShape.Box, new Vector3(0f, h * 0.5f - 0.04f, 0f), railSize, color), Surface.Steel, 0f);
    }

    /// <summary>A see-through wire mesh between posts, with a rail and a coil of wire along the top.</summary>
    private static void Fence(SceneObject o, Vector3 size)
    {
        bool alongX = size.X >= size.Z;
        float length = alongX ? size.X : size.Z;
        float h = size.Y;
        var mesh = Mesh(o, "Wire mesh", PrimitiveShape.Box, Vector3.Zero, alongX ? new Vector3(length, h, 0.02f) : new Vector3(0.02f, h, length), LevelPalette.FenceMesh);
        var wire = mesh.GetComponent<MeshRenderer>()!;
        wire.unlit = true;
        wire.surface = Surface.ChainLink;
        int posts = Math.Max(2, (int)MathF.Ceiling(length / FencePostSpacing) + 1);
        for (int i = 0; i < posts; i++)
        {
            float along = -length * 0.5f + length * i / (posts - 1);
            Shaded(Mesh(o, "Post", PrimitiveShape.Box, Along(alongX, along, 0f), new Vector3(0.1f, h + 0.1f, 0.1f), LevelPalette.FencePost), Surface.Steel, 0.3f);
        }
        Vector3 railSize = alongX ? new Vector3(length, 0.06f, 0.06f) : new Vector3(0.06f, 0.06f, length);
        Mesh(o, "Top rail", PrimitiveShape.Box, new Vector3(0f, h * 0.5f, 0f), railSize, LevelPalette.FencePost);
        var coil = Mesh(o, "Razor wire", PrimitiveShape.Cylinder, new Vector3(0f, h * 0.5f + 0.14f, 0f), new Vector3(0.22f, length, 0.22f), LevelPalette.FenceMesh with { a = 0.6f });
        coil.LocalRotation = alongX ? Rotations.Euler(0f, 0f, 90f) : Rotations.Euler(90f, 0f, 0f);
        var razor = coil.GetComponent<MeshRenderer>()!;
        razor.unlit = true;
        razor.surface = Surface.ChainLink;
    }

    private static void CellDoor(SceneObject root, CellDoor door)
    {
        var o = StaticBox(root, "Cell Door", door.Center, door.Size, door.Yaw);
        o.AddComponent<SeeThroughWall>();
        Bars(o, door.Size, LevelPalette.DoorSteel);
        bool alongX = door.Size.X >= door.Size.Z;
        float length = alongX ? door.Size.X : door.Size.Z;
        float h = door.Size.Y;
        foreach (float side in new[] { -0.5f, 0.5f })
            Mesh(o, "Door post", PrimitiveShape.Box, Along(alongX, side * (length - 0.08f), 0f), new Vector3(0.08f, h, 0.08f), LevelPalette.DoorSteel);
        var lockBox = Mesh(o, "Cell lock", PrimitiveShape.Box, Vector3.Zero, new Vector3(0.16f, 0.22f, 0.16f), LevelPalette.Brass);
        lockBox.Position = door.Lock;
    }

    private static void KeypadDoor(SceneObject root, KeypadDoor door)
    {
        var o = StaticBox(root, "Keypad Door", door.Center, door.Size, door.Yaw);
        Shaded(AddMesh(o, PrimitiveShape.Box, door.Size, LevelPalette.DoorSteel), Surface.Steel, 0.3f);
        float h = door.Size.Y;
        Mesh(o, "Hazard stripe", PrimitiveShape.Box, new Vector3(0f, h * 0.5f - 0.25f, 0f), door.Size with { Y = 0.14f, X = door.Size.X + 0.02f, Z = door.Size.Z + 0.02f }, LevelPalette.Hazard);
        Mesh(o, "Hazard stripe", PrimitiveShape.Box, new Vector3(0f, -h * 0.5f + 0.2f, 0f), door.Size with { Y = 0.14f, X = door.Size.X + 0.02f, Z = door.Size.Z + 0.02f }, LevelPalette.Hazard);

        var keypad = root.World.CreateObject("Keypad", root);
        keypad.Position = door.Keypad;
        keypad.Rotation = Rotations.Yaw(door.KeypadYaw);
        AddMesh(keypad, PrimitiveShape.Box, new Vector3(0.24f, 0.34f, 0.06f), LevelPalette.KeypadBody);
        Glow(keypad, "Keypad light", PrimitiveShape.Box, new Vector3(0f, 0.12f, 0.035f), new Vector3(0.12f, 0.04f, 0.01f), LevelPalette.KeypadLight);
        for (int row = 0; row < 3; row++)
            for (int col = 0; col < 3; col++)
                Mesh(keypad, "Key", PrimitiveShape.Box, new Vector3(-0.06f + col * 0.06f, 0.04f - row * 0.06f, 0.035f), new Vector3(0.04f, 0.04f, 0.01f), LevelPalette.ConcreteCap);
    }

    private static void Crate(SceneObject root, CoverBox crate, int index)
    {
        var o = StaticBox(root, "Crate " + index, crate.Center, crate.Size, crate.Yaw);
        Shaded(AddMesh(o, PrimitiveShape.Box, crate.Size, LevelPalette.Crate, shadow: true), Surface.Concrete, 0.3f);
        var band = new Vector3(crate.Size.X + 0.02f, 0.07f, crate.Size.Z + 0.02f);
        Mesh(o, "Band", PrimitiveShape.Box, new Vector3(0f, crate.Size.Y * 0.25f, 0f), band, LevelPalette.CrateBand);
        Mesh(o, "Band", PrimitiveShape.Box, new Vector3(0f, -crate.Size.Y * 0.25f, 0f), band, LevelPalette.CrateBand);
        Mesh(o, "Lid edge", PrimitiveShape.Box, new Vector3(0f, crate.Size.Y * 0.5f - 0.03f, 0f), band with { Y = 0.06f }, LevelPalette.CrateBand);
    }

    private static Vector3 Along(bool alongX, float along, float y) => alongX ? new Vector3(along, y, 0f) : new Vector3(0f, y, along);
}
