/*
 * Checks contact detection for pairs of spheres, boxes and capsules by placing them slightly
 * within or beyond touching distance. Make turns a shape name from the test data into an object,
 * the moving one also gets a body, and a single step runs. The mover's ContactLog then shows
 * whether the pair met.
 */
using System.Numerics;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.MathUtil;
using Cellbreak.Platform.Physics;
using static Cellbreak.Platform.Tests.Physics.PhysicsScene;

namespace Cellbreak.Platform.Tests.Physics;

/// <summary>Every pair of shapes, just touching and just apart, through the whole step.</summary>
[Collection("World")]
public class ShapeContactTests
{
    /// <summary>
    /// The positions bracket the touching distance. Two spheres meet at 0.5 + 0.5 = 1, so 0.99
    /// touches and 1.03 does not. A sphere at (0.9, 0.9) is 0.4 * sqrt(2) = 0.57 from the box's
    /// corner, beyond its radius 0.5; at (0.8, 0.8) it is 0.42. A yawed box reaches 0.707, giving
    /// 1.207 against a plain box and 1.414 against a rolled one. The capsule's cap is centred at y
    /// = 0.5, so a sphere at (0.6, 1.4) is 1.08 away, more than the two radii together.
    /// </summary>
    [Theory]
    // static shape at the origin, moving shape, its position, touching
    [InlineData("sphere", "sphere", 0.99f, 0f, 0f, true)]
    [InlineData("sphere", "sphere", 1.03f, 0f, 0f, false)]
    [InlineData("box", "sphere", 0.99f, 0f, 0f, true)]
    [InlineData("box", "sphere", 0.9f, 0.9f, 0f, false)]   // beyond the box's corner, inside its bounds' reach
    [InlineData("box", "sphere", 0.8f, 0.8f, 0f, true)]
    [InlineData("box", "box yawed 45", 1.2f, 0f, 0f, true)]
    [InlineData("box", "box yawed 45", 1.25f, 0f, 0f, false)]
    [InlineData("box rolled 45", "box yawed 45", 1.40f, 0f, 0f, true)]
    [InlineData("box rolled 45", "box yawed 45", 1.44f, 0f, 0f, false)] // only an edge-to-edge axis separates these
    [InlineData("box", "capsule", 1.0f, 0f, 0f, true)]
    [InlineData("box", "capsule", 1.05f, 0f, 0f, false)]
    [InlineData("box", "capsule lying", 0f, 1.0f, 0f, true)]
    [InlineData("box", "capsule lying", 0f, 1.05f, 0f, false)]
    [InlineData("capsule", "capsule lying", 0f, 0f, 0.99f, true)]
    [InlineData("capsule", "capsule lying", 0f, 0f, 1.05f, false)]
    [InlineData("capsule", "sphere", 0f, 1.49f, 0f, true)]  // on the top cap
    [InlineData("capsule", "sphere", 0.6f, 1.4f, 0f, false)]
    [InlineData("box scaled 3", "sphere", 1.99f, 0f, 0f, true)]
    [InlineData("box scaled 3", "sphere", 2.05f, 0f, 0f, false)]
    public void Shapes_touch_exactly_when_their_surfaces_meet(string fixedShape, string movingShape, float x, float y, float z, bool touching)
    {
        SceneObject mover = null!;
        using var host = Create(w =>
        {
            Make(w, "Fixed", fixedShape, Vector3.Zero);
            mover = Make(w, "Moving", movingShape, new Vector3(x, y, z)).WithBody();
        });

        host.Step();

        // The whole log is compared, so with one step run, a duplicate enter or an early stay or
        // exit fails as well.
        Assert.Equal(touching ? new[] { "CollisionEnter Fixed" } : Array.Empty<string>(), mover.Log());
    }

    private static SceneObject Make(World w, string name, string shape, Vector3 at)
    {
        switch (shape)
        {
            case "sphere": return Sphere(w, name, at, 0.5f);
            case "box": return Box(w, name, at, Vector3.One);
            case "box yawed 45": return Turned(Box(w, name, at, Vector3.One), Rotations.Yaw(45f));
            case "box rolled 45": return Turned(Box(w, name, at, Vector3.One), Rotations.Euler(0f, 0f, 45f));
            case "capsule": return Capsule(w, name, at, 0.5f, 2f);
            case "capsule lying": return Turned(Capsule(w, name, at, 0.5f, 2f), Rotations.Euler(0f, 0f, 90f));
            case "box scaled 3":
                var o = Box(w, name, at, Vector3.One);
                // Scales the object and leaves the collider's size at 1, so the step has to apply
                // the scale itself: the half size becomes 1.5 and a sphere touches at 2.
                o.LocalScale = new Vector3(3f);
                return o;
            // A misspelt shape name in the test data stops the test instead of testing some other
            // shape.
            default: throw new ArgumentException(shape);
        }
    }

    private static SceneObject Turned(SceneObject o, Quaternion rotation)
    {
        o.Rotation = rotation;
        return o;
    }
}
