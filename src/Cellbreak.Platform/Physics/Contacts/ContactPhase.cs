/*
 * Tells a raised contact whether it started, persisted or stopped.
 */
namespace Cellbreak.Platform.Physics.Contacts;

internal enum ContactPhase : byte
{
    Begin,
    Stay,
    End,
}
