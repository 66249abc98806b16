using System.Numerics;
using Cellbreak.Content.Characters;
using Cellbreak.Content.Levels;
using Cellbreak.Opponents.Dogs;
using Cellbreak.Opponents.Effects;
using Cellbreak.Opponents.Guards;
using Cellbreak.Platform.Animation;
using Cellbreak.Platform.Audio;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.MathUtil;
using Cellbreak.Platform.Navigation;
using Cellbreak.Platform.Physics;
using Cellbreak.Platform.Rendering;

namespace Cellbreak.Content.Devices;

/// <summary>
/// The guard dog template "Dog": the low-poly dog on a root tagged "Dog" with its box collider and a kinematic
/// body, a NavAgent, the clip player with the dog's seven clips, a spatial audio source, the blood spray, the jaw
/// (a box collider on "STANDARD_WOLF_ Head", off until a bite arms it), the faint ring of its notice distance
/// and <see cref="DogBehaviour"/>. <see cref="Place"/> puts the level's dogs and their routes in the scene.
/// </summary>
public static class DogTemplate
{
    public const string Name = "Dog";
    public const string Tag = "Dog";

    public static readonly Color NoticeRingColor = new(1f, 0.55f, 0.15f, 0.45f);

    /// <summary>Clip lengths in seconds; the looping ones repeat.</summary>
    private static readonly (string Clip, float Length, bool Loop)[] Clips =
    {
        (DogBehaviour.IdleLookClip, 3f, true), (DogBehaviour.WalkClip, 1f, true), (DogBehaviour.RunClip, 0.6f, true),
        (DogBehaviour.BiteClip, 0.7f, false), (DogBehaviour.IdleClip, 1f, true), (DogBehaviour.HitClip, 0.6f, false),
        (DogBehaviour.DeathClip, 1.2f, false),
    };

    public static void Register(World world) => world.Resources.RegisterTemplate(Name, Build);

    public static void Build(SceneObject root)
    {
        root.Tag = Tag;
        var rig = CharacterModels.BuildDog(root);

        var collider = root.AddComponent<BoxCollider>();
        collider.size = new Vector3(0.36f, 0.62f, 0.9f);
        collider.center = new Vector3(0f, 0.33f, 0f);
        var body = root.AddComponent<Body>();
        body.kind = BodyKind.Kinematic;
        body.freezeRotation = true;

        var nav = root.AddComponent<NavAgent>();
        nav.speed = DogBehaviour.RouteSpeed;
        nav.angularSpeed = 360f;

        var clips = root.AddComponent<ClipPlayer>();
        for (int i = 0; i < Clips.Length; i++) clips.AddClip(new AnimClip(Clips[i].Clip, Clips[i].Length, Clips[i].Loop));
        clips.SetSpeed(DogBehaviour.RunClip, DogBehaviour.RunClipSpeed);

        var audio = root.AddComponent<AudioSource>();
        audio.playOnAwake = false;
        audio.spatialBlend = 1f;
        audio.minDistance = 3f;

        var jaw = rig.Head.AddComponent<BoxCollider>();
        jaw.size = new Vector3(0.22f, 0.2f, 0.4f);
        jaw.center = new Vector3(0f, 0.02f, 0.18f);
        jaw.enabled = false;

        var dog = root.AddComponent<DogBehaviour>();
        dog.Anim = clips;
        dog.Nav = nav;
        dog.AS = audio;
        dog.Jaw = jaw;
        dog.BloodEffect = GuardEffects.AddBlood(rig.Body, new Vector3(0f, 0.1f, 0.2f));
        dog.DogSounds = [GuardSounds.Clip("DogBark"), GuardSounds.Clip("Bite"), GuardSounds.Clip("DogHurt"), GuardSounds.Clip("Death")];
        dog.NoticeRing = FloorRing.Build(root, "NoticeRing", DogBehaviour.NoticeDistance, NoticeRingColor, width: 0.09f);
        dog.NoticeRing.SetActive(false);
    }

    /// <summary>The level's dogs, each under <paramref name="parent"/> (it leaves it at set-up) with its route.</summary>
    public static void Place(SceneObject parent, LevelLayout layout)
    {
        var world = parent.World;
        for (int i = 0; i < layout.Dogs.Count; i++)
        {
            var placement = layout.Dogs[i];
            var o = world.Instantiate(Name, placement.Position, Rotations.Yaw(placement.Yaw), parent);
            var dog = o.GetComponent<DogBehaviour>()!;
            var route = new SceneObject[placement.Route.Count];
            for (int k = 0; k < route.Length; k++)
            {
                route[k] = world.CreateObject("Dog Waypoint " + (i + 1) + "." + (k + 1), parent);
                route[k].Position = placement.Route[k];
            }
            dog.Des = route;
            dog.SB = placement.Walks ? DogBehaviour.StartBehviour.Walking : DogBehaviour.StartBehviour.Idle;
        }
    }
}
