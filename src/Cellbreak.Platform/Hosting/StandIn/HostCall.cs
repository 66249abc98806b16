namespace Cellbreak.Platform.Hosting.StandIn;

/// <summary>One call the game made on the host: the method name and its one text argument.</summary>
public readonly record struct HostCall(string Method, string Argument);
