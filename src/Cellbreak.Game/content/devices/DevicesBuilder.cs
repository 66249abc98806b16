using Cellbreak.Content.Levels;
using Cellbreak.Platform.Core;

namespace Cellbreak.Content.Devices;

/// <summary>
/// Everything that watches the grounds besides the guards: the level's dogs, surveillance cameras, police cars and
/// helicopter, each under one group object of the level. Needs the guard template registered (reinforcements).
/// </summary>
public static class DevicesBuilder
{
    public static void Build(SceneObject level, Level_Design design)
    {
        var world = level.World;
        DogTemplate.Register(world);
        var layout = design.Layout;
        DogTemplate.Place(world.CreateObject("Dogs", level), layout);
        SurveillanceCameraBuilder.Place(world.CreateObject("Cameras", level), design.CCTVS);
        PoliceCarBuilder.Place(world.CreateObject("Police", level), layout.PoliceCars);
        HelicopterBuilder.Place(world.CreateObject("Air", level), layout.Helicopter);
    }
}
