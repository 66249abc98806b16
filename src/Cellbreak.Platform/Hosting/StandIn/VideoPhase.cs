namespace Cellbreak.Platform.Hosting.StandIn;

/// <summary>Where the stand-in's rewarded video is.</summary>
public enum VideoPhase
{
    None,
    Playing,
}
