/*
 * Checks how ADManager holds one pending reward between a request through OpenAD.ADVideo and a
 * later ADAward, which pays it, or DropAward, which discards it, and which action names reach the
 * ad host. Started steps a new main scene until ADManager.Instance exists. From there a test
 * either follows the desktop's own host through Host, or puts a HoldingHost or AnsweringHost into
 * ADManager.Instance.host, before the request it studies, so that the test decides when a report
 * comes. Reports made on another thread take effect only when the host steps the next frame.
 */
using SkyPutt.Desktop.Hosting.Ads;
using SkyPutt.Desktop.Tests.Round;
using SkyPutt.Engine.Audio;
using SkyPutt.Engine.Core;
using SkyPutt.Game.Ads;
using SkyPutt.Game.App;
using SkyPutt.Game.Data;
using SkyPutt.Game.Round;
using SkyPutt.Game.UI;
using SkyPutt.Engine.UI;
using Xunit;

namespace SkyPutt.Desktop.Tests.Hosting.Ads;

/// <summary>The host actions and the pending reward of <see cref="ADManager"/>, answered by the desktop's ad host in the headless main scene.</summary>
public sealed class AdHooksTests
{
    [Fact]
    public void The_first_start_of_the_ad_manager_tells_the_host_HomePage_once()
    {
        using HeadlessMainScene s = Started(new HeadlessMainScene());
        Assert.NotNull(ADManager.Instance);
        // Compares the whole list, so a second HomePage, or another action sent during the start,
        // would fail here as well.
        Assert.Equal(["HomePage"], Host(s).actions);
        Assert.True(s.StepUntilRealtime(() => AddADManager.Await, 10));
    }

    /// <summary>
    /// Rows give ads on or off, watched or skipped, and the number of rewards. In the last row ads
    /// are off, so there is no video to watch and nothing is paid although watch is true.
    /// </summary>
    [Theory]
    [InlineData(true, true, 1)]
    [InlineData(true, false, 0)]
    [InlineData(false, true, 0)]
    public void A_host_video_pays_its_reward_once_only_when_watched_to_the_end(bool adsOn, bool watch, int paid)
    {
        using HeadlessMainScene s = Started(new HeadlessMainScene(options: new DesktopOptions { offline = true, ads = adsOn }));
        int rewards = 0;
        // The request returns true and its action is recorded even with ads off, so the result
        // does not tell whether a video appeared.
        Assert.True(OpenAD.ADVideo("LookVideoGetx3", () => rewards++));
        Assert.Equal("LookVideoGetx3", Host(s).actions[^1]);
        if (Host(s).currentVideo is { } video)
        {
            // The master volume sits at -80 dB while the video is up and must be back at 0 once it
            // has ended, watched or not.
            Assert.Equal(-80f, Master(s));
            // Runs 0.2 seconds past the card's length so that it ends by itself and pays; Skip
            // ends it early and pays nothing.
            if (watch) s.Seconds(StandInVideoCard.Seconds + 0.2f);
            else video.Skip();
        }
        s.Seconds(0.1f);
        Assert.Null(Host(s).currentVideo);
        Assert.Equal(0f, Master(s));
        // The pending reward is cleared by each ending, which is why the extra ADAward below finds
        // nothing to pay.
        Assert.Null(ADManager.Instance!.aDAward);

        ADManager.Instance.ADAward(); // a late or repeated report
        Assert.Equal(paid, rewards);
    }

    /// <summary>
    /// HoldingHost reports nothing by itself, so both requests are taken. The second replaces the
    /// first as the pending reward; the first ADAward pays and clears it, and the second ADAward
    /// has nothing left.
    /// </summary>
    [Fact]
    public void Two_requests_then_two_reports_pay_only_the_second_once()
    {
        using HeadlessMainScene s = Started(new HeadlessMainScene());
        var host = new HoldingHost();
        ADManager.Instance!.host = host;
        var paid = new List<string>();
        Assert.True(OpenAD.ADVideo("LookADGetDiamonds", () => paid.Add("first")));
        Assert.True(OpenAD.ADVideo("LookADGetGoldBall", () => paid.Add("second")));
        ADManager.Instance.ADAward();
        ADManager.Instance.ADAward();
        Assert.Equal(["second"], paid);
        Assert.Equal(["LookADGetDiamonds", "LookADGetGoldBall"], host.calls);
    }

