using System.Numerics;

namespace SkyPutt.Engine.Core;

/// <summary>
/// Position, rotation and scale of a <see cref="GameObject"/> relative to its parent.
/// Rotation is in degrees, counter-clockwise positive. World values are derived lazily
/// and cached until this transform or an ancestor changes.
/// Order of application to a local point: scale, then rotate, then translate, then the parent's.
/// </summary>
public sealed class Transform
{
    private Vector2 m_localPosition;
    private float m_localRotation;
    private Vector2 m_localScale = Vector2.One;
    private Transform? m_parent;
    private readonly List<Transform> m_children = [];
    private Matrix3x2 m_localToWorld = Matrix3x2.Identity;
    private float m_worldRotation;
    private bool m_worldDirty = true;
    // The local matrix is kept apart: a turning container re-derives its many children's world matrices every
    // frame, and their own scale, rotation and position rarely change.
    private Matrix3x2 m_localMatrix = Matrix3x2.Identity;
    private bool m_localDirty = true;

    internal Transform(GameObject owner) => gameObject = owner;

    public GameObject gameObject { get; }

    public Transform? parent => m_parent;
    public int childCount => m_children.Count;
    public Transform GetChild(int index) => m_children[index];

    /// <summary>The topmost ancestor (this transform when it has no parent).</summary>
    public Transform root
    {
        get
        {
            Transform t = this;
            while (t.m_parent is not null) t = t.m_parent;
            return t;
        }
    }

    public Vector2 localPosition
    {
        get => m_localPosition;
        set { m_localPosition = value; MarkLocalChanged(); }
    }

    /// <summary>Local rotation in degrees, counter-clockwise.</summary>
    public float localRotation
    {
        get => m_localRotation;
        set { m_localRotation = value; MarkLocalChanged(); }
    }

    public Vector2 localScale
    {
        get => m_localScale;
        set { m_localScale = value; MarkLocalChanged(); }
    }

    /// <summary>World position.</summary>
    public Vector2 position
    {
        get { Refresh(); return m_localToWorld.Translation; }
        set => localPosition = m_parent is null ? value : m_parent.InverseTransformPoint(value);
    }

    /// <summary>World rotation in degrees, counter-clockwise (sum of the chain's rotations).</summary>
    public float rotation
    {
        get { Refresh(); return m_worldRotation; }
        set => localRotation = m_parent is null ? value : value - m_parent.rotation;
    }

    /// <summary>World scale, ignoring any skew a rotated non-uniform parent introduces.</summary>
    public Vector2 lossyScale => m_parent is null ? m_localScale : m_parent.lossyScale * m_localScale;

    public Matrix3x2 localToWorldMatrix { get { Refresh(); return m_localToWorld; } }

    public Matrix3x2 worldToLocalMatrix
    {
        get
        {
            Matrix3x2.Invert(localToWorldMatrix, out Matrix3x2 inverse);
            return inverse;
        }
    }

    /// <summary>Unit vector of the local +Y axis in world space.</summary>
    public Vector2 up => Rotate(Vector2.UnitY, rotation);

    /// <summary>Unit vector of the local +X axis in world space.</summary>
    public Vector2 right => Rotate(Vector2.UnitX, rotation);

    public Vector2 TransformPoint(Vector2 local) => Vector2.Transform(local, localToWorldMatrix);
    public Vector2 InverseTransformPoint(Vector2 world) => Vector2.Transform(world, worldToLocalMatrix);
    public Vector2 TransformDirection(Vector2 local) => Rotate(local, rotation);
    public Vector2 InverseTransformDirection(Vector2 world) => Rotate(world, -rotation);
    public Vector2 TransformVector(Vector2 local) => Vector2.TransformNormal(local, localToWorldMatrix);

    public void Translate(Vector2 delta) => localPosition += delta;
    public void Rotate(float degrees) => localRotation += degrees;

    public void SetLocalPositionAndRotation(Vector2 position, float degrees)
    {
        m_localPosition = position;
        m_localRotation = degrees;
        MarkLocalChanged();
    }

    public void SetPositionAndRotation(Vector2 worldPosition, float worldDegrees)
    {
        position = worldPosition;
        rotation = worldDegrees;
    }

