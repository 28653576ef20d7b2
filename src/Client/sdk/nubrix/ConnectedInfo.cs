/*
 * Carries a connection's address and server id, which IConnector.GetConnectedInfo fills in for its
 * caller; both are read in the order they are written.
 */
namespace FolvikGame.Sdk.Nubrix;

/// <summary>Where a connection went.</summary>
public sealed class ConnectedInfo : ZephrelBufferBase
{
    public string? currentIP;
    public ulong currentServerID;

    public override void WriteTo(ZephrelBufferWriter writer)
    {
        writer.Write(currentIP);
        writer.Write(currentServerID);
    }

    public override void ReadFrom(ZephrelBufferReader reader)
    {
        reader.Read(ref currentIP);
        reader.Read(ref currentServerID);
    }
}
