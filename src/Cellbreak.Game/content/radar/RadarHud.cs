using System.Numerics;
using Cellbreak.Opponents.Radar;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.MathUtil;
using Cellbreak.Platform.Rendering;
using Cellbreak.Platform.UI;

namespace Cellbreak.Content.Radar;

/// <summary>
/// The enemy radar of the gameplay scene. Its object, <c>indicat</c>, is a world object carrying
/// <see cref="Indicator"/> that rides with the player just above the floor (<see cref="RadarMount"/>), so the
/// distance it measures is the player's distance to the guard. On it a glowing arrow lies flat on the ground a
/// step ahead of the player and swings round to point at the nearest guard. The distance text is a label on the
/// HUD canvas, in a dark strip at the bottom centre.
/// </summary>
public static class RadarHud
{
    public const string ObjectName = "indicat";
    public const string LabelName = "Dis_Txt";

    /// <summary>Height of the radar above the player's origin (the feet): the arrow lies just over the floor.</summary>
    public const float Height = 0.06f;

    /// <summary>How far ahead of the player the arrow lies.</summary>
    private const float Reach = 1.05f;

    private static readonly Color ArrowColor = new(1f, 0.55f, 0.12f);
    private static readonly Color StripColor = new(0.06f, 0.07f, 0.09f, 0.7f);
    private static readonly Color TextColor = new(1f, 0.86f, 0.55f);

    /// <summary>
    /// Builds the radar and its distance label under <paramref name="hudCanvas"/>; returns the radar object for
    /// the mission controller's <c>indicat</c>. Without a player given, the radar finds "Player" at set-up.
    /// </summary>
    public static SceneObject Build(SceneObject hudCanvas, SceneObject? player = null)
    {
        var world = hudCanvas.World;
        var indicat = world.CreateObject(ObjectName);
        var mount = indicat.AddComponent<RadarMount>();
        mount.target = player;
        mount.offset = new Vector3(0f, Height, 0f);
        if (player != null) indicat.Position = player.Position + mount.offset;
        BuildArrow(indicat);

        var radar = indicat.AddComponent<Indicator>();
        radar.Dis_Txt = BuildLabel(hudCanvas);
        radar.Dis_Panel = radar.Dis_Txt.Object.Parent;
        return indicat;
    }

    /// <summary>A flat arrow along the radar's forward: a shaft and a head, unlit so it reads on any floor.</summary>
    private static void BuildArrow(SceneObject indicat)
    {
        var world = indicat.World;
        var arrow = world.CreateObject("Arrow", indicat);
        arrow.LocalPosition = new Vector3(0f, 0f, Reach);

        var shaft = world.CreateObject("Shaft", arrow);
        Glow(shaft, PrimitiveShape.Box, new Vector3(0.12f, 0.025f, 0.34f));

        // The cone stands along +Y; tipped forward it points along +Z, squashed flat.
        var head = world.CreateObject("Head", arrow);
        head.LocalPosition = new Vector3(0f, 0f, 0.3f);
        head.LocalRotation = Rotations.Euler(90f, 0f, 0f);
        Glow(head, PrimitiveShape.Cone, new Vector3(0.36f, 0.28f, 0.03f));
    }

    private static void Glow(SceneObject o, PrimitiveShape shape, Vector3 size)
    {
        var mesh = o.AddComponent<MeshRenderer>();
        mesh.shape = shape;
        mesh.size = size;
        mesh.color = ArrowColor;
        mesh.unlit = true;
        mesh.castsShadow = false;
    }

    private static UiLabel BuildLabel(SceneObject hudCanvas)
    {
        var strip = UiFactory.CreateImage(hudCanvas, "Radar", StripColor);
        strip.raycastTarget = false;
        strip.Object.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 0f), new Vector2(0f, 92f), new Vector2(320f, 38f));

        var label = UiFactory.CreateLabel(strip.Object, LabelName, "", 24f);
        label.color = TextColor;
        label.wrap = false;
        label.outline = true;
        label.Object.GetComponent<UiRect>()!.Stretch();
        return label;
    }
}
