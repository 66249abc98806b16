using System.Numerics;
using Cellbreak.Platform.Animation;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.MathUtil;

namespace Cellbreak.Content.Characters;

/// <summary>
/// The characters of the renderer test scene, side by side around a point: the prisoner walking in
/// place (in profile), a guard aiming a pistol, and the dog running in place (in profile). Each plays one
/// looping clip, so the scene also shows the poser at work.
/// </summary>
public static class ShowcaseCharacters
{
    public const string PrisonerName = "Showcase Prisoner";
    public const string GuardName = "Showcase Pistol Guard";
    public const string DogName = "Showcase Dog";

    public static void Add(World world, Vector3 position)
    {
        var prisoner = Place(world, PrisonerName, position + new Vector3(-2.6f, 0f, 0f), 90f);
        CharacterModels.BuildPrisoner(prisoner);
        Loop(prisoner, "Walk", 1.05f, 1f);

        var guard = Place(world, GuardName, position + new Vector3(0f, 0f, 0.4f), 110f);
        CharacterModels.BuildGuard(guard, weaponKind: 2);
        Loop(guard, "PistolAim", 2f, 1f);

        var dog = Place(world, DogName, position + new Vector3(2.4f, 0f, -0.2f), -90f);
        CharacterModels.BuildDog(dog);
        Loop(dog, "run", 0.6f, 1.5f);
    }

    private static SceneObject Place(World world, string name, Vector3 position, float yaw)
    {
        var o = world.CreateObject(name, position);
        o.Rotation = Rotations.Yaw(yaw);
        return o;
    }

    private static void Loop(SceneObject character, string clip, float length, float speed)
    {
        var player = character.AddComponent<ClipPlayer>();
        player.AddClip(new AnimClip(clip, length, loop: true), speed);
        player.DefaultClip = clip;
    }
}
