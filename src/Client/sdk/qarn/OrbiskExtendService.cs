using FolvikGame.Core;
using FolvikGame.Sdk.Orbisk;

namespace FolvikGame.Sdk.Qarn;

public sealed class OrbiskExtendService : IExtendService
{
    private readonly ClientRoot _root;

    public OrbiskExtendService(ClientRoot root)
    {
        _root = root;
        _root.Part<OrbiskExtend>().Events.ExtendRetEvent += OnQarnExtendRet;
    }

    public event OnResultHandler<QarnExtendResult>? ExtendRetEvents;

    public string Invoke(string? channel, string? extendMethodName, string? paramsJson) => _root.Part<OrbiskExtend>().Invoke(channel, extendMethodName, paramsJson);

    private void OnQarnExtendRet(OrbiskExtendRet ret) =>
        QarnResults.Raise(_root, "OnQarnExtendRet json= ", DataConverter.ConvertToQarn(ret), ExtendRetEvents, "No callback for QarnExtendRetEvent !");
}
