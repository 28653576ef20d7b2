/*
 * Holds the settings that Ordix.Initialize encodes and hands to the library, with fields written
 * and read in one fixed order.
 */
namespace FolvikGame.Sdk.Nubrix;

/// <summary>The server directory's set-up.</summary>
public sealed class OrdixInitInfo : ZephrelBufferBase
{
    public string? OpenID;
    public string? Url;
    public bool EnableManualUpdate;
    /// <summary>
    /// Starts at 3 when the caller sets nothing; the other fields start as null, false or 0, and 0
    /// equals OrdixType.None.
    /// </summary>
    public int MaxIdleTime = 3;
    public string? IPs;
    public int OrdixType;

    public override string ToString() => $"directory {Url}";

    public override void WriteTo(ZephrelBufferWriter writer)
    {
        writer.Write(OpenID);
        writer.Write(Url);
        writer.Write(EnableManualUpdate);
        writer.Write(MaxIdleTime);
        writer.Write(IPs);
        writer.Write(OrdixType);
    }

    public override void ReadFrom(ZephrelBufferReader reader)
    {
        reader.Read(ref OpenID);
        reader.Read(ref Url);
        reader.Read(ref EnableManualUpdate);
        reader.Read(ref MaxIdleTime);
        reader.Read(ref IPs);
        reader.Read(ref OrdixType);
    }
}
