using FolvikGame.Core;
using FolvikGame.Sdk.Orbisk;

namespace FolvikGame.Sdk.Qarn;

/// <summary>How the adapter's services log, raise and refuse their results.</summary>
internal static class QarnResults
{
    public const string NotSupport = "Waring : function not support";

    /// <summary>Logs the result's text form (credentials masked) and raises the list; a callback's failure ends this delivery.</summary>
    public static void Raise<T>(ClientRoot root, string line, T? result, OnResultHandler<T>? listeners, string noCallback) where T : class
    {
        OrbiskLog.Log(root, line + result);
        if (listeners is null)
        {
            OrbiskLog.LogError(root, noCallback);
            return;
        }
        try
        {
            listeners(result!);
        }
        catch (Exception e)
        {
            OrbiskLog.LogError(root, e.ToString());
        }
    }

    /// <summary>An operation the account SDK does not serve: logged, and answered with ret code 7 when someone listens.</summary>
    public static void Refuse<T>(ClientRoot root, OnResultHandler<T>? listeners, QarnMethodID id, string service, string operation) where T : QarnBaseResult, new()
    {
        OrbiskLog.Log(root, NotSupport);
        listeners?.Invoke(new T { MethodId = (int)id, RetCode = QarnErrorCode.NOT_SUPPORT, RetMsg = service + "." + operation + " is not support" });
    }

    public static void Unsupported(ClientRoot root) => OrbiskLog.Log(root, NotSupport);
}
