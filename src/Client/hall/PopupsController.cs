using FolvikGame.Core;

namespace FolvikGame.Hall;

/// <summary>The hall's popup chain; here only its per-day show counters.</summary>
public static class PopupsController
{
    public static readonly List<string> ShowCountKeys = new();

    public static void ClearShowCount()
    {
        foreach (var key in ShowCountKeys)
        {
            Logger.Log("PopupsController ClearShowCount key = " + key);
            PlayerPrefsHelper.DeleteKey(key);
        }
    }
}
