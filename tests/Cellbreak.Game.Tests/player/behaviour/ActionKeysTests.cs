/*
 * Checks that keyboard, gamepad, mouse wheel and pointer input reach the player's crouch, prone,
 * attack, weapon and stealth actions. Each case sets up a yard, sends one press and release
 * through Press, then asserts the state that its action should leave behind. WheelTurn wraps the
 * host's input source, so a wheel turn can be injected while keys, buttons and the pointer still
 * come from the host. The hidden and not offered cases check that the same input does nothing when
 * its button is unavailable.
 */
using System.Numerics;
using Cellbreak.Platform.Input;
using Cellbreak.Platform.UI;
using static Cellbreak.Player.Player_BehaviourController;
using Posture = Cellbreak.Player.Player_BehaviourController.Behaviour;

namespace Cellbreak.Game.Tests.Player.Behaviour;

/// <summary>Keys, gamepad buttons, the mouse wheel and the pointer press the same action buttons.</summary>
[Collection("World")]
public class ActionKeysTests
{
    /// <summary>The headless host's input with a turn of the mouse wheel in the next frame.</summary>
    private sealed class WheelTurn(IInputSource host) : IInputSource
    {
        /// <summary>
        /// A pending turn, used up by the next poll; setting it again before then replaces it
        /// instead of adding to it.
        /// </summary>
        public float Delta;

        public void Poll(InputState state)
        {
            // The host polls first, so that its own result cannot overwrite the injected wheel
            // value. Clearing Delta afterwards limits the turn to a single frame, otherwise one
            // notch would keep changing weapons.
            host.Poll(state);
            state.WheelDelta = Delta;
            Delta = 0f;
        }
    }

    [Theory]
    [InlineData("C", "crouch")]
    [InlineData("pad:B", "crouch")]
    [InlineData("Z", "prone")]
    [InlineData("pad:Y", "prone")]
    [InlineData("Space", "attack")]
    [InlineData("pad:X", "attack")]
    [InlineData("pointer", "attack")]
    [InlineData("Q", "weapon")]
    [InlineData("pad:RightBumper", "weapon")]
    [InlineData("wheel", "weapon")]
    [InlineData("Q", "weapon hidden")]
    [InlineData("wheel", "weapon hidden")]
    [InlineData("F", "stealth")]
    [InlineData("pad:A", "stealth")]
    [InlineData("F", "stealth not offered")]
    public void Each_action_has_its_key_and_gamepad_button(string input, string action)
    {
        using var yard = new FightYard(weapon: 1);
        var wheel = new WheelTurn(yard.Host);
        yard.World.InputSource = wheel;
        // Stealth depends on distance to a guard: 2 units is near enough for the offer and 5 is
        // not. The guard is added before Settle, because the radar counts guards at the start.
        if (action.StartsWith("stealth")) yard.Guard(new Vector3(0f, 0f, action == "stealth" ? 2f : 5f));
        yard.Settle();
        // Only the plain weapon case shows the button. In the hidden case it stays inactive, and
        // the same key or wheel turn must leave the player unarmed although weapon 1 is owned.
        if (action == "weapon") yard.Buttons.WeaponButton!.SetActive(true); // as the mission controller shows it
        var fighter = yard.Fighter;

        // Press and release are separate calls because attack acts while held, and its held state
        // has to be checked between them.
        Press(yard, wheel, input, down: true);
        if (action == "attack")
        {
            Assert.True(fighter.Btn_PressedChk); // held: the stick turns the player without moving it
            Assert.True(yard.Anim.GetBool("Punch"));
        }
        Press(yard, wheel, input, down: false);

        switch (action)
        {
            case "crouch":
                Assert.Equal(Posture.Crouch, fighter.PlayerBehaviour);
                Assert.True(fighter.Crouch_Check);
                // Crouch is a toggle, so a second full press must bring the posture back to idle.
                Press(yard, wheel, input, down: true);
                Press(yard, wheel, input, down: false);
                Assert.Equal(Posture.Idle, fighter.PlayerBehaviour);
                break;
            case "prone":
                Assert.True(fighter.Crawl_Check);
                Assert.False(fighter.Btn_PressedChk); // let go: the stick crawls
                yard.Seconds(1f);
                Assert.Equal("Prone", yard.Animator.StateName);
                Assert.True(yard.Buttons.ProneUpCaption!.ActiveSelf);
                yard.Seconds(0.1f);
                // The same key also ends prone, but only the flag changes at once; the animator
                // needs up to a second to return to locomotion.
                Press(yard, wheel, input, down: true);
                Press(yard, wheel, input, down: false);
                Assert.False(fighter.Crawl_Check);
                yard.Seconds(1f);
                Assert.Equal("Locomotion", yard.Animator.StateName);
                break;
            case "attack":
                Assert.False(fighter.Btn_PressedChk);
                Assert.False(yard.Anim.GetBool("Punch"));
                break;
            case "weapon":
                Assert.Equal(State.Knife_Or_Rod, fighter.PlayerState);
                break;
            case "weapon hidden":
                Assert.Equal(State.Unarmed, fighter.PlayerState);
                break;
            case "stealth":
                Assert.True(fighter.Stealth_Chk);
                break;
            case "stealth not offered":
                Assert.False(fighter.Stealth_Chk);
                break;
        }
    }

    private static void Press(FightYard yard, WheelTurn wheel, string input, bool down)
    {
        var host = yard.Host;
        if (input == "wheel")
        {
            // A wheel has no held state, so the release half of the press sends nothing and just
            // lets frames pass.
            if (down) wheel.Delta = -1f;
        }
        else if (input == "pointer")
        {
            // The position is taken from the attack button's own rectangle, so the case still
            // holds if the layout moves.
            var centre = yard.Buttons.AttackButton!.GetComponent<UiRect>()!.ScreenCenter;
            host.SetPointer(centre, leftHeld: down);
        }
        else if (input.StartsWith("pad:"))
        {
            // The slice drops the four characters of "pad:", so "pad:RightBumper" parses as
            // RightBumper. An unknown name throws and fails the case.
            var button = Enum.Parse<GamepadButton>(input[4..]);
            if (down) host.HoldButton(button);
            else host.ReleaseButton(button);
        }
        else
        {
            var key = Enum.Parse<Key>(input);
            if (down) host.HoldKey(key);
            else host.ReleaseKey(key);
        }
        // Stepping here means the input has been polled and acted on before the caller asserts.
        host.Step(2);
    }
}
