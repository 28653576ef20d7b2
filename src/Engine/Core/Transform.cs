using System.Numerics;

namespace FolvikGame.Engine;

/// <summary>Placement of a scene object and its place in the hierarchy.</summary>
public sealed class Transform
{
    private Vector3 _localPosition;
    private Vector3 _localScale = Vector3.One;
    private Quaternion _localRotation = Quaternion.Identity;
    internal Transform? parent;
    internal readonly List<Transform> children = new();

    // The matrices are made again only after what they come from changed: a frame reads them for every widget it
    // draws or hit-tests, and most widgets stand still. The world matrix holds while this transform's local values,
    // its parent and the parent's own world matrix are those it was made from; it is made as before, from the local
    // matrices up the chain, so the figures are the same. Read on the loop's thread, as the rest of the hierarchy.
    private int _localVersion;
    private int _localMadeAt = -1;
    private Matrix4x4 _local;
    private int _worldVersion;
    private int _worldOfLocal = -1;
    private Transform? _worldParent;
    private int _worldOfParent;
    private Matrix4x4 _world;
    private int _inverseOfWorld = -1;
    private Matrix4x4 _inverse;

    internal Transform(SceneObject owner) => Owner = owner;

    public SceneObject Owner { get; }

    public string Name => Owner.Name;

    public Transform? Parent => parent;

    public Transform Root
    {
        get
        {
            var t = this;
            while (t.parent != null)
                t = t.parent;
            return t;
        }
    }

    public int ChildCount => children.Count;

