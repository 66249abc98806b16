using System.Numerics;
using Cellbreak.Content.Levels;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.MathUtil;
using Cellbreak.Platform.Physics;
using Cellbreak.Platform.Rendering;
using static Cellbreak.Content.Gameplay.SceneParts;

namespace Cellbreak.Content.Gameplay;

/// <summary>
/// What lies about the level: health boxes, the other prisoners, the hidden code notes and the door trigger that
/// opens the cell's pin lock (later moved to the keypad door).
/// </summary>
public static class LevelPropsBuilder
{
    /// <summary>The health box template; its copies ("HealthBox(Clone)") heal the player who touches them.</summary>
    public const string HealthBoxTemplate = "HealthBox";

    public const string DoorTriggerName = "Lock_Scene_Changer";

    public static void RegisterTemplates(World world) => world.Resources.RegisterTemplate(HealthBoxTemplate, BuildHealthBox);

    public static void HealthBoxes(World world, LevelLayout layout)
    {
        for (int i = 0; i < layout.HealthBoxes.Count; i++)
            world.Instantiate(HealthBoxTemplate, layout.HealthBoxes[i], Quaternion.Identity);
    }

    public static void Prisoners(SceneObject root, LevelLayout layout)
    {
        for (int i = 0; i < layout.Prisoners.Count; i++) PrisonerFigure.Build(root, layout.Prisoners[i], i);
    }

    /// <summary>The code notes, hidden until enough guards are down.</summary>
    public static SceneObject[] CodeNotes(SceneObject root, LevelLayout layout)
    {
        var notes = new SceneObject[layout.CodeNotes.Count];
        for (int i = 0; i < notes.Length; i++)
        {
            var placement = layout.CodeNotes[i];
            var note = root.World.CreateObject("Code Note " + (i + 1), root);
            note.Position = placement.Position;
            note.Rotation = Rotations.Yaw(placement.Yaw);
            Mesh(note, "Paper", PrimitiveShape.Box, new Vector3(0f, 0.01f, 0f), new Vector3(0.32f, 0.01f, 0.42f), LevelPalette.Paper);
            Mesh(note, "Writing", PrimitiveShape.Box, new Vector3(0f, 0.017f, 0.04f), new Vector3(0.22f, 0.004f, 0.05f), LevelPalette.KeypadBody);
            Glow(note, "Glint", PrimitiveShape.Cylinder, new Vector3(0f, 0.006f, 0f), new Vector3(0.7f, 0.004f, 0.7f), LevelPalette.TriggerGlow);
            Sparkle(note);
            note.SetActive(false);
            notes[i] = note;
        }
        return notes;
    }

    /// <summary>
    /// The door trigger: a trigger capsule with a glowing ring on the floor so the player sees where to go. The
    /// capsule is narrower than the ring, so a player standing at the cell's start spot, 0.9 from it, is clear.
    /// </summary>
    public static SceneObject DoorTrigger(SceneObject root, Vector3 position)
    {
        var trigger = root.World.CreateObject(DoorTriggerName, root);
        trigger.Position = position;
        var capsule = trigger.AddComponent<CapsuleCollider>();
        capsule.isTrigger = true;
        capsule.radius = 0.45f;
        capsule.height = 2f;
        capsule.center = new Vector3(0f, 1f, 0f);
        Glow(trigger, "Marker", PrimitiveShape.Cylinder, new Vector3(0f, 0.02f, 0f), new Vector3(1.1f, 0.02f, 1.1f), LevelPalette.TriggerGlow);
        return trigger;
    }

    /// <summary>A slow rise of glowing motes over a revealed note, so it is seen from across the yard.</summary>
    private static void Sparkle(SceneObject note)
    {
        var o = note.World.CreateObject("Sparkle", note);
        o.LocalRotation = Rotations.Euler(-90f, 0f, 0f); // up
        var p = o.AddComponent<Cellbreak.Platform.Effects.ParticleEffect>();
        p.loop = true;
        p.playOnAwake = true;
        p.emissionRate = 14f;
        p.maxParticles = 48;
        p.lifetime = 1.6f;
        p.startSpeed = 0.9f;
        p.spreadAngle = 12f;
        p.emitRadius = 0.25f;
        p.startSize = 0.12f;
        p.endSize = 0.04f;
        p.startColor = LevelPalette.TriggerGlow;
        p.endColor = LevelPalette.TriggerGlow.WithAlpha(0f);
        p.additive = true;
    }

    private static void BuildHealthBox(SceneObject box)
    {
        box.Tag = Cellbreak.Content.Drops.DropTemplates.DroppedTag; // picked up like a drop
        var collider = box.AddComponent<BoxCollider>();
        collider.isTrigger = true;
        collider.size = new Vector3(0.6f, 0.5f, 0.5f);
        collider.center = new Vector3(0f, 0.25f, 0f);
        Mesh(box, "Case", PrimitiveShape.Box, new Vector3(0f, 0.16f, 0f), new Vector3(0.48f, 0.32f, 0.34f), LevelPalette.MedkitWhite, shadow: true);
        Mesh(box, "Cross", PrimitiveShape.Box, new Vector3(0f, 0.325f, 0f), new Vector3(0.26f, 0.01f, 0.08f), LevelPalette.MedkitRed);
        Mesh(box, "Cross", PrimitiveShape.Box, new Vector3(0f, 0.325f, 0f), new Vector3(0.08f, 0.01f, 0.26f), LevelPalette.MedkitRed);
        Mesh(box, "Handle", PrimitiveShape.Box, new Vector3(0f, 0.35f, 0f), new Vector3(0.16f, 0.04f, 0.03f), LevelPalette.Steel);
    }
}
