/*
 * Drives a RendererTracker by hand and checks where it puts each renderer: in its Moving list, in
 * a cell of the StaticGeometry, or in neither when hidden. Tests place renderers in a world, call
 * Update enough times for them to settle, change one thing and update again. An opaque renderer
 * needs FramesToSettle + 1 unchanged updates before it has a cell. The tracker, world and geometry
 * are shared within a test case and new for the next, because xUnit makes an instance for each.
 */
using System.Numerics;
using Cellbreak.Desktop.Rendering.Batching;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Rendering;
using Cellbreak.Platform.Storage;
using Cellbreak.Platform.Timing;

namespace Cellbreak.Desktop.Tests.Rendering.Batching;

public class RendererTrackerTests
{
    private readonly World _world = new(PrefsStore.InMemory(), new ManualClock());
    private readonly RendererTracker _tracker = new();
    private readonly StaticGeometry _still = new();

    /// <summary>
    /// Makes an opaque grey renderer, so that it is able to settle unless a test changes its colour
    /// or surface.
    /// </summary>
    private MeshRenderer Mesh(string name, Vector3 at)
    {
        var renderer = _world.CreateObject(name, at).AddComponent<MeshRenderer>();
        renderer.color = new Color(0.5f, 0.5f, 0.5f);
        return renderer;
    }

    /// <summary>
    /// Each pass stands for one frame as the tracker sees it. The world itself does not advance, so
    /// nothing changes between passes but what the test changes.
    /// </summary>
    private void Update(int times = 1)
    {
        for (int i = 0; i < times; i++) _tracker.Update(RenderRegistry.Of(_world), _still);
    }

    /// <summary>
    /// Moving holds render slots, not renderers, so the lookup goes by slot.
    /// </summary>
    private bool IsMoving(MeshRenderer renderer) => _tracker.Moving.IndexOf(renderer.RenderSlot) >= 0;

    /// <summary>
    /// Cell is an index for StaticGeometry.CellAt, and is negative while the renderer is in no
    /// cell. A hidden renderer is neither still nor moving, which is why tests check both.
    /// </summary>
    private bool IsStill(MeshRenderer renderer) => _tracker.Tracked[renderer.RenderSlot].Cell >= 0;

    [Fact]
    public void A_renderer_that_stays_the_same_settles_into_a_cell_and_leaves_it_the_frame_it_moves()
    {
        var crate = Mesh("Crate", new Vector3(3f, 0.5f, 3f));
        // One update short of settling: the crate must still be drawn as moving here and change
        // over on the next.
        Update(RendererTracker.FramesToSettle);
        Assert.True(IsMoving(crate));
        Assert.False(IsStill(crate));

        Update();
        Assert.False(IsMoving(crate));
        Assert.True(IsStill(crate));
        // Fetched while the crate is in it, since after the move Tracked no longer gives a cell
        // index to look it up by.
        var cell = _still.CellAt(_tracker.Tracked[crate.RenderSlot].Cell);
        Assert.Contains(crate.RenderSlot, cell.Members);
        Assert.True(cell.Dirty);

        // A hundredth of a unit stays well inside the same cell, yet has to take the crate out:
        // any movement counts, not just crossing an edge.
        crate.Object.Position += new Vector3(0.01f, 0f, 0f);
        Update();
        Assert.True(IsMoving(crate));
        Assert.False(IsStill(crate));
        Assert.DoesNotContain(crate.RenderSlot, cell.Members);
    }

    [Fact]
    public void Moving_a_parent_moves_its_children_out_of_their_cells_too()
    {
        var door = _world.CreateObject("Cell Door", new Vector3(1f, 1f, 1f));
        // Only the bar has a renderer; the door is a bare parent, so its turn reaches the tracker
        // only through the child's place.
        var bar = door.World.CreateObject("Bar", door).AddComponent<MeshRenderer>();
        Update(RendererTracker.FramesToSettle + 1);
        Assert.True(IsStill(bar));

        door.RotateYaw(10f);
        Update();
        Assert.True(IsMoving(bar));
    }

    [Theory]
    [InlineData("grandparent moved")]
    [InlineData("grandparent scaled")]
    [InlineData("re-parented in place")]
    [InlineData("re-parented as it stands")]
    [InlineData("offset")]
    public void Whatever_changes_its_place_takes_a_still_renderer_out_of_its_cell(string change)
    {
        // The tracker works a renderer's matrix out again only when its transform stamp or its own size and
        // offset changed: each way of moving it must still be seen.
        var block = _world.CreateObject("Block", new Vector3(4f, 0f, 4f));
        var door = _world.CreateObject("Door", block);
        var other = _world.CreateObject("Other", new Vector3(9f, 0f, 2f));
        var bar = _world.CreateObject("Bar", door).AddComponent<MeshRenderer>();
        Update(RendererTracker.FramesToSettle + 1);
        Assert.True(IsStill(bar));
        // Further updates without a change must leave it settled, so that leaving the cell below
        // can only come from the change.
        Update(3);
        Assert.True(IsStill(bar));

        switch (change)
        {
            case "grandparent moved": block.Position += new Vector3(0f, 0f, 0.5f); break;
            case "grandparent scaled": block.LocalScale = new Vector3(1f, 2f, 1f); break;
            // The door keeps its local pose under the new parent, so the bar jumps along with it.
            case "re-parented in place": door.SetParent(other, keepWorldPose: false); break;
            // Re-parenting leaves the bar where it was; the new parent's move then has to reach
            // it, though both happen between the same two updates.
            case "re-parented as it stands": bar.Object.SetParent(other); other.Position += Vector3.UnitX; break;
            default: bar.offset = new Vector3(0f, 0.25f, 0f); break;
        }
        Update();
        Assert.True(IsMoving(bar), change);
    }

