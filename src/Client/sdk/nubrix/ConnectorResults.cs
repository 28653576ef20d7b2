using FolvikGame.Engine;

namespace FolvikGame.Sdk.Nubrix;

/// <summary>What both kinds of connection do with a result block and their event handlers.</summary>
internal static class ConnectorResults
{
    /// <summary>
    /// A missing block is no answer; an empty one (the native side passed none) is a plain success. A block that does
    /// not read is refused: what it would have said is unknown, so it never reads as success.
    /// </summary>
    public static ConnectorResult Read(byte[]? block)
    {
        var result = new ConnectorResult();
        if (block is null || (block.Length > 0 && !result.Decode(block)))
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
