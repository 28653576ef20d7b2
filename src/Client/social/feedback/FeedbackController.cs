using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;
using System.Text.Json.Nodes;
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Engine;
using FolvikGame.Login;
using FolvikGame.Net.Hall;
using FolvikGame.Net.Hall.Web;
using FolvikGame.Social.Report;
using FolvikGame.UI;
using HubrixMessage;

namespace FolvikGame.Social.Feedback;

/// <summary>
/// Turns a text into a feedback report: to the feedback CGI of the messenger's host, and as JSON to the
/// public-opinion upload service; after a success the hall SDK uploads its current log. Automatic reports of
/// error texts go the same way within the configured versions.
/// </summary>
public sealed class FeedbackController(ClientRoot root)
{
    public const int ForumId = 939;
    public const int MaxReportBytes = 1200;
    public const string TooLongText = "您输入的内容过长";
    public const string AutoPrefix = "自动上报: ";
    public static readonly string Version = Core.Ver0.CurrentText;
    public const float LogUploadDelay = 0.5f;

    /// <summary>Runs a step after a delay on the app's lasting object; a window passes its own timer.</summary>
    public Action<float, Action> After { get; set; } = (seconds, step) => GameManager.Of(root).Invoke("feedback-log-upload", step, seconds);

    public static string GetNetWorkType(DeviceFacts device) => device.CurrentApn switch
    {
        0 => "Unreachable",
        1 => "Wi-Fi",
        2 or 3 or 4 => "移动网络",
        _ => "Unknown",
    };

    /// <summary>
    /// Sends one report. With <paramref name="tooLong"/> (a player's feedback) a report over the limit is refused
    /// and <paramref name="tooLong"/> runs; <paramref name="done"/> hears whether the feedback CGI took it.
    /// </summary>
    public void AsyncSendFeedback(string text, Action? tooLong, Action<bool>? done = null)
    {
        // The form writer escapes every value in full; only the references the service shows with are made here.
        string body = ReportRequest.HtmlSpecialChars(text);
        string os = RuntimeInformation.OSDescription;
        string tail = "\nNetwork: " + GetNetWorkType(root.Get<DeviceFacts>()) + "\nClientInfo: phone\nosVersion: " + os;
        string report = body + tail;
        if (tooLong is not null && Encoding.UTF8.GetByteCount(MeasuredBody(body) + tail) > MaxReportBytes)
        {
            Prompt.Show(root, TooLongText);
            tooLong();
            return;
        }

        string info = string.Format(CultureInfo.InvariantCulture, "phone ({0} x {1}) {2}", Screen.Width, Screen.Height, os);
        CGIManager.SendFeedback(root, report, ForumId, "", info, reply =>
        {
            // An answer is a feedback taken only when it says so.
            if (!JudgeJsonRstValue(reply))
            {
                Logger.Log(root, "FeedbackController: the feedback was refused");
                done?.Invoke(false);
                return;
            }

            if (tooLong is null)
            {
                UploadLogAfterInterval();
            }

            done?.Invoke(true);
        }, () =>
        {
            Logger.Log(root, "FeedbackController: the feedback was not taken");
            done?.Invoke(false);
        });
        SendSupportMessage(body);
    }

    /// <summary>
    /// The body as the feedback service measures it: each of $ & + , / : ; = ? @ taken as its three-character
    /// percent form, in that order, so a text the service would find too long once encoded is refused here.
    /// </summary>
    public static string MeasuredBody(string body)
    {
        foreach (char c in "$&+,/:;=?@")
        {
            body = body.Replace(c.ToString(), "%" + ((int)c).ToString("x2", CultureInfo.InvariantCulture), StringComparison.Ordinal);
        }

        return body;
    }

    /// <summary>True when the answer is a JSON object whose "ret" is 0.</summary>
    public static bool JudgeJsonRstValue(string? json)
    {
        try
        {
            using System.Text.Json.JsonDocument doc = System.Text.Json.JsonDocument.Parse(json ?? "");
            return doc.RootElement.ValueKind == System.Text.Json.JsonValueKind.Object
                && doc.RootElement.TryGetProperty("ret", out System.Text.Json.JsonElement ret)
                && ret.ValueKind == System.Text.Json.JsonValueKind.Number && ret.TryGetInt32(out int code) && code == 0;
        }
        catch (System.Text.Json.JsonException e)
        {
            Logger.Log("FeedbackController: the answer is unreadable: " + e.Message);
            return false;
        }
    }

