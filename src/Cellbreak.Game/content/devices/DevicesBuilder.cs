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
        var dogs = world.CreateObject("Dogs", level);
        DogTemplate.Place(dogs, layout);
        var cameras = world.CreateObject("Cameras", level);
        SurveillanceCameraBuilder.Place(cameras, design.CCTVS);
        var police = world.CreateObject("Police", level);
        PoliceCarBuilder.Place(police, layout.PoliceCars);
        var helicopter = HelicopterBuilder.Place(world.CreateObject("Air", level), layout.Helicopter);

        var visits = level.AddComponent<DeviceVisits>();
        visits.Dog = FirstChild(dogs);
        visits.Camera = design.CCTVS.Count > 0 ? world.Find("S_Point") : null;
        visits.Car = FirstChild(police);
        visits.Searchlight = helicopter?.EndPoint;
    }

    private static SceneObject? FirstChild(SceneObject group) => group.ChildCount > 0 ? group.GetChild(0) : null;
}
