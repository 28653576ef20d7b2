using System.Text;

namespace FolvikGame.ScriptHost;

/// <summary>
/// One message of the scripts' web-socket client: built from its bytes or its text, each made from the other
/// once, when first asked for.
/// </summary>
public sealed class MessageEventArgs : EventArgs, IScriptHeldData
{
    private ArrayBuffer? _rawData;
    private string? _data;

    public MessageEventArgs(Opcode opcode, byte[] rawData)
    {
        Opcode = opcode;
        _rawData = new ArrayBuffer(rawData ?? []);
    }

    public MessageEventArgs(Opcode opcode, string data)
    {
        Opcode = opcode;
        _data = data ?? "";
    }

    internal Opcode Opcode { get; }

    public string Data => _data ??= Encoding.UTF8.GetString(_rawData!.Bytes);

    public ArrayBuffer RawData => _rawData ??= new ArrayBuffer(Encoding.UTF8.GetBytes(_data!));

    public bool IsBinary => Opcode == Opcode.Binary;

    public bool IsText => Opcode == Opcode.Text;

    long IScriptHeldData.CarriedBytes => (_rawData?.Bytes.LongLength ?? 0) + 2L * (_data?.Length ?? 0);

    /// <summary>The bytes as held: none for a message made from text whose <see cref="RawData"/> was never read.</summary>
    public ArrayBuffer? GetRawData() => _rawData;
}
