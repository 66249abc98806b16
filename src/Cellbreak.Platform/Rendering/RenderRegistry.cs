using Cellbreak.Platform.Core;

namespace Cellbreak.Platform.Rendering;

/// <summary>
/// The mesh renderers of one world, kept up to date as they attach and detach, so a renderer never has to
/// search the scene for them. Each registered renderer holds a slot (<see cref="MeshRenderer.RenderSlot"/>);
/// a removed renderer's slot is handed to the next one, so slot numbers stay dense and whoever draws can keep
/// per-renderer data in plain arrays indexed by slot. Registering or removing allocates nothing once the
/// arrays have grown to the scene's size.
/// </summary>
public sealed class RenderRegistry : WorldSystem
{
    private MeshRenderer?[] _slots = new MeshRenderer?[256];
    private int[] _free = new int[64];
    private int _freeCount;

    private readonly List<CameraView> _cameras = new(4);

    /// <summary>The cameras attached now, in the order they were attached.</summary>
    public IReadOnlyList<CameraView> Cameras => _cameras;

    internal void Add(CameraView camera)
    {
        if (!_cameras.Contains(camera)) _cameras.Add(camera);
    }

    internal void Remove(CameraView camera) => _cameras.Remove(camera);

    private readonly List<SceneLight> _lights = new(64);

    /// <summary>
    /// The lights attached now, in the order they were attached (switched off or on inactive objects too:
    /// whoever draws checks <see cref="SceneLight.IsLive"/>), so the drawing never walks the scene for them.
    /// </summary>
    public IReadOnlyList<SceneLight> Lights => _lights;

    internal void Add(SceneLight light)
    {
        if (!_lights.Contains(light)) _lights.Add(light);
    }

    internal void Remove(SceneLight light) => _lights.Remove(light);

    public static RenderRegistry Of(World world) => world.GetSystem<RenderRegistry>() ?? world.AddSystem(new RenderRegistry());

    /// <summary>One past the highest slot ever used: every registered renderer's slot is below it.</summary>
    public int SlotCount { get; private set; }

    /// <summary>Renderers registered now.</summary>
    public int Count { get; private set; }

    /// <summary>Changes whenever a renderer is added or removed.</summary>
    public int Version { get; private set; }

    /// <summary>The renderer in a slot below <see cref="SlotCount"/>, or null when the slot is free.</summary>
    public MeshRenderer? At(int slot) => _slots[slot];

    internal void Add(MeshRenderer renderer)
    {
        if (renderer.RenderSlot >= 0) return;
        int slot;
        if (_freeCount > 0) slot = _free[--_freeCount];
        else
        {
            slot = SlotCount++;
            if (slot == _slots.Length) Array.Resize(ref _slots, _slots.Length * 2);
        }
        _slots[slot] = renderer;
        renderer.RenderSlot = slot;
        Count++;
        Version++;
    }

    internal void Remove(MeshRenderer renderer)
    {
        int slot = renderer.RenderSlot;
        if (slot < 0 || slot >= SlotCount || _slots[slot] != renderer) return;
        _slots[slot] = null;
        renderer.RenderSlot = -1;
        if (_freeCount == _free.Length) Array.Resize(ref _free, _free.Length * 2);
        _free[_freeCount++] = slot;
        Count--;
        Version++;
    }
}
