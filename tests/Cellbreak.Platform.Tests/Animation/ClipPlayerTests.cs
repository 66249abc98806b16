/*
 * Drives a clip player in a headless world and checks which clip counts as playing, how far its
 * time has run and what happens when it ends. BuildDog gives each test the same clips; the test
 * then alternates commands to the player with host steps of 0.1 seconds. Expected times are
 * therefore steps × 0.1 × clip speed.
 */
using Cellbreak.Platform.Animation;
using Cellbreak.Platform.Tests.Core;

namespace Cellbreak.Platform.Tests.Animation;

/// <summary>
/// xUnit runs the classes of one collection one after another, so tests sharing the "World"
/// collection do not overlap.
/// </summary>
[Collection("World")]
public class ClipPlayerTests
{
    private static ClipPlayer BuildDog(Cellbreak.Platform.Core.World w)
    {
        var player = w.CreateObject("Dog").AddComponent<ClipPlayer>();
        player.AddClip(new AnimClip("idleLookAround", 2f, loop: true));
        player.AddClip(new AnimClip("walk", 1f, loop: true));
        player.AddClip(new AnimClip("run", 0.6f, loop: true), speed: 1.5f);
        player.AddClip(new AnimClip("standBite", 0.5f));
        player.AddClip(new AnimClip("death", 1f));
        player.DefaultClip = "idleLookAround";
        return player;
    }

    [Fact]
    public void Plays_by_name_switches_clips_and_reports_what_plays()
    {
        ClipPlayer dog = null!;
        using var host = TestWorld.Create(w => dog = BuildDog(w));
        host.FrameTime = 0.1f;
        host.Step();
        Assert.True(dog.IsPlaying("idleLookAround"));

        Assert.True(dog.Play("walk"));
        host.Step(3);
        Assert.True(dog.IsPlaying("walk"));
        Assert.False(dog.IsPlaying("idleLookAround"));
        Assert.Equal("walk", dog.CurrentClipName);
        Assert.Equal(0.3f, dog.CurrentTime, 4);

        dog.Play("walk"); // already playing: not restarted
        Assert.Equal(0.3f, dog.CurrentTime, 4);

        // An unknown name is refused with false and leaves the current clip in place.
        Assert.False(dog.Play("fly"));
        Assert.Equal("walk", dog.CurrentClipName);
    }

    [Fact]
    public void A_clip_plays_at_its_own_speed()
    {
        ClipPlayer dog = null!;
        using var host = TestWorld.Create(w => dog = BuildDog(w));
        host.FrameTime = 0.1f;
        host.Step();
        dog.Play("run");
        host.Step(2);
        // Two steps of 0.1 seconds at speed 1.5 give 0.3, short of the 0.6 length, so the loop has
        // not wrapped yet.
        Assert.Equal(0.3f, dog["run"]!.Time, 4);

        dog.SetSpeed("walk", 0.5f);
        dog.Play("walk");
        host.Step(2);
        Assert.Equal(0.1f, dog["walk"]!.Time, 4);
    }

    [Fact]
    public void A_clip_that_does_not_loop_stops_on_its_last_frame_and_can_be_played_again()
    {
        ClipPlayer dog = null!;
        using var host = TestWorld.Create(w => dog = BuildDog(w));
        host.FrameTime = 0.1f;
        host.Step();

        dog.CrossFade("standBite", 0.2f);
        Assert.Equal("idleLookAround", dog.FadingFrom?.Name);
        Assert.Equal(0f, dog.FadeWeight);
        host.Step(3);
        Assert.Null(dog.FadingFrom);
        Assert.True(dog.IsPlaying("standBite"));

        // With the three steps before, 0.8 seconds have passed for a 0.5 second clip. Its time is
        // held at 0.5 and its name stays current, though it no longer counts as playing.
        host.Step(5);
        Assert.False(dog.IsPlaying("standBite"));
        Assert.False(dog.isPlaying);
        Assert.Equal("standBite", dog.CurrentClipName);
        Assert.Equal(0.5f, dog.CurrentTime, 4);

        dog.Play("standBite");
        Assert.True(dog.IsPlaying("standBite"));
        Assert.Equal(0f, dog.CurrentTime);
    }
}
