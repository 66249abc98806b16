using Cellbreak.Platform.Core;

namespace Cellbreak.Platform.Cameras;

/// <summary>
/// Runs the enabled follow and overview cameras at step 8 of the frame, after the after-frame callbacks,
/// so a camera sees where its target ended the frame (touch-look rigs that turn in their after-frame
/// callback included). Added on first use; cameras join while enabled.
/// </summary>
public sealed class CameraFollowSystem : WorldSystem
{
    private readonly List<IFollowCamera> _cameras = new(4);

    public static CameraFollowSystem Of(World world) => world.GetSystem<CameraFollowSystem>() ?? world.AddSystem(new CameraFollowSystem());

    /// <summary>Cameras placed each frame.</summary>
    public int Count => _cameras.Count;

    internal void Add(IFollowCamera camera)
    {
        if (!_cameras.Contains(camera)) _cameras.Add(camera);
    }

    internal void Remove(IFollowCamera camera) => _cameras.Remove(camera);

    public override void OnLateUpdate()
    {
        float dt = World.Time.deltaTime;
        for (int i = 0; i < _cameras.Count; i++) _cameras[i].Follow(dt);
    }
}
