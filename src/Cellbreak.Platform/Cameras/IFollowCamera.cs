namespace Cellbreak.Platform.Cameras;

/// <summary>A camera that places itself once per frame, after everything else has moved.</summary>
internal interface IFollowCamera
{
    void Follow(float deltaTime);
}
