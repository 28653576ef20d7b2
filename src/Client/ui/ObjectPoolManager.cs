/*
 * Keeps two registries: scene-object pools by name, and one dictionary that texture pools and
 * plain-object pools share. Scene-object calls look their pool up by name and forward to it, and
 * an unknown name gives null or does nothing. Pooled scene objects get one common root, made on
 * demand under this component. A timed return runs as a routine here, and ClearAllPool empties
 * both registries.
 */
using System.Collections;
using System.Numerics;
using FolvikGame.Core;
using FolvikGame.Engine;

namespace FolvikGame.UI;

/// <summary>Named pools of scene objects and textures, and pools of plain objects by type.</summary>
public sealed class ObjectPoolManager : Component
{
    private Transform? m_PoolRootObject;
    private Dictionary<string, SceneObjectPool> m_SceneObjectPools = new();
    /// <summary>
    /// Texture pools are keyed by the caller's name and plain-object pools by type name, in one key
    /// space, so every reader checks the value's type.
    /// </summary>
    private Dictionary<string, object> m_ObjectPools = new();

    public Transform PoolRootObject
    {
        get
        {
            // Made on first use and again once its object has been destroyed, so read the property
            // each time instead of keeping the transform.
            if (m_PoolRootObject is null || !m_PoolRootObject.Owner.IsAlive)
            {
                var root = new SceneObject("ObjectPool");
                root.Transform.SetParent(Transform, keepWorld: false);
                root.Transform.LocalScale = Vector3.One;
                root.Transform.LocalPosition = new Vector3(0, 0, 1000);
                m_PoolRootObject = root.Transform;
            }
            return m_PoolRootObject;
        }
    }

    public SceneObjectPool CreatePool(string poolName, int initSize, int maxSize, SceneObject template)
    {
        var pool = new SceneObjectPool(poolName, template, initSize, maxSize, PoolRootObject);
        // Using a name again replaces its entry, and later Get and Release calls reach the new
        // pool.
        m_SceneObjectPools[poolName] = pool;
        return pool;
    }

    public SceneObjectPool? GetPool(string poolName) => m_SceneObjectPools.GetValueOrDefault(poolName);

    public SceneObject? Get(string poolName) => GetPool(poolName)?.NextAvailableObject();

    public void Release(string poolName, SceneObject obj) => GetPool(poolName)?.ReturnObjectToPool(poolName, obj);

    public SceneObject? GetAndDelayRecyle(string poolName, float exitTime)
    {
        var obj = Get(poolName);
        // Null means no such pool or no object available, and then no return is scheduled.
        if (obj is not null)
        {
            StartRoutine(DelayRecycle(poolName, obj, exitTime));
        }
        return obj;
    }

    // The name is looked up again after the wait: a replaced pool takes the object, a cleared one does not.
    private IEnumerator DelayRecycle(string poolName, SceneObject obj, float exitTime)
    {
        yield return new WaitSeconds(exitTime);
        // The object may have been destroyed during the wait, so it is checked as well as the
        // pool.
        if (GetPool(poolName) is { } pool && obj.IsAlive)
        {
            pool.ReturnObjectToPool(poolName, obj);
        }
    }

    public void ClearAllPool()
    {
        foreach (var pool in m_SceneObjectPools.Values)
        {
            pool.ClearStack();
        }
        m_SceneObjectPools = new();
        var root = PoolRootObject;
        for (int i = 0; i < root.ChildCount; i++)
        {
            SceneObject.Destroy(root.GetChild(i).Owner);
        }
        // Texture pools are released first; plain-object pools are simply dropped with the
        // dictionary.
        foreach (var entry in m_ObjectPools.Values)
        {
            (entry as TexturePool)?.Release();
        }
        m_ObjectPools = new();
    }

    public TexturePool? CreatePool(string poolName, ITexture? texture)
    {
        if (m_ObjectPools.TryGetValue(poolName, out var existing))
        {
            // A texture pool of this name is kept and given the new texture, so its holders see
            // the change. A name held by another kind of pool gives null and is left untouched.
            if (existing is TexturePool tp)
            {
                tp.PoolTex = texture;
                return tp;
            }
            return null;
        }
        var created = new TexturePool(poolName, texture);
        m_ObjectPools[poolName] = created;
        return created;
    }

    public ITexture? GetTex(string? poolName) =>
        !string.IsNullOrEmpty(poolName) && m_ObjectPools.GetValueOrDefault(poolName) is TexturePool tp ? tp.PoolTex : null;

    public ObjectPool<T> CreatePool<T>(Action<T>? actionOnGet, Action<T>? actionOnRelease) where T : class
    {
        var pool = new ObjectPool<T>(actionOnGet, actionOnRelease);
        // The short type name carries no namespace or type arguments: List<int> and List<string>
        // both give "List`1", so the later pool takes the key and the cast in GetPool gives null
        // for the earlier type.
        m_ObjectPools[typeof(T).Name] = pool;
        return pool;
    }

    public ObjectPool<T>? GetPool<T>() where T : class => m_ObjectPools.GetValueOrDefault(typeof(T).Name) as ObjectPool<T>;

    public T? Get<T>() where T : class => GetPool<T>()?.Get();

    public void Release<T>(T element) where T : class => GetPool<T>()?.Release(element);
}
