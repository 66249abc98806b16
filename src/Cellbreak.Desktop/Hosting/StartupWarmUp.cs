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
/// runs, so nothing is touched that the main thread will use. The frame's own types are compiled while
/// the worker waits for the level files; only the scene's components are left for after its build.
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

    /// <summary>The renderer, the UI and the frame: needs no scene.</summary>
    public static void RunFrameTypes()
    {
        var seen = new HashSet<Type>();
        foreach (var type in FrameTypes) Prepare(type, seen);
    }

    /// <summary>Every other kind of component in the built scene (the frame's types are <see cref="RunFrameTypes"/>'s).</summary>
    public static List<Type> ComponentTypes(World world)
    {
        var seen = new HashSet<Type>(FrameTypes);
        var types = new List<Type>();
        var objects = world.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var components = objects[i].Components;
            for (int c = 0; c < components.Count; c++)
            {
                var type = components[c].GetType();
                if (seen.Add(type)) types.Add(type);
            }
        }
        return types;
    }

    /// <summary>Compiles the types <see cref="ComponentTypes"/> found; touches no world, so it may run beside the frames.</summary>
    public static void Compile(List<Type> types)
    {
        var seen = new HashSet<Type>();
        for (int i = 0; i < types.Count; i++) Prepare(types[i], seen);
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
