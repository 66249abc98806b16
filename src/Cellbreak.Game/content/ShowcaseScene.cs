/*
 * Fills a World with a fixed scene for judging the renderer by eye. Build sets the overall look,
 * then calls one builder after another for the room, shapes, guard, characters, lights, camera and
 * widgets, and ends with ShowcaseEffects. The order matters in two places: the camera takes its
 * background from the fog colour, and the effects look up the guards and characters by name. Mesh
 * makes free-standing objects at world positions, while Part makes children placed relative to a
 * parent. Nothing is returned; the result is the objects left in the world.
 */
using System.Numerics;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.MathUtil;
using Cellbreak.Platform.Rendering;
using Cellbreak.Platform.UI;

namespace Cellbreak.Content;

/// <summary>
/// The renderer test scene: a concrete floor and wall with cell bars, every primitive in a row, the sun,
/// a red and a blue point light, a guard with its translucent view zone, a camera looking at it all, and
/// the UI widgets over it: Chinese and English labels, a button, a slider, a radial and a horizontal fill.
/// The window smoke test photographs it.
/// </summary>
public static class ShowcaseScene
{
    private static readonly Color Concrete = new(0.56f, 0.57f, 0.58f);
    private static readonly Color DarkConcrete = new(0.42f, 0.43f, 0.45f);
    private static readonly Color Steel = new(0.3f, 0.32f, 0.36f);
    private static readonly Color PrisonerOrange = new(0.95f, 0.48f, 0.12f);
    private static readonly Color GuardBlue = new(0.16f, 0.3f, 0.62f);
    private static readonly Color Skin = new(0.93f, 0.76f, 0.6f);

    public static void Build(World world)
    {
        world.Look.ambient = new Color(0.36f, 0.38f, 0.43f);
        world.Look.fogColor = new Color(0.62f, 0.67f, 0.72f);
        world.Look.fogDensity = 0.018f;
        world.Look.contrast = 0.3f;
        world.Look.vignette = 0.3f;

        BuildRoom(world);
        BuildPrimitiveRow(world);
        // This position is repeated as plain numbers in ShowcaseEffects, for the blood and the
        // alert sign.
        BuildGuard(world, new Vector3(5.6f, 0f, 2.6f), yaw: -120f);
        Characters.ShowcaseCharacters.Add(world, new Vector3(0f, 0f, -3f));
        BuildLights(world);
        BuildCamera(world);
        BuildWidgets(world);
        ShowcaseEffects.Add(world);
    }

    private static readonly Color PanelColor = new(0.09f, 0.1f, 0.13f, 0.78f);
    private static readonly Color Accent = new(0.96f, 0.56f, 0.16f);
    private static readonly Color TrackColor = new(0.22f, 0.24f, 0.29f);

