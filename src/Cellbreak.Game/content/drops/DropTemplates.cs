using System.Numerics;
using Cellbreak.Content.Characters;
using Cellbreak.Opponents.Drops;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Effects;
using Cellbreak.Platform.Minimap;
using Cellbreak.Platform.Physics;
using Cellbreak.Platform.Rendering;

namespace Cellbreak.Content.Drops;

/// <summary>
/// The items killed guards drop, as templates in the order of the mission controller's drop list: [0] the rod
/// ("Bar(Clone)"), [1] the pistol, [2] the rifle, [3] the key, [4] the common drop, money. Each is tagged "DO"
/// with a pickup trigger on a kinematic body (so a falling, turning item never touches the level's walls' grid).
/// The copies' names are what the player's pickup test reads.
/// </summary>
public static class DropTemplates
{
    public const string DroppedTag = "DO";
    public const string Rod = "Drops/Bar", Pistol = "Drops/Pistol", Rifle = "Drops/Rifle", Key = "Drops/Key", Money = "Drops/Money";

    /// <summary>The drop list in the mission controller's order.</summary>
    public static readonly string[] Paths = { Rod, Pistol, Rifle, Key, Money };

    public static readonly Color KeyGold = new(1f, 0.8f, 0.2f);
    public static readonly Color Banknote = new(0.3f, 0.62f, 0.3f);

    /// <summary>The dropped key's minimap marker.</summary>
    public static readonly string KeyMarker = SpriteNames.Tinted(SpriteNames.Key, "yellow");

    /// <summary>Registers each drop template the scene has not registered itself.</summary>
    public static void Register(World world)
    {
        Add(world, Rod, root => Weapon(root, 1));
        Add(world, Pistol, root => Weapon(root, 2));
        Add(world, Rifle, root => Weapon(root, 3));
        Add(world, Key, BuildKey);
        Add(world, Money, BuildMoney);
    }

    private static void Add(World world, string path, Action<SceneObject> build)
    {
        if (!world.Resources.HasTemplate(path)) world.Resources.RegisterTemplate(path, build);
    }

    private static void Weapon(SceneObject root, int kind)
    {
        WeaponModels.Build(root, kind);
        Pickup(root, new Vector3(0.5f, 0.5f, 0.9f));
    }

    private static void BuildKey(SceneObject root)
    {
        Part(root, PrimitiveShape.Cylinder, new Vector3(0.2f, 0.04f, 0.2f), new Vector3(0f, 0.02f, -0.16f), KeyGold);
        Part(root, PrimitiveShape.Box, new Vector3(0.05f, 0.04f, 0.3f), new Vector3(0f, 0.02f, 0.06f), KeyGold);
        Part(root, PrimitiveShape.Box, new Vector3(0.05f, 0.04f, 0.08f), new Vector3(0.05f, 0.02f, 0.17f), KeyGold);
        // a glow under the key so it is found from afar
        var halo = Part(root, PrimitiveShape.Cylinder, new Vector3(0.7f, 0.01f, 0.7f), new Vector3(0f, -0.06f, 0f), KeyGold.WithAlpha(0.35f));
        halo.unlit = true;
        Pickup(root, new Vector3(0.6f, 0.6f, 0.6f));
        // the way out: on the minimap, and at its edge while off it
        var marker = root.AddComponent<MinimapMarker>();
        marker.sprite = KeyMarker;
        marker.size = 20f;
        marker.order = 30;
        marker.clampToEdge = true;
    }

    private static void BuildMoney(SceneObject root)
    {
        Part(root, PrimitiveShape.Box, new Vector3(0.3f, 0.08f, 0.18f), new Vector3(0f, 0.04f, 0f), Banknote);
        Part(root, PrimitiveShape.Box, new Vector3(0.3f, 0.08f, 0.18f), new Vector3(0.03f, 0.12f, 0.02f), Banknote);
        Pickup(root, new Vector3(0.6f, 0.6f, 0.6f));
    }

    private static MeshRenderer Part(SceneObject root, PrimitiveShape shape, Vector3 size, Vector3 offset, Color color)
    {
        var mesh = root.AddComponent<MeshRenderer>();
        mesh.shape = shape;
        mesh.size = size;
        mesh.offset = offset;
        mesh.color = color;
        return mesh;
    }

    private static void Pickup(SceneObject root, Vector3 size)
    {
        root.Tag = DroppedTag;
        var body = root.AddComponent<Body>();
        body.kind = BodyKind.Kinematic;
        var box = root.AddComponent<BoxCollider>();
        box.size = size;
        box.center = new Vector3(0f, size.Y * 0.3f, 0f);
        box.isTrigger = true;
        root.AddComponent<DroppedItem>();
    }
}
