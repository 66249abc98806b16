namespace Cellbreak.Platform.Hosting;

/// <summary>
/// The host application around the game (on a phone, its activity and the channel layer behind it): the
/// game calls a method by name with one text argument; the host answers later, if at all, with text
/// messages addressed to a named scene object (<see cref="Core.World.PostHostReply"/>), delivered between
/// frames.
/// </summary>
public interface IHostActivity
{
    void Call(string method, string argument);
}
