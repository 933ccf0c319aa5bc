using SkyPutt.Engine.Rendering;
using Xunit;

namespace SkyPutt.Engine.Tests.Rendering;

public class KeptLayersPolicyTests
{
    /// <summary>Unchanged counts frame by frame, and the plans expected as "kept" or "kept+draw" (a picture drawn then shown).</summary>
    public static TheoryData<string, int[], string[]> Sequences => new()
    {
        { "a still view is drawn once, then shown", [0, 4, 4, 4, 4], ["0", "0", "4+draw", "4", "4"] },
        { "a view moving every other frame is never kept", [0, 4, 0, 4, 0, 4], ["0", "0", "0", "0", "0", "0"] },
        { "a change inside the picture shrinks it at once", [4, 4, 4, 2, 2], ["0", "4+draw", "4", "2+draw", "2"] },
        { "more unchanged batches alone do not redraw", [2, 2, 5, 5, 5], ["0", "2+draw", "2", "2", "2"] },
        { "a moving view drops the picture", [3, 3, 0, 0], ["0", "3+draw", "0", "0"] },
    };

    [Theory]
    [MemberData(nameof(Sequences))]
    public void Plans_follow_the_unchanged_batches(string story, int[] unchanged, string[] expected)
    {
        var policy = new KeptLayersPolicy();

        string[] plans = Array.ConvertAll(unchanged, u => Describe(policy.Next(u)));

        Assert.True(expected.SequenceEqual(plans), $"{story}: got {string.Join(", ", plans)}");
    }

    [Fact]
    public void The_picture_grows_once_more_batches_have_stayed_unchanged_long_enough()
    {
        var policy = new KeptLayersPolicy();
        policy.Next(2);
        policy.Next(2);
        var plans = new List<KeptLayersPlan>();
        for (int i = 0; i < KeptLayersPolicy.GrowAfterFrames + 1; i++) plans.Add(policy.Next(5));

        // The first frame with 5 still pairs with a frame of 2, so the longer run starts one frame later.
        Assert.All(plans[..^1], p => Assert.Equal(new KeptLayersPlan(2, false), p));
        Assert.Equal(new KeptLayersPlan(5, true), plans[^1]);
        Assert.Equal(new KeptLayersPlan(5, false), policy.Next(5));
    }

    [Fact]
    public void After_a_reset_the_picture_is_drawn_again_before_it_is_shown()
    {
        var policy = new KeptLayersPolicy();
        policy.Next(3);
        policy.Next(3);

        policy.Reset();

        Assert.Equal(new KeptLayersPlan(0, false), policy.Next(3));
        Assert.Equal(new KeptLayersPlan(3, true), policy.Next(3));
    }

    private static string Describe(KeptLayersPlan p) => p.redraw ? $"{p.keptBatches}+draw" : $"{p.keptBatches}";
}
