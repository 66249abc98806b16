using System.Diagnostics;
using System.Numerics;
using Cellbreak.Desktop.Rendering.Batching;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Logging;
using Cellbreak.Platform.Rendering;
using Raylib_cs;
using GameColor = Cellbreak.Platform.Rendering.Color;

namespace Cellbreak.Desktop.Rendering;

/// <summary>
/// Draws the 3D scene of a world through its main camera. Still opaque meshes (walls, floors, bars, crates:
/// whatever has not changed for a few frames, see <see cref="RendererTracker"/>) live in static GPU meshes,
/// one per cell of a ground grid, built once and culled cell by cell; moving ones are merged into one batch
/// each frame. A frame draws, in order:
/// 1 the opaque meshes under the lit shader: the moving batches, one per set of lights reaching its meshes
///   (<see cref="LitGroups"/>; the characters near the camera hide much),
///   then the seen cells, small ones nearest first (in each, the floor's tiles last) and wide ones last, so the depth
///   test spares as many hidden pixels as it can, with blending off; each draw is lit only by the lights that
///   reach it (a cell's stretches each by the lights that reach its own parts), and
///   what lies wholly behind a solid wall is left out (<see cref="WallOccluders"/>): whole cells, the parts of
///   a cell (<see cref="CellRuns"/>) and moving meshes;
/// 2 blob shadows (<see cref="BlobShadows"/>) under the unlit shader; 3 the effects; 4 translucent
///   shapes (view zones) back to front with no depth write.
/// Software rasterisers pay dearly per pixel shaded, per light and per draw call. A frame reads the
/// renderers from the world's <see cref="RenderRegistry"/> into reused buffers and sets uniforms;
/// nothing is allocated.
/// </summary>
public sealed unsafe partial class SceneRenderer : IDisposable
{
    private readonly PrimitiveMeshes _meshes = new();
    // The no-light variant is compiled at once (it tells whether the driver takes the shaders); the others a
    // frame draws are compiled at its first draw with that many lights, and the rest up to the scene's lights
    // once that frame is shown (CompileAhead), so the first frame waits only for those it draws.
    private const int FewLights = 3;
    private readonly LitShaderSet _shaders = new(stackalloc int[] { 0 });
    private readonly SceneLights _lights = new();
    private readonly RendererTracker _tracker = new();
    private readonly StaticGeometry _still = new();
    private readonly WallOccluders _walls = new();
    private readonly CellRuns _runs = new();
    private int _wallsAtRebuild = -1;
    private bool[] _hidden = new bool[64];
    private float _nearClip;
    private readonly LitGroups _moving = new();
    private readonly MeshBatch _translucent = new();
    private readonly BlobShadows _shadows;
    private FrameUniforms _frame;
    private readonly Effects.EffectsRenderer _effects;
    private Material _material;
    private readonly Texture2D _surfaceTexture;
    private DrawItem[] _sorted = new DrawItem[32];
    private float[] _sortedDistance = new float[32];
    private int[] _order = new int[32];
    private int _sortedCount;
    private int _shadersReadyForLights = -1, _shadersWanted;
    private ViewFrustum _frustum;
    private float _pixelsPerUnitAtOne; // screen pixels one world unit spans one unit before the camera

    /// <param name="log">Where drawing problems are reported (unknown effect sprites).</param>
    public SceneRenderer(GameLog? log = null)
    {
        _effects = new Effects.EffectsRenderer(log);
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shaders.Unlit().Shader;
        _surfaceTexture = SurfaceTexture.Load();
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = _surfaceTexture;
        _shadows = new BlobShadows(_meshes.Disc);
        _tracker.Meshes = _meshes;
    }

    public bool ShaderIsValid => _shaders.IsValid;

    /// <summary>The sign boards' faces, baked once a level and drawn in one call after the opaque meshes.</summary>
    public Signs.SignRenderer Signs { get; } = new();

    /// <summary>
    /// Called after each stage of a frame when set (benchmarks finish the GPU's work there to time the
    /// stages one by one); null in play.
    /// </summary>
    public Action<RenderStage>? Probe { get; set; }

    /// <summary>Meshes drawn in the last frame (opaque, translucent and shadows).</summary>
    public int LastMeshCount { get; private set; }

