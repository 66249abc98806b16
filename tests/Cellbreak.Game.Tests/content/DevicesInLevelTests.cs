/*
 * Loads level 9 and compares the devices found in the running world with the level's catalogue
 * entry, so a device that is listed but not built fails the test. It then moves the player near a
 * dog and lets time run, to show that the dogs act and are not just placed.
 */
using System.Numerics;
using Cellbreak.Game.Tests.Mission;
using Cellbreak.Opponents.Dogs;
using Cellbreak.Opponents.Surveillance;
using Cellbreak.Platform.Input;
using Cellbreak.Platform.Minimap;

namespace Cellbreak.Game.Tests.Content;

[Collection("World")]
public class DevicesInLevelTests
{
    [Fact]
    public void A_level_brings_its_dogs_cameras_police_car_and_helicopter_to_life_each_with_its_minimap_marker()
    {
        using var host = GameplayStage.Load(9);
        var layout = GameplayStage.Catalogue(host).Get(9)!;
        var world = host.World;
        var dogs = new List<DogBehaviour>();
        var cameras = new List<CCTV_CAM>();
        var cars = new List<PoliceVehicle_Behaviour>();
        var helis = new List<Heli_Behaviour>();
        // Separate checks per component, with no else, count an object under every behaviour it
        // carries.
        foreach (var o in world.Objects)
        {
            if (o.GetComponent<DogBehaviour>() is { } d) dogs.Add(d);
            if (o.GetComponent<CCTV_CAM>() is { } c) cameras.Add(c);
            if (o.GetComponent<PoliceVehicle_Behaviour>() is { } p) cars.Add(p);
            if (o.GetComponent<Heli_Behaviour>() is { } h) helis.Add(h);
        }
        Assert.Equal(layout.Layout.Dogs.Count, dogs.Count);
        Assert.Equal(layout.CCTVS.Count, cameras.Count);
        Assert.Equal(layout.Layout.PoliceCars.Count, cars.Count);
        Assert.Single(helis);
        foreach (var car in cars) Assert.NotNull(car.GetComponent<MinimapMarker>());
        foreach (var camera in cameras) Assert.NotNull(camera.GetComponent<MinimapMarker>());
        Assert.NotNull(helis[0].GetComponent<MinimapMarker>());

        // The development aid puts the player within a dog's notice distance.
        world.App.DevelopmentBuild = true;
        host.TapKey(Key.F5);
        host.StepSeconds(1f);
        // One alerted dog is enough, since the player is put near a single dog and the others may
        // be out of range.
        Assert.Contains(dogs, d => d.Alert_Chk);
    }
}
