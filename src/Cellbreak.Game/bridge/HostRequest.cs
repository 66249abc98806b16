namespace Cellbreak.Bridge;

/// <summary>
/// A request to the host activity made ahead, its log lines with it (<see cref="ClientIdeSystem.Control(HostRequest)"/>):
/// a moment reported in play, such as the pin lock opening, then builds no string.
/// </summary>
public sealed class HostRequest
{
    public HostRequest(string name, string parameter)
    {
        Name = name;
        Parameter = parameter;
        SentLine = ClientIdeSystem.SentLine(name, parameter);
        UnheardLine = ClientIdeSystem.UnheardLine(name);
    }

    public string Name { get; }
    public string Parameter { get; }

    /// <summary>The log line of the request going out.</summary>
    internal string SentLine { get; }

    /// <summary>The log line when there is no host activity to hear it.</summary>
    internal string UnheardLine { get; }
}