    /// <summary>
    /// Covers the three forms of DropAward: with an event, which the asker hears; with the asker's
    /// own reward, which ends the request silently; and without arguments, which the asker hears as
    /// Closed.
    /// </summary>
    [Fact]
    public void A_dropped_video_tells_its_asker_why_once_and_a_screen_dropping_its_own_is_not_told()
    {
        using HeadlessMainScene s = Started(new HeadlessMainScene());
        ADManager manager = ADManager.Instance!;
        manager.host = new HoldingHost();
        var heard = new List<string>();
        // Kept in a variable because the same delegate must be given to ADVideo and later to
        // DropAward to name the request.
        Action first = () => heard.Add("paid first");
        OpenAD.ADVideo("LookADGetDiamonds", first, e => heard.Add("first " + e));
        // Taking this request displaces the first one, whose asker hears Closed before the second
        // hears its own Failed.
        OpenAD.ADVideo("LookADGetGoldBall", () => heard.Add("paid second"), e => heard.Add("second " + e));
        manager.DropAward(RewardedVideoEvent.Failed);
        manager.DropAward(RewardedVideoEvent.Failed); // nothing pending: nobody is told twice
        manager.ADAward();
        Assert.Equal(["first Closed", "second Failed"], heard);

        OpenAD.ADVideo("LookADGetDiamonds", first, e => heard.Add("third " + e));
        // The count of 2 below shows that neither the third asker's callback nor its reward ran,
        // even after the ADAward that follows.
        manager.DropAward(first);
        manager.ADAward();
        Assert.Equal(2, heard.Count);

        // A host telling from its own thread: the asker hears it on the game's, at the next frame.
        OpenAD.ADVideo("LookVideoGetx3", () => heard.Add("paid fourth"), e => heard.Add("fourth " + e));
        var other = new Thread(() => manager.DropAward());
        other.Start();
        // Join guarantees that DropAward has returned before the count is read, so an unchanged 2
        // means the callback was put off to the next frame and not merely that the thread was
        // slow.
        other.Join();
        Assert.Equal(2, heard.Count);
        s.host.Step();
        Assert.Equal(["first Closed", "second Failed", "fourth Closed"], heard);
    }

    /// <summary>
    /// Unlike HoldingHost, the desktop's host really shows a video here. The refused request must
    /// return false, must not reach the host's list and must not replace the pending reward, which
    /// is still paid at the end.
    /// </summary>
    [Fact]
    public void A_request_while_a_video_shows_fails_and_leaves_the_first_reward_pending()
    {
        using HeadlessMainScene s = Started(new HeadlessMainScene());
        var paid = new List<string>();
        Assert.True(OpenAD.ADVideo("LookVideoGetx3", () => paid.Add("first")));
        Assert.False(OpenAD.ADVideo("WatchRewardedVideo", () => paid.Add("second")));
        s.Seconds(StandInVideoCard.Seconds + 0.2f);
        Assert.Equal(["first"], paid);
        Assert.DoesNotContain("WatchRewardedVideo", Host(s).actions);
    }

    /// <summary>
    /// A host may report from a thread of its own, but rewards touch game state, so the reward has
    /// to wait for the game's thread.
    /// </summary>
    [Fact]
    public void A_report_from_another_thread_runs_the_reward_on_the_game_thread_at_the_next_frame()
    {
        using HeadlessMainScene s = Started(new HeadlessMainScene());
        ADManager.Instance!.host = new HoldingHost();
        int gameThread = Environment.CurrentManagedThreadId;
        // Null means the reward has not run yet; afterwards it holds the id of the thread that ran
        // it.
        int? ranOn = null;
        OpenAD.ADVideo("LookADGetGoldBall", () => ranOn = Environment.CurrentManagedThreadId);
        ADManager manager = ADManager.Instance;
        var other = new Thread(manager.ADAward);
        other.Start();
        other.Join();
        Assert.Null(ranOn);
        s.host.Step();
        Assert.Equal(gameThread, ranOn);
        s.host.Step();
        manager.ADAward();
        Assert.Equal(gameThread, ranOn);
    }

    /// <summary>
    /// No scene is started here, so no manager should exist. As Instance is static, the first
    /// assertion also relies on scenes disposed by earlier tests having cleared it.
    /// </summary>
    [Fact]
    public void A_rewarded_request_before_the_ad_manager_exists_fails_and_stores_nothing()
    {
        Assert.Null(ADManager.Instance);
        bool paid = false;
        Assert.False(OpenAD.ADVideo("LookVideoGetx3", () => paid = true));
        Assert.False(paid);
    }

