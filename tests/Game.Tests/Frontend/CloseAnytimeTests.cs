using Engine.Hosting;
using Engine.Logging;
using Engine.Storage;
using Game.Frontend;
using Game.Level;
using Game.Scenes;
using Game.Settings;
using Game.Tests.TestSupport;

namespace Game.Tests.Frontend;

public class CloseAnytimeTests
{
    /// <summary>
    /// The window's close button ends the loop between two frames and the store is closed at once, as the
    /// desktop does; a settings change and a win made in the last frames before it are in the file.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(30)]
    public void ClosingRightAfterAChangedSettingAndAWin_LosesNeither(int framesBeforeClose)
    {
        using var folder = new TempFolder();
        string file = Path.Combine(folder.Path, "settings.db");
        using (var store = new SqliteSettingsStore(file, new CaptureLogSink()))
        {
            var host = new HeadlessHost(GameScenes.Catalog(), new HeadlessOptions { Settings = store }).LoadScene(SceneNames.MainScene);
            host.Step();
            var manager = MyGameManager.instance!;
            manager.Init();
            manager.OK();
            host.Step();

            manager.Setting();
            manager.SettingPanel.GetComponentInChildren<SettingsScreen>()!.Step(SettingRow.Sound, 1);
            manager.RaiseWin();
            host.Step(framesBeforeClose);
        }

        using var reopened = new SqliteSettingsStore(file, new CaptureLogSink());
        Assert.Equal(0, reopened.GetInt(PlayerSettings.SoundKey, 1));
        Assert.Equal(1, reopened.GetInt("CurrentLevel"));
        Assert.True(reopened.GetInt("TotalScore") > 0, "the win's score was lost");
    }
}
