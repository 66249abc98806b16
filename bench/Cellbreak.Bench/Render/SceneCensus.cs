using System.Globalization;
using System.Numerics;
using Cellbreak.Desktop.Rendering;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Rendering;

namespace Cellbreak.Bench.Render;

/// <summary>
/// What a scene's meshes are made of, counted once (not per frame) from the world's renderers and the
/// renderer's own primitive meshes: per kind of object (the top of its hierarchy and the object under it,
/// numbers dropped: "Level / Bunk", "Guard / Hips"), how many meshes, triangles and vertices it holds, all of them and
/// those whose bounds reach into the main camera's view. Tells where a view's geometry comes from.
/// </summary>
public static class SceneCensus
{
    private const int Rows = 16;
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    private sealed class Tally
    {
        public int Meshes, Triangles, Vertices, SeenMeshes, SeenTriangles, SeenVertices;
    }

    public static void Print(TextWriter output, string title, World world, PrimitiveMeshes meshes, float aspect)
    {
        var camera = CameraView.Main(world);
        if (camera == null)
        {
            output.WriteLine("  " + title + ": no camera, nothing counted");
            return;
        }
        var frustum = new ViewFrustum(camera, aspect);
        var registry = RenderRegistry.Of(world);
        var kinds = new Dictionary<string, Tally>();
        var total = new Tally();
        for (int slot = 0; slot < registry.SlotCount; slot++)
        {
            var renderer = registry.At(slot);
            if (renderer == null || !renderer.IsVisible || renderer.color.a <= 0.003f) continue;
            var o = renderer.Object;
            Matrix4x4 unitToWorld = Matrix4x4.CreateScale(renderer.size) * Matrix4x4.CreateTranslation(renderer.offset) * o.WorldMatrix;
            var template = meshes.Get(renderer.shape, unitToWorld, out _);
            int triangles = template.Indices.Length / 3, vertices = template.VertexCount;
            bool seen = frustum.Sees(unitToWorld.Translation, ViewFrustum.BoundingRadius(unitToWorld));
            string kind = KindOf(o);
            if (!kinds.TryGetValue(kind, out var tally)) kinds.Add(kind, tally = new Tally());
            foreach (var t in new[] { tally, total })
            {
                t.Meshes++; t.Triangles += triangles; t.Vertices += vertices;
                if (!seen) continue;
                t.SeenMeshes++; t.SeenTriangles += triangles; t.SeenVertices += vertices;
            }
        }
        output.WriteLine("  " + title + ": meshes, triangles and vertices by kind of object (all / in the view), the " + Rows + " most triangles in view:");
        output.WriteLine("    kind                                  meshes (view)      triangles (view)     vertices (view)");
        var ordered = new List<KeyValuePair<string, Tally>>(kinds);
        ordered.Sort((a, b) => b.Value.SeenTriangles.CompareTo(a.Value.SeenTriangles));
        for (int i = 0; i < ordered.Count && i < Rows; i++) output.WriteLine(Line(ordered[i].Key, ordered[i].Value));
        output.WriteLine(Line("all", total));
    }

    private static string Line(string kind, Tally t) => string.Format(Invariant, "    {0,-36} {1,7} ({2,6}) {3,10} ({4,8}) {5,10} ({6,8})",
        kind.Length > 36 ? kind[..36] : kind, t.Meshes, t.SeenMeshes, t.Triangles, t.SeenTriangles, t.Vertices, t.SeenVertices);

    /// <summary>"top / next" of the object's line from the top of the hierarchy (a level's root and the prop or wall under it, a guard and its body), numbers and "(Clone)" dropped.</summary>
    private static string KindOf(SceneObject o)
    {
        var next = o;
        while (next.Parent != null && next.Parent.Parent != null) next = next.Parent;
        return next.Parent == null ? Bare(next.Name) : Bare(next.Parent.Name) + " / " + Bare(next.Name);
    }

    private static string Bare(string name)
    {
        name = name.Replace("(Clone)", "").TrimEnd();
        int end = name.Length;
        while (end > 0 && (char.IsDigit(name[end - 1]) || name[end - 1] == ' ')) end--;
        return end > 0 ? name[..end] : name;
    }
}
