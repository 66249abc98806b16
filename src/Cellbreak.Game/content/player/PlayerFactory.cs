using System.Numerics;
using Cellbreak.Content.Characters;
using Cellbreak.Platform.Animation;
using Cellbreak.Platform.Audio;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.MathUtil;
using Cellbreak.Platform.Navigation;
using Cellbreak.Platform.Physics;
using Cellbreak.Platform.UI;
using Cellbreak.Player;

namespace Cellbreak.Content.Player;

/// <summary>
/// Builds the player object "Player" (tag "Player"): the orange-suited prisoner with its capsule, a character
/// body, an enabled NavAgent that holds it on walkable ground (so it cannot walk through walls or out of its
/// locked cell), AnimParams with the player's animation states, an audio source, the behaviour controller and
/// the locomotion driver.
/// </summary>
public static class PlayerFactory
{
    public const string Name = "Player";
    public const string Tag = "Player";

    /// <summary>The capsule's radius; the navigation keeps the centre a little farther from walls than this.</summary>
    public const float Radius = 0.3f;

    public const float Height = 1.8f;

    /// <summary>The player at a spot, facing <paramref name="yaw"/> degrees, its stealth meter wired in.</summary>
    public static SceneObject Create(World world, Vector3 position, float yaw, UiImage? stealthBar)
    {
        var player = world.CreateObject(Name, position);
        player.Rotation = Rotations.Yaw(yaw);
        player.Tag = Tag;
        CharacterModels.BuildPrisoner(player);

        var capsule = player.AddComponent<CapsuleCollider>();
        capsule.radius = Radius;
        capsule.height = Height;
        capsule.center = new Vector3(0f, Height * 0.5f, 0f);
        var body = player.AddComponent<Body>();
        body.kind = BodyKind.Character;
        body.freezeRotation = true;

        var nav = player.AddComponent<NavAgent>();
        nav.updateRotation = false; // the stick turns the player, the agent only holds it on the ground

        var anim = player.AddComponent<AnimParams>();
        player.AddComponent<CharacterAnimator>().Machine = PlayerAnimations.Machine;
        var audio = player.AddComponent<AudioSource>();
        audio.playOnAwake = false;

        var behaviour = player.AddComponent<Player_BehaviourController>();
        behaviour.Player_Anim = anim;
        var driver = player.AddComponent<Player_Controller>();
        driver.StealthBar = stealthBar;
        return player;
    }
}
