/*
 * Runs a loaded level headlessly and checks how the player's health, death, revival and pickups
 * respond to real collider contacts. Touch and Drop place an object on the player and step three
 * frames, so the contact has been handled by the time they return and the assertions can follow at
 * once. Health is read both from the behaviour controller and from the HUD label, because the two
 * differ once health falls below 1. Each test loads its own stage, and health, once lowered,
 * carries on from one contact to the next within a test.
 */
using System.Numerics;
using Cellbreak.Content.Drops;
using Cellbreak.Game.Tests.Mission;
using Cellbreak.Mission;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Hosting;
using Cellbreak.Platform.Physics;
using Cellbreak.Player;
using Cellbreak.Progress;

namespace Cellbreak.Game.Tests.Player;

/// <summary>The player's contacts in a real level: hits by name and owner, health, death, revival, pickups.</summary>
[Collection("World")]
public class PlayerDamageTests
{
    private static Player_BehaviourController P(HeadlessHost host) => host.Find("Player")!.GetComponent<Player_BehaviourController>()!;

    /// <summary>A part named <paramref name="name"/> whose topmost object is tagged <paramref name="ownerTag"/>, touching the player's chest.</summary>
    private static BoxCollider Touch(HeadlessHost host, string name, string ownerTag)
    {
        // The part sits 1.2 above the player's position, inside the capsule, so contact begins
        // without anything having to move.
        var at = host.Find("Player")!.Position + new Vector3(0f, 1.2f, 0f);
        var owner = host.World.CreateObject("Owner", at);
        owner.Tag = ownerTag;
        // The name goes on the child and the tag on its parent, which lets a test vary the two
        // separately. A right hand under "Enemy" costs 3 health, while the same hand under
        // "Untagged" costs none.
        var part = host.World.CreateObject(name, owner);
        var box = part.AddComponent<BoxCollider>();
        box.size = new Vector3(0.3f, 0.3f, 0.3f);
        owner.AddComponent<Body>().kind = BodyKind.Kinematic;
        host.Step(3); // at least one fixed step
        return box;
    }

    [Theory]
    [InlineData("mixamorig:RightHand", "Enemy", 97f, true)]
    [InlineData("Bar", "Enemy", 95f, true)]
    [InlineData("STANDARD_WOLF_ Head", "Dog", 97f, true)]
    [InlineData("EnemyBullet", "Untagged", 91f, true)]
    [InlineData("mixamorig:LeftHand", "Enemy", 100f, true)]   // the left fist flinches, takes nothing
    [InlineData("mixamorig:RightHand", "Untagged", 100f, false)] // not a guard's
    [InlineData("STANDARD_WOLF_ Head", "Enemy", 100f, false)]   // a head must be a dog's
    public void A_hit_counts_by_the_part_and_its_owner(string name, string ownerTag, float health, bool hit)
    {
        using var host = GameplayStage.Load(1);
        var p = P(host);
        // Touch returns after the hit has been handled, so health is already the final figure: 100
        // - 5 = 95 for the bar, 100 - 9 = 91 for the bullet.
        var part = Touch(host, name, ownerTag);
        Assert.Equal(health, p.HealthValue);
        Assert.Equal(hit, p.Btn_PressedChk);
        Assert.Equal(!hit, part.enabled); // a hit spends the touching collider
        Assert.True(p.Col_Check);
    }

    [Fact]
    public void A_fist_that_ends_its_contact_leaves_melee_counting_so_the_next_swing_hurts()
    {
        using var host = GameplayStage.Load(1);
        var p = P(host);
        var fist = Touch(host, "mixamorig:RightHand", "Enemy");
        // Moving the root takes the hand with it and ends the contact. The second Touch builds a
        // new fist with its own enabled collider, and the two hits add up: 100 - 3 - 3 = 94.
        fist.Object.Root.Position += new Vector3(5f, 0f, 0f);
        host.Step(3);
        Touch(host, "mixamorig:RightHand", "Enemy");
        Assert.Equal(94f, p.HealthValue);
    }

