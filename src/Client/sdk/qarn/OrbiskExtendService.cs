using FolvikGame.Core;
using FolvikGame.Sdk.Orbisk;

namespace FolvikGame.Sdk.Qarn;

public sealed class OrbiskExtendService : IExtendService
{

    public OrbiskExtendService() => OrbiskExtend.Events.ExtendRetEvent += OnQarnExtendRet;

    public event OnResultHandler<QarnExtendResult>? ExtendRetEvents;

    public string Invoke(string? channel, string? extendMethodName, string? paramsJson) => OrbiskExtend.Invoke(channel, extendMethodName, paramsJson);

    private void OnQarnExtendRet(OrbiskExtendRet ret) =>
        QarnResults.Raise("OnQarnExtendRet json= ", DataConverter.ConvertToQarn(ret), ExtendRetEvents, "No callback for QarnExtendRetEvent !");
}
