namespace FolvikGame.Engine;

/// <summary>A loaded set of root objects.</summary>
public sealed class Scene
{
    internal readonly List<SceneObject> roots = new();

    internal Scene(string name, bool isLoaded)
    {
        Name = name;
        IsLoaded = isLoaded;
    }

    public string Name { get; }

    public bool IsLoaded { get; internal set; }

    /// <summary>The root objects in their order.</summary>
    public IReadOnlyList<SceneObject> RootObjects => roots.ToArray();

    public override string ToString() => Name;
}