    /// <summary>A panel in the top-left corner with every kind of widget the UI layer draws.</summary>
    private static void BuildWidgets(World world)
    {
        var canvas = UiFactory.CreateCanvas(world, "Showcase Canvas");
        var panel = UiFactory.CreateImage(canvas.Object, "Panel", PanelColor);
        panel.raycastTarget = false;
        // The anchor (0, 1) is the top-left corner and y grows upward, so offsets into the panel
        // are negative. The contents keep a margin of 20 on either side of the 420 width: the
        // slider and the bar both end at 400.
        panel.Object.GetComponent<UiRect>()!.Place(new Vector2(0f, 1f), new Vector2(24f, -24f), new Vector2(420f, 300f));
        Gameplay.HudBuilder.MovementStick(canvas.Object); // the on-screen stick, bottom left

        var title = UiFactory.CreateLabel(panel.Object, "Title", "渲染测试 Showcase", 34f);
        title.color = Accent;
        title.alignment = TextAlign.UpperLeft;
        title.outline = true;
        title.outlineWidth = 1.2f;
        title.Object.GetComponent<UiRect>()!.Place(new Vector2(0f, 1f), new Vector2(20f, -16f), new Vector2(380f, 44f));

        var subtitle = UiFactory.CreateLabel(panel.Object, "Subtitle", "中文与English文字", 24f);
        subtitle.color = new Color(0.92f, 0.93f, 0.95f);
        subtitle.alignment = TextAlign.UpperLeft;
        subtitle.Object.GetComponent<UiRect>()!.Place(new Vector2(0f, 1f), new Vector2(20f, -62f), new Vector2(380f, 32f));

        var button = UiFactory.CreateButton(panel.Object, "Button", "按钮 Button", Accent);
        button.Object.GetComponent<UiRect>()!.Place(new Vector2(0f, 1f), new Vector2(20f, -108f), new Vector2(170f, 48f));
        // The caption is a label on a child of the button, so it is fetched from there to be
        // restyled.
        var caption = button.Object.GetComponentInChildren<UiLabel>()!;
        caption.fontSize = 22f;
        caption.color = new Color(0.1f, 0.08f, 0.06f);
        // The counter lives in the listener's closure, so each Build starts again from 0. It is
        // raised before it is shown: the first press replaces the subtitle with "点击 Clicked × 1".
        int clicks = 0;
        button.AddHotkey(Platform.Input.Key.Space);
        button.onClick.AddListener(() => subtitle.text = "点击 Clicked × " + ++clicks);

        // Centred on the button's line: the button runs from -108 to -156 and the slider from -120
        // to -144, both with their middle at -132.
        BuildSlider(panel.Object, new Vector2(210f, -120f));

        // A round-timer look: the radial fill stands at 0.6 of a turn, clockwise from the top.
        var dialTrack = UiFactory.CreateImage(panel.Object, "Dial Track", TrackColor);
        dialTrack.raycastTarget = false;
        dialTrack.Object.GetComponent<UiRect>()!.Place(new Vector2(0f, 1f), new Vector2(20f, -176f), new Vector2(96f, 96f));
        var dial = UiFactory.CreateImage(dialTrack.Object, "Dial Fill", new Color(0.32f, 0.78f, 0.42f));
        dial.raycastTarget = false;
        dial.fillMethod = FillMethod.Radial360;
        // Origin 2 is the top for this fill method. An amount of 0.6 covers 216° of the circle.
        dial.fillOrigin = 2;
        dial.fillAmount = 0.6f;
        // The inset of 6 leaves a rim of the 96 by 96 track visible around the fill.
        dial.Object.GetComponent<UiRect>()!.Stretch(6f);
        // The text is a fixed string, not read from fillAmount, so a new amount needs a new text
        // as well.
        var dialLabel = UiFactory.CreateLabel(dialTrack.Object, "Dial Label", "60%", 22f);
        dialLabel.color = Color.White;
        dialLabel.outline = true;
        dialLabel.Object.GetComponent<UiRect>()!.Stretch();

        var barLabel = UiFactory.CreateLabel(panel.Object, "Bar Label", "潜行 Stealth", 20f);
        barLabel.color = new Color(0.85f, 0.87f, 0.9f);
        barLabel.alignment = TextAlign.MiddleLeft;
        barLabel.Object.GetComponent<UiRect>()!.Place(new Vector2(0f, 1f), new Vector2(136f, -186f), new Vector2(264f, 28f));
        var barTrack = UiFactory.CreateImage(panel.Object, "Bar Track", TrackColor);
        barTrack.raycastTarget = false;
        barTrack.Object.GetComponent<UiRect>()!.Place(new Vector2(0f, 1f), new Vector2(136f, -222f), new Vector2(264f, 22f));
        var bar = UiFactory.CreateImage(barTrack.Object, "Bar Fill", new Color(0.3f, 0.62f, 0.98f));
        bar.raycastTarget = false;
        bar.fillMethod = FillMethod.Horizontal;
        // The inset of 3 below leaves 258 of the track's 264 width, of which 0.7 fills about 181.
        bar.fillAmount = 0.7f;
        bar.Object.GetComponent<UiRect>()!.Stretch(3f);
    }