    [Theory]
    [InlineData("recoloured")]
    [InlineData("resized")]
    [InlineData("reshaped")]
    [InlineData("given a material")]
    [InlineData("shaded at its foot")]
    public void Any_change_to_the_look_unsettles_it(string change)
    {
        var lamp = Mesh("Lamp", Vector3.Zero);
        Update(RendererTracker.FramesToSettle + 1);
        Assert.True(IsStill(lamp));

        switch (change)
        {
            case "recoloured": lamp.color = new Color(1f, 0f, 0f); break;
            case "resized": lamp.size = new Vector3(2f, 1f, 1f); break;
            case "given a material": lamp.surface = Surface.Steel; break;
            case "shaded at its foot": lamp.baseShade = 0.4f; break;
            default: lamp.shape = PrimitiveShape.Sphere; break;
        }
        // A single update has to be enough, or a frame would show the old look from the cell.
        Update();
        Assert.True(IsMoving(lamp));
    }

    [Fact]
    public void A_hidden_renderer_is_drawn_by_nobody_and_settles_afresh_once_shown()
    {
        var wall = Mesh("Wall", Vector3.Zero);
        Update(RendererTracker.FramesToSettle + 1);
        Assert.True(IsStill(wall));

        wall.Object.SetActive(false);
        Update();
        Assert.False(IsMoving(wall));
        Assert.False(IsStill(wall));
        // The wall is the only renderer, so zero means its cell let go of it and not merely that
        // Tracked was reset.
        Assert.Equal(0, _still.MemberCount);

        wall.Object.SetActive(true);
        Update();
        Assert.True(IsMoving(wall));
        // With the update above this makes FramesToSettle + 1 again, the same wait as for a new
        // renderer: time settled before hiding earns nothing.
        Update(RendererTracker.FramesToSettle);
        Assert.True(IsStill(wall));
    }

    [Theory]
    [InlineData(false)] // a see-through colour
    [InlineData(true)]  // chain-link wire at full alpha: its holes are see-through, and the opaque pass blends nothing
    public void Translucent_renderers_never_settle_they_are_sorted_every_frame(bool chainLink)
    {
        var zone = Mesh("View zone", Vector3.Zero);
        zone.color = chainLink ? new Color(0.7f, 0.7f, 0.7f) : new Color(1f, 1f, 0f, 0.3f);
        if (chainLink) zone.surface = Surface.ChainLink;
        // Well past the wait after which an opaque renderer would have settled.
        Update(RendererTracker.FramesToSettle * 3);
        Assert.True(IsMoving(zone));
        Assert.False(IsStill(zone));
    }

    [Fact]
    public void A_removed_renderer_leaves_its_cell_and_its_slot_starts_afresh_for_the_next()
    {
        var crate = Mesh("Crate", Vector3.Zero);
        Update(RendererTracker.FramesToSettle + 1);
        int slot = crate.RenderSlot;
        Assert.Equal(1, _still.MemberCount);

        // Removal and reuse both fall between two updates, so the tracker never sees the slot
        // empty. It must notice that another renderer holds it, or the new one would inherit the
        // crate's cell.
        _world.DestroyImmediate(crate.Object);
        var next = Mesh("Next", new Vector3(50f, 0f, 50f));
        Assert.Equal(slot, next.RenderSlot);
        Update();
        Assert.Equal(0, _still.MemberCount);
        Assert.True(IsMoving(next));
    }

    [Fact]
    public void Meshes_far_apart_go_to_different_cells_and_close_ones_share()
    {
        // The finest cells are 8 units wide: centres at 1 and 2 both fall in column 0, and 40
        // falls in column 5.
        var a = Mesh("A", new Vector3(1f, 0f, 1f));
        var b = Mesh("B", new Vector3(2f, 0f, 2f));
        var far = Mesh("Far", new Vector3(40f, 0f, 1f));
        Update(RendererTracker.FramesToSettle + 1);
        var tracked = _tracker.Tracked;
        Assert.Equal(tracked[a.RenderSlot].Cell, tracked[b.RenderSlot].Cell);
        Assert.NotEqual(tracked[a.RenderSlot].Cell, tracked[far.RenderSlot].Cell);
    }

