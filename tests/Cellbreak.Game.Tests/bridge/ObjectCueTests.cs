using Cellbreak.Bridge;
using Cellbreak.Platform.Hosting.StandIn;

namespace Cellbreak.Game.Tests.Bridge;

/// <summary>
/// One shared xUnit collection keeps these classes from running in parallel, which matters because
/// hooks such as AdShow's are static.
/// </summary>
[Collection("World")]
public class ObjectCueTests
{
    [Theory]
    [InlineData("NewWeapon", "107", false)]
    [InlineData("LoadingPanel", "102", false)]
    [InlineData("CodePanel", "108", false)]
    [InlineData("Hint", "109", false)]
    [InlineData("TIPCanvas", "109", true)]
    [InlineData("StoreRoot (1)", "109", true)]
    public void An_object_cues_its_moment_by_name_when_enabled(string name, string cue, bool hidesLinked)
    {
        using var stage = new BridgeStage(silent: true);
        var world = stage.Host.World;
        var linked = world.CreateObject("cP");
        var o = world.CreateObject(name);
        // The object is inactive while the component is added, so cP is already linked when
        // SetActive(true) triggers the cue.
        o.SetActive(false);
        o.AddComponent<AdShowOnE>().cP = linked;
        o.SetActive(true);
        Assert.Equal(new HostCall("ADShowNative", cue), stage.Silent.Last);
        Assert.Equal(!hidesLinked, linked.ActiveSelf);
    }

    [Fact]
    public void The_loading_panel_cues_the_end_of_loading_when_disabled_and_other_names_cue_nothing()
    {
        using var stage = new BridgeStage(silent: true);
        var world = stage.Host.World;
        var loading = world.CreateObject("LoadingPanel");
        loading.AddComponent<AdShowOnE>();
        loading.SetActive(false);
        Assert.Equal(new HostCall("ADShowNative", "144"), stage.Silent.Last);

        // Taking the count after the 144 cue means an unlisted name must add no call at all.
        int calls = stage.Silent.Calls.Count;
        world.CreateObject("Crate").AddComponent<AdShowOnE>();
        Assert.Equal(calls, stage.Silent.Calls.Count);
    }

    [Fact]
    public void A_vibration_shakes_the_screen_for_a_moment()
    {
        using var stage = new BridgeStage();
        AdShow.AdVibShort();
        Assert.True(stage.StandIn.ShakeLeft > 0f);
        stage.Host.StepSeconds(0.5f);
        Assert.Equal(0f, stage.StandIn.ShakeLeft);
    }

    [Theory]
    [InlineData("https://cellbreak.example/privacy/2", "https://cellbreak.example/privacy/2")]
    [InlineData("file:///etc/passwd", null)]
    [InlineData("notepad.exe", null)]
    public void The_policy_button_opens_only_a_web_page(string page, string? opened)
    {
        using var stage = new BridgeStage(silent: true);
        var policy = stage.Host.World.CreateObject("Policy").AddComponent<Cellbreak.Bridge.Views.PolicyUI>();
        policy.account = Cellbreak.Bridge.Views.PublisherAccount.Account2;
        // Account2 reads the second entry, index 1, so the address under test goes there.
        policy.pages[1] = page;
        string? got = null;
        stage.Host.World.App.UrlOpened += url => got = url;
        policy.PrivacyPolicyBtn();
        Assert.Equal(opened, got);
    }
}
