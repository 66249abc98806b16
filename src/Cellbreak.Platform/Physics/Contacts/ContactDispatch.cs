using Cellbreak.Platform.Core;
using Cellbreak.Platform.Logging;

namespace Cellbreak.Platform.Physics.Contacts;

/// <summary>
/// Raises a contact's callbacks on the enabled, active behaviours of both colliders' own objects, each
/// naming the other collider. A contact is raised only while both colliders are still in the life it was
/// found in: one switched off by an earlier callback of this step gets no further ones (its contacts end
/// silently). Once a contact is being raised both sides hear it, so a bullet that the player's handler
/// switches off still learns that it hit. A failing callback is logged and the rest still run.
/// </summary>
internal static class ContactDispatch
{
    public static void Raise(in ContactPair pair, ContactPhase phase, GameLog log)
    {
        if (!pair.StillCurrent) return;
        RaiseOn(pair.A, pair.B, pair, phase, log);
        RaiseOn(pair.B, pair.A, pair, phase, log);
    }

    private static void RaiseOn(Collider self, Collider other, in ContactPair pair, ContactPhase phase, GameLog log)
    {
        IReadOnlyList<Component> components = self.Object.Components;
        int count = components.Count;
        for (int i = 0; i < count && i < components.Count; i++)
        {
            if (components[i] is not Behaviour b || !b.isActiveAndEnabled) continue;
            try
            {
                Call(b, other, pair.IsTrigger, phase);
            }
            catch (Exception e)
            {
                log.Write(b.GetType().Name + "." + Name(pair.IsTrigger, phase) + " on \"" + self.Object.Name + "\" failed: " + e);
            }
        }
    }

    private static void Call(Behaviour b, Collider other, bool trigger, ContactPhase phase)
    {
        switch (phase)
        {
            case ContactPhase.Begin:
                if (trigger) b.OnTriggerEnter(other); else b.OnCollisionEnter(other);
                break;
            case ContactPhase.Stay:
                if (trigger) b.OnTriggerStay(other); else b.OnCollisionStay(other);
                break;
            default:
                if (trigger) b.OnTriggerExit(other); else b.OnCollisionExit(other);
                break;
        }
    }

    private static string Name(bool trigger, ContactPhase phase) => phase switch
    {
        ContactPhase.Begin => trigger ? "OnTriggerEnter" : "OnCollisionEnter",
        ContactPhase.Stay => trigger ? "OnTriggerStay" : "OnCollisionStay",
        _ => trigger ? "OnTriggerExit" : "OnCollisionExit",
    };
}
