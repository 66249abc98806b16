using System.Numerics;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Input;
using Cellbreak.Platform.Navigation;

namespace Cellbreak.Content.Devices;

/// <summary>
/// A development aid, on only in a development run (<c>--dev</c>): F5 to F8 put the player a few steps from the
/// level's first dog, camera, police car or the helicopter's searchlight, so each device can be tried at once
/// without first picking the cell's lock.
/// </summary>
public sealed class DeviceVisits : Behaviour
{
    public SceneObject? Dog, Camera, Car, Searchlight;

    /// <summary>Where the player is put, relative to the device (the camera's: its reinforcement spot).</summary>
    public static readonly Vector3 DogOffset = new(0f, 0f, 5f), CarOffset = new(0f, 0f, 9f);

    protected override void Update()
    {
        if (!World.App.DevelopmentBuild) return;
        var input = World.Input;
        if (input.GetKeyDown(Key.F5)) Visit(Dog, DogOffset);
        else if (input.GetKeyDown(Key.F6)) Visit(Camera, Vector3.Zero);
        else if (input.GetKeyDown(Key.F7)) Visit(Car, CarOffset);
        else if (input.GetKeyDown(Key.F8)) Visit(Searchlight, new Vector3(0f, 0f, 3f));
    }

    private void Visit(SceneObject? device, Vector3 offset)
    {
        var player = Find("Player");
        if (device == null || device.IsDestroyed || player == null) return;
        Vector3 at = device.Position + offset;
        at.Y = 0f;
        var nav = player.GetComponent<NavAgent>();
        if (nav != null && nav.isActiveAndEnabled) nav.Warp(at);
        else player.Position = at;
        World.Log.Write("Development: player put at " + at);
    }
}
