using FolvikGame.Core;

namespace FolvikGame.Hall;

/// <summary>Shared state of the activity popups.</summary>
public static class PopupControllerBaseHelper
{
    /// <summary>The activity popup types whose daily marks the day's reset deletes.</summary>
    public static List<string> CommonActivityPopupTypes => ClientRoot.Current.Get<RunState>().PopupTypes;

    private static Dictionary<string, bool> _shownThisLogin => Session.Current.Get<PlayerState>().Shown;

    public static IReadOnlyDictionary<string, bool> ShownThisLogin => _shownThisLogin;

    public static void MarkShown(string type) => _shownThisLogin[type] = true;

    public static void RemoveEveryDay()
    {
        foreach (var type in CommonActivityPopupTypes)
        {
            PlayerPrefsHelper.DeleteKey(PlayerPrefsKey.int_CommonActivityPopupTime + type);
        }
    }

    public static void ReSetLocalStorage() => _shownThisLogin.Clear();

    /// <summary>The popup types of the run.</summary>
    private sealed class RunState
    {
        public List<string> PopupTypes { get; } = new();
    }

    /// <summary>The popups the signed-in player has seen since logging in.</summary>
    private sealed class PlayerState
    {
        public Dictionary<string, bool> Shown { get; } = new();
    }
}
