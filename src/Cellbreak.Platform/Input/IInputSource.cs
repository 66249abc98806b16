namespace Cellbreak.Platform.Input;

/// <summary>Writes this frame's held keys, pointer, touches and gamepad into the input state.</summary>
public interface IInputSource
{
    void Poll(InputState state);
}
