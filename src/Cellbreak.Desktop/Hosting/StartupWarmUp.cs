using System.Reflection;
using System.Runtime.CompilerServices;
using Cellbreak.Desktop.Rendering;
using Cellbreak.Desktop.Rendering.Batching;
using Cellbreak.Desktop.Ui;
using Cellbreak.Platform.Core;

namespace Cellbreak.Desktop.Hosting;

/// <summary>
/// Compiles ahead the code of the first frame — the renderer, the UI drawing, the frame and every kind of
/// component in the first scene — on the start-up worker, while the main thread waits for the window to
/// open. Otherwise the first frame pays for compiling it all on the main thread. Only compiles: nothing
/// runs, so nothing is touched that the main thread will use.
/// </summary>
public static class StartupWarmUp
{
    private static readonly Type[] FrameTypes =
    {
        typeof(SceneRenderer), typeof(RendererTracker), typeof(StaticGeometry), typeof(StaticCell), typeof(MeshBuilder),
        typeof(MeshBatch), typeof(BatchChunk), typeof(BlobShadows), typeof(SceneLights), typeof(PrimitiveMeshes),
        typeof(ViewFrustum), typeof(WorldBounds), typeof(CellKey), typeof(LitShaderSet), typeof(LitShader),
        typeof(UiRenderer), typeof(FrameDrawer), typeof(FramePacer), typeof(World), typeof(SceneObject),
    };

    public static void Run(World world)
    {
        var seen = new HashSet<Type>();
        foreach (var type in FrameTypes) Prepare(type, seen);
        var objects = world.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var components = objects[i].Components;
            for (int c = 0; c < components.Count; c++) Prepare(components[c].GetType(), seen);
        }
    }

    private static void Prepare(Type type, HashSet<Type> seen)
    {
        if (type.ContainsGenericParameters || !seen.Add(type)) return;
        const BindingFlags all = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;
        foreach (var method in type.GetMethods(all))
        {
            if (method.IsAbstract || method.ContainsGenericParameters) continue;
            Compile(method.MethodHandle);
        }
        foreach (var constructor in type.GetConstructors(all)) Compile(constructor.MethodHandle);
    }

    private static void Compile(RuntimeMethodHandle handle)
    {
        try
        {
            RuntimeHelpers.PrepareMethod(handle);
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or NotSupportedException or TypeLoadException or BadImageFormatException)
        {
            // Some methods cannot be compiled ahead (native, or generic in ways reflection cannot close); they compile when called.
        }
    }
}
