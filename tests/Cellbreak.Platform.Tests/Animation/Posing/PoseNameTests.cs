/*
 * Checks how state and clip names are turned into a pose kind, a weapon stance and a gait, without
 * building a world. Humanoid names go through HumanoidPoseNames and dog clips through
 * DogPoseLibrary, each returning a selection and whether the name was known. Plain attack names
 * need a second call, ByStance, to settle on a pose.
 */
using Cellbreak.Platform.Animation.Posing;

namespace Cellbreak.Platform.Tests.Animation.Posing;

public class PoseNameTests
{
    // Specific names must win over the words they contain ("StealthAlert" is not a kill, "Crouch_Prone" not a crouch).
    [Theory]
    [InlineData("Unarmed Locomotion", PoseKind.Locomotion, WeaponStance.Unarmed, -1f)]
    [InlineData("Pistol Locomotion", PoseKind.Locomotion, WeaponStance.Pistol, -1f)]
    [InlineData("Rifle", PoseKind.Locomotion, WeaponStance.Rifle, -1f)]
    [InlineData("Walk", PoseKind.Locomotion, WeaponStance.FromParameters, 0.75f)]
    [InlineData("Crouch Walk", PoseKind.Locomotion, WeaponStance.FromParameters, 0f)]
    [InlineData("Crouch", PoseKind.Locomotion, WeaponStance.FromParameters, 0.25f)]
    [InlineData("Run", PoseKind.Locomotion, WeaponStance.FromParameters, 1f)]
    [InlineData("Crouch_Prone", PoseKind.ProneDown, WeaponStance.FromParameters, -1f)]
    [InlineData("Prone_Crouch", PoseKind.ProneUp, WeaponStance.FromParameters, -1f)]
    [InlineData("Crawl", PoseKind.Crawl, WeaponStance.FromParameters, -1f)]
    [InlineData("Punch", PoseKind.Punch, WeaponStance.Unarmed, -1f)]
    [InlineData("Rod_Knife_Attack", PoseKind.MeleeSwing, WeaponStance.KnifeOrRod, -1f)]
    [InlineData("BatAttack", PoseKind.MeleeSwing, WeaponStance.KnifeOrRod, -1f)]
    [InlineData("PistolShoot", PoseKind.PistolShoot, WeaponStance.Pistol, -1f)]
    [InlineData("RifleFire", PoseKind.RifleShoot, WeaponStance.Rifle, -1f)]
    [InlineData("Rifle Aim", PoseKind.RifleAim, WeaponStance.Rifle, -1f)]
    [InlineData("StealthKill", PoseKind.StealthKill, WeaponStance.FromParameters, -1f)]
    [InlineData("StealthAttack", PoseKind.StealthVictim, WeaponStance.FromParameters, -1f)]
    [InlineData("StealthAlert", PoseKind.Alert, WeaponStance.FromParameters, -1f)]
    [InlineData("Hit", PoseKind.Hit, WeaponStance.FromParameters, -1f)]
    [InlineData("Death", PoseKind.Death, WeaponStance.FromParameters, -1f)]
    public void Humanoid_names_are_read_by_their_words(string name, PoseKind kind, WeaponStance stance, float gait)
    {
        Assert.True(HumanoidPoseNames.TryResolve(name, out var selection));
        Assert.Equal(kind, selection.Kind);
        Assert.Equal(stance, selection.Stance);
        // Rows whose name sets no gait expect -1, which lies outside the 0 to 1 gait range. "Walk"
        // fixes 0.75 and "Run" fixes 1, so those names hold their stride whatever the blend
        // parameter says.
        Assert.Equal(gait, selection.FixedGait);
    }

    [Theory]
    [InlineData(WeaponStance.Unarmed, PoseKind.Punch)]
    [InlineData(WeaponStance.KnifeOrRod, PoseKind.MeleeSwing)]
    [InlineData(WeaponStance.Pistol, PoseKind.PistolShoot)]
    [InlineData(WeaponStance.Rifle, PoseKind.RifleShoot)]
    public void A_plain_attack_state_follows_the_weapon_held(WeaponStance stance, PoseKind expected)
    {
        Assert.True(HumanoidPoseNames.TryResolve("Attack", out var selection));
        // "Attack" names no weapon, so the selection only flags that the stance decides. ByStance
        // then turns its kind into the final one, for example MeleeSwing for KnifeOrRod.
        Assert.True(selection.FollowsStance);
        Assert.Equal(expected, HumanoidPoseNames.ByStance(selection.Kind, stance));
    }

    [Theory]
    [InlineData("idleLookAround", PoseKind.DogLookAround)]
    [InlineData("walk", PoseKind.DogWalk)]
    [InlineData("run", PoseKind.DogRun)]
    [InlineData("standBite", PoseKind.DogBite)]
    [InlineData("idleNormal", PoseKind.DogIdle)]
    [InlineData("getHit", PoseKind.DogHit)]
    [InlineData("death", PoseKind.DogDeath)]
    public void The_dog_clips_each_have_their_pose(string clip, PoseKind kind)
    {
        // The dog has its own vocabulary: "run" gives DogRun here, while "Run" gives Locomotion
        // for a humanoid.
        Assert.True(new DogPoseLibrary().TryResolve(clip, out var selection));
        Assert.Equal(kind, selection.Kind);
    }

    [Fact]
    public void An_unknown_name_stands_idle()
    {
        // The result is false, yet the selection is still filled in and usable: locomotion at gait
        // 0.5, the standing idle of the player's scale. A caller that ignores the result gets a
        // standing character.
        Assert.False(HumanoidPoseNames.TryResolve("Zzz", out var selection));
        Assert.Equal(PoseKind.Locomotion, selection.Kind);
        Assert.Equal(0.5f, selection.FixedGait);
    }
}
