/*
 * Checks how ScreenMemoryProbe decides whether the screen still holds the last frame when the next
 * one starts. Check plays one round: ask whether a reading is wanted, prepare the buffers, fill
 * both with a colour, then judge. Matching colours build up trust and differing ones count against
 * it, so the tests are sequences of such rounds on one probe, and their order matters.
 */
using SkyPutt.Engine.Rendering;
using Xunit;

namespace SkyPutt.Engine.Tests.Rendering;

public class ScreenMemoryProbeTests
{
    private static readonly Color Sky = new(80, 140, 220), Ground = new(60, 160, 60);

    /// <summary>One check: the end of a frame reads <paramref name="shown"/>, the start of the next <paramref name="found"/>.</summary>
    private static bool Check(ScreenMemoryProbe probe, Color shown, Color found)
    {
        // This assertion also limits where Check can be used: a trusted probe wants a reading only
        // now and then, and a lost one wants none.
        Assert.True(probe.WantsEndOfFrame(changedPixels: true));
        probe.PrepareEndOfFrame(4);
        Array.Fill(probe.endOfFrame, shown);
        Array.Fill(probe.startOfFrame, found);
        return probe.Judge();
    }

    [Fact]
    public void The_screen_is_trusted_only_after_matches_in_a_row()
    {
        var probe = new ScreenMemoryProbe();
        for (int i = 1; i < ScreenMemoryProbe.PassesToTrust; i++) Assert.True(Check(probe, Sky, Sky));
        Assert.False(probe.trusted);

        Assert.False(Check(probe, Sky, Ground)); // a buffer swapped in under it: start over
        // One round short of trust again. Had the mismatch not cleared the earlier passes, the
        // first of these matches would already have completed the row.
        for (int i = 1; i < ScreenMemoryProbe.PassesToTrust; i++) Check(probe, Sky, Sky);
        Assert.False(probe.trusted);

        Check(probe, Sky, Sky);
        Assert.True(probe.trusted);
        Assert.False(probe.pending);
    }

    [Fact]
    public void A_screen_that_keeps_losing_frames_is_given_up_for_good()
    {
        var probe = new ScreenMemoryProbe();
        for (int i = 0; i < ScreenMemoryProbe.MismatchesToGiveUp; i++)
        {
            Assert.False(probe.lost);
            if (i > 0) Check(probe, Sky, Sky); // matches between mismatches do not clear them
            Check(probe, Sky, Ground);
        }

        Assert.True(probe.lost);
        Assert.False(probe.trusted);
        Assert.False(probe.WantsEndOfFrame(changedPixels: true));
    }

    [Fact]
    public void Once_trusted_the_screen_is_read_again_only_every_so_many_frames_and_never_after_an_unchanged_frame()
    {
        var probe = new ScreenMemoryProbe();
        for (int i = 0; i < ScreenMemoryProbe.PassesToTrust; i++) Check(probe, Sky, Sky);

        Assert.False(probe.WantsEndOfFrame(changedPixels: false));
        // Starts at 1 because the unchanged frame asked about above counts towards the interval,
        // although it got no reading.
        int frames = 1;
        do frames++;
        while (!probe.WantsEndOfFrame(changedPixels: true));
        Assert.Equal(ScreenMemoryProbe.FramesBetweenChecks, frames);

        var fresh = new ScreenMemoryProbe();
        Assert.False(fresh.WantsEndOfFrame(changedPixels: false)); // an older buffer would look the same: nothing learnt
    }

    [Fact]
    public void A_mismatch_after_trust_withdraws_it_and_judging_without_a_reading_is_refused()
    {
        var probe = new ScreenMemoryProbe();
        for (int i = 0; i < ScreenMemoryProbe.PassesToTrust; i++) Check(probe, Sky, Sky);
        // Lets frames pass until the next check is due, since a trusted probe turns down the ones
        // before it.
        while (!probe.WantsEndOfFrame(changedPixels: true)) { }
        probe.PrepareEndOfFrame(4);
        Array.Fill(probe.endOfFrame, Sky);
        Array.Fill(probe.startOfFrame, Ground);

        Assert.False(probe.Judge());
        Assert.False(probe.trusted);
        // The first Judge used up the reading, so a second one needs a new PrepareEndOfFrame.
        Assert.Throws<InvalidOperationException>(() => probe.Judge());
    }
}
