using SkyPutt.Engine.Diagnostics;
using SkyPutt.Engine.Platform;
using SkyPutt.Engine.UI;
using SkyPutt.Game.App;
using SkyPutt.Game.Data;
using SkyPutt.Game.UI;
using Xunit;

namespace SkyPutt.Desktop.Tests.Round;

/// <summary>A data folder the player cannot write: the game plays, says so on screen, and saves as soon as it can.</summary>
[Collection(ProcessWideSinks.Name)]
public class ReadOnlyDataFolderTests
{
    [Fact]
    public void The_game_plays_shows_the_notice_and_saves_everything_once_the_folder_is_writable()
    {
        using LogCapture log = LogCapture.Start();
        using var main = new HeadlessMainScene(readOnlyDataFolder: true); // the main scene opens: its art is kept in memory
        if (main.whyWritable is { } why) Assert.Skip(why);
        GameDatas datas = ApplicationManager.datas;
        SaveProblemNotice notice = main.scene.FindFirst<SaveProblemNotice>()!;

        datas.coins = 1234; // a save-worthy change, as a collect makes
        ApplicationManager.SaveGameDatas();
        main.Seconds(20f);

        Assert.True(datas.isSaveFailing);
        Assert.True(notice.isShown);
        string text = notice.GetComponentInChildren<Label>()!.text;
        Assert.Equal(LocalizationTerms.Load(Language.English)[SaveProblemNotice.Term], text);
        Assert.Single(log.Entries, e => e.Level == LogLevel.Error && e.Tag == "GameDatas"); // not one per retry

        main.MakeWritable();
        main.Seconds(10f);

        Assert.False(datas.isSaveFailing);
        Assert.False(notice.isShown);
        Assert.Equal(1234UL, SavedGame.Load(main.dataFolder).coins);
        Assert.True(File.Exists(Path.Combine(main.dataFolder, Preferences.DefaultFileName)));
    }
}
