using FolvikGame.Core;

namespace FolvikGame.Hall;

/// <summary>Shared state of the activity popups.</summary>
public static class PopupControllerBaseHelper
{
    public static readonly List<string> CommonActivityPopupTypes = new();

    private static readonly Dictionary<string, bool> _shownThisLogin = new();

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
}
