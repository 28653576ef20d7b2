namespace FolvikGame.Core.Config;

/// <summary>The live online count of each scene, as the hall last reported it.</summary>
public static class SceneOnlineNum
{
    private static readonly Dictionary<uint, int> Counts = new();

    public static event Action<uint, int>? OnOnlineNumberUpdate;

    public static void SetOnlineNumber(uint sceneId, int count)
    {
        Counts[sceneId] = count;
        OnOnlineNumberUpdate?.Invoke(sceneId, count);
    }

    public static int GetOnlineNumber(uint sceneId) => Counts.GetValueOrDefault(sceneId);

    /// <summary>Forgets every count and listener, as a new process has none.</summary>
    public static void Reset()
    {
        Counts.Clear();
        OnOnlineNumberUpdate = null;
    }
}
