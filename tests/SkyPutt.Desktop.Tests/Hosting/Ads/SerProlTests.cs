/*
 * Follows the agreement prompt from being shown to the stored answer that keeps it away. Shown
 * builds a prompt over the scene with a preference store chosen by the test, so passing the same
 * store twice stands for a later start. The first-launch tests use the prompt and the data folder
 * of the scene itself instead, and also check that keys are held back while the prompt is up.
 */
using SkyPutt.Desktop.Tests.Round;
using SkyPutt.Engine.Input;
using SkyPutt.Engine.Platform;
using SkyPutt.Engine.UI;
using SkyPutt.Game.Ads;
using SkyPutt.Game.Data;
using SkyPutt.Game.Round;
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

        // Refusing neither closes the prompt nor stores an acceptance, so the player can still
        // accept afterwards.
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

    /// <summary>
    /// The stored number is not treated as a plain yes or no: 2 shows the prompt just as 0 does.
    /// </summary>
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

    [Fact]
    public void The_first_launch_asks_the_agreement_over_the_home_screen_which_takes_no_key_until_it_is_accepted_for_good()
    {
        using var s = new HeadlessMainScene(firstLaunch: true);
        s.Seconds(3f);
        SerProl prompt = s.scene.FindFirst<SerProl>()!;
        Assert.True(prompt.prompt!.activeInHierarchy);
        ShotArea area = s.scene.FindFirst<ShotArea>()!;
        int presses = 0, backs = 0;
        area.onPress += () => presses++;
        s.runtime.GetSystem<EventSystem>().backKeyPressed += () => backs++;
        // Space would press the shot area and Escape would go back. Each gets a full press and
        // release, with a frame for either half.
        foreach (Key key in new[] { Key.Space, Key.Escape })
        {
            s.runtime.input.QueueKeyDown(key);
            s.host.Step();
            s.runtime.input.QueueKeyUp(key);
            s.host.Step();
        }
        Assert.Equal((0, 0), (presses, backs));
        Assert.True(prompt.prompt.activeInHierarchy);

        prompt.Btn!.button.Click();
        Assert.False(prompt.prompt.activeInHierarchy);
        // Saved at once: the next launch reads it from the file.
        Assert.True(SerProl.IsAccepted(new EnginePreferenceStore(new Preferences(new DataFolder(s.dataFolder)))));
        s.runtime.input.QueueKeyDown(Key.Escape);
        s.host.Step();
        // The same key that was held back before now arrives once, so the prompt gave up the input
        // when it closed.
        Assert.Equal(1, backs);
    }

    [Fact]
    public void A_launch_after_the_agreement_was_accepted_asks_nothing()
    {
        using var s = new HeadlessMainScene();
        s.Seconds(3f);
        // Inactive objects are searched too, so the prompt must not exist at all rather than be
        // merely hidden.
        Assert.Null(s.scene.FindFirst<SerProl>(includeInactive: true));
    }

    private static SerProl Shown(HeadlessMainScene s, IPreferenceStore preferences)
    {
        SerProl prompt = SerProlBuilder.Create(s.scene, s.runtime.GetSystem<UISkinLibrary>().skin, preferences);
        // One frame lets the prompt start and read its store before a test looks at it.
        s.host.Step();
        return prompt;
    }
}
