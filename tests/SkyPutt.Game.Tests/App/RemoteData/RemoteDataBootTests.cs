/*
 * Boots the game over a cache file written beforehand and checks that its values reach both the
 * tuning data and the rate prompt by the time the main scene is active.
 */
using SkyPutt.Engine.Platform;
using SkyPutt.Game.App;
using SkyPutt.Game.Data;

namespace SkyPutt.Game.Tests.App;

public class RemoteDataBootTests
{
    [Fact]
    public void The_boot_applies_the_cached_document_and_sets_the_rate_prompt_from_it()
    {
        using var rig = new BootRig();
        var data = new DataFolder(rig.folder);
        // Must be written before Launch, because the boot reads it.
        File.WriteAllText(data.GetPath(RemoteDocumentCache.FileName),
            """{"ratebox":{"time_before_show":90},"defaultValues":{"money_earning_multiplier":2}}""");
        // No address is given, so the cache is the only source.
        rig.remoteData = new QuillmoorRemoteData(rig.config, new MemoryPreferenceStore(), data, new Random(1), 0);
        var prompt = new SkyPutt.Game.App.RatePrompt(new MemoryPreferenceStore());

        rig.Launch(new ApplicationEnvironment { ratePrompt = prompt });

        Assert.True(rig.StepUntil(() => rig.mainSceneActive));
        // 90 minutes / 60 = 1.5 hours.
        Assert.Equal(1.5f, prompt.settings.delayAfterLaunchHours, 3);
        Assert.Equal(11, prompt.settings.minimumEventCount); // left out: the remote setting's default
        Assert.Equal(2f, rig.config.game.moneyMultiplier);
    }
}
