using System.Collections;
using System.Globalization;
using System.Text.Json.Nodes;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Login;
using FolvikGame.Net.Hall.Web;
using FolvikGame.Sdk.Orbisk;

namespace FolvikGame.Activities;

/// <summary>
/// A web activity page's share: a link card to a messenger friend (a mini-program card on the second messenger, a link
/// card on the first), its picture fetched first; a photo share fetches its picture and sends nothing. Arguments that
/// are missing or do not read end the share without a word.
/// </summary>
public static class ActivityShare
{
    public const string MiniAppStateId = "1019";
    public const int MiniAppCard = 10006, LinkCard = 10001;

    public static IEnumerator Run(ClientRoot root, string path, IReadOnlyDictionary<string, string> args)
    {
        if (args.Count == 0)
        {
            yield break;
        }

        if (path == ActivityCenter.ShareUrlPath)
        {
            if (!args.TryGetValue("mode", out string? mode) || !int.TryParse(mode, NumberStyles.Integer, CultureInfo.InvariantCulture, out _)
                || !args.TryGetValue("iconURL", out string? icon))
            {
                yield break;
            }

            yield return Fetch(root, icon);
            if (!args.TryGetValue("title", out string? title) || !args.TryGetValue("desc", out string? desc) || !args.TryGetValue("skipURL", out string? skip))
            {
                yield break;
            }

            if (Card(root, title, desc, icon, skip) is var (card, channel))
            {
                root.Part<OrbiskFriend>().SendMessage(card, channel);
            }

            yield break;
        }

        if (!args.TryGetValue("photoURL", out string? photo))
        {
            yield break;
        }

        // What a photo share should send is open: the picture is fetched and nothing goes out.
        yield return Fetch(root, photo);
    }

    /// <summary>The card for the login's messenger, and its channel; none for any other login.</summary>
    public static (OrbiskFriendReqInfo Card, string Channel)? Card(ClientRoot root, string title, string desc, string icon, string link) =>
        root.Get<LoginFacts>().CurrentPlatform switch
        {
            ZephrelPlatform.Tallyx => (new OrbiskFriendReqInfo
            {
                Type = MiniAppCard, ThumbPath = icon, Link = link,
                ExtraJson = new JsonObject { ["stateId"] = MiniAppStateId, ["miniProgramId"] = root.Get<WebSettings>().TallyxAppId }.ToJsonString(),
            }, "Tallyx"),
            ZephrelPlatform.Pembo => (new OrbiskFriendReqInfo { Type = LinkCard, Title = title, Desc = desc, ThumbPath = icon, Link = link }, "Pembo"),
            _ => null,
        };

    // The picture is fetched from the public web only, as every content picture is; a failed fetch still goes on.
    private static IEnumerator Fetch(ClientRoot root, string address)
    {
        if (!PublicAddress.IsPublicWebAddress(address))
        {
            Logger.Log(root, "ActivityShare: a picture outside the public web is not fetched");
            yield break;
        }

        WebRequest request = PublicAddress.Guard(WebRequest.Get(address));
        request.Send();
        yield return request;
        if (!request.IsSuccess)
        {
            Logger.Log(root, "ActivityShare: the picture did not come: " + WebRequest.LoggableAddress(address));
        }
    }
}
