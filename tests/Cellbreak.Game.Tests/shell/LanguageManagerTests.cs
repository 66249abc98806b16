/*
 * Checks the life of the language manager: it picks the display language from the system language,
 * survives scene loads, logs the language at each load and removes a duplicate of itself. The host
 * helper registers a "Start" scene that creates a manager and an empty "Next" scene, so loading
 * "Start" twice makes the duplicate and loading "Next" shows what an existing manager does. The
 * chosen language and the isLoad flag are static, so one test also checks that they do not leak
 * into a new host.
 */
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Hosting;
using Cellbreak.Platform.Input;
using Cellbreak.Platform.Storage;
using Cellbreak.Platform.Timing;
using Cellbreak.Shell;

namespace Cellbreak.Game.Tests.Shell;

[Collection("World")]
public class LanguageManagerTests
{
    /// <summary>
    /// The manager's log line is this prefix followed directly by the name of the language.
    /// </summary>
    private const string Announcement = "=======================";

    /// <summary>A host whose scene "Start" holds a manager, as the shell's start scene does, and an empty scene "Next".</summary>
    private static HeadlessHost Host(string systemLanguage, bool developmentBuild = false)
    {
        var host = new HeadlessHost(PrefsStore.InMemory(), new ManualClock(), CellbreakGame.Register);
        host.World.App.SystemLanguage = systemLanguage;
        host.World.App.DevelopmentBuild = developmentBuild;
        host.World.Scenes.Register("Start", w => w.CreateObject("LanguageManager").AddComponent<LanguageManager>());
        host.World.Scenes.Register("Next", _ => { });
        return host;
    }

    /// <summary>
    /// Whole lines are compared, so an announcement of another language is not counted.
    /// </summary>
    private static int Announcements(World world, string language)
    {
        int n = 0;
        foreach (string line in world.Log.Lines) if (line == Announcement + language) n++;
        return n;
    }

    /// <summary>
    /// The three Chinese system names map to Chinese; the other names tried, and an empty one, map
    /// to English.
    /// </summary>
    [Theory]
    [InlineData("Chinese", Language.Chinese)]
    [InlineData("ChineseSimplified", Language.Chinese)]
    [InlineData("ChineseTraditional", Language.Chinese)]
    [InlineData("Japanese", Language.English)]
    [InlineData("English", Language.English)]
    [InlineData("", Language.English)]
    public void The_display_language_follows_the_system_language(string systemLanguage, Language expected)
    {
        using var host = Host(systemLanguage);
        Assert.Equal(Language.English, LanguageManager.mLanguage); // until a manager exists

        host.LoadScene("Start");

        Assert.Equal(expected, LanguageManager.mLanguage);
        Assert.True(LanguageManager.isLoad);
    }

    [Fact]
    public void A_second_manager_removes_itself_and_the_language_keeps_its_value()
    {
        using var host = Host("ChineseTraditional");
        host.LoadScene("Start");
        var first = host.FindFirst<LanguageManager>()!;
        // The system language changes before the second load, so a duplicate that decided the
        // language again would be caught by the check for Chinese below.
        host.World.App.SystemLanguage = "English";

        host.LoadScene("Start");
        // This step lets the duplicate's removal finish before the managers are counted.
        host.Step();

        Assert.Equal(Language.Chinese, LanguageManager.mLanguage);
        Assert.False(first.IsDestroyed);
        Assert.True(first.gameObject.SurvivesSceneLoad);
        var managers = new List<LanguageManager>();
        host.World.FindAll(managers);
        Assert.Equal(new[] { first }, managers);
    }

    [Fact]
    public void Every_scene_load_announces_the_language_once_and_a_removed_manager_stops_listening()
    {
        using var host = Host("Chinese");
        host.LoadScene("Start");
        host.LoadScene("Start"); // a duplicate manager must not add a second listener
        host.Step();
        host.LoadScene("Next");

        // Three loads, "Start" twice and "Next" once, give three lines. A listener left by the
        // duplicate would push the count above that.
        Assert.Equal(3, Announcements(host.World, "Chinese"));

        host.World.Destroy(host.FindFirst<LanguageManager>()!.gameObject);
        host.Step();
        host.LoadScene("Next");

        // The fourth load happens after the manager is destroyed, so the count must stay at three.
        Assert.Equal(3, Announcements(host.World, "Chinese"));
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)] // a player's "r" never wipes their progress
    public void The_r_key_clears_the_store_only_in_a_development_build(bool developmentBuild, bool keysKept)
    {
        using var host = Host("English", developmentBuild);
        host.World.Prefs.SetString("unlockedMissions", "1_7");
        host.World.Prefs.SetInt("Cash", 500);
        host.LoadScene("Start");
        host.Step();

        PressKeyForOneFrame(host, Key.R);

        Assert.Equal(keysKept, host.World.Prefs.HasKey("unlockedMissions"));
        Assert.Equal(keysKept, host.World.Prefs.HasKey("Cash"));
    }

    // The key goes in through the input source, the way the desktop back end writes it each frame.
    private static void PressKeyForOneFrame(HeadlessHost host, Key key)
    {
        // The replacement source reports the key as down during one step. The host's own source is
        // then put back and the key released, and the last step runs with the key up, so the press
        // does not carry over into later steps.
        var hostSource = host.World.InputSource;
        host.World.InputSource = new OneKeyPress(key);
        host.Step();
        host.World.InputSource = hostSource;
        host.ReleaseKey(key);
        host.Step();
    }

    private sealed class OneKeyPress(Key key) : IInputSource
    {
        public void Poll(InputState state) => state.SetKey(key, true);
    }

    [Fact]
    public void A_new_host_decides_the_language_afresh()
    {
        // The first host is disposed before the second is built. The second must start with isLoad
        // false, or its manager would keep Chinese on a Japanese system.
        using (var host = Host("Chinese")) host.LoadScene("Start");

        using var next = Host("Japanese");
        Assert.False(LanguageManager.isLoad);
        next.LoadScene("Start");

        Assert.Equal(Language.English, LanguageManager.mLanguage);
    }
}
