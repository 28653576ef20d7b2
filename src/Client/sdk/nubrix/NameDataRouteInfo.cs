/*
 * Addresses a message by service name plus a user data string; the base writes and reads its part
 * first, then both strings follow in the same order.
 */
namespace FolvikGame.Sdk.Nubrix;

public sealed class NameDataRouteInfo(string? serviceName, string? userData) : RouteInfoBase(RouteType.NameData)
{
    public string? ServiceName = serviceName;
    public string? UserData = userData;

    public NameDataRouteInfo() : this(null, null)
    {
    }

    public override void WriteTo(ZephrelBufferWriter writer)
    {
        base.WriteTo(writer);
        writer.Write(ServiceName);
        writer.Write(UserData);
    }

    public override void ReadFrom(ZephrelBufferReader reader)
    {
        base.ReadFrom(reader);
        reader.Read(ref ServiceName);
        reader.Read(ref UserData);
    }

    /// <summary>
    /// The copy is a new object, so reassigning its fields leaves this one unchanged.
    /// </summary>
    protected override RouteInfoBase onCopyInstance() => new NameDataRouteInfo(ServiceName, UserData);
}
