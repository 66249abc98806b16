namespace Cellbreak.Platform.Input;

/// <summary>What the player can bind a key and a gamepad button to (pause, F1 and the keypad keys stay fixed).</summary>
public enum GameAction
{
    MoveForward,
    MoveBack,
    MoveLeft,
    MoveRight,
    Run,
    Attack,
    Crouch,
    Prone,
    ChangeWeapon,
    StealthAttack,
    CameraMode,
    Count,
}