    /// <summary>
    /// Traces the timer from 0: at 29.9 seconds nothing is sent, at 30.1 the first Show30s, at 59.8
    /// still one, and at 60.1 the second.
    /// </summary>
    [Fact]
    public void Show30s_goes_to_the_host_on_the_first_frame_past_each_30_seconds_of_play()
    {
        using HeadlessMainScene s = Started(new HeadlessMainScene());
        Add30AD timer = s.scene.FindFirst<Add30AD>()!;
        timer.addAD = 0f;
        // Later counts are compared with this one, so a Show30s sent before the timer was set to 0
        // does not matter.
        int before = Count(s, "Show30s");
        s.Seconds(29.9f);
        Assert.Equal(before, Count(s, "Show30s"));
        s.Seconds(0.2f);
        Assert.Equal(before + 1, Count(s, "Show30s"));
        // The timer must have started over after sending. Any value under 0.2 passes, whether it
        // went back to 0 or kept the part beyond 30 seconds.
        Assert.True(timer.addAD < 0.2f);
        s.Seconds(29.7f);
        Assert.Equal(before + 1, Count(s, "Show30s"));
        s.Seconds(0.3f);
        Assert.Equal(before + 2, Count(s, "Show30s"));
    }

    /// <summary>
    /// The last row lists its flags in another order than the expected calls, since the component's
    /// own order decides. With isOpen set, the first call is left out: win and lose give only
    /// OpenLose, and no flags give no call.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { "win", "lose" }, new[] { "OpenWin", "OpenLose" })]
    [InlineData(true, new[] { "win", "lose" }, new[] { "OpenLose" })]
    [InlineData(true, new string[0], new string[0])]
    [InlineData(false, new[] { "difficultySelect", "playScene", "homePage" }, new[] { "OpenPlayScene", "HomePage", "OpenDifficultySelect" })]
    public void A_shown_screen_moment_names_its_flags_to_the_host_in_order_and_isOpen_swallows_the_first(bool isOpen, string[] flags, string[] expected)
    {
        using HeadlessMainScene s = Started(new HeadlessMainScene());
        var host = new HoldingHost();
        ADManager.Instance!.host = host;
        GameObject go = s.scene.CreateGameObject("Moment");
        // Switched off while the component is added, so that the SetActive(true) below is its
        // first showing with the flags already set.
        go.SetActive(false);
        var moment = new JumpSceneOpenAD
        {
            isOpen = isOpen, playScene = Has(flags, "playScene"), homePage = Has(flags, "homePage"), win = Has(flags, "win"),
            lose = Has(flags, "lose"), difficultySelect = Has(flags, "difficultySelect"),
        };
        go.AddComponent(moment);
        go.SetActive(true);
        Assert.Equal(expected, host.calls);
        // With at least one flag, isOpen must be false after the first showing; with none it may
        // stay set, as there was no call to swallow.
        Assert.False(moment.isOpen && flags.Length > 0);

        go.SetActive(false);
        go.SetActive(true); // shown again: isOpen was spent
        // The second showing sends one call per flag. For isOpen with win and lose, the first
        // showing sends 1 and the second 2, so 3 - 1 = 2 flags.
        Assert.Equal(flags.Length, host.calls.Count - expected.Length);
    }

    /// <summary>
    /// Asks twice: the first request is dropped and leaves the ball count as it was, which also
    /// shows that a dropped video does not block the next. The second is paid, and its repeated
    /// report adds no further ball.
    /// </summary>
    [Fact]
    public void The_golden_ball_button_selects_one_more_golden_ball_only_when_the_video_was_watched()
    {
        using HeadlessMainScene s = Started(new HeadlessMainScene());
        var host = new HoldingHost();
        ADManager.Instance!.host = host;
        GameDatas datas = ApplicationManager.datas;
        int before = datas.GetBallCount(GameDatas.GoldenBallId);
        var button = s.scene.CreateGameObject("GoldBall").AddComponent(new LookADGetGoldBall1 { m_gameManager = s.scene.FindFirst<GameManager>() });

        Assert.True(button.LookADGetGoldBall());
        Assert.Equal([LookADGetGoldBall1.Action], host.calls);
        ADManager.Instance.DropAward();
        Assert.Equal(before, datas.GetBallCount(GameDatas.GoldenBallId));

        Assert.True(button.LookADGetGoldBall());
        ADManager.Instance.ADAward();
        ADManager.Instance.ADAward();
        Assert.Equal(before + 1, datas.GetBallCount(GameDatas.GoldenBallId));
        Assert.Equal(GameDatas.GoldenBallId, datas.selectedBallId);
    }

