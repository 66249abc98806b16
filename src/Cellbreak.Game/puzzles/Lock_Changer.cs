using Cellbreak.Platform.Animation;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Physics;
using Cellbreak.Platform.Timing;
using Cellbreak.Player;

namespace Cellbreak.Puzzles;

/// <summary>
/// The door trigger. Named "Lock_D" at the cell door it opens the pin-lock view; named "Panel_D" at the code
/// door it opens the keypad. The player walking in freezes, plays the door animation, and 1.5 s later the view
/// opens and the trigger hides. Its collider is switched off at the first touch, so one showing opens one view.
/// </summary>
public sealed class Lock_Changer : Behaviour
{
    public const string CellDoorName = "Lock_D";
    public const string CodeDoorName = "Panel_D";
    public const float OpenDelay = 1.5f;

    /// <summary>The pin-lock view.</summary>
    public SceneObject? Lock;

    /// <summary>The keypad.</summary>
    public SceneObject? CodePanel;

    /// <summary>Hidden when the player touches the trigger (the play controls).</summary>
    public SceneObject[] OtherObjs = [];

    // The opening, made with the trigger: the touch in play starts it again rather than making a routine.
    private readonly OneShotRoutine _opening;
    private TimedRoutine _openingRun;

    public Lock_Changer() => _opening = OneShotRoutine.After(OpenDelay, Open_locks);

    protected override void OnEnable()
    {
        var capsule = GetComponent<CapsuleCollider>();
        if (capsule != null) capsule.enabled = true;
    }

    protected override void OnTriggerEnter(Collider other) => Touched(other.Object);

    protected override void OnCollisionEnter(Collider other) => Touched(other.Object);

    private void Touched(SceneObject other)
    {
        if (other.Name != "Player") return;
        var capsule = GetComponent<CapsuleCollider>();
        if (capsule != null) capsule.enabled = false;
        _openingRun.Stop(); // its collider is off until the trigger shows again, so this is only ever a stale run
        _openingRun = StartRoutine(_opening.Restart());
        if (Player_Controller.Instance is { } driver) driver.Move_Check = false;
        for (int i = 0; i < OtherObjs.Length; i++) OtherObjs[i]?.SetActive(false);
        other.GetComponent<AnimParams>()?.SetTrigger("OpenDoor");
    }

    /// <summary>The end of the opening, <see cref="OpenDelay"/> after the touch: the view opens, the trigger hides.</summary>
    public void Open_locks()
    {
        if (gameObject.Name == CellDoorName)
        {
            Lock?.SetActive(true);
        }
        else if (gameObject.Name == CodeDoorName && CodePanel != null)
        {
            CodePanel.SetActive(true);
            var keypad = CodePanel.GetComponent<Cellbreak.Puzzles.CodePanel>();
            if (keypad != null) keypad.enabled = true;
        }
        gameObject.SetActive(false);
    }
}
