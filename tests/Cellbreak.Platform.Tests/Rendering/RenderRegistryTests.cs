/*
 * Checks how RenderRegistry tracks the mesh renderers and lights of a world. Attaching a renderer
 * gives it a slot, which removal empties and a later renderer takes over, while lights are kept in
 * a plain list. The tests add and remove components through the world and then read the registry,
 * running a frame first where the removal is deferred.
 */
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Rendering;
using Cellbreak.Platform.Storage;
using Cellbreak.Platform.Timing;

namespace Cellbreak.Platform.Tests.Rendering;

public class RenderRegistryTests
{
    private static World NewWorld() => new(PrefsStore.InMemory(), new ManualClock());

    private static MeshRenderer Mesh(World world, string name, SceneObject? parent = null) =>
        world.CreateObject(name, parent).AddComponent<MeshRenderer>();

    [Fact]
    public void Renderers_hold_a_slot_while_attached_and_removal_frees_it_for_the_next()
    {
        var world = NewWorld();
        var registry = RenderRegistry.Of(world);
        var a = Mesh(world, "A");
        var b = Mesh(world, "B");
        Assert.Equal(2, registry.Count);
        Assert.Same(a, registry.At(a.RenderSlot));
        Assert.Same(b, registry.At(b.RenderSlot));
        Assert.NotEqual(a.RenderSlot, b.RenderSlot);

        // Read before the removal, because the renderer's own RenderSlot becomes -1.
        int freed = a.RenderSlot, version = registry.Version;
        // Takes effect at once, so no frame is needed before the checks, unlike Destroy in the
        // other tests.
        world.DestroyImmediate(a.Object);
        Assert.Equal(-1, a.RenderSlot);
        // An emptied slot stays in the range as null, so code that walks the slots must expect
        // gaps.
        Assert.Null(registry.At(freed));
        Assert.Equal(1, registry.Count);
        Assert.NotEqual(version, registry.Version);

        var c = Mesh(world, "C");
        Assert.Equal(freed, c.RenderSlot);
        // Still two slots after three renderers: C took over the freed slot instead of adding one.
        Assert.Equal(2, registry.SlotCount);
    }

    [Fact]
    public void A_removed_component_and_the_children_of_a_removed_object_leave_the_registry()
    {
        var world = NewWorld();
        var registry = RenderRegistry.Of(world);
        var parent = world.CreateObject("Wall");
        var bars = new List<MeshRenderer>();
        for (int i = 0; i < 5; i++) bars.Add(Mesh(world, "Bar", parent));
        var lone = Mesh(world, "Lone");

        // Removes only the renderer, whereas the next call removes a whole object. The bars hang
        // on children of the wall, so they must go with it.
        world.Destroy(lone);
        world.Destroy(parent);
        world.Frame(1f / 60f); // removals take effect at the end of the frame

        Assert.Equal(0, registry.Count);
        // SlotCount may stay above zero when Count is 0, so every remaining slot is checked for a
        // leftover renderer.
        for (int slot = 0; slot < registry.SlotCount; slot++) Assert.Null(registry.At(slot));
        Assert.All(bars, b => Assert.Equal(-1, b.RenderSlot));
    }

    [Fact]
    public void Each_world_keeps_its_own_registry()
    {
        var first = NewWorld();
        var second = NewWorld();
        Mesh(first, "A");
        Assert.Equal(1, RenderRegistry.Of(first).Count);
        Assert.Equal(0, RenderRegistry.Of(second).Count);
    }

    [Fact]
    public void Lights_are_listed_while_attached_and_leave_with_their_component_or_object()
    {
        var world = NewWorld();
        var registry = RenderRegistry.Of(world);
        var lamp = world.CreateObject("Lamp").AddComponent<SceneLight>();
        var siren = world.CreateObject("Siren").AddComponent<SceneLight>();
        var off = world.CreateObject("Off").AddComponent<SceneLight>();
        off.enabled = false;
        // A disabled light stays in the list, so whoever reads it must check enabled. The lights
        // appear in the order they were attached.
        Assert.Equal(new[] { lamp, siren, off }, registry.Lights);

        // Siren loses only its light component, while Off goes as a whole object; both ways must
        // clear the list.
        world.Destroy(siren);
        world.Destroy(off.Object);
        world.Frame(1f / 60f);

        Assert.Equal(new[] { lamp }, registry.Lights);
    }
}
