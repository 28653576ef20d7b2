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

    /// <summary>
    /// Everything this scene runs that shows or checks the clock asks for the frame it needs, so a still window showing
    /// it may sleep with nothing due; a scene without it keeps a frame a second for what polls the clock in its updates.
    /// </summary>
    public bool SchedulesItsFrames { get; set; }

    /// <summary>The root objects in their order.</summary>
    public IReadOnlyList<SceneObject> RootObjects => roots.ToArray();

    public override string ToString() => Name;
}
