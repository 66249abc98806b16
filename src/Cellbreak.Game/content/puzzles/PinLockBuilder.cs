using System.Numerics;
using Cellbreak.Content.Gameplay;
using Cellbreak.Content.Levels;
using Cellbreak.Platform.Audio;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Input;
using Cellbreak.Platform.Physics;
using Cellbreak.Platform.Rendering;
using Cellbreak.Platform.UI;
using Cellbreak.Puzzles;
using static Cellbreak.Content.Gameplay.SceneParts;

namespace Cellbreak.Content.Puzzles;

/// <summary>
/// The pin-lock view: a stage of its own away from the level, seen by its own camera, hidden until the door
/// trigger opens it.
/// <code>
/// "Lock"              the root (its being active runs the lock clock); backdrop, housing, its camera
///   ├ "Pick holder"
///   │   └ "Key"        the pick: Moving_Pin, a kinematic body and a flat box collider at its tip
///   ├ "Pins"           the tumblers' holder, 1 unit below them, so a tumbler rises from height 1 to 2
///   │   └ "Pin 1".."Pin 5"   Pin_Unlock, a kinematic body and a capsule collider, each with its hint mark
///   ├ "Bolt"           slides away when the lock opens
///   └ "Lock overlay"   a canvas: the tap area (click, Space, gamepad A) and the instructions
/// </code>
/// The pick's collider is 0.24 wide and 0.2 tall and the tumblers' capsules 0.4 wide and 0.5 tall: resting
/// (below −0.8) the pick touches nothing; risen to −0.5 it touches a tumbler within 0.25 of it sideways.
/// </summary>
public static class PinLockBuilder
{
    public const string RootName = "Lock", PickName = "Key", TapName = "Tap area";
    public const float PinHolderDrop = 1f;
    public const float CameraDistance = 4.2f;

    public static readonly Vector3 PickColliderSize = new(0.24f, 0.2f, 0.3f);
    public const float PinRadius = 0.2f, PinHeight = 0.5f;

    private static readonly Color Backdrop = new(0.05f, 0.05f, 0.07f);
    private static readonly Color Housing = new(0.36f, 0.3f, 0.2f);
    private static readonly Color Slot = new(0.1f, 0.09f, 0.08f);
    private static readonly Color PickSteel = new(0.78f, 0.8f, 0.84f);
    private static readonly Color Spring = new(0.5f, 0.5f, 0.55f);
    private static readonly Color HintGlow = new(0.3f, 1f, 0.5f);

    public static Moving_Pin Build(World world, PinLockView view)
    {
        var root = world.CreateObject(RootName);
        root.Position = view.Root;

        var camera = world.CreateObject("Lock Camera", root);
        var centre = new Vector3((Moving_Pin.LeftBound + Moving_Pin.RightBound) * 0.5f, -0.1f, view.Pick.Z);
        camera.Position = centre - new Vector3(0f, 0f, CameraDistance);
        camera.LookAt(centre);
        camera.AddComponent(new CameraView { fieldOfView = 45f, depth = 10, background = Backdrop });

        Stage(root, centre);

        var holder = world.CreateObject("Pick holder", root);
        holder.Position = view.Pick with { X = view.Root.X };
        var pick = world.CreateObject(PickName, holder);
        pick.Position = view.Pick;
        pick.AddComponent(new Body { kind = BodyKind.Kinematic });
        pick.AddComponent(new BoxCollider { size = PickColliderSize });
        pick.AddComponent(new AudioSource { spatialBlend = 0f, playOnAwake = false });
        Mesh(pick, "Tip", PrimitiveShape.Box, new Vector3(0f, 0.02f, 0f), new Vector3(0.22f, 0.14f, 0.08f), PickSteel);
        Mesh(pick, "Shaft", PrimitiveShape.Box, new Vector3(-3.1f, -0.03f, 0f), new Vector3(6f, 0.07f, 0.07f), PickSteel);
        Mesh(pick, "Handle", PrimitiveShape.Box, new Vector3(-6.4f, -0.03f, 0f), new Vector3(0.8f, 0.26f, 0.14f), LevelPalette.Steel);
        var mover = pick.AddComponent<Moving_Pin>();
        mover.Lock_Sounds = [SoundLibrary.Load(world.Resources, "LockClick")];

        var pins = world.CreateObject("Pins", root);
        var pinSound = SoundLibrary.Load(world.Resources, "PinSet");
        float pinsY = view.Tumblers.Count > 0 ? view.Tumblers[0].Y - PinHolderDrop : view.Pick.Y;
        pins.Position = new Vector3(view.Root.X, pinsY, view.Pick.Z);
        for (int i = 0; i < view.Tumblers.Count; i++) Tumbler(pins, i, view.Tumblers[i], pinSound);

        var bolt = world.CreateObject("Bolt", root);
        bolt.Position = view.Bolt;
        AddMesh(bolt, PrimitiveShape.Box, new Vector3(1f, 0.36f, 0.3f), LevelPalette.DoorSteel);
        mover.Lock = bolt;

        mover.Tip_Texts = [Overlay(root, mover)];
        root.SetActive(false);
        return mover;
    }

