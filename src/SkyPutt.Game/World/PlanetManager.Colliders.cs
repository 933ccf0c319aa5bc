using System.Collections;
using SkyPutt.Engine.Diagnostics;
using SkyPutt.Engine.Physics;

namespace SkyPutt.Game.World;

public sealed partial class PlanetManager
{
    /// <summary>Colliders per frame are the list length over this, so a list is spread over about this many frames.</summary>
    public const int ColliderSlices = 30;

    /// <summary>
    /// Routine started when a shot is prepared: gives the body and hills <paramref name="bounceMaterial"/> at
    /// once, then the green colliders <paramref name="greenMaterial"/> and the hill colliders the bounce
    /// material, a slice of (count / 30) per frame. Contacts already touching pick the new values up when
    /// they restart, which is why the materials are set before the ball flies.
    /// </summary>
    public IEnumerator EnableColliders(PhysicsMaterial2D bounceMaterial, PhysicsMaterial2D greenMaterial)
    {
        ArgumentNullException.ThrowIfNull(bounceMaterial);
        ArgumentNullException.ThrowIfNull(greenMaterial);
        Log.Debug("PlanetManager", "进入发球阶段协程");
        if (m_planetCollider is not null) m_planetCollider.sharedMaterial = bounceMaterial;
        if (m_hillCollider is not null) m_hillCollider.sharedMaterial = bounceMaterial;

        int per = m_greenColliders.Length / ColliderSlices;
        for (int j = 0; j < m_greenColliders.Length; j++)
        {
            m_greenColliders[j].sharedMaterial = greenMaterial;
            if (per > 0 && (j + 1) % per == per - 1) yield return null;
        }
        per = m_hillColliders.Length / ColliderSlices;
        for (int j = 0; j < m_hillColliders.Length; j++)
        {
            m_hillColliders[j].sharedMaterial = bounceMaterial;
            if (per > 0 && (j + 1) % per == per - 1) yield return null;
        }
        yield return null;
    }
}
