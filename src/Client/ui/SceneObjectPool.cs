using System.Numerics;
using FolvikGame.Engine;

namespace FolvikGame.UI;

/// <summary>Idle copies of one template, kept inactive under a pool root and handed out oldest first.</summary>
public sealed class SceneObjectPool
{
    public readonly string poolName;
    public readonly int poolSize;
    public readonly int maxSize;
    public readonly Transform poolRoot;
    private readonly SceneObject _template;
    private Queue<SceneObject> availableObjStack = new();

    public SceneObjectPool(string poolName, SceneObject template, int initCount, int maxSize, Transform poolRoot)
    {
        this.poolName = poolName;
        _template = template;
        poolSize = initCount;
        this.maxSize = maxSize;
        this.poolRoot = poolRoot;
        Extension();
    }

    public int AvailableCount => availableObjStack.Count;

    public SceneObject NewObjectInstance() => SceneObject.Instantiate(_template);

    public void AddObjectToPool(SceneObject obj)
    {
        obj.SetActive(false);
        availableObjStack.Enqueue(obj);
        obj.Transform.SetParent(poolRoot, keepWorld: false);
        obj.Transform.LocalEulerAngles = Vector3.Zero;
        obj.Transform.LocalPosition = Vector3.Zero;
    }

    /// <summary>The oldest idle copy; a dry pool first grows by its initial size. A pool made with no copies gives null.</summary>
    public SceneObject? NextAvailableObject()
    {
        if (availableObjStack.Count == 0)
        {
            Extension();
        }
        if (!availableObjStack.TryDequeue(out var obj))
        {
            return null;
        }
        obj.SetActive(true);
        return obj;
    }

    public void Extension()
    {
        for (int i = 0; i < poolSize; i++)
        {
            AddObjectToPool(NewObjectInstance());
        }
    }

    public void ReturnObjectToPool(string pool, SceneObject obj)
    {
        if (pool == poolName)
        {
            AddObjectToPool(obj);
        }
    }

    public void ClearStack() => availableObjStack = new Queue<SceneObject>();
}
