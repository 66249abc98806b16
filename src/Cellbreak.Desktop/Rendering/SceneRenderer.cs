using System.Numerics;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Rendering;
using Raylib_cs;

namespace Cellbreak.Desktop.Rendering;

/// <summary>
/// Draws the 3D scene of a world through its main camera: opaque meshes under the lit shader, then blob
/// shadows (<see cref="BlobShadows"/>), then translucent shapes (view zones) back to front with no depth
/// write. Each of the three is one merged batch (<see cref="MeshBatch"/>), so a frame costs a handful of
/// draw calls however many objects it shows: software rasterisers pay dearly per call and per instance.
/// A frame only walks the objects into reused buffers and sets uniforms; nothing is allocated.
/// </summary>
public sealed unsafe class SceneRenderer : IDisposable
{
    private readonly PrimitiveMeshes _meshes = new();
    private readonly LitShader _shader = new();
    private readonly SceneLights _lights = new();
    private readonly MeshBatch _opaque = new();
    private readonly MeshBatch _translucent = new();
    private readonly BlobShadows _shadows;
    private readonly Effects.EffectsRenderer _effects = new();
    private Material _material;
    private DrawItem[] _sorted = new DrawItem[32];
    private int _sortedCount;

    public SceneRenderer()
    {
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader.Shader;
        _shadows = new BlobShadows(_meshes.Disc);
    }

    public bool ShaderIsValid => _shader.IsValid;

    private ViewFrustum _frustum;

    /// <summary>Meshes drawn in the last frame (opaque, translucent and shadows).</summary>
    public int LastMeshCount { get; private set; }

    /// <summary>Draw calls of the last frame.</summary>
    public int LastDrawCalls { get; private set; }

    /// <summary>Meshes left out of the last frame because the camera could not see them.</summary>
    public int LastCulledCount { get; private set; }

    /// <summary>Clears to the camera's background and draws the scene; call between BeginDrawing and EndDrawing.</summary>
    public void Draw(World world, int screenWidth, int screenHeight)
    {
        var camera = CameraView.Main(world);
        if (camera == null)
        {
            Raylib.ClearBackground(ColorConvert.ToRaylib(world.Look.fogColor));
            LastMeshCount = LastDrawCalls = 0;
            return;
        }
        Raylib.ClearBackground(ColorConvert.ToRaylib(camera.background));

        var eye = camera.Object;
        Vector3 eyePosition = eye.Position;
        var view = new Camera3D
        {
            Position = RaylibFrame.Point(eyePosition),
            Target = RaylibFrame.Point(eyePosition + eye.Forward),
            Up = RaylibFrame.Direction(eye.Up),
            FovY = camera.fieldOfView,
            Projection = CameraProjection.Perspective,
        };
        _frustum = new ViewFrustum(camera, screenHeight > 0 ? (float)screenWidth / screenHeight : 16f / 9f);
        Gather(world, eyePosition);

        Rlgl.SetClipPlanes(MathF.Max(camera.nearClip, 0.01f), MathF.Max(camera.farClip, camera.nearClip + 1f));
        Raylib.BeginMode3D(view);
        SetFrameUniforms(world.Look, view.Position);

        int calls = _opaque.Draw(_material);
        Rlgl.DisableDepthMask();
        Raylib.BeginBlendMode(BlendMode.Alpha);
        Rlgl.DisableBackfaceCulling();
        calls += _shadows.Batch.Draw(_material);
        Rlgl.EnableBackfaceCulling();
        calls += _effects.Draw(world, eye);
        calls += _translucent.Draw(_material);
        Raylib.EndBlendMode();
        Rlgl.EnableDepthMask();
        Raylib.EndMode3D();

        LastMeshCount = _opaque.MeshCount + _shadows.Batch.MeshCount + _translucent.MeshCount;
        LastDrawCalls = calls;
    }

    private void Gather(World world, Vector3 eyePosition)
    {
        _opaque.Clear();
        _translucent.Clear();
        _shadows.Begin();
        _lights.Begin();
        _sortedCount = 0;
        LastCulledCount = 0;
        var objects = world.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (o.IsDestroyed || !o.ActiveInHierarchy) continue;
            var components = o.Components;
            bool haveMatrix = false;
            Matrix4x4 objectMatrix = default;
            for (int c = 0; c < components.Count; c++)
            {
                var component = components[c];
                if (component.IsDestroyed) continue;
                if (component is MeshRenderer renderer)
                {
                    if (!renderer.enabled || renderer.color.a <= 0.003f) continue;
                    if (!haveMatrix) { objectMatrix = o.WorldMatrix; haveMatrix = true; }
                    Add(renderer, Matrix4x4.CreateScale(renderer.size) * Matrix4x4.CreateTranslation(renderer.offset) * objectMatrix, eyePosition);
                }
                else if (component is SceneLight light && light.enabled)
                {
                    _lights.Add(light, eyePosition);
                }
            }
        }
        _lights.End();
        _shadows.End();

        Array.Sort(_sorted, 0, _sortedCount, FarthestFirst.Instance);
        for (int i = 0; i < _sortedCount; i++)
        {
            ref var item = ref _sorted[i];
            _translucent.Add(item.Mesh, item.World, item.Color, item.Unlit);
            item.Mesh = null!;
        }
    }

    private void Add(MeshRenderer renderer, in Matrix4x4 unitToWorld, Vector3 eyePosition)
    {
        if (!_frustum.Sees(unitToWorld.Translation, ViewFrustum.BoundingRadius(unitToWorld)))
        {
            LastCulledCount++;
            return;
        }
        var mesh = _meshes.Get(renderer.shape, unitToWorld, out var fit);
        Matrix4x4 world = fit * unitToWorld;
        if (renderer.color.a < 0.999f)
        {
            if (_sortedCount == _sorted.Length) Array.Resize(ref _sorted, _sorted.Length * 2);
            _sorted[_sortedCount++] = new DrawItem
            {
                Mesh = mesh,
                World = world,
                Color = renderer.color,
                Unlit = renderer.unlit,
                DistanceSquared = Vector3.DistanceSquared(unitToWorld.Translation, eyePosition),
            };
            return;
        }
        _opaque.Add(mesh, world, renderer.color, renderer.unlit);
        if (renderer.castsShadow && !renderer.unlit && renderer.shape != PrimitiveShape.Plane) _shadows.Add(renderer.Object, unitToWorld);
    }

    private void SetFrameUniforms(SceneLook look, Vector3 viewPosition)
    {
        _shader.SetView(viewPosition);
        _shader.SetAmbient(new Vector3(look.ambient.r, look.ambient.g, look.ambient.b));
        _shader.SetSun(_lights.SunDirection, _lights.SunColor);
        _shader.SetLights(_lights.Count, _lights.PosRange, _lights.ColorKind, _lights.Spot);
        _shader.SetFog(new Vector3(look.fogColor.r, look.fogColor.g, look.fogColor.b), MathF.Max(look.fogDensity, 0f));
    }

    public void Dispose()
    {
        _material.Shader = new Shader { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() };
        Raylib.UnloadMaterial(_material);
        _shader.Dispose();
        _opaque.Dispose();
        _translucent.Dispose();
        _shadows.Dispose();
        _effects.Dispose();
    }
}
