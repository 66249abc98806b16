/*
 * Feeds index ranges to DetailStretches in drawing order and checks how they are joined into runs.
 * A range extends the last stretch only when chunk and detail flag both match; otherwise it starts
 * a new one, so equal stretches further back are not merged and the order holds. Clear empties the
 * list for reuse.
 */
using Cellbreak.Desktop.Rendering;
using Cellbreak.Desktop.Rendering.Batching;

namespace Cellbreak.Desktop.Tests.Rendering;

public class DetailStretchesTests
{
    [Fact]
    public void Meshes_in_a_row_with_the_same_detail_share_a_stretch_and_a_change_of_detail_or_chunk_starts_one()
    {
        var stretches = new DetailStretches();
        stretches.Add(0, 0, 36, detail: true);     // a fence far off
        stretches.Add(0, 36, 36, detail: true);
        stretches.Add(0, 72, 12, detail: false);   // view zones nearer
        stretches.Add(0, 84, 12, detail: false);
        stretches.Add(0, 96, 36, detail: true);    // another fence nearer still: the order is kept
        stretches.Add(1, 0, 12, detail: true);     // the next chunk

        Assert.Equal(4, stretches.Count);
        Assert.Equal(new IndexRun(0, 0, 72), stretches[0]);
        Assert.Equal(new IndexRun(0, 72, 24), stretches[1]);
        Assert.Equal(new IndexRun(0, 96, 36), stretches[2]);
        Assert.Equal(new IndexRun(1, 0, 12), stretches[3]);
        Assert.Equal(new[] { true, false, true, true }, new[] { stretches.HasDetail(0), stretches.HasDetail(1), stretches.HasDetail(2), stretches.HasDetail(3) });

        stretches.Clear();
        for (int i = 0; i < 40; i++) stretches.Add(0, i * 6, 6, detail: i % 2 == 0); // more than it first had room for
        Assert.Equal(40, stretches.Count);
        // The flag alternates, so no two ranges join, and the last starts at 39 × 6 = 234; entries
        // added before the growth must survive it.
        Assert.Equal(new IndexRun(0, 234, 6), stretches[39]);
    }
}