    /// <summary>Draw calls of the last frame.</summary>
    public int LastDrawCalls { get; private set; }

    /// <summary>Meshes left out of the last frame because the camera could not see them.</summary>
    public int LastCulledCount { get; private set; }

    /// <summary>Meshes of the last frame drawn from still cells, and how many cells were seen.</summary>
    public int LastStillCount { get; private set; }
    public int LastCellCount { get; private set; }

    /// <summary>Triangles and vertices sent in the last frame's mesh draws (opaque, shadows, translucent; not the effects' quads).</summary>
    public int LastTriangleCount { get; private set; }
    public int LastVertexCount { get; private set; }

    /// <summary>The CPU time of the last frame's gathering (renderers, cells, lights, batches), in milliseconds.</summary>
    public float LastGatherMilliseconds { get; private set; }

    /// <summary>Still cells rebuilt since this renderer started.</summary>
    public int CellRebuilds => _still.Rebuilds;

    /// <summary>A frame where the scene is hidden (an opaque backdrop over the window): nothing is drawn or counted.</summary>
    public void Skip()
    {
        _hold.Drop();
        LastSceneDraw = Still.SceneDraw.Live;
        LastMeshCount = LastDrawCalls = LastStillCount = LastCellCount = LastCulledCount = 0;
    }

    /// <summary>Clears to the camera's background and draws the scene; call between BeginDrawing and EndDrawing.</summary>
    public void Draw(World world, int screenWidth, int screenHeight)
    {
        var camera = CameraView.Main(world);
        if (camera == null)
        {
            _hold.Drop();
            LastSceneDraw = Still.SceneDraw.Live;
            Raylib.ClearBackground(ColorConvert.ToRaylib(world.Look.fogColor));
            LastMeshCount = LastDrawCalls = LastStillCount = LastCellCount = LastCulledCount = LastTriangleCount = LastVertexCount = 0;
            return;
        }
        var clear = Graded(world.Look.sky.a > 0f ? world.Look.sky : camera.background, world.Look);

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
        _pixelsPerUnitAtOne = MathF.Max(screenHeight, 1) * 0.5f / MathF.Tan(Math.Clamp(camera.fieldOfView, 1f, 179f) * 0.5f * MathF.PI / 180f);
        _nearClip = MathF.Max(camera.nearClip, 0.01f);
        long gatherStart = Stopwatch.GetTimestamp();
        BeginDrawnStamp(world, screenWidth, screenHeight);
        Gather(world, eyePosition);
        LastGatherMilliseconds = (float)((Stopwatch.GetTimestamp() - gatherStart) * 1000.0 / Stopwatch.Frequency);

        Signs.Prepare(world);
        BeginShaders(world.Look, view.Position, screenWidth, screenHeight);
        // A frozen world's scene may be shown from the picture of an earlier frame (see SceneHold).
        var draw = NextDraw(world, view, camera, clear, screenWidth, screenHeight);
        if (draw == Still.SceneDraw.ShowHeld)
        {
            if (!DefersHeldShow) _held.Show();
            LastDrawCalls = 0;
            return;
        }
        Raylib.ClearBackground(ColorConvert.ToRaylib(clear));
        Rlgl.SetClipPlanes(_nearClip, MathF.Max(camera.farClip, camera.nearClip + 1f));
        Raylib.BeginMode3D(view);
        _shaders.BeginFrame(_frame);

        int calls = 0;
        Probe?.Invoke(RenderStage.Prepared);
        // Every opaque pixel comes out with alpha exactly 1, which blends to the shader's own colour: blending
        // off, the rasteriser writes it without reading the pixel under it first.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        calls += DrawOpaqueLit();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        calls += Signs.Draw(_frame, _frustum);
        Probe?.Invoke(RenderStage.Lit);
        Rlgl.DisableDepthMask();
        Raylib.BeginBlendMode(BlendMode.Alpha);
        Rlgl.DisableBackfaceCulling();
        calls += _shadows.Batch.Draw(With(_shaders.Shadow()));
        Probe?.Invoke(RenderStage.Shadows);
        Rlgl.EnableBackfaceCulling();
        calls += _effects.Draw(world, eye);
        Probe?.Invoke(RenderStage.Effects);
        // All unlit (view zones and the fences round the prison), each stretch takes the shader its surfaces need.
        if (_translucent.HasLit) calls += _translucent.Draw(LitReaching(_translucent.Bounds));
        else calls += _translucent.Draw(With(_shaders.Unlit()), With(_shaders.Plain()));
        Probe?.Invoke(RenderStage.Translucent);
        Raylib.EndBlendMode();
        Rlgl.EnableDepthMask();
        Raylib.EndMode3D();
        // The picture is this frame's own pixels, copied from the window before the UI goes on top.
        if (draw == Still.SceneDraw.Hold && !_held.Capture(screenWidth, screenHeight))
        {
            _hold.Drop();
            LastSceneDraw = Still.SceneDraw.Live;
        }

        LastMeshCount = LastStillCount + _moving.MeshCount + _shadows.Batch.MeshCount + _translucent.MeshCount;
        LastDrawCalls = calls;
    }

