using FolvikGame.Sdk.Orbisk;

namespace FolvikGame.Sdk.Qarn;

public sealed class OrbiskExtendService : IExtendService
{
    private static readonly object _gate = new();
    private static OrbiskExtendService? _instance;

    private OrbiskExtendService() => OrbiskExtend.ExtendRetEvent += OnQarnExtendRet;

    public static OrbiskExtendService Instance
    {
        get
        {
            lock (_gate)
            {
                return _instance ??= new OrbiskExtendService();
            }
        }
    }

    public event OnResultHandler<QarnExtendResult>? ExtendRetEvents;

    public string Invoke(string? channel, string? extendMethodName, string? paramsJson) => OrbiskExtend.Invoke(channel, extendMethodName, paramsJson);

    private void OnQarnExtendRet(OrbiskExtendRet ret) =>
        QarnResults.Raise("OnQarnExtendRet json= ", DataConverter.ConvertToQarn(ret), ExtendRetEvents, "No callback for QarnExtendRetEvent !");

    internal static void ResetForTests()
    {
        lock (_gate)
        {
            _instance = null;
        }
    }
}