    /// <summary>Moves this transform under <paramref name="newParent"/> (null: to the scene root).</summary>
    /// <param name="worldPositionStays">Keep the world placement (true) or the local values (false).</param>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (ReferenceEquals(newParent, m_parent)) return;
        for (Transform? t = newParent; t is not null; t = t.m_parent)
            if (ReferenceEquals(t, this)) throw new InvalidOperationException($"Cannot parent '{gameObject.name}' under its own descendant");
        if (newParent is not null && !ReferenceEquals(newParent.gameObject.scene, gameObject.scene))
            throw new InvalidOperationException($"Cannot parent '{gameObject.name}' under an object of another scene");

        Vector2 worldPos = position;
        float worldRot = rotation;
        Vector2 worldScale = lossyScale;

        if (m_parent is null) gameObject.scene.RemoveRoot(gameObject);
        else m_parent.m_children.Remove(this);
        m_parent = newParent;
        if (newParent is null) gameObject.scene.AddRoot(gameObject);
        else newParent.m_children.Add(this);

        if (worldPositionStays)
        {
            Vector2 parentScale = newParent?.lossyScale ?? Vector2.One;
            m_localScale = new Vector2(
                parentScale.X == 0 ? worldScale.X : worldScale.X / parentScale.X,
                parentScale.Y == 0 ? worldScale.Y : worldScale.Y / parentScale.Y);
            m_localPosition = newParent is null ? worldPos : newParent.InverseTransformPoint(worldPos);
            m_localRotation = newParent is null ? worldRot : worldRot - newParent.rotation;
        }
        MarkLocalChanged();
        gameObject.OnParentChanged();
    }

    public int GetSiblingIndex() => m_parent is null ? gameObject.scene.RootIndexOf(gameObject) : m_parent.m_children.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        if (m_parent is null) { gameObject.scene.MoveRoot(gameObject, index); return; }
        m_parent.m_children.Remove(this);
        m_parent.m_children.Insert(Math.Clamp(index, 0, m_parent.m_children.Count), this);
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Finds a direct child by name, or a descendant by a "a/b/c" path.</summary>
    public Transform? Find(string path)
    {
        Transform current = this;
        foreach (string part in path.Split('/'))
        {
            Transform? next = null;
            foreach (Transform child in current.m_children)
                if (child.gameObject.name == part) { next = child; break; }
            if (next is null) return null;
            current = next;
        }
        return current;
    }

    public bool IsChildOf(Transform other)
    {
        for (Transform? t = this; t is not null; t = t.m_parent)
            if (ReferenceEquals(t, other)) return true;
        return false;
    }

    internal void DetachForDestroy()
    {
        if (m_parent is not null) m_parent.m_children.Remove(this);
        else gameObject.scene.RemoveRoot(gameObject);
        m_parent = null;
    }

    /// <summary>Counter-clockwise rotation of a vector by degrees.</summary>
    public static Vector2 Rotate(Vector2 v, float degrees)
    {
        (float sin, float cos) = MathF.SinCos(degrees * (MathF.PI / 180f));
        return new Vector2(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos);
    }

    private void MarkLocalChanged()
    {
        m_localDirty = true;
        MarkDirty();
    }

    // A dirty transform always has dirty descendants (a child cannot refresh without refreshing
    // its parent first), so propagation can stop at the first dirty one.
    private void MarkDirty()
    {
        if (m_worldDirty) return;
        m_worldDirty = true;
        foreach (Transform child in m_children) child.MarkDirty();
    }

    private void Refresh()
    {
        if (!m_worldDirty) return;
        if (m_localDirty)
        {
            m_localMatrix = Matrix3x2.CreateScale(m_localScale)
                * Matrix3x2.CreateRotation(m_localRotation * (MathF.PI / 180f))
                * Matrix3x2.CreateTranslation(m_localPosition);
            m_localDirty = false;
        }
        Matrix3x2 local = m_localMatrix;
        if (m_parent is null)
        {
            m_localToWorld = local;
            m_worldRotation = m_localRotation;
        }
        else
        {
            m_localToWorld = local * m_parent.localToWorldMatrix;
            m_worldRotation = m_parent.rotation + m_localRotation;
        }
        m_worldDirty = false;
    }
}
