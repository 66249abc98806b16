/*
 * Puts two mesh renderers in a small world, runs the tracker over that world's render registry and
 * compares its running Changes count at different points. The count is cumulative, so a test reads
 * a baseline through ChangesAfter, alters something, and looks at the difference. xUnit builds a
 * new instance for each test case, so the world, tracker and cells start fresh and no count
 * carries over.
 */
using System.Numerics;
using Cellbreak.Desktop.Rendering.Batching;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Rendering;
using Cellbreak.Platform.Storage;
using Cellbreak.Platform.Timing;

namespace Cellbreak.Desktop.Tests.Rendering.Batching;

/// <summary>The tracker's change count, which tells a held picture of a frozen scene that a mesh drew differently.</summary>
public class RendererTrackerChangesTests
{
    private readonly World _world = new(PrefsStore.InMemory(), new ManualClock());
    private readonly RendererTracker _tracker = new();
    private readonly StaticGeometry _still = new();
    private readonly MeshRenderer _crate;

    public RendererTrackerChangesTests()
    {
        _crate = _world.CreateObject("Crate", new Vector3(3f, 0.5f, 3f)).AddComponent<MeshRenderer>();
        _crate.color = new Color(0.5f, 0.5f, 0.5f);
        _world.CreateObject("Wall", new Vector3(0f, 1f, 0f)).AddComponent<MeshRenderer>();
    }

    /// <summary>
    /// Returns the running total, not the number added by these updates; callers subtract or
    /// compare.
    /// </summary>
    private long ChangesAfter(int updates = 1)
    {
        for (int i = 0; i < updates; i++) _tracker.Update(RenderRegistry.Of(_world), _still);
        return _tracker.Changes;
    }

    [Fact]
    public void Renderers_that_stay_the_same_add_nothing_even_while_they_settle_into_cells()
    {
        long first = ChangesAfter();
        Assert.True(first > 0); // both were new
        // Runs past the point of settling, so the move from the moving list into a cell happens
        // inside this call and must not raise the count.
        Assert.Equal(first, ChangesAfter(RendererTracker.FramesToSettle + 5));
        Assert.True(_tracker.Tracked[_crate.RenderSlot].Cell >= 0);
    }

    public static TheoryData<string> Changes => new() { "moved", "recoloured", "hidden", "deactivated", "reshaped", "removed", "added" };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Every_change_to_what_a_renderer_draws_counts(string change)
    {
        // Long enough for both renderers to be in cells, so the change below meets a settled
        // renderer.
        long before = ChangesAfter(RendererTracker.FramesToSettle + 2);
        switch (change)
        {
            case "moved": _crate.Object.Position += new Vector3(0f, 0f, 0.001f); break;
            case "recoloured": _crate.color = new Color(0.5f, 0.5f, 0.51f); break;
            case "hidden": _crate.enabled = false; break;
            case "deactivated": _crate.Object.SetActive(false); break;
            case "reshaped": _crate.shape = PrimitiveShape.Sphere; break;
            case "removed": _world.Destroy(_crate.Object); break;
            case "added": _world.CreateObject("Barrel", Vector3.One).AddComponent<MeshRenderer>(); break;
        }
        _world.Frame(1f / 60f); // a destroyed object goes at the frame's end
        long after = ChangesAfter();
        Assert.True(after > before, change + " was not counted");
        // And once it stands, nothing more.
        Assert.Equal(after, ChangesAfter(3));
    }

    [Fact]
    public void A_hidden_renderer_shown_again_counts_once_each_way()
    {
        long before = ChangesAfter(2);
        _crate.enabled = false;
        long hidden = ChangesAfter(3);
        // Three updates see it hidden, but only the switch from shown to hidden adds one.
        Assert.Equal(before + 1, hidden);
        _crate.enabled = true;
        Assert.Equal(hidden + 1, ChangesAfter(3));
    }
}
