/*
 * Checks that settings take effect when clicked, are saved, and come back in a second run of the
 * program. The first test uses a store in a real temporary folder, closes it and opens it again
 * with a new stage; the others keep their preferences in memory. Mouse look is tested as a
 * calculation on the preferences alone, and the effects switch by looking for the tagged objects
 * that playing sounds leave in the world.
 */
using Cellbreak.Platform.Storage;
using Cellbreak.Shell;
using Cellbreak.Shell.Panels;

namespace Cellbreak.Game.Tests.Shell;

[Collection("World")]
public class SettingPanelTests
{
    [Fact]
    public void Settings_apply_at_once_and_survive_a_restart_of_the_program()
    {
        var folder = Directory.CreateTempSubdirectory("cellbreak-settings-");
        try
        {
            // Both objects belong to this block, and the stage is disposed before the store it
            // uses. The first run is thus closed before the folder is opened again below.
            using (var store = PrefsStore.Open(folder.FullName, new Cellbreak.Platform.Logging.GameLog()))
            using (var stage = new ShellStage(store))
            {
                stage.ToMainMenu();
                var settings = UIManager.ShowPanel<SettingPanel>();
                stage.Settle(0.5f);

                settings.musicOpenBtn!.Click();
                Assert.False(settings.musicOpenBtn.gameObject.ActiveSelf);
                Assert.True(settings.musicCloseBtn!.gameObject.ActiveSelf);
                settings.soundSlider!.value = 0.4f;
                settings.fullscreenBtn!.Click();
                settings.invertBtn!.Click();
                settings.touchBtn!.Click();
                settings.languageBtn!.Click(); // system → Chinese, at once
                Assert.Equal(Language.Chinese, LanguageManager.mLanguage);
                // This label and the next are reached by child index, so moving objects in either
                // panel breaks these lines even when the texts are right.
                Assert.Equal("设置", UIManager.GetPanel<SettingPanel>()!.gameObject.GetChild(1).GetChild(0).GetChild(0).GetChild(2).GetComponent<Cellbreak.Platform.UI.UiLabel>()!.text);
                Assert.Equal("开始游戏", UIManager.GetPanel<MainPanel>()!.playBtn!.gameObject.GetChild(1).GetComponent<Cellbreak.Platform.UI.UiLabel>()!.text);
                store.Flush();
            }

            using var reopened = PrefsStore.Open(folder.FullName, new Cellbreak.Platform.Logging.GameLog());
            using var again = new ShellStage(reopened);
            again.ToMainMenu();
            // A Chinese choice must win over the system language when the second stage starts.
            Assert.Equal(Language.Chinese, LanguageManager.mLanguage);
            var panel = UIManager.ShowPanel<SettingPanel>();
            again.Settle(0.5f);
            Assert.True(panel.musicCloseBtn!.gameObject.ActiveSelf); // music still off
            Assert.Equal(0f, BKMusic.Instance.MusicValue);
            Assert.Equal(0.4f, panel.soundSlider!.value, 2);
            Assert.Equal("开", panel.fullscreenText!.ChineseText);
            Assert.Equal(1, reopened.GetInt("desktop.invertY"));
            Assert.Equal(1, reopened.GetInt("desktop.touchControls"));
        }
        finally
        {
            // The folder goes away even when an assertion fails. The second store and stage are
            // declared inside the try block, so they are disposed before this line runs.
            folder.Delete(recursive: true);
        }
    }

    /// <summary>
    /// The look starts as (10, 4) and is multiplied by the sensitivity; invert flips the sign of y.
    /// Sensitivity 2 with invert gives (20, -8), and 9 is held at 3, giving (30, 12).
    /// </summary>
    [Theory]
    [InlineData(1f, 0, 10f, 4f)]
    [InlineData(2f, 1, 20f, -8f)]
    [InlineData(9f, 0, 30f, 12f)] // beyond the range: held at 3
    public void Mouse_look_follows_the_sensitivity_and_invert_y(float sensitivity, int invert, float x, float y)
    {
        var prefs = PrefsStore.InMemory();
        prefs.SetFloat("desktop.mouseSensitivity", sensitivity);
        prefs.SetInt("desktop.invertY", invert);
        Assert.Equal(new System.Numerics.Vector2(x, y), Cellbreak.Shell.State.DesktopSettings.AdjustLook(prefs, new System.Numerics.Vector2(10f, 4f)));
    }

    [Fact]
    public void Turning_effects_off_silences_the_toggles_own_click_and_turning_them_on_plays_it()
    {
        using var stage = new ShellStage();
        stage.ToMainMenu();
        var settings = UIManager.ShowPanel<SettingPanel>();
        stage.Settle(0.5f);
        var effects = new List<Cellbreak.Platform.Core.SceneObject>();

        // The switch must take effect before the button's click sound would play, so no sound
        // object may appear.
        settings.soundOpenBtn!.Click();
        stage.Host.World.FindAllWithTag(BKMusic.TempSoundTag, effects);
        Assert.Empty(effects);
        Assert.Equal(0f, BKMusic.Instance.SoundValue);

        // In the other direction effects are back on in time for this same click, which leaves
        // exactly one sound object.
        settings.soundCloseBtn!.Click();
        stage.Host.World.FindAllWithTag(BKMusic.TempSoundTag, effects);
        Assert.Single(effects);
    }
}
