using System.Reflection;
using Cellbreak.Platform.Core;

namespace Cellbreak.Platform.Animation;

/// <summary>Sends a clip event to the character's behaviours; a failing receiver is logged, never fatal to playback.</summary>
internal static class AnimEventDelivery
{
    public static void Send(Component player, string eventName)
    {
        try
        {
            player.Object.SendMessage(eventName);
        }
        catch (Exception e)
        {
            var inner = e is TargetInvocationException { InnerException: { } ie } ? ie : e;
            player.World.Log.Write("Animation event \"" + eventName + "\" on \"" + player.Object.Name + "\" failed: " + inner);
        }
    }
}
