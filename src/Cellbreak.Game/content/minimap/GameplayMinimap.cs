using System.Numerics;
using Cellbreak.Content.Camera;
using Cellbreak.Content.Gameplay;
using Cellbreak.Platform.UI;
using Cellbreak.Content.Levels;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Minimap;
using Cellbreak.Platform.Rendering;

namespace Cellbreak.Content.Minimap;

/// <summary>
/// The gameplay scene's minimap: 200×200 reference pixels at the top left, under the kills and health boxes
/// and clear of the movement stick below. It centres on the player and turns with the view camera, so what
/// is ahead on screen is up on the map, over the level's ground plan (<see cref="LevelOutline"/>). On it: the
/// player, the guards (their own markers), the code notes once shown, the door to head for, the key once
/// dropped, and any dogs and cameras.
/// </summary>
public static class GameplayMinimap
{
    public const string ObjectName = "Minimap";

    /// <summary>Top-left corner: the HUD above ends 160 pixels down (the alarm line); the stick below starts 440 down.</summary>
    public static readonly Vector2 Margin = new(20f, 168f);
    // Its bottom stays above the movement stick's drag area even on the HUD's smallest canvas (640 high).
    public static readonly Vector2 Size = new(168f, 168f);

    /// <summary>World units across the map: a room and the corridors round it.</summary>
    public const float WorldSpan = 36f;

    public static readonly Color Background = new(0.05f, 0.06f, 0.08f, 0.72f);
    public static readonly Color Border = new(0.85f, 0.87f, 0.9f, 0.85f);

    /// <summary>
    /// Builds the overlay following <paramref name="player"/> and turning with <paramref name="cameraRig"/>'s
    /// view camera, with the markers of the scene's fixed objects.
    /// </summary>
    public static MinimapOverlay Build(World world, LevelLayout layout, SceneObject player, SceneObject cameraRig,
        IReadOnlyList<SceneObject> notes, SceneObject doorTrigger)
    {
        var o = world.CreateObject(ObjectName);
        var map = o.AddComponent<MinimapOverlay>();
        map.scaleWith = world.FindWithTag(HudBuilder.CanvasTag)?.GetComponent<Canvas>();
        map.corner = MinimapCorner.TopLeft;
        map.margin = Margin;
        map.size = Size;
        map.worldSize = new Vector2(WorldSpan, WorldSpan);
        map.followTarget = player;
        map.rotateWithTarget = true;
        map.headingTarget = cameraRig.FindDescendant(CameraRigFactory.CameraName) ?? cameraRig;
        map.backgroundColor = Background;
        map.borderColor = Border;
        map.gridSpacing = 0f; // the ground plan shows the scale
        LevelOutline.Fill(map.areas, layout);

        MapMarkers.MarkPlayer(player);
        for (int i = 0; i < notes.Count; i++) MapMarkers.MarkNote(notes[i]);
        MapMarkers.MarkDoor(doorTrigger);
        o.AddComponent<TaggedMapMarkers>();
        return map;
    }
}
