using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using FolvikGame.Core;
using FolvikGame.Net.Hall;
using FolvikGame.Net.Hall.Web;
using FolvikGame.Sdk;
using HubrixMessage;

namespace FolvikGame.Social.Report;

/// <summary>
/// The signed report both report windows send to the report CGI. Every value is escaped in full; the sign is
/// taken over the same stamp the body carries. The reply counts as a report received only when it says so.
/// </summary>
public static class ReportRequest
{
    public const string Path = "/cgi-bin/CommonMobileCGI/Mobile_ClientReportLedra";
    public const string LedraName = "ReportFlow";
    public const int GameId = 243;
    public const int ClientType = 64;

    /// <summary>A reported player: nickname, open id, uin, and the name shown for it.</summary>
    public readonly record struct Reported(string Nick, string OpenId, uint Uin, string Shown);

    /// <summary>What the reporter is: uin, account type, open id, nickname, scene and round.</summary>
    public readonly record struct Reporter(uint Uin, int AccountType, string OpenId, string Nick, uint SceneId, string RoundId);

    /// <summary>The MD5 sign of the public fields and the shared key, 32 upper-case hexadecimal digits.</summary>
    public static string Sign(int accountType, string openId, long stamp, string signKey)
    {
        string text = "accounttype=" + accountType.ToString(CultureInfo.InvariantCulture) + "&clienttype=64&gameid=243&openid=" + openId
            + "&stamp=" + stamp.ToString(CultureInfo.InvariantCulture) + "&ledraname=" + LedraName + "&signkey=" + signKey;
        // The digest the report service checks; not a protection of anything on this side.
#pragma warning disable CA5351
        return Convert.ToHexString(MD5.HashData(Encoding.UTF8.GetBytes(text)));
#pragma warning restore CA5351
    }

    /// <summary>The character references the report service shows a description with.</summary>
    public static string HtmlSpecialChars(string text)
    {
        var sb = new StringBuilder(text.Length);
        foreach (char c in text)
        {
            if (c is '&' or '"' or '\'' or '<' or '>')
            {
                sb.Append("&#").Append(((int)c).ToString(CultureInfo.InvariantCulture)).Append(';');
            }
            else
            {
                sb.Append(c);
            }
        }

        return sb.ToString();
    }

    /// <summary>
    /// The form body, fields in the service's order. <paramref name="reason"/> is the cause id or item index;
    /// <paramref name="description"/> and <paramref name="reportScene"/> are left out when null.
    /// </summary>
    public static string Body(Reporter who, long stamp, int reason, int reportedCount, string? description, int? reportScene, IReadOnlyList<Reported> reported, string signKey)
    {
        var pairs = new List<(string, string?)>
        {
            ("uin", Num(who.Uin)),
            ("accounttype", Num(who.AccountType)),
            ("gameid", Num(GameId)),
            ("clienttype", Num(ClientType)),
            ("openid", who.OpenId),
            ("stamp", Num(stamp)),
            ("ledraname", LedraName),
            ("sceneid", Num(who.SceneId)),
            ("reason1", Num(reason)),
            ("roundid", who.RoundId),
            ("nick", who.Nick),
            ("beportnum", Num(reportedCount)),
        };
        if (description is not null)
        {
            pairs.Add(("description", HtmlSpecialChars(description)));
        }

        if (reportScene is { } scene)
        {
            pairs.Add(("reportscene", Num(scene)));
        }

        for (int i = 0; i < reported.Count; i++)
        {
            string n = Num(i);
            pairs.Add(("zrnick" + n, reported[i].Nick));
            pairs.Add(("zropenid" + n, reported[i].OpenId));
            pairs.Add(("zruin" + n, Num(reported[i].Uin)));
        }

        pairs.Add(("sign", Sign(who.AccountType, who.OpenId, stamp, signKey)));
        return CgiEscape.Pairs([.. pairs]);
    }

    /// <summary>Sends a report; <paramref name="done"/> hears true only for a reply whose result is 0.</summary>
    public static void Send(ClientRoot root, string body, Action<bool> done)
    {
        if (root.Get<ReportSettings>().SignKey.Length == 0)
        {
            Logger.Log(root, "ReportRequest: no sign key is configured; the report goes with an unkeyed sign");
        }

        CGIManager.RequestCgi(root, CGIType.Normal, Path, body, GameToHubrix.ReqTipOffMessage, reply => done(Accepted(reply)), () =>
        {
            Logger.Log(root, "ReportRequest: no answer");
            done(false);
        });
    }

    /// <summary>Whether the service's JSON answer says the report was taken.</summary>
    public static bool Accepted(string? reply)
    {
        try
        {
            using JsonDocument doc = JsonDocument.Parse(reply ?? "");
            bool ok = doc.RootElement.ValueKind == JsonValueKind.Object
                && doc.RootElement.TryGetProperty("CgiResult", out JsonElement result)
                && result.ValueKind == JsonValueKind.Number && result.TryGetInt32(out int code) && code == 0;
            Logger.Log("ReportRequest: answer {0}", ok ? "taken" : "refused");
            return ok;
        }
        catch (JsonException e)
        {
            Logger.Log("ReportRequest: the answer is unreadable: " + e.Message);
            return false;
        }
    }

    public static Reporter Me(ClientRoot root, string openId)
    {
        var storage = root.Storage;
        return new(storage.Uin, (int)Helper.ToHubrixPlatform(root, root.Need<ISignedInAccount>().Platform), openId, storage.NickString, storage.SceneId, storage.GameRoundID);
    }

    public static long Stamp() => DateTimeOffset.UtcNow.ToUnixTimeSeconds();

    private static string Num(long value) => value.ToString(CultureInfo.InvariantCulture);
}
