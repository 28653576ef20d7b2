/*
 * Adds a type id and a zone id to the base route record. Both directions call the base first, so
 * its fields lead in the bytes, and onCopyInstance builds a new object from the two ids.
 */
namespace FolvikGame.Sdk.Nubrix;

public sealed class ZoneRouteInfo(uint typeId, uint zoneId) : RouteInfoBase(RouteType.Zone)
{
    public uint TypeId = typeId;
    public uint ZoneId = zoneId;

    public ZoneRouteInfo() : this(0, 0)
    {
    }

    public override void WriteTo(ZephrelBufferWriter writer)
    {
        base.WriteTo(writer);
        writer.Write(TypeId);
        writer.Write(ZoneId);
    }

    public override void ReadFrom(ZephrelBufferReader reader)
    {
        base.ReadFrom(reader);
        reader.Read(ref TypeId);
        reader.Read(ref ZoneId);
    }

    protected override RouteInfoBase onCopyInstance() => new ZoneRouteInfo(TypeId, ZoneId);
}