    public Transform GetChild(int index)
    {
        if ((uint)index >= (uint)children.Count)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"'{Name}' has {children.Count} children");
        return children[index];
    }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            _localVersion++;
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            _localVersion++;
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            _localRotation = value.LengthSquared() > 1e-12f ? Quaternion.Normalize(value) : Quaternion.Identity;
            _localVersion++;
        }
    }

    /// <summary>Degrees about X, Y and Z; applied Z first, then X, then Y.</summary>
    public Vector3 LocalEulerAngles
    {
        get => ToEuler(_localRotation);
        set
        {
            _localRotation = FromEuler(value);
            _localVersion++;
        }
    }

    public Matrix4x4 LocalMatrix
    {
        get
        {
            if (_localMadeAt != _localVersion)
            {
                _local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);
                _localMadeAt = _localVersion;
            }
            return _local;
        }
    }

    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            MakeWorld();
            return _world;
        }
    }

    public Matrix4x4 WorldToLocalMatrix
    {
        get
        {
            int world = MakeWorld();
            if (_inverseOfWorld != world)
            {
                _inverse = Matrix4x4.Invert(_world, out var inv) ? inv : Matrix4x4.Identity;
                _inverseOfWorld = world;
            }
            return _inverse;
        }
    }

    // Makes the world matrix again when it no longer holds; the count of times it was made, which the children's
    // matrices compare with the one they were made from.
    private int MakeWorld()
    {
        int parentWorld = parent?.MakeWorld() ?? 0;
        if (_worldOfLocal != _localVersion || !ReferenceEquals(_worldParent, parent) || _worldOfParent != parentWorld)
        {
            var m = LocalMatrix;
            for (var p = parent; p != null; p = p.parent)
                m *= p.LocalMatrix;
            _world = m;
            _worldOfLocal = _localVersion;
            _worldParent = parent;
            _worldOfParent = parentWorld;
            _worldVersion++;
        }
        return _worldVersion;
    }

    public Vector3 Position
    {
        get => parent == null ? _localPosition : Vector3.Transform(_localPosition, parent.LocalToWorldMatrix);
        set
        {
            _localPosition = parent == null ? value : parent.InverseTransformPoint(value);
            _localVersion++;
        }
    }

    public Quaternion Rotation
    {
        get
        {
            var q = _localRotation;
            for (var p = parent; p != null; p = p.parent)
                q = p._localRotation * q;
            return q;
        }
    }

    /// <summary>World scale as the product of local scales; exact only without rotated, non-uniform parents.</summary>
    public Vector3 LossyScale
    {
        get
        {
            var s = _localScale;
            for (var p = parent; p != null; p = p.parent)
                s *= p._localScale;
            return s;
        }
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocalMatrix);

    public int SiblingIndex
    {
        get => parent != null ? parent.children.IndexOf(this) : Owner.Scene.roots.IndexOf(Owner);
        set
        {
            if (parent != null)
                Move(parent.children, this, value);
            else
                Move(Owner.Scene.roots, Owner, value);
            Owner.loop.edits++;
        }
    }

    private static void Move<T>(List<T> list, T item, int index)
    {
        list.Remove(item);
        list.Insert(Math.Clamp(index, 0, list.Count), item);
    }

    public void SetAsFirstSibling() => SiblingIndex = 0;

    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;

    public bool IsChildOf(Transform ancestor)
    {
        for (var t = this; t != null; t = t.parent)
            if (t == ancestor)
                return true;
        return false;
    }

    /// <summary>
    /// Moves this object under <paramref name="newParent"/> (null: to the root of its scene), last among the siblings.
    /// With <paramref name="keepWorld"/> the world placement stays; otherwise the local values stay.
    /// </summary>
    public void SetParent(Transform? newParent, bool keepWorld = true)
    {
        if (newParent == parent)
            return;
        if (newParent != null && newParent.IsChildOf(this))
            throw new InvalidOperationException($"'{Name}' cannot become a child of its own descendant '{newParent.Name}'");
        if (Owner.destroyed || (newParent != null && newParent.Owner.destroyed))
            return;

        var world = keepWorld ? LocalToWorldMatrix : default;
        var scene = Owner.Scene;
        Detach();
        if (newParent == null)
        {
            Owner.rootScene = scene;
            scene.roots.Add(Owner);
        }
        else
        {
            parent = newParent;
            newParent.children.Add(this);
        }

        if (keepWorld)
            SetLocalFromWorld(world);
        Owner.loop.edits++;
        Owner.loop.RefreshActive(Owner);
    }

    /// <summary>Finds a descendant by a relative path of child names ("A/B/C").</summary>
    public Transform? Find(string relativePath)
    {
        ArgumentNullException.ThrowIfNull(relativePath);
        var t = this;
        // Walks the path's parts in place: views look children up every frame, so this makes no garbage.
        ReadOnlySpan<char> rest = relativePath;
        while (!rest.IsEmpty)
        {
            int slash = rest.IndexOf('/');
            ReadOnlySpan<char> part = slash < 0 ? rest : rest[..slash];
            rest = slash < 0 ? ReadOnlySpan<char>.Empty : rest[(slash + 1)..];
            if (part.IsEmpty)
                continue;
            Transform? next = null;
            foreach (var c in t.children)
            {
                if (part.SequenceEqual(c.Owner.Name))
                {
                    next = c;
                    break;
                }
            }
            if (next == null)
                return null;
            t = next;
        }
        return t;
    }

    public void DetachChildren()
    {
        foreach (var c in children.ToArray())
            c.SetParent(null, keepWorld: true);
    }

    public IEnumerable<Transform> Children => children.ToArray();

    /// <summary>Removes this transform from its parent or scene root list without touching active flags.</summary>
    internal void Detach()
    {
        if (parent != null)
        {
            parent.children.Remove(this);
            parent = null;
        }
        else if (Owner.rootScene != null)
        {
            Owner.rootScene.roots.Remove(Owner);
            Owner.rootScene = null;
        }
    }

    internal void CopyLocal(Transform source)
    {
        _localPosition = source._localPosition;
        _localScale = source._localScale;
        _localRotation = source._localRotation;
        _localVersion++;
    }

    private void SetLocalFromWorld(Matrix4x4 world)
    {
        var local = world;
        if (parent != null && Matrix4x4.Invert(parent.LocalToWorldMatrix, out var inv))
            local = world * inv;
        if (Matrix4x4.Decompose(local, out var scale, out var rotation, out var translation))
        {
            _localScale = scale;
            _localRotation = Quaternion.Normalize(rotation);
            _localPosition = translation;
        }
        else
        {
            _localPosition = local.Translation;
        }
        _localVersion++;
    }

    internal static Quaternion FromEuler(Vector3 degrees)
    {
        const float r = MathF.PI / 180f;
        return Quaternion.CreateFromYawPitchRoll(degrees.Y * r, degrees.X * r, degrees.Z * r);
    }

    internal static Vector3 ToEuler(Quaternion q)
    {
        var sinPitch = Math.Clamp(2f * (q.W * q.X - q.Y * q.Z), -1f, 1f);
        float pitch = MathF.Asin(sinPitch);
        float yaw, roll;
        if (MathF.Abs(sinPitch) > 0.99999f)
        {
            // Gimbal lock: fold roll into yaw.
            yaw = MathF.Atan2(-2f * (q.X * q.Z - q.W * q.Y), 1f - 2f * (q.Y * q.Y + q.Z * q.Z));
            roll = 0;
        }
        else
        {
            yaw = MathF.Atan2(2f * (q.W * q.Y + q.X * q.Z), 1f - 2f * (q.X * q.X + q.Y * q.Y));
            roll = MathF.Atan2(2f * (q.W * q.Z + q.X * q.Y), 1f - 2f * (q.X * q.X + q.Z * q.Z));
        }
        return new Vector3(Degrees(pitch), Degrees(yaw), Degrees(roll));
    }

    private static float Degrees(float radians)
    {
        var d = radians * 180f / MathF.PI;
        d %= 360f;
        if (d < 0)
            d += 360f;
        if (d >= 359.9995f)
            d = 0;
        return d;
    }
}
