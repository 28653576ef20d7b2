using System.Globalization;
using System.Text.Json;
using FolvikGame.Core;
using FolvikGame.Net.Hall.Web;
using FolvikGame.Sdk;
using HubrixMessage;

namespace FolvikGame.Net.Hall;

// The real-name flag of the account platform's profile service.
public partial class HubrixWrapper
{
    public const string RealNameNotice = "您的实名信息已存在于Karvonel平台的帐号实名库，目前可以正常登录Karvonel游戏进行体验，请确认";

    public sealed class RealNameSettings
    {
        public string ProfileAddress { get; init; } = string.Empty;

        public string PemboAppId { get; init; } = string.Empty;

        public string TallyxAppId { get; init; } = string.Empty;

        public string SigningKey { get; init; } = string.Empty;
    }

    /// <summary>Asks whether the account is registered under its real name; the reply's "ret", or -1.</summary>
    public void GetRealNameFlag(Action<int> resultAction)
    {
        (string path, string appId) = ISignedInAccount.Current.Platform switch
        {
            ZephrelPlatform.Pembo => ("/profile/pemboget_first_reg?", Hooks.RealName.PemboAppId),
            ZephrelPlatform.Tallyx => ("/profile/tlxget_first_reg?", Hooks.RealName.TallyxAppId),
            _ => (string.Empty, string.Empty),
        };
        var login = ISignedInAccount.Current.GetAccountInfo(1, 0);
        if (path.Length == 0 || login is null || Hooks.RealName.SigningKey.Length == 0 || Hooks.RealName.ProfileAddress.Length == 0)
        {
            resultAction(-1);
            return;
        }

        string timestamp = DateTimeOffset.UtcNow.ToUnixTimeSeconds().ToString(CultureInfo.InvariantCulture);
        string query = CgiEscape.Pairs(
            ("timestamp", timestamp),
            ("appid", appId),
            ("sig", GetMd5Hash(Hooks.RealName.SigningKey + timestamp)),
            ("openid", login.OpenId),
            ("encode", "2"));
        string body = JsonSerializer.Serialize(new Dictionary<string, string> { ["accessToken"] = login.Token ?? string.Empty });
        CGIManager.RequestCgi(CGIType.NONE, Hooks.RealName.ProfileAddress + path + query, body, GameToHubrix.ReqActivityLuckReward, reply => OnRealName(reply, resultAction), () => resultAction(-1));
    }

    internal static void OnRealName(string reply, Action<int> resultAction)
    {
        AppFacts.Current.IsRealName = 0;
        int ret;
        bool pop = false;
        try
        {
            using var doc = JsonDocument.Parse(reply);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("ret", out var r) || !r.TryGetInt32(out ret))
            {
                resultAction(-1);
                return;
            }

            if (ret == 0)
            {
                AppFacts.Current.IsRealName = root.TryGetProperty("realname_flag", out var flag) && TryInt(flag, out int f) ? f : 0;
                pop = root.TryGetProperty("need_pop", out var p) && TryInt(p, out int n) && n == 1;
            }
        }
        catch (JsonException)
        {
            resultAction(-1);
            return;
        }

        if (pop)
        {
            IHallHooks.Current.ShowMessageBox(RealNameNotice, "确定", () => resultAction(ret));
            return;
        }

        resultAction(ret);
    }

    private static bool TryInt(JsonElement e, out int value)
    {
        value = 0;
        return e.ValueKind switch
        {
            JsonValueKind.Number => e.TryGetInt32(out value),
            JsonValueKind.String => int.TryParse(e.GetString(), NumberStyles.Integer, CultureInfo.InvariantCulture, out value),
            _ => false,
        };
    }
}
