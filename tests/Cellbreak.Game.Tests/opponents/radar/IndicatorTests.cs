/*
 * Checks the radar that turns towards the nearest guard and shows the distance in whole metres.
 * Guards are collected into Enemies once, half a second after the start; from then on regular
 * scans choose the target from that list, so tests call PastCounting before they look at a target.
 * Later changes are made by editing the list, destroying guards or moving them, followed by 0.3 s
 * of frames, enough for the next scan to run. The last tests cover the shared instance and the
 * cost of the text and of each frame.
 */
using System.Numerics;
using Cellbreak.Content.Radar;
using Cellbreak.Opponents.Radar;
using Cellbreak.Shell;

namespace Cellbreak.Game.Tests.Opponents.Radar;

/// <summary>
/// The shared collection keeps these tests from running in parallel with others in it, which
/// matters because Indicator.Instance and LanguageManager.mLanguage are static.
/// </summary>
[Collection("World")]
public class IndicatorTests
{
    /// <summary>How well the radar faces a point on the floor: 1 when its forward points straight at it.</summary>
    private static float Facing(Indicator radar, Vector3 point)
    {
        Vector3 to = point - radar.Position;
        Vector3 forward = radar.gameObject.Forward;
        // Height is dropped from both vectors before they are normalised, so only the heading
        // counts. A result above 0.999 means within about 2.6 degrees. The point must not lie
        // straight above or below the radar, since a zero vector has no direction and gives NaN.
        to.Y = 0f;
        forward.Y = 0f;
        return Vector3.Dot(Vector3.Normalize(forward), Vector3.Normalize(to));
    }