    [Fact]
    public void A_wide_floor_is_cut_in_tiles_over_the_cells_it_spans_and_leaves_them_all_when_it_changes()
    {
        // 20 × 12: three tiles across by two along, each about a finest cell wide.
        var floor = Mesh("Floor", new Vector3(10f, -0.05f, 6f));
        floor.size = new Vector3(20f, 0.1f, 12f);
        var shelf = Mesh("Shelf", new Vector3(2f, 1.2f, 2f));
        shelf.size = new Vector3(20f, 0.05f, 0.4f); // off the floor: stays whole
        Update(RendererTracker.FramesToSettle + 1);

        var cells = new List<StaticCell>();
        var area = 0f;
        for (int i = 0; i < _still.CellCount; i++)
        {
            var cell = _still.CellAt(i);
            for (int m = 0; m < cell.Members.Count; m++)
            {
                // Members and Pieces run in step: entry m of one belongs to entry m of the other.
                // A floor cut in tiles has an entry for each tile.
                if (cell.Members[m] != floor.RenderSlot) continue;
                var piece = cell.Pieces[m];
                Assert.False(piece.Whole);
                var placed = piece.Place(_tracker.Tracked[floor.RenderSlot].UnitToWorld);
                // The floor is not turned, so M11 and M33 are the tile's width and depth: 20 / 3
                // by 12 / 2 gives 40 a tile, and six tiles give 240.
                area += placed.M11 * placed.M33;
                // Taken whole, a floor 20 wide would need a 32-unit cell of level 1; its tiles fit
                // the finest level.
                Assert.Equal(0, cell.Key.Level);
                if (!cells.Contains(cell)) cells.Add(cell);
            }
        }
        Assert.Equal(20f * 12f, area, 0.01f); // the tiles cover the floor once, no more, no less
        // Tile centres at x 3.3, 10 and 16.7 and z 3 and 9 fall in three columns and two rows, six
        // cells in all.
        Assert.True(cells.Count >= 4);
        var shelfCell = _still.CellAt(_tracker.Tracked[shelf.RenderSlot].Cell);
        Assert.Equal(MemberPiece.All, shelfCell.Pieces[shelfCell.Members.IndexOf(shelf.RenderSlot)]);
        // Counts renderers, not pieces: the floor's tiles together are one, and the shelf is the
        // other.
        Assert.Equal(2, _still.MemberCount);

        floor.color = new Color(0.4f, 0.4f, 0.4f);
        Update();
        foreach (var cell in cells) Assert.DoesNotContain(floor.RenderSlot, cell.Members);
        // The shelf did not change, so it stays.
        Assert.Equal(1, _still.MemberCount);
    }

    [Fact]
    public void Renderers_are_given_room_in_their_cells_once_the_frame_that_saw_them_is_shown()
    {
        var crate = Mesh("Crate", new Vector3(3f, 0.5f, 3f));
        var hidden = Mesh("Hidden", new Vector3(-30f, 0.5f, 3f));
        hidden.enabled = false;
        Update();
        // The frame that first sees them plans nothing: that waits until it is shown.
        Assert.False(_tracker.Tracked[crate.RenderSlot].Planned);
        Assert.Equal(0, _still.CellCount);

        // Planning makes the cells but moves nobody into them; the crate still has to wait out its
        // settling.
        _tracker.PlanAhead(_still);
        Assert.True(_tracker.Tracked[crate.RenderSlot].Planned);
        Assert.True(_tracker.Tracked[hidden.RenderSlot].Planned);
        int cells = _still.CellCount;
        Assert.Equal(2, cells); // the hidden one's cell too, where it stands though it is not shown
        // Planning again finds both renderers already planned and adds no cells.
        _tracker.PlanAhead(_still);
        Assert.Equal(cells, _still.CellCount);

        Update(RendererTracker.FramesToSettle + 1);
        Assert.True(IsStill(crate));
        Assert.Equal(cells, _still.CellCount); // it settled into the cell made for it
    }

    [Theory]
    [InlineData(0f, 3, 2)]   // no shade toward the back: cut both ways
    [InlineData(0.3f, 3, 1)] // the shade runs along its depth: cut only along its length
    public void A_long_wall_standing_on_the_floor_is_cut_along_its_length(float backShade, int across, int along)
    {
        // Built by hand, without a world or tracker, as the cut is worked out from the shape,
        // matrix and look. Raising a box 3 tall by 1.5 puts its foot at height 0.
        var tracked = new TrackedRenderer
        {
            Shape = PrimitiveShape.Box,
            UnitToWorld = Matrix4x4.CreateScale(20f, 3f, 12f) * Matrix4x4.CreateTranslation(0f, 1.5f, 0f),
            Look = new MeshLook(Surface.CinderBlock, 0.3f, backShade),
        };
        Assert.True(SlabTiles.Cut(tracked, out int nx, out int nz));
        // 20 by 12 gives three by two as for the floor above; with shade toward the back the depth
        // of 12 stays in one piece.
        Assert.Equal((across, along), (nx, nz));
    }
}