    // Moving meshes first: the player and the guards near the camera hide more than they are hidden.
    private int DrawOpaqueLit()
    {
        int calls = 0;
        for (int i = 0; i < _moving.Count; i++) calls += _moving.Batch(i).Draw(LitBy(_moving.Mask(i)));
        for (int i = 0; i < _still.VisibleCount; i++)
        {
            if (!_hidden[i]) calls += DrawRuns(_still.Visible(i), _runs.Runs(i), _runs.Masks(i));
        }
        return calls;
    }

    // A cell's runs in their order, each stretch of runs reached by the same lights drawn with those alone.
    private int DrawRuns(StaticCell cell, ReadOnlySpan<IndexRun> runs, ReadOnlySpan<uint> masks)
    {
        int calls = 0;
        for (int start = 0; start < runs.Length;)
        {
            int end = start + 1;
            while (end < runs.Length && masks[end] == masks[start]) end++;
            calls += cell.Draw(LitBy(masks[start]), runs[start..end]);
            start = end;
        }
        return calls;
    }

    private void Gather(World world, Vector3 eyePosition)
    {
        GatherLights(world, eyePosition);
        _tracker.Update(RenderRegistry.Of(world), _still);
        var tracked = _tracker.Tracked;
        // The cells exist from the frame their members are first seen; the wall test's lists are sized to them
        // then, so the cells settling a few frames in do not grow them.
        _walls.Reserve(tracked.Length);
        if (_hidden.Length < _still.CellCount) _hidden = new bool[_still.CellCount];
        _still.RebuildDirty(tracked, _meshes);
        _still.Cull(_frustum, eyePosition);
        if (_still.Rebuilds != _wallsAtRebuild)
        {
            _walls.Collect(_still, tracked);
            _wallsAtRebuild = _still.Rebuilds;
        }
        _walls.Begin(_frustum, eyePosition, _nearClip);
        if (_hidden.Length < _still.VisibleCount) _hidden = new bool[Math.Max(_still.VisibleCount, _hidden.Length * 2)];
        _runs.Reserve(_still.CellCount, _still.PartRoom());
        _runs.Begin();

        _moving.Clear();
        _translucent.Clear();
        _shadows.Begin();
        _sortedCount = 0;
        LastCulledCount = _still.CulledMembers;
        LastStillCount = 0;
        LastCellCount = _still.VisibleCount;
        int triangles = 0, vertices = 0;
        for (int i = 0; i < _still.VisibleCount; i++)
        {
            var cell = _still.Visible(i);
            // A cell behind a wall is not drawn, nor the parts of a cell that are; its casters' shadows still
            // are (the depth test hides them).
            int cellTriangles = 0, cellVertices = 0;
            _hidden[i] = _walls.Hides(cell.Bounds) || !_runs.Pick(i, cell.Parts, cell.Bounds, _frustum, _walls, _lights, out cellTriangles, out cellVertices);
            if (_hidden[i]) LastCulledCount += cell.Members.Count;
            else
            {
                LastStillCount += cell.Members.Count;
                triangles += cellTriangles;
                vertices += cellVertices;
            }
            var casters = cell.Casters;
            for (int c = 0; c < casters.Count; c++)
            {
                ref readonly var t = ref tracked[casters[c]];
                _shadows.Add(t.Renderer!.Object, t.UnitToWorld);
            }
        }

        var moving = _tracker.Moving;
        for (int i = 0; i < moving.Length; i++) AddMoving(ref tracked[moving[i]], eyePosition);
        _shadows.End();

        for (int i = 0; i < _sortedCount; i++) _order[i] = i;
        FarthestFirst.Sort(_order, _sortedDistance, _sortedCount);
        for (int i = 0; i < _sortedCount; i++)
        {
            ref var item = ref _sorted[_order[i]];
            _translucent.Add(item.Mesh, item.World, item.Color, item.Unlit, item.Look);
        }
        for (int i = 0; i < _sortedCount; i++) _sorted[i].Mesh = null!;

        _moving.Upload();
        _shadows.Batch.Upload();
        _translucent.Upload();
        LastTriangleCount = triangles + _moving.TriangleCount + _shadows.Batch.TriangleCount + _translucent.TriangleCount;
        LastVertexCount = vertices + _moving.VertexCount + _shadows.Batch.VertexCount + _translucent.VertexCount;
    }

