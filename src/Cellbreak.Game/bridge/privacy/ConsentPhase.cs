namespace Cellbreak.Bridge.Privacy;

/// <summary>Where the consent scene is: waiting for the channel's word, showing the consent, or leaving.</summary>
public enum ConsentPhase
{
    WaitingForHost,
    Showing,
    Leaving,
}
