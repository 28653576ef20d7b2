namespace FolvikGame.Engine;

/// <summary>A named node of a scene: a transform, an active flag and a list of components.</summary>
public sealed class SceneObject
{
    internal readonly GameLoop loop;
    internal readonly List<Component> components = new(2);
    internal Scene? rootScene;
    internal bool activeSelf = true;
    internal bool activeInHierarchy;
    internal bool destroyed;
    private string _name;

    // Moves on whenever a component joins, leaves or is destroyed: what was looked up among them once is looked up
    // again (the UI walk keeps each object's panel and widget so, rather than searching every frame).
    internal int componentsVersion;
    internal object? partsSeen;

    /// <summary>The loop this object was made in.</summary>
    public GameLoop Loop => loop;

    /// <summary>Makes an active root object in the active scene.</summary>
    public SceneObject(string name) : this(name, GameLoop.Current, attach: true) { }

    /// <summary>Without <paramref name="attach"/> the object is built detached and inactive, so no hooks run yet.</summary>
    internal SceneObject(string name, GameLoop loop, bool attach)
    {
        _name = name ?? "";
        this.loop = loop;
        loop.makings++;
        Transform = new Transform(this);
        if (attach)
        {
            rootScene = loop.ActiveScene;
            rootScene.roots.Add(this);
            activeInHierarchy = true;
        }
    }

    public string Name
    {
        get => _name;
        set => _name = value ?? "";
    }

    public int Layer { get; set; }

    public string Tag { get; set; } = "";

    public Transform Transform { get; }

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy => activeInHierarchy;

    public bool IsAlive => !destroyed;

    /// <summary>The scene whose root list holds this object or its root.</summary>
    public Scene Scene => Transform.Root.Owner.rootScene ?? loop.ActiveScene;

    public void SetActive(bool active)
    {
        if (activeSelf == active)
            return;
        activeSelf = active;
        loop.RefreshActive(this);
    }

    public T AddComponent<T>() where T : Component, new() => (T)Attach(new T());

