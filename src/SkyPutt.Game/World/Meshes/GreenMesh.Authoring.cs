namespace SkyPutt.Game.World;

public sealed partial class GreenMesh
{
    /// <summary>
    /// Authoring: shapes a green, fairway, bunker or hill over a span with <paramref name="waveCount"/>
    /// dips of 0.4–0.5 × <paramref name="amplitude"/> and higher bumps between them; the hole goes into dip
    /// number <paramref name="holeWavePosition"/>. Precision becomes 100 segments per degree.
    /// </summary>
    public void Configure(float startAngle, float angle, float endRadius, float amplitude, int waveCount, int holeWavePosition, bool haveStart, WorldRandom random)
    {
        ArgumentNullException.ThrowIfNull(random);
        this.startAngle = startAngle;
        this.angle = angle;
        this.endRadius = endRadius;
        precision = RingMeshAssembly.SegmentsOf((int)(angle * 100f));
        if (m_meshFilter is not null) m_meshFilter.mesh = new Engine.Rendering.Mesh(gameObject.name);
        if (haveStart)
        {
            m_wave.MoveKey(0, 0f, amplitude);
            m_wave.MoveKey(1, 1f, amplitude);
        }
        float m = 2f * waveCount;
        for (int i = 0; i < waveCount; i++)
        {
            float a = random.Range(0.4f, 0.5f);
            float b = random.Range(0.4f, 0.6f);
            float dipTime = (b + 2 * i) / m + 0.028f;
            m_wave.AddKey(dipTime, a * amplitude);
            if (i == holeWavePosition) holePos = dipTime;
            if (i < waveCount - 1)
            {
                float c = random.Range(a * amplitude, amplitude);
                float d = random.Range(1.4f, 1.6f);
                m_wave.AddKey((d + 2 * i) / m + 0.028f, c * 1.1f);
            }
        }
        PlaceHole();
        GenerateMesh();
    }

    /// <summary>
    /// Authoring: a border piece that ramps from 0 to <paramref name="amplitude"/> (or back down when
    /// <paramref name="right"/>). Note the order: radius before span. Precision is kept.
    /// </summary>
    public void ConfigureBorder(float startAngle, float endRadius, float angle, float amplitude, bool right)
    {
        this.startAngle = startAngle;
        this.endRadius = endRadius;
        this.angle = angle;
        m_wave.MoveKey(0, 0f, right ? amplitude : 0f);
        m_wave.MoveKey(1, 1f, right ? 0f : amplitude);
        if (m_meshFilter is not null) m_meshFilter.mesh = new Engine.Rendering.Mesh(gameObject.name);
        GenerateMesh();
    }
}
