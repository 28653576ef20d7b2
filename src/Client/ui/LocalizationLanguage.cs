namespace FolvikGame.UI;

public enum LocalizationLanguage
{
    ChineseSimplified = 1,
    English = 2,
}

/// <summary>One record of a language file.</summary>
public sealed class LocalizationItem
{
    public string nameKey { get; set; } = "";
    public string context { get; set; } = "";
}
