namespace FolvikGame.Core;

/// <summary>The online count of each scene, as the hall last reported it.</summary>
public static class SceneOnlineNum
{
    private static readonly Dictionary<int, int> Counts = new();

    public static void SetOnlineNumber(int sceneID, int count) => Counts[sceneID] = count;

    public static int GetOnlineNumber(int sceneID) => Counts.GetValueOrDefault(sceneID);

    public static void Clear() => Counts.Clear();
}
