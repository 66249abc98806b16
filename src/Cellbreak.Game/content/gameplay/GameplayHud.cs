using Cellbreak.Platform.Core;
using Cellbreak.Platform.UI;

namespace Cellbreak.Content.Gameplay;

/// <summary>What the gameplay scene's canvas holds, for the mission controller and the player to be wired to.</summary>
public sealed class GameplayHud
{
    public required Canvas Canvas { get; init; }
    public required SceneObject GameplayPanel { get; init; }

    /// <summary>[0] kills, [1] level number, [2] health percentage, [3] level clock.</summary>
    public required UiLabel[] Texts { get; init; }

    public required UiLabel GuardCount { get; init; }
    public required UiLabel LockTime { get; init; }
    public required UiLabel AlarmMessage { get; init; }
    public required UiImage StealthBar { get; init; }
    public required SceneObject Joystick { get; init; }
    public required SceneObject WeaponButton { get; init; }

    /// <summary>The on-screen controls (stick and action buttons), hidden when the player dies.</summary>
    public SceneObject? Controls { get; init; }

    /// <summary>The action buttons' link to the player.</summary>
    public Cellbreak.Player.PlayerActionButtons? ActionButtons { get; init; }
    public required SceneObject PickUpMessage { get; init; }
    public required SceneObject CashMessage { get; init; }
    public required SceneObject TipText { get; init; }
    public required UiLabel[] PasscodeTexts { get; init; }

    public required SceneObject TouchArea { get; init; }
    public required UiButton TouchAreaClose { get; init; }
    public required SceneObject Tip { get; init; }

    public required SceneObject Completed { get; init; }
    public required UiLabel Accuracy { get; init; }
    public required UiLabel TimeTaken { get; init; }
    public required SceneObject Failed { get; init; }
    public required UiLabel Cash { get; init; }
    public required UiLabel FailMessage { get; init; }
    public required UiImage Xp { get; init; }
    public required SceneObject[] ContinueButtons { get; init; }
    public required SceneObject Paused { get; init; }

    public required SceneObject Fader { get; init; }
    public required SceneObject CompletionAnimation { get; init; }
    public required SceneObject[] CompletionEffects { get; init; }
    public required SceneObject CutScene { get; init; }
}
