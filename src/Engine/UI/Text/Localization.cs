namespace FolvikGame.Engine.UI;

/// <summary>The current loop's texts (<see cref="UILoopParts"/>: <c>loop.Texts</c>), for code with no loop at hand.</summary>
public static class Localization
{
    private static UITexts Now => GameLoop.Current.Texts;

    public static Func<string, string?>? LoadFunction => Now.LoadFunction;

    public static string Language => Now.Language;

    public static IReadOnlyCollection<string> Languages => Now.Languages;

    public static void Set(string language, IReadOnlyDictionary<string, string> texts) => Now.Set(language, texts);

    public static bool LoadJson(string language, string json) => Now.LoadJson(language, json);

    public static bool Exists(string key) => Now.Exists(key);

    public static string Get(string key) => Now.Get(key);

    /// <summary>Forgets every dictionary and the load function.</summary>
    public static void Reset() => GameLoop.Current.Services.Set(new UITexts());
}