    public Component AddComponent(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.FullName} is not a concrete component type", nameof(type));
        return Attach((Component)Activator.CreateInstance(type)!);
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (!c.destroyed && c is T t)
                return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in components)
            if (!c.destroyed && type.IsInstanceOfType(c))
                return c;
        return null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list.ToArray();
    }

    /// <summary>Adds the live components of type T to <paramref name="results"/>, for callers that reuse a list each frame.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in components)
            if (!c.destroyed && c is T t)
                results.Add(t);
    }

    /// <summary>The first T on this object or a descendant, depth first; inactive objects only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy)
            return null;
        var own = GetComponent<T>();
        if (own != null)
            return own;
        foreach (var child in Transform.children)
        {
            var found = child.Owner.GetComponentInChildren<T>(includeInactive);
            if (found != null)
                return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(this, includeInactive, list);
        return list.ToArray();
    }

    /// <summary>The first T on this object or an ancestor.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var t = Transform; t != null; t = t.parent)
        {
            if (!includeInactive && !t.Owner.activeInHierarchy)
                continue;
            var c = t.Owner.GetComponent<T>();
            if (c != null)
                return c;
        }
        return null;
    }

    public override string ToString() => _name;

    /// <summary>The first active object of that name in the loaded scenes; a name with '/' is a path from a root.</summary>
    public static SceneObject? Find(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        var loop = GameLoop.Current;
        if (name.Contains('/'))
        {
            var path = name.TrimStart('/');
            var slash = path.IndexOf('/');
            var rootName = slash < 0 ? path : path[..slash];
            var rest = slash < 0 ? "" : path[(slash + 1)..];
            for (int s = 0; s < GameLoop.LoadedSceneCount; s++)
                foreach (var root in loop.LoadedScene(s).roots)
                {
                    if (root.Name != rootName)
                        continue;
                    var t = root.Transform.Find(rest);
                    if (t != null && t.Owner.activeInHierarchy)
                        return t.Owner;
                }
            return null;
        }
        for (int s = 0; s < GameLoop.LoadedSceneCount; s++)
            foreach (var root in loop.LoadedScene(s).roots)
            {
                var found = FindActive(root, name);
                if (found != null)
                    return found;
            }
        return null;
    }

    /// <summary>The first active-and-enabled component of type T in the loaded scenes.</summary>
    public static T? FindFirstOfType<T>() where T : class => FindFirstOfType<T>(GameLoop.Current);

    /// <summary>The first active-and-enabled component of type T in the loaded scenes of <paramref name="loop"/>.</summary>
    public static T? FindFirstOfType<T>(GameLoop loop) where T : class
    {
        for (int s = 0; s < GameLoop.LoadedSceneCount; s++)
            foreach (var root in loop.LoadedScene(s).roots)
            {
                var found = FindOfType<T>(root);
                if (found != null)
                    return found;
            }
        return null;
    }

    /// <summary>Every active-and-enabled component of type T in the loaded scenes.</summary>
    public static List<T> FindAllOfType<T>() where T : class => FindAllOfType<T>(GameLoop.Current);

    /// <summary>Every active-and-enabled component of type T in the loaded scenes of <paramref name="loop"/>.</summary>
    public static List<T> FindAllOfType<T>(GameLoop loop) where T : class
    {
        var all = new List<T>();
        for (int s = 0; s < GameLoop.LoadedSceneCount; s++)
            foreach (var root in loop.LoadedScene(s).roots)
                CollectOfType(root, all);
        return all;
    }

    /// <summary>Destroys the object and its subtree at the end of the frame, or after a delay of scaled time.</summary>
    public static void Destroy(SceneObject? obj, float delaySeconds = 0)
    {
        if (obj == null || obj.destroyed)
            return;
        obj.loop.QueueDestroy(obj, delaySeconds);
    }

    public static void Destroy(Component? component, float delaySeconds = 0)
    {
        if (component == null || component.destroyed || component.owner == null)
            return;
        component.owner.loop.QueueDestroy(component, delaySeconds);
    }

    public static void DestroyImmediate(SceneObject? obj)
    {
        if (obj != null)
            obj.loop.DestroyNow(obj);
    }

    public static void DestroyImmediate(Component? component)
    {
        if (component?.owner != null)
            component.owner.loop.DestroyNow(component);
    }

    /// <summary>False for null and for destroyed objects and components.</summary>
    public static bool Alive(object? obj) => obj switch
    {
        null => false,
        SceneObject o => !o.destroyed,
        Component c => c.IsAlive,
        Transform t => !t.Owner.destroyed,
        _ => true,
    };

    /// <summary>
    /// Clones the object's tree under <paramref name="parent"/> (null: into the active scene), keeping names and
    /// local placement. Components are copied field by field, then their creation hooks run.
    /// </summary>
    public static SceneObject Instantiate(SceneObject original, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(original);
        if (original.destroyed)
            throw new InvalidOperationException($"'{original.Name}' was destroyed and cannot be cloned");
        // The clone lives where its original does.
        var loop = original.Loop;
        var pairs = new List<(Component Clone, Component Source)>();
        var clone = CloneTree(original, loop, pairs);
        foreach (var (c, s) in pairs)
        {
            try
            {
                c.RunOnCloned(s);
            }
            catch (Exception ex)
            {
                EngineLog.Exception($"OnCloned of {c}", ex);
            }
        }
        loop.AttachBuilt(clone, parent);
        return clone;
    }

    /// <summary>Keeps the object's whole hierarchy (from its root) alive across scene loads.</summary>
    public static void KeepAcrossScenes(SceneObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        if (obj.destroyed)
            return;
        var root = obj.Transform.Root.Owner;
        var kept = root.loop.KeptScene;
        if (root.rootScene == kept)
            return;
        root.Transform.Detach();
        root.rootScene = kept;
        kept.roots.Add(root);
        root.loop.RefreshActive(root);
    }

    private Component Attach(Component c)
    {
        if (destroyed)
            throw new InvalidOperationException($"'{Name}' was destroyed");
        if (c.owner != null)
            throw new InvalidOperationException("The component is attached already");
        c.owner = this;
        c.loop = loop;
        components.Add(c);
        componentsVersion++;
        loop.makings++;
        loop.Refresh(c);
        return c;
    }

    internal Component AttachRaw(Component c)
    {
        c.owner = this;
        c.loop = loop;
        components.Add(c);
        componentsVersion++;
        return c;
    }

    private static SceneObject CloneTree(SceneObject src, GameLoop loop, List<(Component, Component)> pairs)
    {
        var o = new SceneObject(src.Name, loop, attach: false)
        {
            Layer = src.Layer,
            Tag = src.Tag,
            activeSelf = src.activeSelf,
        };
        o.Transform.CopyLocal(src.Transform);
        foreach (var c in src.components)
        {
            if (c.destroyed)
                continue;
            var copy = c.CloneRaw();
            o.AttachRaw(copy);
            pairs.Add((copy, c));
        }
        foreach (var child in src.Transform.children)
        {
            var cc = CloneTree(child.Owner, loop, pairs);
            cc.Transform.parent = o.Transform;
            o.Transform.children.Add(cc.Transform);
        }
        return o;
    }

    private static void CollectInChildren<T>(SceneObject o, bool includeInactive, List<T> list) where T : class
    {
        if (!includeInactive && !o.activeInHierarchy)
            return;
        foreach (var c in o.components)
            if (!c.destroyed && c is T t)
                list.Add(t);
        foreach (var child in o.Transform.children)
            CollectInChildren(child.Owner, includeInactive, list);
    }

    private static SceneObject? FindActive(SceneObject o, string name)
    {
        if (!o.activeInHierarchy)
            return null;
        if (o.Name == name)
            return o;
        foreach (var child in o.Transform.children)
        {
            var found = FindActive(child.Owner, name);
            if (found != null)
                return found;
        }
        return null;
    }

    private static T? FindOfType<T>(SceneObject o) where T : class
    {
        if (!o.activeInHierarchy)
            return null;
        foreach (var c in o.components)
            if (c.live && c is T t)
                return t;
        foreach (var child in o.Transform.children)
        {
            var found = FindOfType<T>(child.Owner);
            if (found != null)
                return found;
        }
        return null;
    }

    private static void CollectOfType<T>(SceneObject o, List<T> into) where T : class
    {
        if (!o.activeInHierarchy)
            return;
        foreach (var c in o.components)
            if (c.live && c is T t)
                into.Add(t);
        foreach (var child in o.Transform.children)
            CollectOfType(child.Owner, into);
    }
}
