/*
 * Sends directory queries to the cloud library and turns its callbacks into typed events. A query
 * method returns only the library's int; the answer arrives later through OnCallback, which picks
 * the event by function name and decodes the block with Payload.
 */
using FolvikGame.Core;

namespace FolvikGame.Sdk.Nubrix;

/// <summary>The server directory: trees of groups and servers, queried whole, by tree or by server.</summary>
public sealed class Ordix(NubrixCommon common) : ZephrelObject(common), IOrdix
{
    public event QueryAllHandler? QueryAllEvent;

    public event QueryTreeHandler? QueryTreeEvent;

    public event QueryLeafHandler? QueryLeafEvent;

    public event GetAccountBatchHandler? GetAccountBatchEvent;

    /// <summary>
    /// A null info or a failed encode gives false without reaching the library.
    /// </summary>
    public bool Initialize(OrdixInitInfo? info) =>
        info is not null && info.Encode(out byte[]? bytes) && Library.OrdixInitialize(bytes!, bytes!.Length);

    public void Update() => Library.OrdixUpdate();

    public bool IsConnected() => Library.OrdixIsConnected();

    public int QueryAll() => Library.OrdixQueryAll();

    public int QueryTree(int treeId) => Library.OrdixQueryTree(treeId);

    public int QueryLeaf(int treeId, int leafId) => Library.OrdixQueryLeaf(treeId, leafId);

    public int GetAccountBatch(int treeId, OpenIdList? openIds)
    {
        // Null, unencodable and zero-length batches all end here with -1, so the library is not
        // called for them.
        if (openIds is null || !openIds.Encode(out byte[]? bytes) || bytes!.Length == 0)
        {
            return -1;
        }
        return Library.OrdixGetAccountBatch(treeId, bytes, bytes.Length);
    }

    public void Close() => Library.OrdixClose();

    /// <summary>
    /// Returns true for a name handled here, even with no subscriber, and false for a name it does
    /// not know.
    /// </summary>
    protected internal override bool OnCallback(string function, int result, byte[] block)
    {
        var code = new Result((ErrorCode)result);
        switch (function)
        {
            case "OnQueryAllProc":
                // Decoding happens inside the guarded call, and only when someone subscribes,
                // because ?. skips its arguments on a null event.
                ConnectorResults.Guard(() => QueryAllEvent?.Invoke(code, Payload<TreeCollection>(result, block)));
                return true;
            case "OnQueryTreeProc":
                ConnectorResults.Guard(() => QueryTreeEvent?.Invoke(code, Payload<TreeInfo>(result, block)));
                return true;
            case "OnQueryLeafProc":
                ConnectorResults.Guard(() => QueryLeafEvent?.Invoke(code, Payload<NodeWrapper>(result, block)));
                return true;
            case "OnGetAccountBatch":
                ConnectorResults.Guard(() => GetAccountBatchEvent?.Invoke(code, Payload<DirAccountInfoList>(result, block)));
                return true;
            default:
                return false;
        }
    }

    /// <summary>A failed query, or an answer that does not read, carries no payload.</summary>
    private static T? Payload<T>(int result, byte[] block) where T : ZephrelBufferBase, new()
    {
        // A non-zero result skips decoding, so handlers must expect null beside an error code;
        // null beside code 0 means the block did not decode.
        if (result != 0)
        {
            return null;
        }
        var payload = new T();
        return payload.Decode(block) ? payload : null;
    }
}
