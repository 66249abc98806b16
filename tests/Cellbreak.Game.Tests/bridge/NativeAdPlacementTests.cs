using Cellbreak.Bridge;
using Cellbreak.Bridge.Native;
using Cellbreak.Platform.Hosting.StandIn;
using Cellbreak.Platform.Input;

namespace Cellbreak.Game.Tests.Bridge;

[Collection("World")]
public class NativeAdPlacementTests
{
    [Theory]
    [InlineData("MainMenu")]
    [InlineData("ClassicMenu")]
    [InlineData("Store")]
    [InlineData("LevelSelection")]
    public void Every_menu_scene_carries_one_hidden_card_that_the_hosts_native_data_shows_when_turned_on(string scene)
    {
        using var stage = new BridgeStage("{\"nativeAds\":true}", scene: scene);
        var cards = new List<ADCanvasInfo>();
        stage.Host.World.FindAll(cards);
        Assert.Single(cards);

        AdShow.AdCom();
        stage.Host.Step(2);
        Assert.True(cards[0].Showing);
        Assert.Contains(new HostCall("reportAdShow", "desktop-1"), stage.StandIn.Calls);

        // Esc closes the card the way its close button does (and only the card).
        stage.Host.TapKey(Key.Escape);
        stage.Host.Step(2);
        Assert.False(cards[0].Showing);
        Assert.Contains(new HostCall("reportAdclose", "desktop-1"), stage.StandIn.Calls);
        // The scene must be the same after Esc, since the key would otherwise also act as the
        // menu's way back.
        Assert.Equal(scene, stage.Host.World.Scenes.ActiveSceneName);
    }

    [Fact]
    public void The_classic_menus_own_home_cue_as_the_scene_starts_shows_the_card()
    {
        using var stage = new BridgeStage("{\"nativeAds\":true}", scene: "ClassicMenu");
        // The test gives no cue itself: the steps taken while the stage is built are enough for
        // the scene's own one to be answered.
        var card = stage.Host.World.FindFirst<ADCanvasInfo>()!;
        Assert.True(card.Showing);
        Assert.Equal("Cellbreak", card.titleText!.text);
    }

    [Fact]
    public void The_card_stays_hidden_by_default_and_the_consent_scene_has_none()
    {
        // The block disposes of this stage before the consent stage is built, because worlds share
        // class-wide state and must not overlap.
        using (var stage = new BridgeStage(scene: "ClassicMenu"))
        {
            AdShow.AdHome();
            stage.Host.Step(2);
            Assert.False(stage.Host.World.FindFirst<ADCanvasInfo>()!.Showing);
        }
        using var consent = new BridgeStage(scene: "Privacy");
        Assert.Null(consent.Host.World.FindFirst<ADCanvasInfo>());
    }
}
