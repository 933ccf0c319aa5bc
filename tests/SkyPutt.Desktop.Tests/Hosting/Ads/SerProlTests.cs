using SkyPutt.Desktop.Tests.Round;
using SkyPutt.Game.Ads;
using SkyPutt.Game.Data;
using SkyPutt.Game.UI;
using Xunit;

namespace SkyPutt.Desktop.Tests.Hosting.Ads;

/// <summary>The agreement prompt over the headless main scene: shown until accepted, the answer kept for the next start.</summary>
public sealed class SerProlTests
{
    [Fact]
    public void Accepting_hides_the_prompt_and_a_later_prompt_starts_hidden()
    {
        using var s = new HeadlessMainScene();
        s.host.Step();
        var preferences = new MemoryPreferenceStore();
        SerProl first = Shown(s, preferences);
        Assert.True(first.prompt!.activeInHierarchy);

        first.NoBtn!.button.Click();
        s.host.Step();
        Assert.True(first.prompt.activeInHierarchy);
        Assert.False(SerProl.IsAccepted(preferences));

        first.Btn!.button.Click();
        Assert.False(first.prompt.activeInHierarchy);
        Assert.Equal(1, preferences.GetInt(SerProl.ProlKey, 0));

        SerProl next = Shown(s, preferences);
        Assert.False(next.prompt!.activeInHierarchy);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(2, true)]
    [InlineData(1, false)]
    public void Only_a_stored_1_keeps_the_prompt_away(int stored, bool shown)
    {
        using var s = new HeadlessMainScene();
        s.host.Step();
        var preferences = new MemoryPreferenceStore();
        preferences.SetInt(SerProl.ProlKey, stored);
        Assert.Equal(shown, Shown(s, preferences).prompt!.activeInHierarchy);
    }

    private static SerProl Shown(HeadlessMainScene s, IPreferenceStore preferences)
    {
        SerProl prompt = SerProlBuilder.Create(s.scene, s.runtime.GetSystem<UISkinLibrary>().skin, preferences);
        s.host.Step();
        return prompt;
    }
}
