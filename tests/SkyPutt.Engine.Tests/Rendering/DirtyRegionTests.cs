using SkyPutt.Engine.Rendering;
using Xunit;

namespace SkyPutt.Engine.Tests.Rendering;

public class DirtyRegionTests
{
    public static TheoryData<string, RectInt[], RectInt[]> Additions => new()
    {
        { "far apart stay apart", [new(0, 0, 10, 10), new(80, 80, 10, 10)], [new(0, 0, 10, 10), new(80, 80, 10, 10)] },
        { "overlapping join", [new(0, 0, 10, 10), new(5, 5, 10, 10)], [new(0, 0, 15, 15)] },
        { "close neighbours join", [new(0, 0, 10, 10), new(11, 0, 10, 10)], [new(0, 0, 21, 10)] },
        { "contained is dropped", [new(0, 0, 20, 20), new(5, 5, 3, 3)], [new(0, 0, 20, 20)] },
        { "cut to the target", [new(-5, 95, 20, 20)], [new(0, 95, 15, 5)] },
        { "empty or outside ignored", [new(10, 10, 0, 5), new(200, 0, 5, 5)], [] },
        { "a join that reaches a third joins it too", [new(0, 0, 10, 10), new(30, 0, 10, 10), new(5, 0, 30, 10)], [new(0, 0, 40, 10)] },
    };

    [Theory]
    [MemberData(nameof(Additions))]
    public void Rectangles_join_only_where_one_box_costs_little_more_than_two(string why, RectInt[] added, RectInt[] expected)
    {
        var region = new DirtyRegion();
        region.Reset(100, 100);
        foreach (RectInt r in added) region.Add(r);

        Assert.True(expected.AsSpan().SequenceEqual(region.rects), $"{why}: {string.Join(", ", region.rects.ToArray())}");
    }

    [Fact]
    public void However_many_rectangles_are_added_every_pixel_of_them_stays_covered_by_a_few()
    {
        var random = new Random(12);
        var region = new DirtyRegion();
        for (int trial = 0; trial < 200; trial++)
        {
            region.Reset(64, 48);
            var added = new List<RectInt>();
            int count = random.Next(1, 20);
            for (int i = 0; i < count; i++)
            {
                var r = new RectInt(random.Next(-8, 64), random.Next(-8, 48), random.Next(0, 20), random.Next(0, 20));
                added.Add(r);
                region.Add(r);
            }

            Assert.InRange(region.rects.Length, 0, DirtyRegion.MaxRects);
            foreach (RectInt r in added)
            {
                for (int y = Math.Max(0, r.y); y < Math.Min(48, r.y + r.height); y++)
                for (int x = Math.Max(0, r.x); x < Math.Min(64, r.x + r.width); x++)
                    Assert.True(Covers(region, x, y), $"trial {trial}: pixel {x},{y} of {r} lost");
            }
        }
    }

    [Fact]
    public void Adding_everything_covers_the_target_and_a_reset_empties_it()
    {
        var region = new DirtyRegion();
        region.Reset(30, 20);
        region.Add(new RectInt(1, 1, 2, 2));
        region.AddAll();

        Assert.Equal([new RectInt(0, 0, 30, 20)], region.rects.ToArray());
        Assert.Equal(600, region.area);

        region.Reset(30, 20);
        Assert.True(region.isEmpty);
    }

    private static bool Covers(DirtyRegion region, int x, int y)
    {
        foreach (RectInt r in region.rects)
        {
            if (x >= r.x && x < r.x + r.width && y >= r.y && y < r.y + r.height) return true;
        }
        return false;
    }
}
