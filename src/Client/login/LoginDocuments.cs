using System.Collections;
using System.Text.Json;
using System.Text.Json.Nodes;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Net.Hall.Web;

namespace FolvikGame.Login;

/// <summary>
/// The JSON switch documents of the login: fetched from the download host when one is set, otherwise
/// (and when the fetch fails) read from the packaged copy, so the login screen always comes up.
/// Results arrive on a later frame, as a fetch would.
/// </summary>
public static class LoginDocuments
{
    public const string GillrunConfigPath = "/fkgame/dromal/APP/GillrunConfig.json";
    public const string LoginBeforeConfigPath = "/fkgame/dromal/APP/LoginBeforeConfig.json";

    /// <summary>Where the packaged copies lie, by path tail: "Login/GillrunConfig.json" and so on.</summary>
    public const string PackagedFolder = "Login";

    public static void Fetch(Component owner, string path, Action<object?[]> onSuccess, Action onFail)
    {
        var settings = owner.Loop.Root.Get<LoginSettings>();
        if (settings.DownloadHost.Length > 0)
        {
            HttpRequest.RequestJsonInfo(owner.Loop.Root, settings.DownloadHost + path, r =>
            {
                // The download hands its object over as a read-only document; the readers take it as a tree.
                if (r.Length > 0 && r[0] is JsonElement { ValueKind: JsonValueKind.Object } element && JsonNode.Parse(element.GetRawText()) is JsonObject tree)
                {
                    onSuccess([tree, 0]);
                    return;
                }
                Logger.Log("LoginDocuments fetch failed, packaged copy used: " + path);
                Packaged(path, onSuccess, onFail);
            }, null);
            return;
        }
        owner.StartRoutine(Later(() => Packaged(path, onSuccess, onFail)));
    }

    private static IEnumerator Later(Action action)
    {
        yield return null;
        action();
    }

    private static void Packaged(string path, Action<object?[]> onSuccess, Action onFail)
    {
        JsonObject? doc = Read(path);
        if (doc is null)
        {
            onFail();
            return;
        }
        onSuccess([doc, 0]);
    }

    /// <summary>The packaged copy of a document, or null when it is missing or no JSON object.</summary>
    public static JsonObject? Read(string path)
    {
        string asset = PackagedFolder + "/" + Path.GetFileNameWithoutExtension(path);
        try
        {
            return Assets.Load<TextAsset>(asset) is { } text ? JsonNode.Parse(text.Text) as JsonObject : null;
        }
        catch (System.Text.Json.JsonException e)
        {
            Logger.Log("LoginDocuments packaged copy unreadable: " + asset + " " + e.Message);
            return null;
        }
    }
}
