using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.UI;

namespace FolvikGame.Login;

/// <summary>
/// The agreements and privacy documents, packaged with the game as text and read in the game's own document
/// window, so they open with no server and no browser.
/// </summary>
public static class GameDocuments
{
    public enum Document
    {
        PrivacyPolicy,
        TermsOfService,
        PersonalInfoList,
        ChildPrivacy,
        PersonalInfoProtection,
    }

    /// <summary>The packaged folder: "Documents/PrivacyPolicy.txt" and so on.</summary>
    public const string Folder = "Documents";

    public const string UnavailableText = "页面暂不可用";

    private static readonly Dictionary<Document, string> Titles = new()
    {
        [Document.PrivacyPolicy] = "隐私政策",
        [Document.TermsOfService] = "服务条款",
        [Document.PersonalInfoList] = "个人信息收集清单",
        [Document.ChildPrivacy] = "儿童隐私保护指引",
        [Document.PersonalInfoProtection] = "个人信息保护政策",
    };

    public static string Title(Document document) => Titles[document];

    public static string AssetPath(Document document) => Folder + "/" + document;

    /// <summary>The document's text, or null when its packaged file is missing or empty.</summary>
    public static string? Text(Document document) =>
        Assets.Load<TextAsset>(AssetPath(document))?.Text is { Length: > 0 } text ? text.TrimEnd() : null;

    /// <summary>
    /// Opens the document over whatever is shown; a missing file is told on screen and logged. <paramref name="afterClose"/>
    /// runs once the document is closed.
    /// </summary>
    public static bool Open(ClientRoot root, Document document, Action? afterClose = null)
    {
        if (Text(document) is not { } text)
        {
            Logger.Log(root, "GameDocuments: packaged document missing: " + AssetPath(document));
            Prompt.Show(root, UnavailableText, Prompt.PromptPosition.CENTER, false, 2f);
            return false;
        }

        object[] args = afterClose == null
            ? [new CommonRuleParam { title = Title(document), content = text }]
            : [new CommonRuleParam { title = Title(document), content = text }, afterClose];
        UIManager.Show(root, WindowID.WindowID_CommonRulePanel, args);
        return true;
    }
}
