using SkyPutt.Engine.Core;
using SkyPutt.Game.Round;

namespace SkyPutt.Desktop.Viewer;

/// <summary>Cycles the viewer's golfers through their animations: drives (every other one perfect), a putt, a celebration, then idle.</summary>
internal sealed class GolferViewerDirector : Component
{
    /// <summary>Seconds into each cycle at which the next animation starts.</summary>
    private const float DriveAt = 0.8f, PuttAt = 4.6f, CelebrateAt = 7f, ResetAt = 9.5f, CycleLength = 10.5f;

    private readonly List<Golfer> m_golfers = [];
    private float m_time;

    public void Add(Golfer golfer) => m_golfers.Add(golfer);

    protected override void Update()
    {
        float before = m_time;
        m_time += Time.deltaTime;
        if (Crossed(before, DriveAt))
            for (int i = 0; i < m_golfers.Count; i++)
                if (i % 2 == 0) m_golfers[i].PlayShootAnimation(); else m_golfers[i].PlayPerfectShootAnimation();
        if (Crossed(before, PuttAt)) foreach (Golfer g in m_golfers) { g.holdsPutter = true; g.PlayPuttAnimation(); }
        if (Crossed(before, CelebrateAt)) foreach (Golfer g in m_golfers) { g.holdsPutter = false; g.PlayCelebrateAnimation(); }
        if (Crossed(before, ResetAt)) foreach (Golfer g in m_golfers) { g.holdsPutter = false; g.ResetAnimation(); }
        if (m_time >= CycleLength) m_time -= CycleLength;
    }

    private bool Crossed(float before, float moment) => before < moment && m_time >= moment;
}