    [Theory]
    [InlineData(Language.English, 12.7f, 0f, 30f, 0f, "Nearest guard : 12 M")]
    [InlineData(Language.Chinese, 12.7f, 0f, 30f, 0f, "最近的警卫 : 12 米")]
    [InlineData(Language.English, -3f, 4f, 0f, 5.5f, "Nearest guard : 5 M")]   // 5 exactly, beside one at 5.5
    [InlineData(Language.English, 0f, -0.4f, 40f, 40f, "Nearest guard : 0 M")]
    [InlineData(Language.English, 70f, -70f, -99.5f, 0f, "Nearest guard : 98 M")] // 98.99…: truncated, not rounded
    public void Radar_points_at_the_nearest_guard_and_shows_its_whole_metres(
        Language language, float nearX, float nearZ, float farX, float farZ, string text)
    {
        using var scene = new RadarScene(language);
        // The far guard is created first, so choosing the first guard in the list would fail; only
        // a comparison of distances finds the near one.
        scene.Guard(new Vector3(farX, 0f, farZ), name: "far");
        var near = scene.Guard(new Vector3(nearX, 0f, nearZ), name: "near");
        var radar = scene.Radar();

        scene.PastCounting();

        Assert.Same(radar, Indicator.Instance);
        Assert.Same(near, radar.Target);
        Assert.Equal(text, radar.Dis_Txt!.text);
        Assert.True(Facing(radar, near.Position) > 0.999f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void On_a_tie_the_guard_found_first_is_the_target(bool leftFirst)
    {
        using var scene = new RadarScene();
        var left = new Vector3(-8f, 0f, 0f);
        var right = new Vector3(8f, 0f, 0f);
        var first = scene.Guard(leftFirst ? left : right);
        scene.Guard(leftFirst ? right : left);
        var radar = scene.Radar();

        scene.PastCounting();

        Assert.Same(first, radar.Enemies[0]);
        Assert.Same(first, radar.Target);
        Assert.Equal("Nearest guard : 8 M", radar.Dis_Txt!.text);
    }

    [Fact]
    public void Without_guards_the_distance_line_is_hidden_and_there_is_no_target()
    {
        using var scene = new RadarScene();
        var radar = scene.Radar();
        // Kept to show that the radar does not turn at all while it has no target.
        var rotation = radar.gameObject.Rotation;

        scene.PastCounting();
        scene.Host.StepSeconds(1f);

        Assert.Empty(radar.Enemies);
        Assert.Null(radar.Target);
        Assert.False(radar.Dis_Txt!.Object.ActiveInHierarchy);
        Assert.False(radar.Dis_Panel!.ActiveSelf);
        Assert.Equal(rotation, radar.gameObject.Rotation);
    }

    [Fact]
    public void The_distance_line_hides_once_the_last_guard_is_gone_and_returns_with_a_watched_guard()
    {
        using var scene = new RadarScene();
        var guard = scene.Guard(new Vector3(0f, 0f, 12f));
        var radar = scene.Radar();
        scene.PastCounting();
        Assert.True(radar.Dis_Txt!.Object.ActiveInHierarchy);

        // Removing the guard from the list is enough to hide the line, even though its object
        // still exists in the world.
        radar.Enemies.Remove(guard); // counted dead
        scene.Host.StepSeconds(0.3f);
        Assert.False(radar.Dis_Txt.Object.ActiveInHierarchy);

        var back = scene.Guard(new Vector3(0f, 0f, 7f));
        radar.Enemies.Add(back);
        scene.Host.StepSeconds(0.3f);
        Assert.True(radar.Dis_Txt.Object.ActiveInHierarchy);
        Assert.Equal("Nearest guard : 7 M", radar.Dis_Txt.text);

        // Here the list still holds the destroyed guard, so the scan itself has to pass over it.
        scene.World.Destroy(back); // gone without being taken off the list
        scene.Host.StepSeconds(0.3f);
        Assert.False(radar.Dis_Txt.Object.ActiveInHierarchy);
    }

    [Fact]
    public void When_every_guard_is_out_of_range_the_last_target_is_kept_and_pointed_at()
    {
        using var scene = new RadarScene(Language.Chinese);
        var guard = scene.Guard(new Vector3(0f, 0f, 20f));
        scene.Guard(new Vector3(0f, 0f, 150f));
        var radar = scene.Radar();
        scene.PastCounting();
        Assert.Same(guard, radar.Target);

        // The guard is now 120 units away and the other one 150, so no candidate is left. The
        // radar keeps its old target and goes on turning towards it, but the text stops at 100
        // instead of showing 120.
        guard.Position = new Vector3(-120f, 0f, 0f); // walks out of range, off to the left
        scene.Host.StepSeconds(0.5f);

        Assert.Same(guard, radar.Target);
        Assert.Equal("最近的警卫 : 100 米", radar.Dis_Txt!.text);
        Assert.True(Facing(radar, guard.Position) > 0.999f);
    }

    [Fact]
    public void Guards_are_counted_once_after_half_a_second_and_later_arrivals_are_not_watched()
    {
        using var scene = new RadarScene();
        var early = scene.Guard(new Vector3(0f, 0f, 30f));
        var radar = scene.Radar();

        // The two steps straddle the half second: nothing is counted at 0.45 s, and the guard is
        // in the list by 0.55 s.
        scene.Host.StepSeconds(0.45f);
        Assert.Empty(radar.Enemies);
        Assert.Null(radar.Target);
        Assert.Equal("", radar.Dis_Txt!.text);

        scene.Host.StepSeconds(0.1f);
        Assert.Equal([early], radar.Enemies);
        Assert.Equal([early], radar.Enem);

        // At 3 units this guard would win any comparison, so keeping the target at 30 shows that
        // it never entered the list.
        scene.Guard(new Vector3(0f, 0f, 3f), name: "PatrolOfficer"); // a reinforcement, much nearer
        scene.Host.StepSeconds(1f);
        Assert.Same(early, radar.Target);
        Assert.Equal("Nearest guard : 30 M", radar.Dis_Txt.text);
    }

    [Fact]
    public void A_guard_taken_off_the_list_or_removed_gives_way_to_the_next_nearest_at_the_next_scan()
    {
        using var scene = new RadarScene();
        var nearest = scene.Guard(new Vector3(0f, 0f, 4f));
        var second = scene.Guard(new Vector3(0f, 0f, -9f));
        var third = scene.Guard(new Vector3(15f, 0f, 0f));
        var radar = scene.Radar();
        scene.PastCounting();
        Assert.Same(nearest, radar.Target);

        // Two ways of losing a guard are tried in turn: taken off the list while its object stays,
        // and destroyed while its entry stays. Either way the next nearest takes over, at 9 and
        // then at 15.
        radar.Enemies.Remove(nearest); // the mission controller counts it dead; its body stays for a while
        scene.Host.StepSeconds(0.3f);
        Assert.Same(second, radar.Target);
        Assert.Equal("Nearest guard : 9 M", radar.Dis_Txt!.text);

        scene.World.Destroy(second); // gone without being taken off the list: skipped
        scene.Host.StepSeconds(0.3f);
        Assert.Same(third, radar.Target);
        Assert.Equal("Nearest guard : 15 M", radar.Dis_Txt.text);
        Assert.True(Facing(radar, third.Position) > 0.999f);
    }

    [Fact]
    public void The_radar_rides_with_the_player_and_measures_from_there()
    {
        using var scene = new RadarScene();
        var guard = scene.Guard(new Vector3(0f, 0f, 50f));
        var radar = scene.Radar();
        scene.PastCounting();
        Assert.Equal("Nearest guard : 50 M", radar.Dis_Txt!.text);

        // The guard stays where it is and only the player moves: 50 - 37.5 = 12.5, shown as 12.
        scene.Player.Position = new Vector3(0f, 0f, 37.5f);
        scene.Host.StepSeconds(0.3f);

        Assert.Equal(new Vector3(0f, RadarHud.Height, 37.5f), radar.Position);
        Assert.Equal("Nearest guard : 12 M", radar.Dis_Txt.text);
        Assert.Same(guard, radar.Target);
    }

    [Fact]
    public void The_first_radar_set_up_is_the_instance_and_a_new_host_starts_without_one()
    {
        Indicator first;
        // The first scene has to be disposed before the next is built, since the check below is
        // that no instance is carried over from one host to another.
        using (var scene = new RadarScene())
        {
            first = scene.Radar();
            var second = scene.Radar();
            scene.Host.Step(2);

            // Setting up a second radar in the same scene does not replace the first as the
            // instance.
            Assert.Same(first, Indicator.Instance);
            Assert.NotSame(second, Indicator.Instance);
        }

        using var next = new RadarScene();
        Assert.Null(Indicator.Instance);
    }

    [Fact]
    public void The_text_is_rebuilt_only_when_the_whole_metres_or_the_language_change()
    {
        using var scene = new RadarScene();
        var guard = scene.Guard(new Vector3(0f, 0f, 20.2f));
        var radar = scene.Radar();
        scene.PastCounting();
        string shown = radar.Dis_Txt!.text;

        guard.Position = new Vector3(0f, 0f, 20.9f);
        scene.Host.StepSeconds(0.3f);
        // Assert.Same compares references, so a rebuilt string with equal characters would fail
        // here. From 20.2 to 20.9 the whole metres stay at 20, and the string must be the very
        // same object.
        Assert.Same(shown, radar.Dis_Txt.text);

        guard.Position = new Vector3(0f, 0f, 21.1f);
        scene.Host.StepSeconds(0.3f);
        Assert.Equal("Nearest guard : 21 M", radar.Dis_Txt.text);

        // The guard does not move this time, so the new text comes from the language change alone.
        LanguageManager.mLanguage = Language.Chinese;
        scene.Host.StepSeconds(0.3f);
        Assert.Equal("最近的警卫 : 21 米", radar.Dis_Txt.text);
    }

    [Fact]
    public void Scanning_pointing_and_the_health_bars_allocate_nothing_per_frame()
    {
        using var scene = new RadarScene();
        var guards = new[]
        {
            scene.Guard(new Vector3(-6.5f, 0f, 8f), healthBar: true),
            scene.Guard(new Vector3(5f, 0f, 13.5f), healthBar: true),
            scene.Guard(new Vector3(1f, 0f, 25f), healthBar: true),
        };
        var radar = scene.Radar();
        scene.PastCounting();
        guards[0].GetComponent<EnemyLocator>()!.updateBarValue(0.6f);
        scene.Host.StepSeconds(1f); // every list and the text at their steady sizes

        // The counter covers the current thread only, so it measures the scene because Host.Step
        // runs on the test's thread. The second of frames before it lets buffers grow and
        // first-use work finish, which would otherwise be counted.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 300; i++)
        {
            // Two guards wander, the nearest within its whole metre (10.1 to 10.5): the text stays as it is.
            float wobble = 0.3f * MathF.Sin(i * 0.1f);
            guards[0].Position = new Vector3(-6.5f + wobble, 0f, 8f);
            // The second guard stays at least 14.1 units away, so the target never changes during
            // the measurement.
            guards[1].Position = new Vector3(5f, 0f, 13.5f + wobble);
            scene.Host.Step();
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Same(guards[0], radar.Target);

        // The nearest guard walks in from 10 m to about 4 m: the text changes metre by metre, from texts made
        // when the radar started.
        before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 120; i++)
        {
            // Each frame brings the guard 0.04 closer on both axes; the last one puts it at
            // (-1.74, 3.24), about 3.7 units away on the floor.
            guards[0].Position = new Vector3(-6.5f + i * 0.04f, 0f, 8f - i * 0.04f);
            scene.Host.Step();
        }
        allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // The expected text is built after the count is taken, so its own cost cannot disturb the
        // result.
        Assert.Equal(Indicator.DistanceText((int)Vector3.Distance(radar.Position, guards[0].Position), Language.English), radar.Dis_Txt!.text);
    }
}
