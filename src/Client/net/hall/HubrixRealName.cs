/*
 * Asks the profile service whether the signed-in account has a real-name registration and hands
 * the caller one integer. GetRealNameFlag builds a signed request and sends it through CGIManager,
 * and OnRealName reads the JSON reply, writes AppFacts.IsRealName and may show a notice first. A
 * request that is not sent or fails gives -1 and leaves IsRealName as it was.
 */
using System.Globalization;
using System.Text.Json;
using FolvikGame.Core;
using FolvikGame.Net.Hall.Web;
using FolvikGame.Sdk;
using HubrixMessage;

namespace FolvikGame.Net.Hall;

/// <summary>
/// The real-name flag of the account platform's profile service: asked with the signed-in account's login and the
/// deployment's settings, its answer kept in the app's facts and, where the service asks, shown first.
/// </summary>
public sealed class HubrixRealName(ClientRoot root)
{
    /// <summary>Asks whether the account is registered under its real name; the reply's "ret", or -1.</summary>
    public void GetRealNameFlag(Action<int> resultAction)
    {
        var account = root.Need<ISignedInAccount>();
        var settings = root.Part<HubrixWrapperHooks>().RealName;
        (string path, string appId) = account.Platform switch
        {
            ZephrelPlatform.Pembo => ("/profile/pemboget_first_reg?", settings.PemboAppId),
            ZephrelPlatform.Tallyx => ("/profile/tlxget_first_reg?", settings.TallyxAppId),
            _ => (string.Empty, string.Empty),
        };
        var login = account.GetAccountInfo(1, 0);
        // Platforms other than the two above leave the path empty and stop here, as do a missing
        // login, signing key or address. The callback then runs before this method returns.
        if (path.Length == 0 || login is null || settings.SigningKey.Length == 0 || settings.ProfileAddress.Length == 0)
        {
            resultAction(-1);
            return;
        }

        // Taken once because the signature hashes the key followed by this same text; a second
        // clock reading could differ from the timestamp sent.
        string timestamp = DateTimeOffset.UtcNow.ToUnixTimeSeconds().ToString(CultureInfo.InvariantCulture);
        string query = CgiEscape.Pairs(
            ("timestamp", timestamp),
            ("appid", appId),
            ("sig", HubrixText.GetMd5Hash(settings.SigningKey + timestamp)),
            ("openid", login.OpenId),
            ("encode", "2"));
        string body = JsonSerializer.Serialize(new Dictionary<string, string> { ["accessToken"] = login.Token ?? string.Empty });
        CGIManager.RequestCgi(root, CGIType.NONE, settings.ProfileAddress + path + query, body, GameToHubrix.ReqActivityLuckReward, reply => OnRealName(reply, resultAction), () => resultAction(-1));
    }

    public void OnRealName(string reply, Action<int> resultAction)
    {
        // Cleared before parsing, so an unreadable reply or a nonzero ret leaves 0 rather than an
        // earlier answer.
        root.Get<AppFacts>().IsRealName = 0;
        int ret;
        bool pop = false;
        try
        {
            using var doc = JsonDocument.Parse(reply);
            var json = doc.RootElement;
            if (json.ValueKind != JsonValueKind.Object || !json.TryGetProperty("ret", out var r) || !r.TryGetInt32(out ret))
            {
                resultAction(-1);
                return;
            }

            // For example, ret 0 with realname_flag "1" and need_pop 1 stores 1 and shows the
            // notice; ret 5 stores 0 and goes straight to the callback.
            if (ret == 0)
            {
                root.Get<AppFacts>().IsRealName = json.TryGetProperty("realname_flag", out var flag) && TryInt(flag, out int f) ? f : 0;
                pop = json.TryGetProperty("need_pop", out var p) && TryInt(p, out int n) && n == 1;
            }
        }
        catch (JsonException)
        {
            resultAction(-1);
            return;
        }

        if (pop)
        {
            // The callback waits for the button, so the caller hears nothing while the notice is
            // open.
            root.Need<IHallHooks>().ShowMessageBox(HubrixWrapper.RealNameNotice, "确定", () => resultAction(ret), locked: true);
            return;
        }

        resultAction(ret);
    }

    /// <summary>
    /// Accepts 1 and "1" alike; other kinds, fractions and overflow return false.
    /// </summary>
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
