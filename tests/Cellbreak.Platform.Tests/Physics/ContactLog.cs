using Cellbreak.Platform.Core;
using Cellbreak.Platform.Physics;

namespace Cellbreak.Platform.Tests.Physics;

/// <summary>Writes every contact and trigger callback as "Kind Phase OtherObject", e.g. "CollisionEnter Wall".</summary>
internal sealed class ContactLog : Behaviour
{
    public readonly List<string> Lines = new();

    /// <summary>Run on each contact begin (to switch things off in the middle of a contact).</summary>
    public Action<Collider>? OnBegin;

    private void Note(string what, Collider other) => Lines.Add(what + " " + other.name);

    protected internal override void OnTriggerEnter(Collider other) { Note("TriggerEnter", other); OnBegin?.Invoke(other); }
    protected internal override void OnTriggerStay(Collider other) => Note("TriggerStay", other);
    protected internal override void OnTriggerExit(Collider other) => Note("TriggerExit", other);
    protected internal override void OnCollisionEnter(Collider other) { Note("CollisionEnter", other); OnBegin?.Invoke(other); }
    protected internal override void OnCollisionStay(Collider other) => Note("CollisionStay", other);
    protected internal override void OnCollisionExit(Collider other) => Note("CollisionExit", other);
}
