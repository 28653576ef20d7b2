using Jint;
using Jint.Native;

namespace FolvikGame.ScriptHost;

/// <summary>
/// What a script sees of the HTTP service: the two requests and nothing else, so a script can neither read nor
/// widen its allow-list, nor dispose of the service.
/// </summary>
public sealed class ScriptHttpView(ScriptHttpService service, Func<ScriptFileService> files)
{
    public void get(JsValue seq, string url, JsValue onRsp) => service.get(ScriptArgs.Int(seq), url, onRsp);

    public void post(JsValue seq, string url, string content, string contentType, JsValue onRsp) =>
        service.post(ScriptArgs.Int(seq), url, content, contentType, onRsp);

    /// <summary>Uploads a file of the game's own folder, named as the script names it there.</summary>
    public void upload(JsValue seq, string url, string name, JsValue onRsp) =>
        service.upload(ScriptArgs.Int(seq), url, files().Resolve(name ?? "", out string full) ? full : null, onRsp);

    // The request forms many mini-games are written against, with the script's cookie and referrer.

    public void SendGetHttpRequest(JsValue seq, string url, JsValue cookie, JsValue content, JsValue refer, JsValue contentType, JsValue onRsp) =>
        service.get(ScriptArgs.Int(seq), url, Text(cookie), Text(refer), onRsp);

    public void SendPostHttpRequest(JsValue seq, string url, JsValue cookie, string content, JsValue refer, string contentType, JsValue onRsp) =>
        service.post(ScriptArgs.Int(seq), url, content, contentType, Text(cookie), Text(refer), onRsp);

    public void UploadFile(JsValue seq, string url, JsValue cookie, JsValue refer, string filePath, JsValue onRsp) =>
        service.upload(ScriptArgs.Int(seq), url, files().Resolve(filePath ?? "", out string full) ? full : null, Text(cookie), Text(refer), onRsp);

    private static string? Text(JsValue value) => value.IsString() ? value.AsString() : null;
}