    /// <summary>
    /// Each entry asks the host when it is shown and is hidden or kept by the answer, so activeSelf
    /// can be read as soon as the array is built.
    /// </summary>
    [Fact]
    public void The_desktop_keeps_the_policy_and_mail_entries_and_hides_the_others_each_time_they_are_shown()
    {
        using HeadlessMainScene s = Started(new HeadlessMainScene());
        Label text = UIFactory.CreateRect(s.scene.CreateGameObject("Text").transform, "Mail").gameObject.AddComponent<Label>();
        HostMenuEntry[] entries =
        [
            s.scene.CreateGameObject("Policy").AddComponent<PolicyManager>(), s.scene.CreateGameObject("Zhuxiao").AddComponent<ZhuxiaoManager>(),
            s.scene.CreateGameObject("MoreGame").AddComponent<MoreGameManager>(), s.scene.CreateGameObject("Email").AddComponent(new EmailManager { EmailNum = text }),
        ];
        Assert.Equal([true, false, false, true], Array.ConvertAll(entries, e => e.gameObject.activeSelf));
        // Skip(1) passes over the HomePage sent at the start. The rest follows the order in which
        // the entries were created.
        Assert.Equal(["SetPolicy", "SetZhuxiao", "SetMoreGame", "SetEmail"], Host(s).actions.Skip(1));
        Assert.Equal(EmailManager.Prefix + "support" + EmailManager.MailDomain, text.text);

        entries[1].gameObject.SetActive(true); // shown again: asked again, hidden again
        Assert.False(entries[1].gameObject.activeSelf);
        Assert.Equal("SetZhuxiao", Host(s).actions[^1]);
    }

    /// <summary>
    /// An empty answer keeps the entry just as 0 does; hiding needs the exact text -1.
    /// </summary>
    [Theory]
    [InlineData("-1", false)]
    [InlineData("0", true)]
    [InlineData("", true)]
    public void Only_the_answer_minus_1_hides_an_entry_and_its_button_is_bound_once(string answer, bool shown)
    {
        using HeadlessMainScene s = Started(new HeadlessMainScene());
        var host = new AnsweringHost(answer);
        ADManager.Instance!.host = host;
        GameObject go = s.scene.CreateGameObject("Entry");
        go.SetActive(false);
        // The button has an object of its own, so it can still be clicked in the row where the
        // entry has been hidden.
        PushButton button = UIFactory.CreateRect(s.scene.CreateGameObject("Button").transform, "Button").gameObject.AddComponent<PushButton>();
        go.AddComponent(new MoreGameManager { TestValue = "t", button = button });
        // Two showings here and one below make three questions to the host. For the answer -1 the
        // entry has already hidden itself, so SetActive(false) changes nothing.
        for (int i = 0; i < 2; i++) { go.SetActive(true); go.SetActive(false); }
        go.SetActive(true);
        Assert.Equal(shown, go.activeSelf);
        Assert.Equal(["SetMoreGame|Entry|setMoreGame|t", "SetMoreGame|Entry|setMoreGame|t", "SetMoreGame|Entry|setMoreGame|t"], host.calls);

        button.button.Click();
        Assert.Equal("MoreGame", host.calls[^1]);
        // Three questions and one click make 4 calls. Binding the button again at each showing
        // would have sent MoreGame three times and made 6.
        Assert.Equal(4, host.calls.Count);
    }

    /// <summary>A host that answers every menu question with one text.</summary>
    private sealed class AnsweringHost(string text) : IAdHost
    {
        public readonly List<string> calls = [];
        public bool isShowingAd => false;
        public void Call(string actionName) => calls.Add(actionName);
        /// <summary>
        /// Answers before returning, so the entry is already kept or hidden when the SetActive that
        /// showed it comes back.
        /// </summary>
        public void Ask(string methodName, string objectName, string answerName, string testValue, Action<string> answer)
        {
            calls.Add($"{methodName}|{objectName}|{answerName}|{testValue}");
            answer(text);
        }
    }

    private static bool Has(string[] flags, string flag) => Array.IndexOf(flags, flag) >= 0;

    // The ad manager starts with the main scene's first frame.
    private static HeadlessMainScene Started(HeadlessMainScene s)
    {
        Assert.True(s.StepUntilRealtime(() => ADManager.Instance is not null, 10));
        return s;
    }

    /// <summary>
    /// Finds the host registered in the runtime, not the one in ADManager.Instance.host, so it
    /// still returns the desktop's host after a test has replaced the manager's.
    /// </summary>
    private static DesktopAdHost Host(HeadlessMainScene s) => Assert.IsType<DesktopAdHost>(s.runtime.FindService<IAdHost>());

    private static float Master(HeadlessMainScene s) => s.runtime.GetSystem<AudioMixer>().master.volumeDb;

    private static int Count(HeadlessMainScene s, string action)
    {
        int count = 0;
        foreach (string a in Host(s).actions) if (a == action) count++;
        return count;
    }

    /// <summary>A host that takes every request and reports nothing by itself.</summary>
    private sealed class HoldingHost : IAdHost
    {
        public readonly List<string> calls = [];
        public bool isShowingAd => false;
        /// <summary>
        /// Only records the name; Ask is left to the interface's default body, so menu questions
        /// are not recorded here.
        /// </summary>
        public void Call(string actionName) => calls.Add(actionName);
    }
}
