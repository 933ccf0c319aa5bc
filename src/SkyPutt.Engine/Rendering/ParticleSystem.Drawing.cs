/*
 * Turns the live particles into quads with a single AddTriangles call, changing no particle state.
 * Submit reads the first m_count pool slots, which Simulate keeps compacted oldest first, so newer
 * particles land on top. Size and tint are evaluated here from each particle's age.
 */
using System.Numerics;

namespace SkyPutt.Engine.Rendering;

public sealed partial class ParticleSystem
{
    public override void Submit(RenderQueue queue)
    {
        int n = m_count;
        if (n == 0) return;
        Sprite? s = sprite;
        (Vector2 uvMin, Vector2 uvMax) = s?.uv ?? (Vector2.Zero, Vector2.One);
        // A 64 × 32 sprite gives 2, so size 1 draws 2 wide and 1 high.
        float aspect = s is null ? 1f : (float)s.rect.width / s.rect.height;
        bool local = simulationSpace == ParticleSimulationSpace.Local;
        Matrix3x2 m = local ? transform.localToWorldMatrix : Matrix3x2.Identity;
        var uvBottomLeft = new Vector2(uvMin.X, uvMax.Y);
        var uvTopRight = new Vector2(uvMax.X, uvMin.Y);

        // Reserved vertices can hold an earlier frame's data, so all n * 4 must be written before
        // another add.
        Span<Vertex> v = queue.AddTriangles(s?.texture ?? texture, sortingLayer, sortingOrder, n * 4, QuadIndexBuffer.Get(n), blend);
        Particle[] particles = m_particles;
        for (int i = 0; i < n; i++)
        {
            ref readonly Particle p = ref particles[i];
            // Stays below 1: Integrate drops expired particles and EmitOne keeps lifetime at least
            // 1e-3.
            float t = p.age / p.lifetime;
            float size = p.startSize * (sizeOverLifetime?.Evaluate(t) ?? 1f);
            Color c = colorOverLifetime is null ? p.startColor : p.startColor * colorOverLifetime.Evaluate(t);
            Color premultiplied = c.Premultiplied();

            (float sin, float cos) = MathF.SinCos(p.rotation * (MathF.PI / 180f));
            Vector2 ax = new Vector2(cos, sin) * (size * aspect * 0.5f);
            Vector2 ay = new Vector2(-sin, cos) * (size * 0.5f);
            Vector2 bl = p.position - ax - ay, br = p.position + ax - ay, tr = p.position + ax + ay, tl = p.position - ax + ay;
            if (local)
            {
                // Transforming corners, not just the centre, applies the emitter's rotation and
                // scale to the quad.
                bl = Vector2.Transform(bl, m); br = Vector2.Transform(br, m);
                tr = Vector2.Transform(tr, m); tl = Vector2.Transform(tl, m);
            }
            int q = i * 4;
            v[q] = new Vertex(bl, premultiplied, uvBottomLeft);
            v[q + 1] = new Vertex(br, premultiplied, uvMax);
            v[q + 2] = new Vertex(tr, premultiplied, uvTopRight);
            v[q + 3] = new Vertex(tl, premultiplied, uvMin);
        }
    }
}
