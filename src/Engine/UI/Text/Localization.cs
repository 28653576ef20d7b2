using System.Text.Json;

namespace FolvikGame.Engine.UI;

/// <summary>
/// Keyed texts per language from JSON objects <c>{"key": "text"}</c>. Switching the language tells bound labels.
/// A load function, when installed, supplies a dictionary's text by name.
/// </summary>
public static class Localization
{
    // Kept by the loop: its app's dictionaries, language and listeners.
    private sealed class State
    {
        public readonly Dictionary<string, Dictionary<string, string>> Tables = new(StringComparer.Ordinal);
        public string Language = "";
        public Func<string, string?>? LoadFunction;
        public Action? LanguageChanged;
    }

    private static State Now => GameLoop.Current.Services.Get<State>();

    private static Dictionary<string, Dictionary<string, string>> Tables => Now.Tables;

    /// <summary>Gives the JSON text of a named dictionary; used by loaders that fetch the text themselves.</summary>
    public static Func<string, string?>? LoadFunction
    {
        get => Now.LoadFunction;
        set => Now.LoadFunction = value;
    }

    public static event Action? LanguageChanged
    {
        add => Now.LanguageChanged += value;
        remove => Now.LanguageChanged -= value;
    }

    public static string Language
    {
        get => Now.Language;
        set
        {
            value ??= "";
            State state = Now;
            if (value == state.Language)
            {
                return;
            }
            state.Language = value;
            state.LanguageChanged?.Invoke();
        }
    }

    public static IReadOnlyCollection<string> Languages => Tables.Keys;

    /// <summary>Installs a language's dictionary, replacing the one it had.</summary>
    public static void Set(string language, IReadOnlyDictionary<string, string> texts)
    {
        State state = Now;
        state.Tables[language] = new Dictionary<string, string>(texts, StringComparer.Ordinal);
        if (state.Language.Length == 0)
        {
            state.Language = language;
        }
        if (language == state.Language)
        {
            state.LanguageChanged?.Invoke();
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

    public static bool Exists(string key) => Tables.TryGetValue(Now.Language, out var t) && t.ContainsKey(key);

    /// <summary>The text of the key in the current language, else the key itself.</summary>
    public static string Get(string key) => Tables.TryGetValue(Now.Language, out var t) && t.TryGetValue(key, out string? s) ? s : key;

    /// <summary>Forgets every dictionary and the load function.</summary>
    public static void Reset()
    {
        GameLoop.Current.Services.Set(new State());
    }
}
