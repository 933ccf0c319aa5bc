using System.Numerics;

namespace SkyPutt.Engine.Rendering;

public sealed partial class ParticleSystem
{
    // A frame longer than many runs cannot stall the loop; the surplus is dropped.
    private const int MaxRunWrapsPerFrame = 8;

    private Vector2 m_previousOrigin;
    private bool m_hasPreviousOrigin;

    // After the fixed steps: an emitter carried by a rigidbody emits where the body is drawn this frame, not where
    // it was before physics moved it (a fast ball would otherwise run a whole frame's travel ahead of its flames).
    protected override void LateUpdate()
    {
        float dt = useUnscaledTime ? Time.unscaledDeltaTime : Time.deltaTime;
        if (dt > 0f) Simulate(dt);
    }

    /// <summary>Advances the particles and the run by <paramref name="dt"/> seconds.</summary>
    internal void Simulate(float dt)
    {
        EnsurePool();
        Integrate(dt);
        Vector2 origin = transform.position;
        if (m_emitting) AdvanceRun(dt, origin);
        m_previousOrigin = origin;
        m_hasPreviousOrigin = true;
        if (m_runPending && !m_emitting && m_count == 0) FinishRun();
    }

    private void Integrate(float dt)
    {
        Vector2 acceleration = gravity * gravityModifier;
        if (simulationSpace == ParticleSimulationSpace.Local && acceleration != Vector2.Zero)
            acceleration = transform.InverseTransformDirection(acceleration);
        float damping = drag > 0f ? 1f / (1f + drag * dt) : 1f;

        // Stable compaction keeps draw order oldest-first, so newer particles stay on top.
        Particle[] particles = m_particles;
        int kept = 0;
        for (int i = 0; i < m_count; i++)
        {
            Particle p = particles[i];
            p.age += dt;
            if (p.age >= p.lifetime) continue;
            p.velocity = (p.velocity + acceleration * dt) * damping;
            p.position += p.velocity * dt;
            p.rotation += p.angularVelocity * dt;
            particles[kept++] = p;
        }
        m_count = kept;
    }

    private void AdvanceRun(float dt, Vector2 origin)
    {
        float remaining = dt;
        for (int wraps = 0; remaining > 0f && m_emitting && wraps < MaxRunWrapsPerFrame; )
        {
            float step = MathF.Min(remaining, m_duration - m_time);
            EmitOverTime(step, dt - remaining, dt, origin);
            float end = m_time + step;
            FireBursts(end, origin);
            m_time = end;
            remaining -= step;
            if (m_time < m_duration - 1e-6f) continue;
            if (!loop) { m_emitting = false; m_time = m_duration; break; }
            m_time = 0f;
            wraps++;
            for (int i = 0; i < m_burstNextCycle.Length; i++)
                if (m_burstNextCycle[i] != int.MaxValue) m_burstNextCycle[i] = 0;
        }
    }

    private void EmitOverTime(float step, float stepStart, float frame, Vector2 origin)
    {
        if (rateOverTime <= 0f || step <= 0f) return;
        m_emitDebt += rateOverTime * step;
        // The epsilon keeps a sum of frame shares (10/s × 60 × 1/60 s) from landing just under a whole particle.
        int n = (int)(m_emitDebt + 1e-4f);
        if (n == 0) return;
        m_emitDebt -= n;
        Vector2 from = m_hasPreviousOrigin ? m_previousOrigin : origin;
        for (int k = 0; k < n; k++)
        {
            // Spread a moving emitter's particles along the path it took this frame instead of clumping them.
            float f = (stepStart + step * (k + 1) / n) / frame;
            EmitOne(Vector2.Lerp(from, origin, f));
        }
    }

    private void FireBursts(float end, Vector2 origin)
    {
        for (int b = 0; b < m_bursts.Length; b++)
        {
            ParticleBurst burst = m_bursts[b];
            ref int next = ref m_burstNextCycle[b];
            while (next != int.MaxValue && (burst.cycles == 0 || next < burst.cycles))
            {
                float at = burst.CycleTime(next);
                if (at > end || at >= m_duration) break;
                next++;
                int count = (int)MathF.Round(burst.count.Sample(random));
                for (int i = 0; i < count; i++) EmitOne(origin);
            }
        }
    }

    /// <summary>Spawns one particle from the shape; <paramref name="worldOrigin"/> places it for world-space simulation.</summary>
    private void EmitOne(Vector2 worldOrigin)
    {
        if (m_count >= m_particles.Length) return;
        Random r = random;
        shape.Sample(r, out Vector2 position, out Vector2 flight);
        float speed = startSpeed.Sample(r);
        ref Particle p = ref m_particles[m_count++];
        p.lifetime = MathF.Max(startLifetime.Sample(r), 1e-3f);
        p.startSize = startSize.Sample(r);
        p.rotation = startRotation.Sample(r);
        p.angularVelocity = rotationSpeed.Sample(r);
        p.startColor = startColor.Sample(r);
        p.age = 0f;
        if (simulationSpace == ParticleSimulationSpace.World)
        {
            Core.Transform t = transform;
            p.position = worldOrigin + (t.TransformPoint(position) - t.position);
            p.velocity = t.TransformDirection(flight) * speed;
            p.rotation += t.rotation;
        }
        else
        {
            p.position = position;
            p.velocity = flight * speed;
        }
    }

    private void FinishRun()
    {
        m_runPending = false;
        m_playing = false;
        switch (stopAction)
        {
            case ParticleStopAction.Disable: gameObject.SetActive(false); break;
            case ParticleStopAction.Destroy: Destroy(gameObject); break;
        }
    }
}
