/*
 * Addresses a message by service name alone; the base's part comes first when writing, so ReadFrom
 * must also call the base before reading the name.
 */
namespace FolvikGame.Sdk.Nubrix;

public sealed class NameRouteInfo(string? serviceName) : RouteInfoBase(RouteType.Name)
{
    public string? ServiceName = serviceName;

    public NameRouteInfo() : this(null)
    {
    }

    public override void WriteTo(ZephrelBufferWriter writer)
    {
        base.WriteTo(writer);
        writer.Write(ServiceName);
    }

    public override void ReadFrom(ZephrelBufferReader reader)
    {
        base.ReadFrom(reader);
        reader.Read(ref ServiceName);
    }

    protected override RouteInfoBase onCopyInstance() => new NameRouteInfo(ServiceName);
}
