using Cellbreak.Platform.Logging;
using Cellbreak.Platform.Storage;

namespace Cellbreak.Platform.Input;

/// <summary>
/// Which key and which gamepad button answer each <see cref="GameAction"/>. No two actions share a key or a
/// button: a binding that would is refused and says which action holds it. Keys the game keeps for itself
/// (Esc, Enter, Backspace, the digits, the arrows, F1–F12) cannot be bound. <see cref="Version"/> counts the
/// changes so key hints redraw only when a binding changed. Stored as key and button names under
/// "desktop.key." and "desktop.pad." plus the action's name; a stored map that is unreadable or that
/// gives one key to two actions is dropped for the defaults, with a log line.
/// </summary>
public sealed class InputBindings
{
    public const string KeyPrefix = "desktop.key.";
    public const string PadPrefix = "desktop.pad.";

    /// <summary>"No gamepad button" (movement is on the stick).</summary>
    public const GamepadButton NoButton = GamepadButton.Count;

    private static readonly string[] KeyStoreNames = StoreNames(KeyPrefix);
    private static readonly string[] PadStoreNames = StoreNames(PadPrefix);

    private readonly Key[] _keys = new Key[(int)GameAction.Count];
    private readonly GamepadButton[] _pads = new GamepadButton[(int)GameAction.Count];

    public InputBindings() => ResetToDefaults();

    /// <summary>Goes up by one at every change.</summary>
    public int Version { get; private set; }

    public Key KeyOf(GameAction action) => _keys[(int)action];
    public GamepadButton ButtonOf(GameAction action) => _pads[(int)action];

    public static Key DefaultKey(GameAction action) => action switch
    {
        GameAction.MoveForward => Key.W,
        GameAction.MoveBack => Key.S,
        GameAction.MoveLeft => Key.A,
        GameAction.MoveRight => Key.D,
        GameAction.Run => Key.LeftShift,
        GameAction.Attack => Key.Space,
        GameAction.Crouch => Key.C,
        GameAction.Prone => Key.Z,
        GameAction.ChangeWeapon => Key.Q,
        GameAction.StealthAttack => Key.F,
        GameAction.CameraMode => Key.V,
        _ => Key.None,
    };

    public static GamepadButton DefaultButton(GameAction action) => action switch
    {
        GameAction.Attack => GamepadButton.X,
        GameAction.Crouch => GamepadButton.B,
        GameAction.Prone => GamepadButton.Y,
        GameAction.ChangeWeapon => GamepadButton.RightBumper,
        GameAction.StealthAttack => GamepadButton.A,
        GameAction.CameraMode => GamepadButton.RightStick,
        GameAction.Run => GamepadButton.LeftStick,
        _ => NoButton,
    };

    /// <summary>Keys no action may take: the pause and back key, the controls card, fullscreen, the keypad and the fixed arrows.</summary>
    public static bool IsReserved(Key key) =>
        key is Key.None or Key.Escape or Key.Enter or Key.Backspace or Key.Up or Key.Down or Key.Left or Key.Right
            or >= Key.Digit0 and <= Key.Digit9
            or >= Key.F1 and <= Key.F12
        || key >= Key.Count;

    /// <summary>Buttons no action may take: Start pauses, Back goes back.</summary>
    public static bool IsReserved(GamepadButton button) => button is GamepadButton.Start or GamepadButton.Back || button >= NoButton || button < 0;

    public BindOutcome TryBindKey(GameAction action, Key key, out GameAction holder)
    {
        holder = action;
        if (IsReserved(key)) return BindOutcome.Reserved;
        for (int i = 0; i < _keys.Length; i++)
        {
            if (i == (int)action || _keys[i] != key) continue;
            holder = (GameAction)i;
            return BindOutcome.Taken;
        }
        if (_keys[(int)action] != key)
        {
            _keys[(int)action] = key;
            Version++;
        }
        return BindOutcome.Bound;
    }

    public BindOutcome TryBindButton(GameAction action, GamepadButton button, out GameAction holder)
    {
        holder = action;
        if (IsReserved(button)) return BindOutcome.Reserved;
        for (int i = 0; i < _pads.Length; i++)
        {
            if (i == (int)action || _pads[i] != button) continue;
            holder = (GameAction)i;
            return BindOutcome.Taken;
        }
        if (_pads[(int)action] != button)
        {
            _pads[(int)action] = button;
            Version++;
        }
        return BindOutcome.Bound;
    }

    /// <summary>Which action answers <paramref name="key"/>, if one does.</summary>
    public bool TryFindAction(Key key, out GameAction action)
    {
        for (int i = 0; i < _keys.Length; i++)
        {
            if (_keys[i] != key) continue;
            action = (GameAction)i;
            return true;
        }
        action = GameAction.Count;
        return false;
    }

    public void ResetToDefaults()
    {
        for (int i = 0; i < _keys.Length; i++)
        {
            _keys[i] = DefaultKey((GameAction)i);
            _pads[i] = DefaultButton((GameAction)i);
        }
        Version++;
    }

    /// <summary>Writes every binding to the store (the caller saves it).</summary>
    public void Store(PrefsStore prefs)
    {
        for (int i = 0; i < _keys.Length; i++)
        {
            prefs.SetString(KeyStoreNames[i], _keys[i].ToString());
            prefs.SetString(PadStoreNames[i], _pads[i] == NoButton ? "" : _pads[i].ToString());
        }
    }

    /// <summary>Reads the stored bindings; actions with none stored keep their default.</summary>
    public void Load(PrefsStore prefs, GameLog log)
    {
        ResetToDefaults();
        var keys = (Key[])_keys.Clone();
        var pads = (GamepadButton[])_pads.Clone();
        for (int i = 0; i < keys.Length; i++)
        {
            string keyName = prefs.GetString(KeyStoreNames[i], "");
            if (keyName.Length > 0)
            {
                if (!Enum.TryParse(keyName, false, out Key key) || !Enum.IsDefined(key) || IsReserved(key))
                {
                    log.Write("Key bindings: \"" + keyName + "\" for " + (GameAction)i + " is not a key that can be bound; using the default keys");
                    return;
                }
                keys[i] = key;
            }
            if (prefs.HasKey(PadStoreNames[i]))
            {
                string padName = prefs.GetString(PadStoreNames[i], "");
                if (padName.Length == 0) pads[i] = NoButton;
                else if (Enum.TryParse(padName, false, out GamepadButton pad) && Enum.IsDefined(pad) && !IsReserved(pad)) pads[i] = pad;
                else
                {
                    log.Write("Key bindings: \"" + padName + "\" for " + (GameAction)i + " is not a gamepad button that can be bound; using the default buttons");
                    return;
                }
            }
        }
        if (HasDuplicate(keys, Key.None) || HasDuplicate(pads, NoButton))
        {
            log.Write("Key bindings: the stored bindings give one key or button to two actions; using the defaults");
            return;
        }
        Array.Copy(keys, _keys, keys.Length);
        Array.Copy(pads, _pads, pads.Length);
        Version++;
    }

    private static bool HasDuplicate<T>(T[] values, T none) where T : struct, Enum
    {
        for (int i = 0; i < values.Length; i++)
        {
            if (EqualityComparer<T>.Default.Equals(values[i], none)) continue;
            for (int j = i + 1; j < values.Length; j++)
                if (EqualityComparer<T>.Default.Equals(values[i], values[j])) return true;
        }
        return false;
    }

    private static string[] StoreNames(string prefix)
    {
        var names = new string[(int)GameAction.Count];
        for (int i = 0; i < names.Length; i++) names[i] = prefix + (GameAction)i;
        return names;
    }
}
