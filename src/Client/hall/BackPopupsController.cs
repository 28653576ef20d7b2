using FolvikGame.Core;

namespace FolvikGame.Hall;

/// <summary>The popup chain shown on returning to the hall; here only its per-day counters.</summary>
public sealed class BackPopupsController
{
    private static BackPopupsController? _instance;

    public static BackPopupsController Instance => _instance ??= new BackPopupsController();

    public readonly List<string> PanelWindowIds = new();

    public void ClearShowCount()
    {
        foreach (var id in PanelWindowIds)
        {
            Logger.Log("PopupsController ClearShowCount key = " + id);
            PlayerPrefsHelper.DeleteKey("GameBackCountKey" + id);
        }
    }
}
