/*
 * Loads level 1 on a headless stage, switches the touch controls overlay on, and compares the
 * screen rectangle of each overlay text with that of each other HUD text.
 */
using Cellbreak.Game.Tests.Mission;
using Cellbreak.Content.Gameplay;
using Cellbreak.Platform.UI;

namespace Cellbreak.Game.Tests.Content;

/// <summary>The first-start controls overlay reads clearly over the HUD at 1280×720.</summary>
[Collection("World")]
public class TouchAreaLayoutTests
{
    [Fact]
    public void The_controls_overlay_lines_cross_no_hud_text()
    {
        using var host = GameplayStage.Load(1);
        var overlay = Cellbreak.Mission.Game_Controller.Instance!.TouchArea!;
        overlay.SetActive(true);
        // Labels not yet laid out are skipped below, so the frames are run before the rectangles
        // are read.
        host.Step(2);

        var hud = host.FindWithTag(HudBuilder.CanvasTag)!;
        var labels = new List<UiLabel>();
        hud.GetComponentsInChildren(labels);
        var lines = new List<ScreenRect>();
        var others = new List<(string Name, ScreenRect Rect)>();
        foreach (var label in labels)
        {
            var rect = label.GetComponent<UiRect>();
            if (rect == null || !rect.IsLaidOut || string.IsNullOrEmpty(label.text)) continue;
            if (IsUnder(label.Object, overlay)) lines.Add(rect.ScreenRect);
            else others.Add((label.Object.Name, rect.ScreenRect));
        }
        // The two minimum counts keep the loops below from passing with little or nothing to
        // compare.
        Assert.True(lines.Count >= 3);
        Assert.True(others.Count > 5);
        foreach (var line in lines)
            foreach (var (name, r) in others)
            {
                // Both extents must be above zero to fail, so texts that only share an edge pass.
                var overlap = line.Intersect(r);
                Assert.False(overlap.Width > 0f && overlap.Height > 0f, "an overlay line crosses " + name + " at " + r);
            }
    }

    /// <summary>
    /// Climbs the parents from the object itself, so the root counts as under itself; running out
    /// of parents means false.
    /// </summary>
    private static bool IsUnder(Cellbreak.Platform.Core.SceneObject o, Cellbreak.Platform.Core.SceneObject root)
    {
        for (var at = o; at != null; at = at.Parent)
            if (at == root) return true;
        return false;
    }
}
