using System.Collections;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;

namespace FolvikGame.UI;

/// <summary>Fills the toolkit's dictionary from the language files "tblanguage_cn.json" and "tblanguage_en.json".</summary>
public static class LocalizationLoader
{
    public const string Folder = "/LanguageCfg/";

    /// <summary>Whether this loop loaded the dictionary: a root part.</summary>
    private sealed class Loaded
    {
        public bool Set;
    }

    /// <summary>The language the loaded dictionary is installed under.</summary>
    public static string CurrentLanguage => Localization.Language.Length > 0 ? Localization.Language : "zh";

    /// <summary>Loads once: through the toolkit's load function when there is one, else from the streaming assets.</summary>
    public static bool LoadDictionary(ClientRoot root, string? value)
    {
        Loaded state = root.Get<Loaded>();
        if (state.Set)
        {
            return false;
        }
        if (Localization.LoadFunction is { } load)
        {
            string? text = load("Localization");
            state.Set = true;
            if (string.IsNullOrEmpty(text))
            {
                return false;
            }
            AnalysisJsonToDic(text);
            return true;
        }
        if (RoutineManager.EntryOf(root) is { } host)
        {
            host.StartRoutine(LoadFromStreamingAssets(LocalizationLanguage.ChineseSimplified));
        }
        return false;
    }

    public static string GetDicNameByLanguage(LocalizationLanguage language) => language switch
    {
        LocalizationLanguage.ChineseSimplified => "tblanguage_cn.json",
        LocalizationLanguage.English => "tblanguage_en.json",
        _ => "None",
    };

    public static IEnumerator LoadFromStreamingAssets(LocalizationLanguage language)
    {
        string path = AppPaths.StreamingAssetsPath + Folder + GetDicNameByLanguage(language);
        if (path.Contains("://", StringComparison.Ordinal))
        {
            WebRequest request = WebRequest.Get(path).Send();
            yield return request;
            AnalysisJsonToDic(request.Text);
            yield break;
        }
        string text = "";
        try
        {
            text = BoundedFile.TryReadText(path, MaxTextBytes, out string? problem) ?? throw new IOException(problem ?? "there is no such file");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Logger.Log("Failed to parse localization JSON: " + e.Message);
            yield break;
        }
        AnalysisJsonToDic(text);
    }

    /// <summary>A JSON array of key and text records; a later record wins. A bad file keeps the previous dictionary.</summary>
    public static void AnalysisJsonToDic(string jsonText)
    {
        try
        {
            LocalizationItem[] items = System.Text.Json.JsonSerializer.Deserialize(jsonText, LocalizationJson.Default.LocalizationItemArray)
                ?? throw new System.Text.Json.JsonException("no records");
            var texts = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (LocalizationItem item in items)
            {
                texts[item.nameKey] = item.context;
            }
            Localization.Set(CurrentLanguage, texts);
        }
        catch (System.Text.Json.JsonException e)
        {
            Logger.Log("Failed to parse localization JSON: " + e.Message);
        }
    }

    /// <summary>Reads a throwaway record off the loop: the reader's first object read compiles the serializer's own lookups.</summary>
    public static void WarmReader() =>
        System.Text.Json.JsonSerializer.Deserialize("[{\"nameKey\":\"k\",\"context\":\"v\"}]", LocalizationJson.Default.LocalizationItemArray);

    /// <summary>The largest language table read.</summary>
    public const int MaxTextBytes = 4 * 1024 * 1024;
}
