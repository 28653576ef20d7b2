/*
 * Extends the connector's settings with a unit id and service name, which the constructor
 * requires.
 */
namespace FolvikGame.Sdk.Nubrix;

/// <summary>A unit gateway's set-up: the base fields, then the unit and its service.</summary>
public sealed class UnitGatewayInitInfo : ConnectorInitInfo
{
    public ulong UnitID;
    public string? ServiceName;

    public UnitGatewayInitInfo(ulong unitId, string? serviceName)
    {
        // Set here rather than asked of the caller, so a new instance starts with 1.
        InfoType = 1;
        UnitID = unitId;
        ServiceName = serviceName;
    }

    public override void WriteTo(ZephrelBufferWriter writer)
    {
        // The base fields must go first, since ReadFrom reads them before the unit's own.
        base.WriteTo(writer);
        writer.Write(UnitID);
        writer.Write(ServiceName);
    }

    public override void ReadFrom(ZephrelBufferReader reader)
    {
        base.ReadFrom(reader);
        reader.Read(ref UnitID);
        reader.Read(ref ServiceName);
    }
}
