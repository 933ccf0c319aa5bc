using System.Text.RegularExpressions;
using Xunit;

namespace SkyPutt.Desktop.Tests.EndToEnd;

/// <summary>The stand-in rewarded video in the real window: the end panel's x3, watched to the end, pays three times the round's coins.</summary>
public class RewardedVideoWindowTests
{
    [Fact]
    public void Watching_the_stand_in_video_from_the_x3_collects_three_times_the_coins()
    {
        // The x3 button's centre in the default 540x960 window, above the collect; the drive is a forced perfect shot,
        // which leaves the green alone so that the round ends on the panel. The x3 is clicked until the video starts (the
        // panel's buttons come in with an animation), a point the video card leaves free.
        (_, string output) = RoundScript.Play("--force-shot perfect", (_, log) => $"""
              for try in $(seq 1 40); do
                grep -q "Action LookVideoGetx3" '{log}' && break
                xdotool mousemove --window "$wid" 270 620 click 1
                sleep 1.5
              done
              for i in $(seq 1 300); do grep -q "Home: the next round is ready" '{log}' && break; sleep 0.1; done
              sleep 1
            """);
        Assert.Contains("Action LookVideoGetx3", output);
        ulong coins = ulong.Parse(Regex.Match(output, @"Round over: \d+ m, (\d+) coins").Groups[1].Value);
        Assert.True(coins > 0, output);
        Match collected = Regex.Match(output, @"Collected (\d+) coins into world 0: balance \d+");
        Assert.True(collected.Success, output);
        Assert.Equal(coins * 3, ulong.Parse(collected.Groups[1].Value));
        Assert.Single(Regex.Matches(output, @"Collected \d+ coins"));
    }
}