    [Fact]
    public void Eleven_bullets_leave_1_the_twelfth_leaves_minus_8_with_the_label_at_1_and_the_thirteenth_kills()
    {
        using var host = GameplayStage.Load(1);
        var p = P(host);
        var c = GameplayStage.Controller;
        // Eleven bullets at 9 each take 99, which leaves exactly 1.
        for (int i = 0; i < 11; i++) Touch(host, "EnemyBullet", "Untagged");
        Assert.Equal((1f, "1%"), (p.HealthValue, c.GameUI_Texts[2].text));
        Touch(host, "EnemyBullet", "Untagged");
        // The twelfth bullet takes 1 to -8 without killing. Death comes from a hit that finds
        // health already used up, not from the hit that uses it up, and the label stays at 1%
        // meanwhile.
        Assert.Equal((-8f, "1%", false), (p.HealthValue, c.GameUI_Texts[2].text, p.IsDead));
        Touch(host, "EnemyBullet", "Untagged");
        Assert.True(p.IsDead);
        Assert.Equal((Game_Controller.LevelPhase.Failing, Game_Controller.LossCause.GuardBullet), (c.Phase, c.LastLoss));
        Assert.False(p.Controller_UI!.ActiveSelf);
        Assert.False(p.GetComponent<CapsuleCollider>()!.enabled);

        // The cause text is read only after two seconds of play, whereas the phase and the loss
        // cause were already set when the last bullet landed.
        host.StepSeconds(2.05f);
        Assert.Equal("KILLED BY A GUARD'S BULLET", c.Cause_Txt!.text);
        // The video result is reported first and Continue called second. The revival gives 50
        // health, not 100, and must also bring back the control panel and the capsule that death
        // switched off; without the capsule later contacts could not be tested.
        c.OnContinueVideo(true);
        c.Continue();
        Assert.Equal((false, 50f, "50%"), (p.IsDead, p.HealthValue, c.GameUI_Texts[2].text));
        Assert.True(p.Controller_UI.ActiveSelf);
        Assert.True(p.GetComponent<CapsuleCollider>()!.enabled);
    }

    [Fact]
    public void The_paid_health_offer_restores_full_health_and_its_label_and_a_used_up_health_too()
    {
        using var host = GameplayStage.Load(1);
        var p = P(host);
        var c = Game_Controller.Instance!;
        // The balance of 600 pays for the offer and leaves 100, so the check below also fixes the
        // price at 500.
        Cellbreak.Shell.BrawnManager.Instance.Coins = 600;
        for (int i = 0; i < 12; i++) Touch(host, "EnemyBullet", "Untagged"); // health used up, label at 1 %
        Assert.Equal((-8f, "1%"), (p.HealthValue, c.GameUI_Texts[2].text));

        c.OpenMsgPanel1();
        // The panel is given half a second of frames before it is looked up and its button
        // clicked.
        host.StepSeconds(0.5f);
        Cellbreak.Shell.UIManager.GetPanel<Cellbreak.Shell.Panels.MsgPanel1>()!.okBtm!.Click();
        Assert.Equal((100f, "100%"), (p.HealthValue, c.GameUI_Texts[2].text));
        Assert.Equal(100, Cellbreak.Shell.BrawnManager.Instance.Coins);
        // One more bullet tells a real refill from a changed label: 100 - 9 = 91, whereas a hit
        // taken at -8 would have killed.
        Touch(host, "EnemyBullet", "Untagged");
        Assert.False(p.IsDead); // the next hit hurts again instead of killing
        Assert.Equal("91%", c.GameUI_Texts[2].text);
    }

    [Fact]
    public void Two_hits_half_a_second_apart_recover_once_a_second_after_the_second()
    {
        using var host = GameplayStage.Load(1);
        var p = P(host);
        // The left fist flinches without costing health, so this test measures the recovery timer
        // alone.
        Touch(host, "mixamorig:LeftHand", "Enemy");
        host.StepSeconds(0.45f);
        Touch(host, "mixamorig:LeftHand", "Enemy");
        host.StepSeconds(0.9f);
        Assert.True(p.Btn_PressedChk); // 1.4 s after the first: the first recovery was cancelled
        // This passes one second after the second hit, as Touch's own three frames count too:
        // about 0.05 + 0.9 + 0.2 = 1.15 s.
        host.StepSeconds(0.2f);
        Assert.False(p.Btn_PressedChk);
    }

