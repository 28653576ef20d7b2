using Jint.Native;

namespace FolvikGame.ScriptHost;

/// <summary>
/// What a script sees of the HTTP service: the two requests and nothing else, so a script can neither read nor
/// widen its allow-list, nor dispose of the service.
/// </summary>
public sealed class ScriptHttpView(ScriptHttpService service)
{
    public void get(int seq, string url, JsValue onRsp) => service.get(seq, url, onRsp);

    public void post(int seq, string url, string content, string contentType, JsValue onRsp) => service.post(seq, url, content, contentType, onRsp);
}
