using System.Text.Json;

namespace FolvikGame.Engine.UI;

/// <summary>
/// Keyed texts per language from JSON objects <c>{"key": "text"}</c>. Switching the language tells bound labels.
/// A load function, when installed, supplies a dictionary's text by name.
/// </summary>
public static class Localization
{
    private static readonly Dictionary<string, Dictionary<string, string>> Tables = new(StringComparer.Ordinal);
    private static string _language = "";

    /// <summary>Gives the JSON text of a named dictionary; used by loaders that fetch the text themselves.</summary>
    public static Func<string, string?>? LoadFunction { get; set; }

    public static event Action? LanguageChanged;

    public static string Language
    {
        get => _language;
        set
        {
            value ??= "";
            if (value == _language)
            {
                return;
            }
            _language = value;
            LanguageChanged?.Invoke();
        }
    }

    public static IReadOnlyCollection<string> Languages => Tables.Keys;

    /// <summary>Installs a language's dictionary, replacing the one it had.</summary>
    public static void Set(string language, IReadOnlyDictionary<string, string> texts)
    {
        Tables[language] = new Dictionary<string, string>(texts, StringComparer.Ordinal);
        if (_language.Length == 0)
        {
            _language = language;
        }
        if (language == _language)
        {
            LanguageChanged?.Invoke();
        }
    }

    /// <summary>Reads a JSON object of key and text pairs as the language's dictionary; false (nothing changed) when it is not one.</summary>
    public static bool LoadJson(string language, string json)
    {
        try
        {
            var texts = JsonSerializer.Deserialize<Dictionary<string, string>>(json);
            if (texts == null)
            {
                return false;
            }
            Set(language, texts);
            return true;
        }
        catch (JsonException e)
        {
            EngineLog.Warning($"Localization '{language}' not loaded: {e.Message}");
            return false;
        }
    }

    public static bool Exists(string key) => Tables.TryGetValue(_language, out var t) && t.ContainsKey(key);

    /// <summary>The text of the key in the current language, else the key itself.</summary>
    public static string Get(string key) => Tables.TryGetValue(_language, out var t) && t.TryGetValue(key, out string? s) ? s : key;

    /// <summary>Forgets every dictionary and the load function.</summary>
    public static void Reset()
    {
        Tables.Clear();
        _language = "";
        LoadFunction = null;
        LanguageChanged = null;
    }
}