    [Fact]
    public void Hits_and_their_recovery_in_play_allocate_nothing_and_label_each_whole_health()
    {
        using var host = GameplayStage.Load(1);
        var p = P(host);
        var c = GameplayStage.Controller;
        p.Hit(); // the first hit's sound and trigger are looked up before measuring
        // This warm-up hit counts towards the final figure, since it leaves 97 before measuring
        // starts.
        p.Damage(Player_BehaviourController.FistDamage);
        host.StepSeconds(1.5f);

        // The counter covers the current thread only, so the hits and the frames must run on the
        // test's own thread. Nothing that allocates, an assertion included, may be put between the
        // two readings.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 8; i++)
        {
            p.Hit();
            p.Damage(i % 2 == 0 ? Player_BehaviourController.BulletDamage : Player_BehaviourController.RodDamage);
            // The short waits follow hits 0, 3 and 6, so hits 1, 4 and 7 arrive during a recovery
            // and cover the restart as well as the normal course.
            host.StepSeconds(i % 3 == 0 ? 0.5f : 1.2f); // some hits come before the last recovery
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Four bullets and four rods take 4 × 9 + 4 × 5 = 56, and 97 - 56 = 41.
        Assert.Equal((41f, "41%"), (p.HealthValue, c.GameUI_Texts[2].text));
        host.StepSeconds(1.1f);
        Assert.False(p.Btn_PressedChk);
    }

    private static SceneObject Drop(HeadlessHost host, string template)
    {
        // Registration runs on every call, so a test with several drops repeats it in the same
        // world.
        DropTemplates.Register(host.World);
        var item = host.World.Instantiate(template, host.Find("Player")!.Position, Quaternion.Identity);
        host.Step(3);
        return item;
    }

    [Theory]
    [InlineData(0, true, 1)]
    [InlineData(1, true, 1)]
    [InlineData(2, false, 2)]
    public void A_rod_is_taken_while_nothing_better_is_owned(int owned, bool taken, int after)
    {
        // The owned weapon is stored before the level loads, so the level starts with it.
        using var host = GameplayStage.Load(1, prefs: s => s.SetInt(PrefKeys.Weapon, owned));
        var c = GameplayStage.Controller;
        var rod = Drop(host, DropTemplates.Rod);
        // The rod disappears even when it is not taken. With weapon 2 owned, the preference stays
        // 2 and neither the message nor the weapon button shows.
        Assert.True(rod.IsDestroyed);
        Assert.Equal(after, host.World.Prefs.GetInt(PrefKeys.Weapon, 0));
        Assert.Equal(taken, c.Pk_Msg!.ActiveSelf);
        Assert.Equal(taken ? 1 : 0, host.World.Prefs.GetInt(PrefKeys.WeaponPicked, 0));
        Assert.Equal(taken, c.WC_Btn!.ActiveSelf);
        host.StepSeconds(1.6f);
        Assert.False(c.Pk_Msg.ActiveSelf);
    }

    [Fact]
    public void Pistol_money_health_and_key_pickups()
    {
        using var host = GameplayStage.Load(1);
        var p = P(host);
        var c = GameplayStage.Controller;
        Drop(host, DropTemplates.Pistol);
        Assert.Equal((2, true), (host.World.Prefs.GetInt(PrefKeys.Weapon, 0), p.Pistol_Check));

        Drop(host, DropTemplates.Money);
        Assert.Equal(100, Cellbreak.Shell.BrawnManager.Instance.Coins);
        Assert.True(c.Cash_Msg!.ActiveSelf);

        // The bar first lowers health to 95, otherwise the health box would have nothing visible
        // to restore.
        Touch(host, "Bar", "Enemy");
        host.World.Instantiate("HealthBox", host.Find("Player")!.Position, Quaternion.Identity);
        host.Step(3);
        Assert.Equal((100f, "100%"), (p.HealthValue, c.GameUI_Texts[2].text));

        // The key comes last because it moves the level into its completing phase.
        Drop(host, DropTemplates.Key);
        Assert.Equal(Game_Controller.LevelPhase.Completing, c.Phase);
    }
}
