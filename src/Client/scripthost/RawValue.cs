namespace FolvikGame.ScriptHost;

/// <summary>The plain bytes of a raw-copy value inside its script value; instance members read and change them in place.</summary>
public sealed class RawValue(Type type, byte[] bytes) : IScriptHeldData
{
    public Type Type { get; } = type;

    public byte[] Bytes { get; } = bytes;

    long IScriptHeldData.CarriedBytes => Bytes.LongLength;
}