    private static void BuildSlider(SceneObject panel, Vector2 position)
    {
        // The track is the base of the control and carries the UiSlider. The fill and the handle
        // switch raycastTarget off so that they do not catch the pointer in front of it; the track
        // keeps the setting it was created with.
        var track = UiFactory.CreateImage(panel, "Slider", TrackColor);
        track.Object.GetComponent<UiRect>()!.Place(new Vector2(0f, 1f), position, new Vector2(190f, 24f));
        var slider = track.Object.AddComponent<UiSlider>();

        var fillArea = UiFactory.CreateRect(track.Object, "Fill Area").Stretch(4f);
        var fill = UiFactory.CreateImage(fillArea.Object, "Fill", Accent);
        fill.raycastTarget = false;
        slider.fillRect = fill.Object.GetComponent<UiRect>()!;
        slider.fillRect.sizeDelta = Vector2.Zero;

        var handleArea = UiFactory.CreateRect(track.Object, "Handle Area").Stretch();
        var handle = UiFactory.CreateImage(handleArea.Object, "Handle", new Color(0.96f, 0.96f, 0.96f));
        handle.raycastTarget = false;
        slider.handleRect = handle.Object.GetComponent<UiRect>()!;
        slider.handleRect.sizeDelta = new Vector2(16f, 12f);
        // Set once both rects are assigned, so the value has a fill and a handle to show it.
        slider.value = 0.45f;
    }

    /// <summary>
    /// Fixes the levels that the rest of the scene builds on. The floor is 0.5 thick and centred at
    /// y = -0.25, so its top is y = 0 and other heights count from there. The wall is 3.2 high,
    /// centred at 1.6, and its near face is at z = 6.0.
    /// </summary>
    private static void BuildRoom(World world)
    {
        // The floor and wall show two of the materials: concrete slabs and cinder block.
        Mesh(world, "Floor", PrimitiveShape.Box, new Vector3(0f, -0.25f, 1f), new Vector3(26f, 0.5f, 16f), Concrete, shadow: false)
            .GetComponent<MeshRenderer>()!.surface = Surface.FloorConcrete;
        var wall = Mesh(world, "Back wall", PrimitiveShape.Box, new Vector3(0f, 1.6f, 6.2f), new Vector3(26f, 3.2f, 0.4f), DarkConcrete, shadow: false)
            .GetComponent<MeshRenderer>()!;
        wall.surface = Surface.CinderBlock;
        wall.baseShade = 0.35f;
        // Bars stand 0.45 apart, from x = -9 to -9 + 12 × 0.45 = -3.6.
        for (int i = 0; i < 13; i++)
        {
            Mesh(world, "Bar " + i, PrimitiveShape.Cylinder, new Vector3(-9f + i * 0.45f, 1.5f, 5.6f),
                new Vector3(0.09f, 3f, 0.09f), Steel, shadow: false);
        }
        // Centred halfway between the first and last bar, at -6.3. Its length of 5.8 reaches from
        // -9.2 to -3.4, 0.2 past either end bar's centre, so a new bar count or spacing needs a
        // new centre and length.
        Mesh(world, "Bar rail", PrimitiveShape.Box, new Vector3(-6.3f, 2.9f, 5.6f), new Vector3(5.8f, 0.14f, 0.14f), Steel, shadow: false);
    }

