namespace Cellbreak.Opponents.Vision;

/// <summary>
/// What a camera's view zone tells the camera it hangs on: the player was spotted (stop turning, sound the
/// alarm, call a guard) and, 15 s after the player left the zone, that it may turn again. The surveillance
/// camera's behaviour implements it on the zone's <see cref="Enemy_FrontView.Parent"/>.
/// </summary>
public interface ISurveillanceMount
{
    void StopMovement();
    void StartMovement();
}
