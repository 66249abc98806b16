using System.Globalization;
using Cellbreak.Platform.Core;
using Cellbreak.Shell;

namespace Cellbreak.Bridge;

/// <summary>
/// The gateway to the host activity: every request becomes a call of a named host method with one text
/// argument, logged first. Requests that expect an answer leave their callback with the receiver
/// (<see cref="ClientIdeMessage"/>): one video slot, the queue of channel requests, one privacy-text slot
/// and one asset-path slot. Without a host activity the call reaches nothing and callbacks keep waiting.
/// </summary>
public static class ClientIdeSystem
{
    private const string Blue = "<color=#005aff> ============== Cell: ";
    private const string Yellow = "<color=#fbff00> ============== Cell: ";
    private const string Parameter = " , parame: ";
    private const string Tail = " ============ </color>";
    private const string TestPrefix = "Test";

    /// <summary>Calls the host activity's method <paramref name="name"/> with the one text argument.</summary>
    public static void ClientCell(string name, string parameter) => ClientCell(name, parameter, null);

    private static void ClientCell(string name, string parameter, string? unheardLine)
    {
        var world = SingletonManager.GameWorld;
        var host = world?.App.HostActivity;
        if (host == null)
        {
            world?.Log.Write(unheardLine ?? UnheardLine(name));
            return;
        }
        // Whatever the host answers needs the receiver to address, whichever scene the run started in.
        ClientIdeMessage.Receiver();
        try
        {
            host.Call(name, parameter);
        }
        catch (Exception e)
        {
            world!.Log.Write("Host call " + name + " failed: " + e.Message);
        }
    }

    public static void Control(string name) => Send(name, "");

    public static void Control(string name, bool test) => Send(Named(name, test), "");

    public static void Control(string name, string parameter) => Send(name, parameter);

    public static void Control(string name, string parameter, bool test) => Send(Named(name, test), parameter);

    public static void Control(string name, int index) => Send(name, index.ToString(CultureInfo.InvariantCulture));

    /// <summary>A request with a reward callback: only a video request keeps it (replacing one still waiting).</summary>
    public static void Control(string name, string parameter, Action<bool> callback) =>
        SendWithVideo(name, parameter, callback);

    public static void Control(string name, string parameter, bool test, Action<bool> callback) =>
        SendWithVideo(Named(name, test), parameter, callback);

    /// <summary>A channel-information request: the callback joins the end of the channel queue.</summary>
    public static void Control(string name, Action<ChannelObj> callback) => Control(name, "", callback);

    public static void Control(string name, string parameter, Action<ChannelObj> callback)
    {
        Log(Yellow + name + Parameter + parameter + Tail);
        ClientIdeMessage.Receiver().ActionCh.Enqueue(callback);
        ClientCell(name, parameter);
    }

    /// <summary>A privacy-text request: the callback replaces any one still waiting.</summary>
    public static void Control(string name, Action<string> callback)
    {
        Log(Yellow + name + Parameter + "隐私政策内容" + Tail);
        ClientIdeMessage.Receiver().ActionString = callback;
        ClientCell(name, "");
    }

    /// <summary>An asset-path request: the callback replaces any one still waiting.</summary>
    public static void Control(string name, Action<List<string>> callback)
    {
        Log(Yellow + name + Parameter + Tail);
        ClientIdeMessage.Receiver().ActionAb = callback;
        ClientCell(name, "");
    }

    private static void SendWithVideo(string name, string parameter, Action<bool> callback)
    {
        Log(Blue + name + Parameter + parameter + Tail);
        if (name == ClientIde.Video || name == ClientIde.TestVideo) ClientIdeMessage.Receiver().Action = callback;
        ClientCell(name, parameter);
    }

    private static void Send(string name, string parameter)
    {
        Log(SentLine(name, parameter));
        ClientCell(name, parameter);
    }

    /// <summary>Sends a request made ahead, with the log lines it was made with.</summary>
    public static void Control(HostRequest request)
    {
        Log(request.SentLine);
        ClientCell(request.Name, request.Parameter, request.UnheardLine);
    }

    internal static string SentLine(string name, string parameter) => Blue + name + Parameter + parameter + Tail;

    internal static string UnheardLine(string name) => "No host activity: " + name + " reached nothing";

    private static string Named(string name, bool test) => test ? TestPrefix + name : name;

    private static void Log(string line) => SingletonManager.GameWorld.Log.Write(line);
}
