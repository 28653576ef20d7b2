/*
 * Asks the configured web service for the player's user type and keeps the answer in the player's
 * storage. The public GetUserType resolves address, HTTP post, storage and toast from one client
 * root and passes them as delegates to the private overload, which posts and hands the reply text
 * to OnUserType. Storage is looked up only after a reply reports success, so the values land in
 * the storage the root holds at that moment.
 */
using System.Text.Json;
using FolvikGame.Core;
using FolvikGame.Core.Config;

namespace FolvikGame.Net.Hall.Web;

/// <summary>The player's user type, asked of the configured web service after each login.</summary>
public static class UserTypeQuery
{
    public const string UserTypeNotConfigured = "未配置用户类型查询";

    public static string? GetUserTypeQueryURL(ClientRoot root) => GameManager.GetConfigManager(root)?.GetConfig<CommonConfig>()?.UserTypeQueryURLCfg?.URL;

    /// <summary>Asks the user type of the player of <paramref name="root"/>; the answer goes to that root's session.</summary>
    public static void GetUserType(ClientRoot root) =>
        GetUserType(GetUserTypeQueryURL(root), (url, onReply) => HttpRequest.Request(root, HttpRequest.RequestType.PostJson, url, null, onReply, root.Get<WebSettings>().Referer), () => root.Storage,
            text => root.Find<IHallHooks>()?.ShowCentreToast(text, 2f));

    private static void GetUserType(string? url, Action<string, Action<string?>> post, Func<LocalStorage> storageOf, Action<string> toast)
    {
        if (url is null)
        {
            toast(UserTypeNotConfigured);
            Logger.Log("GetUserType  未配置用户类型查询");
            return;
        }

        post(url, reply => OnUserType(storageOf, reply));
    }

    internal static void OnUserType(Func<LocalStorage> storageOf, string? reply)
    {
        if (reply is null)
        {
            return;
        }

        try
        {
            using var doc = JsonDocument.Parse(reply);
            var root = doc.RootElement;
            // The kind checks come first because TryGetProperty on a non-object and TryGetInt64 on
            // a non-number throw InvalidOperationException, which the catch below does not cover.
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("ret", out var ret) || ret.ValueKind != JsonValueKind.Number)
            {
                return;
            }

            // A number that is no 64-bit integer, such as 0.5, counts as a failure just as a
            // nonzero code does.
            if (!ret.TryGetInt64(out long code) || code != 0)
            {
                Logger.Log("GetUserType ReqQueryUserType Fail, ret = " + ret.GetRawText());
                return;
            }

            var storage = storageOf();
            // Each field is optional: one missing from the reply leaves its stored value as it
            // was.
            if (root.TryGetProperty("user_type", out var type))
            {
                storage.UserType = Text(type);
            }

            if (root.TryGetProperty("scene_display_type", out var display))
            {
                storage.SceneDisplayType = Text(display);
            }

            Logger.Log("GetUserType ReqQueryUserType  user_type = " + storage.UserType);
            Logger.Log("GetUserType ReqQueryUserType  scene_display_type = " + storage.SceneDisplayType);
        }
        catch (JsonException e)
        {
            Logger.Log("GetUserType: " + e.Message);
        }
    }

    /// <summary>
    /// A JSON string gives its unescaped content, other kinds their raw text: both "3" and 3 become
    /// 3.
    /// </summary>
    private static string Text(JsonElement e) => e.ValueKind == JsonValueKind.String ? e.GetString() ?? string.Empty : e.GetRawText();
}