    public bool IsAutoReport()
    {
        AutoReportVersion? range = root.Get<WebSettings>().Config(root)?.AutoReportVersionCfg;
        if (range?.minVersion is not { } min || range.maxVersion is not { } max)
        {
            return false;
        }

        try
        {
            var current = new Ver0(Version);
            return current >= new Ver0(min) && current < new Ver0(max);
        }
        catch (ArgumentException e)
        {
            Logger.Log(root, "FeedbackController: the automatic report range is unreadable: " + e.Message);
            return false;
        }
    }

    public void AutoReport(string text)
    {
        if (IsAutoReport())
        {
            AsyncSendFeedback(AutoPrefix + text, null);
        }
    }

    /// <summary>The hall SDK uploads its current log shortly after a report was taken.</summary>
    public void UploadLogAfterInterval(Action<float, Action>? timer = null) => (timer ?? After)(LogUploadDelay, UploadLog);

    public void UploadLog() => root.Hubrix?.OnHubrixMessage(new U2TMsgCommon { cmdId = (int)GameToHubrix.UploadLog });

    /// <summary>The upload's JSON document, written member by member by the JSON writer.</summary>
    public static string SupportMessage(string body, long t, string buid, string r, uint uin, string nick, string deviceId, string platform, string landType, string network, string os)
    {
        // A digest of public values: the service asks for it, it proves nothing; the signed-in connection does.
        string sign = HubrixWrapper.SHA1(buid + buid + t.ToString(CultureInfo.InvariantCulture) + r, "utf-8").ToUpperInvariant();
        string ts = t.ToString(CultureInfo.InvariantCulture);
        var doc = new JsonObject
        {
            ["buid"] = buid,
            ["t"] = ts,
            ["r"] = r,
            ["entityId"] = 14,
            ["commentId"] = uin.ToString(CultureInfo.InvariantCulture) + ts,
            ["parentCommentId"] = "",
            ["orderId"] = 0,
            ["gid"] = "243",
            ["type"] = 1001,
            ["author"] = nick,
            ["createTime"] = t,
            ["title"] = platform + "[" + Version + "]",
            ["content"] = "DeviceID::" + deviceId + "::" + body,
            ["GameVersion"] = Version,
            ["DeviceName"] = platform,
            ["APNTypeStr"] = network,
            ["Platform"] = platform,
            ["uin"] = uin.ToString(CultureInfo.InvariantCulture),
            ["LandType"] = landType,
            ["SystemVersion"] = os,
            ["sign"] = sign,
        };
        return doc.ToJsonString();
    }

    private void SendSupportMessage(string body)
    {
        FeedbackUpload? upload = root.Get<WebSettings>().Config(root)?.FeedbackUploadCfg;
        if (upload?.url is not { Length: > 0 } url || !WebAddress.IsAllowed(root.Get<WebSettings>(), url) || !WebAddress.IsOnHostOf(url, CGIManager.KeyHosts(root)))
        {
            Logger.Log(root, "FeedbackController: no upload service on a configured https host; the upload is left out");
            return;
        }

        string landType = LoginManager.GetAccountInfo(root, 1, 0)?.ChannelID switch
        {
            5 => "Guest",
            2 => "Pembo",
            1 => "Tallyx",
            _ => root.Get<LoginFacts>().IsPCTLXLogin ? "Tallyx" : "Pembo",
        };
        string json = SupportMessage(body, DateTimeOffset.UtcNow.ToUnixTimeSeconds(), upload.buid ?? "", upload.r ?? "", root.Storage.Uin,
            root.Storage.NickString, DeviceInfo.UniqueIdentifier, root.Get<WebSettings>().PlatformName, landType, GetNetWorkType(root.Get<DeviceFacts>()), RuntimeInformation.OSDescription);
        CGIManager.RequestCgi(root, CGIType.NONE, url, json, GameToHubrix.ReqSupportMessage, static data => Logger.Log("RspSupportMessage successData = " + data), null);
    }
}
