using System.Numerics;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.MathUtil;
using Cellbreak.Platform.Rendering;
using Color = Cellbreak.Platform.Rendering.Color;

namespace Cellbreak.Bench.Render;

/// <summary>
/// An eight-part figure of the synthetic level (hips, body, head, cap, two arms, two legs) that walks a
/// circle around where it was placed, swinging its arms and legs, so all eight parts move every frame.
/// </summary>
public sealed class SyntheticWalker : Behaviour
{
    private const float Speed = 1.4f;
    private const float SwingDegrees = 30f;

    public float Radius = 2f;
    public float Phase;

    private Vector3 _centre;
    private SceneObject _leftArm = null!, _rightArm = null!, _leftLeg = null!, _rightLeg = null!;

    public void Build(Color suit)
    {
        _centre = Object.Position;
        var skin = new Color(0.85f, 0.68f, 0.55f);
        SyntheticLevel.Mesh(Object, "Hips", PrimitiveShape.Box, new Vector3(0f, 0.95f, 0f), new Vector3(0.4f, 0.2f, 0.25f), suit, shadow: true);
        SyntheticLevel.Mesh(Object, "Body", PrimitiveShape.Box, new Vector3(0f, 1.3f, 0f), new Vector3(0.46f, 0.55f, 0.27f), suit, shadow: true);
        SyntheticLevel.Mesh(Object, "Head", PrimitiveShape.Sphere, new Vector3(0f, 1.75f, 0f), new Vector3(0.27f, 0.3f, 0.28f), skin, shadow: true);
        SyntheticLevel.Mesh(Object, "Cap", PrimitiveShape.Cylinder, new Vector3(0f, 1.92f, 0f), new Vector3(0.28f, 0.08f, 0.29f), new Color(0.1f, 0.12f, 0.2f), shadow: false);
        _leftArm = Limb("Left arm", new Vector3(-0.3f, 1.55f, 0f), 0.6f, 0.12f, suit);
        _rightArm = Limb("Right arm", new Vector3(0.3f, 1.55f, 0f), 0.6f, 0.12f, suit);
        _leftLeg = Limb("Left leg", new Vector3(-0.11f, 0.9f, 0f), 0.9f, 0.16f, suit);
        _rightLeg = Limb("Right leg", new Vector3(0.11f, 0.9f, 0f), 0.9f, 0.16f, suit);
    }

    // A joint at the shoulder or hip with its capsule hanging below it, so turning the joint swings the limb.
    private SceneObject Limb(string name, Vector3 joint, float length, float width, Color color)
    {
        var pivot = World.CreateObject(name, Object);
        pivot.LocalPosition = joint;
        SyntheticLevel.Mesh(pivot, name + " mesh", PrimitiveShape.Capsule, new Vector3(0f, -length * 0.5f, 0f), new Vector3(width, length, width), color, shadow: true);
        return pivot;
    }

    protected override void Update()
    {
        float t = (float)Time.time;
        float angle = Phase + t * Speed / Radius;
        Object.Position = _centre + new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * Radius;
        Object.Rotation = Rotations.Yaw(-angle * 180f / MathF.PI);
        float swing = MathF.Sin(t * 7f + Phase) * SwingDegrees;
        _leftArm.LocalRotation = Rotations.Euler(swing, 0f, 0f);
        _rightArm.LocalRotation = Rotations.Euler(-swing, 0f, 0f);
        _leftLeg.LocalRotation = Rotations.Euler(-swing, 0f, 0f);
        _rightLeg.LocalRotation = Rotations.Euler(swing, 0f, 0f);
    }
}
