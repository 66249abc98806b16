namespace Cellbreak.Platform.Input;

/// <summary>What became of a request to bind a key or a button to an action.</summary>
public enum BindOutcome
{
    /// <summary>The action now answers the new key or button.</summary>
    Bound,

    /// <summary>Refused: another action already answers it (named in the out parameter).</summary>
    Taken,

    /// <summary>Refused: the key is one the game keeps for itself (Esc, F1, F11, the keypad's digits, arrows ...).</summary>
    Reserved,
}
