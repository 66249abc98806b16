namespace Cellbreak.Platform.Hosting.StandIn;

/// <summary>How the stand-in host answers a rewarded-video request.</summary>
public enum VideoAnswer
{
    /// <summary>The video plays; it pays only when watched to the end, closing it early refuses.</summary>
    Watch,

    /// <summary>Granted at once, as if watched (tests, quick play).</summary>
    Grant,
}