    /// <summary>
    /// The shapes stand 2 units apart from x = -5 to 5. A mesh is centred on its object, so y is
    /// half the height to rest it on the floor: the 1.8 high capsule sits at 0.9. The plane is the
    /// exception; it hangs at 0.8 and is tilted so that its face turns toward the camera.
    /// </summary>
    private static void BuildPrimitiveRow(World world)
    {
        Mesh(world, "Showcase Box", PrimitiveShape.Box, new Vector3(-5f, 0.6f, 0f), new Vector3(1.2f, 1.2f, 1.2f), PrisonerOrange)
            .Rotation = Rotations.Yaw(25f);
        Mesh(world, "Showcase Sphere", PrimitiveShape.Sphere, new Vector3(-3f, 0.65f, 0f), new Vector3(1.3f, 1.3f, 1.3f), new Color(0.86f, 0.86f, 0.9f));
        Mesh(world, "Showcase Cylinder", PrimitiveShape.Cylinder, new Vector3(-1f, 0.7f, 0f), new Vector3(1f, 1.4f, 1f), new Color(0.3f, 0.7f, 0.35f));
        Mesh(world, "Showcase Capsule", PrimitiveShape.Capsule, new Vector3(1f, 0.9f, 0f), new Vector3(0.9f, 1.8f, 0.9f), GuardBlue);
        Mesh(world, "Showcase Plane", PrimitiveShape.Plane, new Vector3(3f, 0.8f, 0.2f), new Vector3(1.3f, 1f, 1.3f), new Color(0.95f, 0.82f, 0.2f), shadow: false)
            .Rotation = Rotations.Euler(-60f, 0f, 0f);
        Mesh(world, "Showcase Cone", PrimitiveShape.Cone, new Vector3(5f, 0.7f, 0f), new Vector3(1.2f, 1.4f, 1.2f), new Color(0.75f, 0.25f, 0.7f));
    }

    /// <summary>A blue-uniformed guard of a few parts, its view zone a flat translucent fan ahead of it.</summary>
    private static void BuildGuard(World world, Vector3 position, float yaw)
    {
        // The root stands at the guard's feet, so turning it turns the parts and the view zone
        // together. ShowcaseEffects finds it by this name.
        var guard = world.CreateObject("Showcase Guard", position);
        guard.Rotation = Rotations.Yaw(yaw);
        // Parts overlap to hide the joints: the body spans 0.4 to 1.7 and the legs reach up to
        // 0.6. The head starts at 1.74 and the cap covers its top.
        Part(world, guard, "Body", PrimitiveShape.Capsule, new Vector3(0f, 1.05f, 0f), new Vector3(0.62f, 1.3f, 0.45f), GuardBlue);
        Part(world, guard, "Head", PrimitiveShape.Sphere, new Vector3(0f, 1.95f, 0f), new Vector3(0.42f, 0.42f, 0.42f), Skin);
        Part(world, guard, "Cap", PrimitiveShape.Cylinder, new Vector3(0f, 2.15f, 0.03f), new Vector3(0.46f, 0.12f, 0.5f), new Color(0.1f, 0.16f, 0.36f));
        Part(world, guard, "Leg L", PrimitiveShape.Box, new Vector3(-0.15f, 0.3f, 0f), new Vector3(0.2f, 0.6f, 0.24f), new Color(0.12f, 0.18f, 0.38f));
        Part(world, guard, "Leg R", PrimitiveShape.Box, new Vector3(0.15f, 0.3f, 0f), new Vector3(0.2f, 0.6f, 0.24f), new Color(0.12f, 0.18f, 0.38f));

        // The cone's apex is its local +Y; pitched by -90° it points back at the guard and opens forward.
        const float length = 4.5f;
        // The mesh is centred on its object, so half the length is added to put the apex 0.35
        // ahead of the guard and the wide end at 4.85. After the turn below, the 0.12 size is the
        // vertical one: the fan lies between 0.02 and 0.14, just clear of the floor.
        var zone = Part(world, guard, "View zone", PrimitiveShape.Cone, new Vector3(0f, 0.08f, 0.35f + length * 0.5f),
            new Vector3(3.6f, length, 0.12f), new Color(1f, 0.86f, 0.2f, 0.32f));
        zone.LocalRotation = Rotations.Euler(-90f, 0f, 0f);
        var renderer = zone.GetComponent<MeshRenderer>()!;
        // Part has no shadow parameter, so the zone's renderer is adjusted afterwards. Unlit and
        // without a shadow, it reads as a marking and not as a solid thing.
        renderer.unlit = true;
        renderer.castsShadow = false;
    }