    // Backdrop and the lock's housing behind the pins; the backdrop hides the level behind the stage.
    private static void Stage(SceneObject root, Vector3 centre)
    {
        var stage = root.World.CreateObject("Housing", root);
        stage.Position = centre;
        Glow(stage, "Backdrop", PrimitiveShape.Box, new Vector3(0f, 0f, 1.2f), new Vector3(40f, 24f, 0.2f), Backdrop);
        Mesh(stage, "Plate", PrimitiveShape.Box, new Vector3(0f, 0.1f, 0.5f), new Vector3(7.4f, 2.8f, 0.3f), Housing);
        Mesh(stage, "Keyway", PrimitiveShape.Box, new Vector3(0f, -0.78f, 0.34f), new Vector3(7.2f, 0.34f, 0.04f), Slot);
        Mesh(stage, "Top bar", PrimitiveShape.Box, new Vector3(0f, 1.3f, 0.1f), new Vector3(7.4f, 0.3f, 0.5f), Housing);
    }

    private static void Tumbler(SceneObject pins, int index, Vector3 at, SoundClip? sound)
    {
        var world = pins.World;
        var slot = world.CreateObject("Slot " + (index + 1), pins);
        slot.Position = at with { Y = at.Y + 0.55f, Z = at.Z + 0.3f };
        AddMesh(slot, PrimitiveShape.Box, new Vector3(0.46f, 2.1f, 0.04f), Slot);

        var pin = world.CreateObject("Pin " + (index + 1), pins);
        pin.Position = at;
        pin.AddComponent(new Body { kind = BodyKind.Kinematic });
        pin.AddComponent(new CapsuleCollider { radius = PinRadius, height = PinHeight });
        pin.AddComponent(new AudioSource { spatialBlend = 0f, playOnAwake = false });
        AddMesh(pin, PrimitiveShape.Cylinder, new Vector3(0.3f, PinHeight, 0.3f), LevelPalette.Brass);
        Mesh(pin, "Spring", PrimitiveShape.Cylinder, new Vector3(0f, 0.65f, 0f), new Vector3(0.14f, 0.8f, 0.14f), Spring);

        var mark = Glow(pins, "Hint " + (index + 1), PrimitiveShape.Box, Vector3.Zero, new Vector3(0.1f, 0.1f, 0.02f), HintGlow);
        mark.Position = at with { Y = Moving_Pin.TopHeight - 0.12f, Z = at.Z - 0.2f };
        mark.SetActive(false);

        var tumbler = pin.AddComponent<Pin_Unlock>();
        tumbler.C_Sound = sound;
        tumbler.Img = mark;
    }

    /// <summary>The overlay: the tap area over the whole window, the title, the keys, and the instructions it returns.</summary>
    private static SceneObject Overlay(SceneObject root, Moving_Pin pick)
    {
        var canvas = UiFactory.CreateCanvas(root.World, "Lock overlay", sortOrder: 20);
        canvas.Object.SetParent(root, keepWorldPose: false);
        var o = canvas.Object;

        var tap = PuzzleUi.Image(o, TapName, new Color(0f, 0f, 0f, 0f), Vector2.Zero, Vector2.Zero, Vector2.Zero, takesPointer: true);
        tap.Object.GetComponent<UiRect>()!.Stretch();
        var button = tap.Object.AddComponent<UiButton>();
        button.AddHotkey(Key.Space).AddHotkey(GamepadButton.A);
        tap.Object.AddComponent<PinLockTapPad>().Pick = pick;

        // Under the HUD's clocks, over the pins' springs: the pick's path below stays clear.
        var band = PuzzleUi.Image(o, "Instructions", new Color(0f, 0f, 0f, 0.62f), new Vector2(0.5f, 1f), new Vector2(0f, -122f), new Vector2(820f, 124f));
        PuzzleUi.Label(band.Object, "Title", "撬开牢门的锁", "PICK THE CELL LOCK", 32f, PuzzleUi.Orange,
            new Vector2(0.5f, 1f), new Vector2(0f, -4f), new Vector2(800f, 44f));
        PuzzleUi.Label(band.Object, "Keys", "点击 · 空格 · 手柄 A：抬起撬棍", "CLICK · SPACE · PAD A: LIFT THE PICK", 22f, PuzzleUi.TextColor,
            new Vector2(0.5f, 1f), new Vector2(0f, -48f), new Vector2(800f, 34f));
        var tip = PuzzleUi.Label(band.Object, "Tip_Text", "撬棍在锁针正下方时抬起，顶起全部五根锁针", "LIFT THE PICK RIGHT UNDER A PIN: PUSH UP ALL FIVE PINS",
            20f, PuzzleUi.Caption, new Vector2(0.5f, 1f), new Vector2(0f, -84f), new Vector2(800f, 32f));
        tip.Object.SetActive(false);
        return tip.Object;
    }
}
