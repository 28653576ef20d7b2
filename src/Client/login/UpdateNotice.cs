using FolvikGame.Core;
using FolvikGame.UI;

namespace FolvikGame.Login;

/// <summary>
/// The optional and forced update offers. The optional one is shown at most once per signed-in account in
/// a run of the app; confirming either starts the package download.
/// </summary>
public static class UpdateNotice
{
    public const string DefaultTitle = "新版本发布啦";

    /// <summary>The optional offer's window; null when this account had it in this run.</summary>
    public static object? ShowAlternative(ClientRoot root, string content, string title, string url, string? sha256, long? maxBytes = null, Action? onCancel = null) =>
        root.Get<UpdateFacts>().OfferWindow = UpdateAlternative.ShowUpdateNotice(root, content, title, url, sha256, maxBytes, onCancel);

    /// <summary>The forced offer's window.</summary>
    public static object? ShowCompelled(ClientRoot root, string content, string title, string url, string? sha256, long? maxBytes = null) =>
        root.Get<UpdateFacts>().OfferWindow = UpdateCompelled.ShowUpdateNotice(root, content, title, url, sha256, maxBytes);

    /// <summary>The text the offer shows: its title (the default when empty) over its content.</summary>
    public static string Text(string title, string content) =>
        (title.Length > 0 ? title : DefaultTitle) + "\n" + content.Replace("\\n", "\n", StringComparison.Ordinal);
}
