using System.Numerics;
using Cellbreak.Platform.Core;

namespace Cellbreak.Platform.Rendering;

/// <summary>A perspective camera on its object: it looks along the object's forward (+Z).</summary>
public sealed class CameraView : Component
{
    public float fieldOfView = 60f;
    public float nearClip = 0.1f;
    public float farClip = 300f;
    public bool enabled = true;
    public Color background = new(0.55f, 0.62f, 0.7f);

    /// <summary>The camera that draws the 3D scene is the main one, unless a higher depth is active.</summary>
    public int depth;
    public bool isMain = true;

    public bool IsLive => enabled && !IsDestroyed && Object.ActiveInHierarchy;

    /// <summary>Projects a world point to window pixels (y from the top); z is the distance in front.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world, float screenWidth, float screenHeight)
    {
        Vector3 local = Object.InverseTransformPoint(world);
        float z = local.Z;
        float f = 1f / MathF.Tan(fieldOfView * 0.5f * MathF.PI / 180f);
        float aspect = screenWidth / screenHeight;
        float nx = z > 1e-5f ? local.X * f / (aspect * z) : 0f;
        float ny = z > 1e-5f ? local.Y * f / z : 0f;
        return new Vector3((nx * 0.5f + 0.5f) * screenWidth, (0.5f - ny * 0.5f) * screenHeight, z);
    }

    /// <summary>A world ray from the camera through a window pixel (y from the top).</summary>
    public (Vector3 Origin, Vector3 Direction) ScreenPointToRay(Vector2 pixel, float screenWidth, float screenHeight)
    {
        float f = MathF.Tan(fieldOfView * 0.5f * MathF.PI / 180f);
        float aspect = screenWidth / screenHeight;
        float nx = (pixel.X / screenWidth) * 2f - 1f;
        float ny = 1f - (pixel.Y / screenHeight) * 2f;
        Vector3 local = Vector3.Normalize(new Vector3(nx * f * aspect, ny * f, 1f));
        return (Object.Position, Object.TransformDirection(local));
    }

    /// <summary>The main camera of the world: the live one marked main with the highest depth.</summary>
    public static CameraView? Main(World world)
    {
        // The registry holds the few cameras there are, so this costs nothing like a walk of every object:
        // health bars and the renderer ask for it every frame.
        CameraView? best = null;
        var cameras = RenderRegistry.Of(world).Cameras;
        for (int i = 0; i < cameras.Count; i++)
        {
            var c = cameras[i];
            if (!c.IsLive || !c.isMain) continue;
            if (best == null || c.depth > best.depth) best = c;
        }
        return best;
    }

    protected internal override void OnAttached() => RenderRegistry.Of(World).Add(this);

    protected internal override void OnDetached() => RenderRegistry.Of(World).Remove(this);
}
