using Cellbreak.Platform.Logging;

namespace Cellbreak.Platform.Physics.Contacts;

/// <summary>
/// Compares this step's pairs with the last step's: begin is "in now, not before", stay is "in both", end is
/// "before, not now". A pair whose collider was switched off, deactivated or removed in between ends
/// silently (and begins again if it touches once more).
/// </summary>
internal sealed class ContactTracker
{
    private ContactList _previous = new();
    private ContactList _current = new();

    /// <summary>This step's pairs, filled by the pair finder before <see cref="Commit"/>.</summary>
    public ContactList Current => _current;

    /// <summary>Whether the two colliders were touching in the last step.</summary>
    public bool WereTouching(Collider a, Collider b) => _previous.ContainsKey(ContactPair.KeyOf(a, b));

    /// <summary>Pairs touching after the last step.</summary>
    public int Count => _previous.Count;

    public void Commit(GameLog log)
    {
        _current.SortByKey();
        int i = 0, j = 0;
        while (i < _previous.Count || j < _current.Count)
        {
            if (j == _current.Count || (i < _previous.Count && _previous[i].Key < _current[j].Key))
            {
                ref ContactPair ended = ref _previous[i++];
                ContactDispatch.Raise(ended, ContactPhase.End, log);
            }
            else if (i == _previous.Count || _current[j].Key < _previous[i].Key)
            {
                ContactDispatch.Raise(_current[j++], ContactPhase.Begin, log);
            }
            else
            {
                ref ContactPair now = ref _current[j++];
                ContactDispatch.Raise(now, now.Continues(_previous[i++]) ? ContactPhase.Stay : ContactPhase.Begin, log);
            }
        }
        (_previous, _current) = (_current, _previous);
        _current.Clear();
    }
}