    private static void BuildLights(World world)
    {
        var sun = world.CreateObject("Sun");
        sun.Rotation = Rotations.Euler(50f, 35f, 0f);
        var sunLight = sun.AddComponent<SceneLight>();
        sunLight.kind = LightKind.Directional;
        sunLight.color = new Color(1f, 0.96f, 0.88f);
        sunLight.intensity = 0.75f;

        // The two lights mirror each other at x = -4 and 4. They are 8 apart with a range of 6.5
        // each, so their reach overlaps in the middle of the row.
        PointLight(world, "Alarm light red", new Vector3(-4f, 1.6f, -1.6f), new Color(1f, 0.15f, 0.1f));
        PointLight(world, "Police light blue", new Vector3(4f, 1.6f, -1.6f), new Color(0.15f, 0.35f, 1f));
    }

    private static void PointLight(World world, string name, Vector3 position, Color color)
    {
        var o = world.CreateObject(name, position);
        var light = o.AddComponent<SceneLight>();
        light.kind = LightKind.Point;
        light.color = color;
        light.intensity = 1.6f;
        light.range = 6.5f;
        // The bulb itself, drawn unlit so it reads as the source.
        var bulb = o.AddComponent<MeshRenderer>();
        // The bulb is on the same object as the light and therefore surrounds it, which is why it
        // is kept from casting a shadow. Its colour is moved 35% toward white: the red light's (1,
        // 0.15, 0.1) becomes about (1, 0.45, 0.42).
        bulb.shape = PrimitiveShape.Sphere;
        bulb.size = new Vector3(0.22f, 0.22f, 0.22f);
        bulb.color = Color.Lerp(color, Color.White, 0.35f);
        bulb.unlit = true;
        bulb.castsShadow = false;
    }

    private static void BuildCamera(World world)
    {
        var camera = world.CreateObject("Main Camera", new Vector3(0f, 5.2f, -9.5f));
        // From 5.2 up, the view drops 4.3 over a distance of 10.7, about 22° downward.
        camera.LookAt(new Vector3(0f, 0.9f, 1.2f));
        var view = camera.AddComponent<CameraView>();
        view.fieldOfView = 55f;
        // Matching the fog lets distant surfaces fade into the background without an edge. It is
        // read here, so Build has to set the fog colour first.
        view.background = world.Look.fogColor;
    }

    /// <summary>
    /// The position is the middle of the mesh, not its foot. Shadows are on unless the caller turns
    /// them off, as the room's pieces and the plane do.
    /// </summary>
    private static SceneObject Mesh(World world, string name, PrimitiveShape shape, Vector3 position, Vector3 size, Color color, bool shadow = true)
    {
        var o = world.CreateObject(name, position);
        var renderer = o.AddComponent<MeshRenderer>();
        renderer.shape = shape;
        renderer.size = size;
        renderer.color = color;
        renderer.castsShadow = shadow;
        return o;
    }

    /// <summary>
    /// Both position and size are in the parent's frame, so a part follows when the parent moves or
    /// turns. The renderer's shadow setting is left at its default.
    /// </summary>
    private static SceneObject Part(World world, SceneObject parent, string name, PrimitiveShape shape, Vector3 localPosition, Vector3 size, Color color)
    {
        var o = world.CreateObject(name, parent);
        o.LocalPosition = localPosition;
        var renderer = o.AddComponent<MeshRenderer>();
        renderer.shape = shape;
        renderer.size = size;
        renderer.color = color;
        return o;
    }
}
