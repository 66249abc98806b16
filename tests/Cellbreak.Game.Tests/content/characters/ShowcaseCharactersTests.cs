/*
 * Runs the Showcase scene with the game's own registration and checks, through each character's
 * CharacterPoser and hand objects, that the three characters hold their expected poses.
 */
using Cellbreak.Content.Characters;
using Cellbreak.Platform.Animation.Posing;
using Cellbreak.Platform.Hosting;
using Cellbreak.Platform.Storage;
using Cellbreak.Platform.Timing;

namespace Cellbreak.Game.Tests.Content.Characters;

[Collection("World")]
public class ShowcaseCharactersTests
{
    [Fact]
    public void The_showcase_has_a_walking_prisoner_an_aiming_guard_and_a_running_dog()
    {
        using var host = new HeadlessHost(PrefsStore.InMemory(), new ManualClock(), CellbreakGame.Register);
        host.LoadScene("Showcase");
        host.Step(40);

        var prisoner = host.Find(ShowcaseCharacters.PrisonerName)!.GetComponent<CharacterPoser>()!;
        Assert.Equal(PoseKind.Locomotion, prisoner.CurrentPose);
        // 0.75 has an exact float form, so the comparison needs no tolerance.
        Assert.Equal(0.75f, prisoner.Gait);
        Assert.NotNull(host.Find(ShowcaseCharacters.PrisonerName)!.FindDescendant("mixamorig:RightHand"));

        var guard = host.Find(ShowcaseCharacters.GuardName)!;
        Assert.Equal(PoseKind.PistolAim, guard.GetComponent<CharacterPoser>()!.CurrentPose);
        var hand = guard.FindDescendant("mixamorig:RightHand")!;
        // The search starts at the hand, so a pistol hanging elsewhere on the guard would not be
        // found.
        Assert.NotNull(hand.FindDescendant(WeaponModels.PistolName));
        // A hand hanging in the rest pose stays between 0.6 and 1.1, so a height above 1.2 tells
        // the two apart.
        Assert.True(hand.Position.Y > 1.2f, "the pistol hand is raised to aim");

        var dog = host.Find(ShowcaseCharacters.DogName)!;
        var dogPoser = dog.GetComponent<CharacterPoser>()!;
        Assert.Equal(PoseKind.DogRun, dogPoser.CurrentPose);
        // A changed phase after five more frames shows that the run is still moving, not frozen in
        // one pose.
        float before = dogPoser.Phase;
        host.Step(5);
        Assert.NotEqual(before, dogPoser.Phase);
    }
}