    private void GatherLights(World world, Vector3 eyePosition)
    {
        _lights.Begin();
        // The registry's list, not a walk of every object's components each frame.
        var lights = RenderRegistry.Of(world).Lights;
        // A draw can be reached by as many lights as the scene has (up to the shader's most): those variants
        // are compiled right after the frame the lights appear (a level's first), not when a cell first meets that many.
        _shadersWanted = Math.Max(_shadersWanted, lights.Count);
        for (int i = 0; i < lights.Count; i++)
        {
            var light = lights[i];
            if (!light.Object.IsDestroyed && light.IsLive) _lights.Add(light, eyePosition);
        }
        _lights.End();
    }

    /// <summary>
    /// Compiles the lit variants the scene's lights may need that no draw has needed yet (a few at least);
    /// call once a frame is shown, so the level's first frame does not wait for them and no later one stops
    /// to compile one.
    /// </summary>
    public void CompileAhead()
    {
        int wanted = Math.Max(_shadersWanted, FewLights);
        if (wanted <= _shadersReadyForLights) return;
        _shaders.CompileUpTo(wanted);
        _shadersReadyForLights = wanted;
    }

    /// <summary>
    /// Makes ready, once a frame is shown, what the renderers it saw first will need later (their meshes at
    /// every distance, room in their cells and in the lists sized by the cells; <see cref="RendererTracker.PlanAhead"/>).
    /// </summary>
    public void PlanAhead()
    {
        _tracker.PlanAhead(_still);
        _walls.Reserve(_tracker.Tracked.Length);
        if (_hidden.Length < _still.CellCount) _hidden = new bool[_still.CellCount];
        _runs.Reserve(_still.CellCount, _still.PartRoom());
    }

    private void AddMoving(ref TrackedRenderer t, Vector3 eyePosition)
    {
        ref readonly var unitToWorld = ref t.UnitToWorld;
        if (!_frustum.Sees(unitToWorld.Translation, ViewFrustum.BoundingRadius(unitToWorld)))
        {
            LastCulledCount++;
            return;
        }
        // Moving meshes are placed anew each frame, so round ones far off can take a coarser mesh.
        float distance = MathF.Max(Vector3.Distance(unitToWorld.Translation, eyePosition), 0.1f);
        var mesh = _meshes.Get(t.Shape, unitToWorld, out var fit, _pixelsPerUnitAtOne / distance);
        Matrix4x4 world = fit * unitToWorld;
        if (_stampingDrawn) Still.DrawnRendererStamp.Add(ref _drawn, t);
        if (!t.Opaque)
        {
            // Translucent ones can be long (the fences round the prison, the only ones with a surface): their box
            // against the view and the walls, as a cell's parts are; the depth test would hide all of them there.
            var covered = WorldBounds.OfUnitCube(world);
            if (!_frustum.Sees(covered) || _walls.Hides(covered))
            {
                LastCulledCount++;
                return;
            }
            if (_sortedCount == _sorted.Length)
            {
                Array.Resize(ref _sorted, _sorted.Length * 2);
                Array.Resize(ref _sortedDistance, _sorted.Length);
                Array.Resize(ref _order, _sorted.Length);
            }
            _sortedDistance[_sortedCount] = Vector3.DistanceSquared(unitToWorld.Translation, eyePosition);
            _sorted[_sortedCount++] = new DrawItem { Mesh = mesh, World = world, Color = t.Color, Unlit = t.Unlit, Look = t.Look };
            return;
        }
        if (t.Shadowed) _shadows.Add(t.Renderer!.Object, unitToWorld);
        var bounds = WorldBounds.OfUnitCube(world);
        // A character behind a wall (the prisoners and guards in the cell blocks, seen from the yard) is not
        // drawn; its shadow is, like a hidden cell's casters', and the depth test hides it.
        if (_walls.Hides(bounds))
        {
            LastCulledCount++;
            return;
        }
        _moving.Add(t.Unlit ? 0u : _lights.ReachMask(bounds), mesh, world, t.Color, t.Unlit, t.Look);
    }

