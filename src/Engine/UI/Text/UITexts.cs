using System.Text.Json;

namespace FolvikGame.Engine.UI;

/// <summary>
/// A loop's keyed texts per language from JSON objects <c>{"key": "text"}</c>. Switching the language tells bound
/// labels. A load function, when installed, supplies a dictionary's text by name.
/// </summary>
public sealed class UITexts
{
    private readonly Dictionary<string, Dictionary<string, string>> _tables = new(StringComparer.Ordinal);
    private string _language = "";

    /// <summary>Gives the JSON text of a named dictionary; used by loaders that fetch the text themselves.</summary>
    public Func<string, string?>? LoadFunction { get; set; }

    public event Action? LanguageChanged;

    public string Language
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

    public IReadOnlyCollection<string> Languages => _tables.Keys;

    /// <summary>Installs a language's dictionary, replacing the one it had.</summary>
    public void Set(string language, IReadOnlyDictionary<string, string> texts)
    {
        _tables[language] = new Dictionary<string, string>(texts, StringComparer.Ordinal);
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
    public bool LoadJson(string language, string json)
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

    public bool Exists(string key) => _tables.TryGetValue(_language, out var t) && t.ContainsKey(key);

    /// <summary>The text of the key in the current language, else the key itself.</summary>
    public string Get(string key) => _tables.TryGetValue(_language, out var t) && t.TryGetValue(key, out string? s) ? s : key;
}
