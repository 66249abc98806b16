namespace Cellbreak.Shell.Panels;

/// <summary>What the key-binding panel waits for: nothing, the next key, or the next gamepad button.</summary>
public enum BindingCapture
{
    None,
    Key,
    Button,
}
