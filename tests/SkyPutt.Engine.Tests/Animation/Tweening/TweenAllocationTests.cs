/*
 * Checks that steady tween playback allocates no memory and creates no new tween objects. One
 * manager runs endless tweens, a looping sequence and a stream of short replacement tweens at the
 * same time. A warm-up comes first, so that pools and lists can reach their working size before
 * anything is measured.
 */
using SkyPutt.Engine.Animation;
using SkyPutt.Engine.Diagnostics;
using Xunit;

namespace SkyPutt.Engine.Tests.Animation.Tweening;

public class TweenAllocationTests
{
    private static void Tick(Box box) => box.log.Count.GetHashCode();

    [Fact]
    public void Running_tweens_and_a_looping_sequence_allocate_nothing_per_frame_even_while_tweens_come_and_go()
    {
        var m = new TweenManager();
        var boxes = new Box[32];
        for (int i = 0; i < boxes.Length; i++)
        {
            boxes[i] = new Box();
            m.To(boxes[i], static b => b.vector, static (b, v) => b.vector = v, new(1f, 2f), 0.7f)
                .SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutBack).OnUpdate(boxes[i], Tick);
        }
        var sequenceBox = new Box();
        m.CreateSequence()
            .Append(m.Value(sequenceBox, 1f, 0.3f))
            .Join(m.To(sequenceBox, static b => b.color, static (b, c) => b.color = c, SkyPutt.Engine.Rendering.Color.Red, 0.2f))
            .AppendCallback(sequenceBox, Tick)
            .Append(m.Shake(sequenceBox, static b => b.value, static (b, v) => b.value = v, 0.4f, 1f))
            .SetLoops(-1, LoopType.Yoyo);

        var churn = new Box();
        void Frame(int i)
        {
            // A short tween started every few frames replaces the previous one and returns to the pool.
            if (i % 3 == 0) m.Value(churn, i, 0.05f).SetTarget(churn, TweenProperty.FirstCustom);
            m.Update(1f / 60f);
        }

        // These 120 frames are 2 s, longer than a forward and backward pass of the 0.7 s sequence,
        // so both directions have run before the baseline is taken.
        for (int i = 0; i < 120; i++) Frame(i);
        int created = m.createdCount;
        // The counter continues from the warm-up, so the short tweens keep their rhythm of one
        // every third frame.
        int frame = 120;
        long allocated = AllocationMeter.SteadyStateBytes(() =>
        {
            for (int i = 0; i < 700; i++) Frame(frame++);
        });

        Assert.Equal(0, allocated);
        Assert.Equal(created, m.createdCount);
    }
}
