/*
 * Exchanges messages through the library as a payload array plus a separately encoded header.
 * Initialize creates the library's side once and sends the settings; the connect calls then pass
 * on the library's result codes. Write encodes a message into its header, and Read fills the
 * caller's payload array before decoding the header into the same message.
 */
namespace FolvikGame.Sdk.Nubrix;

/// <summary>
/// A message connection: authenticated at a login service, messages with a header beside their payload. It
/// follows the connector's rules for what counts as connected.
/// </summary>
public sealed class NubrixG6Connector : ConnectorBase, IG6Connector
{
    private const int HeaderCapacity = 4096;

    private readonly bool manualUpdate;
    private bool nativeCreated;

    public NubrixG6Connector(NubrixCommon common, bool manualUpdate)
        : base(common) => this.manualUpdate = manualUpdate;

    /// <summary>
    /// The creation flag is set only after success, so a failed creation can be tried again, while
    /// failed encoding does not cause a second one.
    /// </summary>
    public ConnectorResult Initialize(G6ConnectorInitInfo info)
    {
        ArgumentNullException.ThrowIfNull(info);
        if (!nativeCreated)
        {
            if (Library.G6ConnectorCreate(ObjectId, manualUpdate) != 0)
            {
                return new ConnectorResult(ConnectorErrorCode.Unknown);
            }
            nativeCreated = true;
        }
        if (!info.Encode(out byte[]? bytes))
        {
            return new ConnectorResult(ConnectorErrorCode.InvalidArgument);
        }
        return new ConnectorResult((ConnectorErrorCode)Library.G6ConnectorInitialize(ObjectId, bytes!, bytes!.Length));
    }

    public ConnectorResult Connect(string url, bool clearBuffer) => new((ConnectorErrorCode)Library.G6ConnectorConnect(ObjectId, url, clearBuffer));

    public ConnectorResult RelayConnect(bool force, bool clearBuffer) => new((ConnectorErrorCode)Library.G6ConnectorRelayConnect(ObjectId, force, clearBuffer));

    public ConnectorResult Disconnect() => new((ConnectorErrorCode)Library.G6ConnectorDisconnect(ObjectId));

    public bool CanRelayConnect() => Library.G6ConnectorCanRelayConnect(ObjectId);

    /// <summary>A length outside the payload becomes the payload's own length, in the caller's message too.</summary>
    public bool Write(G6ConnMessage? msg)
    {
        if (msg is null || !Connected)
        {
            return false;
        }
        // A null payload counts as 0 bytes. With 10 bytes of payload, a Len of 12 or -1 becomes
        // 10, while 4 is kept.
        int payload = msg.Msg?.Length ?? 0;
        if (msg.Len < 0 || msg.Len > payload)
        {
            msg.Len = payload;
        }
        // Encoding comes after the length is corrected, so the header is made from the corrected
        // message.
        if (!msg.Encode(out byte[]? header) || header!.Length == 0)
        {
            return false;
        }
        return Library.G6ConnectorWriteData(ObjectId, msg.Msg, header, header.Length);
    }

    /// <summary>
    /// The caller must supply a message whose Msg is already allocated, as its length is the room
    /// offered to the library; otherwise the answer is false.
    /// </summary>
    public bool Read(ref G6ConnMessage? msg)
    {
        if (msg?.Msg is null)
        {
            return false;
        }
        byte[] header = new byte[HeaderCapacity];
        int payloadSize = msg.Msg.Length;
        int headerSize = HeaderCapacity;
        return Library.G6ConnectorReadData(ObjectId, msg.Msg, ref payloadSize, header, ref headerSize) && msg.Decode(header);
    }
}
