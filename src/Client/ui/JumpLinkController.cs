using System.Globalization;
using FolvikGame.Core;
using FolvikGame.Engine;

namespace FolvikGame.UI;

/// <summary>Turns the comma-separated jump descriptors of banners, popups and activity entries into links and follows them.</summary>
public static class JumpLinkController
{
    /// <summary>What follows in-app targets: a root part, installed by the hall screens.</summary>
    public sealed class Targets
    {
        /// <summary>Follows a notice jump (an in-app screen or a web page) and then runs the clear action; the hall installs it.</summary>
        public Action<string, Action>? FollowNotice { get; set; }

        /// <summary>Opens an activity-centre page (jump type 1); the activity centre installs it, and checks the host.</summary>
        public Action<string>? OpenActivityPage { get; set; }

        /// <summary>Opens a shared page (jump type 3) in the given screen direction; the activity centre installs it.</summary>
        public Action<string, int>? OpenSharePage { get; set; }
    }

    public static void AnalysisJumpDescribe(string? describe, out string? imageUrl, out Link link)
    {
        imageUrl = null;
        link = new Link();
        if (string.IsNullOrEmpty(describe))
        {
            return;
        }
        foreach (string item in describe.Split(','))
        {
            int eq = item.IndexOf('=');
            string value = eq < 0 ? "" : item[(eq + 1)..];
            if (item.StartsWith("image=", StringComparison.Ordinal))
            {
                imageUrl = value;
            }
            else if (item.StartsWith("link=", StringComparison.Ordinal))
            {
                link.url = value;
            }
            else if (item.StartsWith("jumpType=", StringComparison.Ordinal))
            {
                link.jumpType = ReadInt(value, link.jumpType);
            }
            else if (item.StartsWith("webType=", StringComparison.Ordinal))
            {
                link.webType = ReadInt(value, link.webType);
            }
            else if (item.StartsWith("noSign=", StringComparison.Ordinal))
            {
                if (ReadInt(value, 0) == 1)
                {
                    link.noSign = true;
                }
            }
            else if (item.StartsWith("screen=", StringComparison.Ordinal))
            {
                link.screenDir = value switch
                {
                    "landscape" => 3,
                    "portrain" => 2,
                    "senson" => 1,
                    _ => link.screenDir,
                };
            }
            else if (item.StartsWith("http", StringComparison.Ordinal))
            {
                link.url = item;
            }
        }
    }

    private static int ReadInt(string value, int fallback) =>
        int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n) ? n : fallback;

    /// <summary>Follows a link with the targets of <paramref name="root"/>, as the overload without it.</summary>
    public static void OnJumpAction(ClientRoot root, Link? link, Action? gotoClearNotice = null)
    {
        if (link == null || string.IsNullOrEmpty(link.url))
        {
            return;
        }
        Logger.Log(root, "OnJumpAction JumpType = " + link.jumpType + ", link.url = " + WebRequest.LoggableAddress(link.url));
        if (link.jumpType is 1 or 3)
        {
            if (!IsWebPage(link.url))
            {
                Logger.Log(root, "OnJumpAction refused a page that is not http(s)");
                return;
            }
            var targets = root.Get<Targets>();
            if (link.jumpType == 3 && targets.OpenSharePage is { } share)
            {
                share(link.url, link.screenDir);
            }
            else if (link.jumpType == 1 && targets.OpenActivityPage is { } open)
            {
                open(link.url);
            }
            else
            {
                OpenInBrowser(root, link.url);
            }
            return;
        }
        if (root.Get<Targets>().FollowNotice is not { } follow)
        {
            Logger.Log(root, "OnJumpAction: no notice jump handler in this root");
            return;
        }
        follow(link.url, gotoClearNotice ?? (static () => { }));
    }

    /// <summary>Only http(s) addresses open as pages: other schemes reach files, scripts or other apps.</summary>
    public static bool IsWebPage(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out Uri? u) && u.Scheme is "http" or "https";

    public const string PageFailedText = "页面暂时无法打开，请稍后再试";

    /// <summary>A page in the system browser; when none starts the player is told so on screen.</summary>
    public static bool OpenInBrowser(ClientRoot root, string address)
    {
        if (Browser.Open(address))
        {
            return true;
        }

        Logger.Log(root, "JumpLinkController: no browser opened the page");
        Prompt.Show(root, PageFailedText, Prompt.PromptPosition.CENTER, false, 2f);
        return false;
    }
}
