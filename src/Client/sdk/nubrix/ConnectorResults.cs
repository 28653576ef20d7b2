using FolvikGame.Engine;

namespace FolvikGame.Sdk.Nubrix;

/// <summary>What both kinds of connection do with a result block and their event handlers.</summary>
internal static class ConnectorResults
{
    /// <summary>An empty or unreadable result block is no answer at all: it never reads as success.</summary>
    public static ConnectorResult Read(byte[] block)
    {
        var result = new ConnectorResult();
        if (block.Length == 0 || !result.Decode(block))
        {
            result.Reset(ConnectorErrorCode.InvalidArgument, "");
        }
        return result;
    }

    public static void Raise(ResultEventHandler? handler, ConnectorResult result) => Guard(() => handler?.Invoke(result));

    /// <summary>A handler that throws is logged; the connection goes on.</summary>
    public static void Guard(System.Action raise)
    {
        try
        {
            raise();
        }
        catch (Exception ex)
        {
            EngineLog.Error("cloud connection: an event handler failed: " + ex);
        }
    }
}
