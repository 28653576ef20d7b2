namespace FolvikGame.Core.Config;

/// <summary>The live online count of each scene, as the hall last reported it in this run.</summary>
public sealed class SceneOnlineNum
{
    private readonly Dictionary<uint, int> _counts = new();

    /// <summary>The run's counts: a root part, so a fresh loop starts with none.</summary>
    public static SceneOnlineNum Current => ClientRoot.Current.Get<SceneOnlineNum>();

    public event Action<uint, int>? OnOnlineNumberUpdate;

    public static void SetOnlineNumber(uint sceneId, int count)
    {
        var current = Current;
        current._counts[sceneId] = count;
        current.OnOnlineNumberUpdate?.Invoke(sceneId, count);
    }

    public static int GetOnlineNumber(uint sceneId) => Current._counts.GetValueOrDefault(sceneId);

    /// <summary>The last count stored for the scene; 0 while none came.</summary>
    public int CountOf(uint sceneId) => _counts.GetValueOrDefault(sceneId);

    /// <summary>Forgets every count and listener, as a new run has none.</summary>
    public static void Reset()
    {
        var current = Current;
        current._counts.Clear();
        current.OnOnlineNumberUpdate = null;
    }
}
