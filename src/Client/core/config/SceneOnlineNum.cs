namespace FolvikGame.Core.Config;

/// <summary>The live online count of each scene, as the hall last reported it in this run: a root part, so a fresh loop starts with none.</summary>
public sealed class SceneOnlineNum
{
    private readonly Dictionary<uint, int> _counts = new();

    public event Action<uint, int>? OnOnlineNumberUpdate;

    public void SetOnlineNumber(uint sceneId, int count)
    {
        _counts[sceneId] = count;
        OnOnlineNumberUpdate?.Invoke(sceneId, count);
    }

    public int GetOnlineNumber(uint sceneId) => _counts.GetValueOrDefault(sceneId);

    /// <summary>The last count stored for the scene; 0 while none came.</summary>
    public int CountOf(uint sceneId) => _counts.GetValueOrDefault(sceneId);

    /// <summary>Forgets every count and listener, as a new run has none.</summary>
    public void Reset()
    {
        _counts.Clear();
        OnOnlineNumberUpdate = null;
    }
}