    /// <summary>The material for a draw lit by the lights that reach its bounds.</summary>
    private Material LitReaching(in WorldBounds bounds)
    {
        int count = _lights.SelectReaching(bounds);
        return Lit(count, _lights.ReachingPosRange, _lights.ReachingColorKind, _lights.ReachingSpot);
    }

    /// <summary>The material for a draw lit by the kept lights in <paramref name="mask"/>.</summary>
    private Material LitBy(uint mask)
    {
        int count = _lights.Select(mask);
        return Lit(count, _lights.ReachingPosRange, _lights.ReachingColorKind, _lights.ReachingSpot);
    }

    private Material Lit(int count, float[] posRange, float[] colorKind, float[] spot)
    {
        // Uniforms go straight to the shader: whatever raylib has batched must be drawn first.
        Rlgl.DrawRenderBatchActive();
        var shader = _shaders.Lit(count);
        shader.SetLights(posRange, colorKind, spot);
        return With(shader);
    }

    private Material With(LitShader shader)
    {
        _material.Shader = shader.Shader;
        return _material;
    }

    /// <summary>The sky takes the same grade as the scene (it is cleared, not shaded).</summary>
    private static GameColor Graded(GameColor c, SceneLook look) => new(
        Math.Clamp(c.r * look.gradeGain.r + look.gradeLift.r, 0f, 1f),
        Math.Clamp(c.g * look.gradeGain.g + look.gradeLift.g, 0f, 1f),
        Math.Clamp(c.b * look.gradeGain.b + look.gradeLift.b, 0f, 1f), c.a);

    private void BeginShaders(SceneLook look, Vector3 viewPosition, int screenWidth, int screenHeight)
    {
        _frame = new FrameUniforms
        {
            ViewPosition = viewPosition,
            Ambient = new Vector3(look.ambient.r, look.ambient.g, look.ambient.b),
            SunDirection = _lights.SunDirection,
            SunColor = _lights.SunColor,
            FogColor = new Vector3(look.fogColor.r, look.fogColor.g, look.fogColor.b),
            FogDensity = MathF.Max(look.fogDensity, 0f),
            GradeGain = new Vector3(look.gradeGain.r, look.gradeGain.g, look.gradeGain.b),
            GradeLift = new Vector3(look.gradeLift.r, look.gradeLift.g, look.gradeLift.b),
            Contrast = Math.Clamp(look.contrast, 0f, 1f),
            Vignette = Math.Clamp(look.vignette, 0f, 1f),
            InverseScreen = new Vector2(1f / MathF.Max(screenWidth, 1), 1f / MathF.Max(screenHeight, 1)),
        };
    }

    public void Dispose()
    {
        var fallback = new Shader { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() };
        _material.Shader = fallback;
        // The material would unload its albedo texture: give it back raylib's own white one first.
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Raylib.UnloadMaterial(_material);
        Raylib.UnloadTexture(_surfaceTexture);
        _shaders.Dispose();
        _still.Dispose();
        _moving.Dispose();
        _translucent.Dispose();
        _shadows.Dispose();
        _effects.Dispose();
        Signs.Dispose();
        _held.Dispose();
    }
}
