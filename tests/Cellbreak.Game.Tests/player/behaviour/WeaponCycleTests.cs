/*
 * Checks which stance each press of the weapon button gives, and that the animator blend and the
 * visible weapon follow it. The cycle skips weapons the player does not own and comes back round
 * to bare hands. While prone, the stance changes at once but the blend stays on the prone layer
 * until the player gets up.
 */
using Cellbreak.Player;
using static Cellbreak.Player.Player_BehaviourController;

namespace Cellbreak.Game.Tests.Player.Behaviour;

[Collection("World")]
public class WeaponCycleTests
{
    /// <summary>
    /// Stored value 1 gives the knife, 2 adds the pistol and 3 adds the rifle. With 2, four presses
    /// go knife, pistol, unarmed and knife again, which shows the wrap.
    /// </summary>
    [Theory]
    [InlineData(2, null, "Knife_Or_Rod,Pistol,Unarmed,Knife_Or_Rod")]
    [InlineData(3, null, "Knife_Or_Rod,Pistol,Rifle,Unarmed")]
    [InlineData(1, null, "Knife_Or_Rod,Unarmed,Knife_Or_Rod")]
    [InlineData(0, null, "Unarmed,Unarmed")]
    [InlineData(0, "Pistol", "Unarmed,Unarmed,Unarmed")] // a pistol picked up with no knife: never leaves bare hands
    [InlineData(0, "Knife_Rod", "Knife_Or_Rod,Unarmed")]
    public void The_weapon_button_cycles_through_the_owned_weapons(int weaponStored, string? picked, string expected)
    {
        using var yard = new FightYard(weaponStored);
        yard.Settle();
        if (picked != null) yard.Fighter.Weapon_Picked(picked);
        var fighter = yard.Fighter;

        foreach (string step in expected.Split(','))
        {
            fighter.WeaponChange_Btn();
            var stance = Enum.Parse<State>(step);
            Assert.Equal(stance, fighter.PlayerState);
            // The blend is kept both in the animator and in BlendValue, and the two must agree
            // after every change.
            Assert.Equal(LayerOf(stance), yard.Anim.GetFloat("Blend"));
            Assert.Equal(LayerOf(stance), fighter.BlendValue);
            // Only the weapon of the stance is in the hand.
            Assert.Equal(stance == State.Knife_Or_Rod, fighter.Knife!.ActiveSelf);
            Assert.Equal(stance == State.Pistol, fighter.Pistol!.ActiveSelf);
            Assert.Equal(stance == State.Rifle, fighter.Weapons[fighter.WeaponNo].ActiveSelf);
        }
    }

    [Fact]
    public void Changing_weapon_while_prone_keeps_the_player_down_and_gets_up_with_the_new_weapon()
    {
        using var yard = new FightYard(weapon: 2);
        yard.Settle();
        var fighter = yard.Fighter;
        fighter.PlayerBehaviour_OnBtn("Prone_Down");
        fighter.PlayerBehaviour_OnBtnReleased();
        yard.Seconds(0.1f);

        fighter.WeaponChange_Btn();
        Assert.Equal(State.Knife_Or_Rod, fighter.PlayerState);
        // PlayerState already names the knife here, so stance and blend layer may differ while the
        // player is down.
        Assert.Equal(ProneLayer, yard.Anim.GetFloat("Blend"));
        yard.Seconds(0.1f);

        fighter.PlayerBehaviour_OnBtn("Prone_Up");
        Assert.Equal(KnifeLayer, yard.Anim.GetFloat("Blend"));
        Assert.False(fighter.Crawl_Check);
    }
}
