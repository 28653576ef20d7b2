/*
 * Routes a write to one server by id, adding that id to the kind and loss flag kept by
 * RouteInfoBase.
 */
namespace FolvikGame.Sdk.Nubrix;

public sealed class ServerRouteInfo(ulong serverId) : RouteInfoBase(RouteType.Server)
{
    public ulong ServerId = serverId;

    /// <summary>
    /// CreateRouteInfo uses this for a blank record; the id stays 0 until set or read.
    /// </summary>
    public ServerRouteInfo() : this(0)
    {
    }

    public override void WriteTo(ZephrelBufferWriter writer)
    {
        // The base fields go first, and ReadFrom relies on that order.
        base.WriteTo(writer);
        writer.Write(ServerId);
    }

    public override void ReadFrom(ZephrelBufferReader reader)
    {
        base.ReadFrom(reader);
        reader.Read(ref ServerId);
    }

    /// <summary>
    /// Copies only the id; CopyInstance then fills in RouteType and AllowLost.
    /// </summary>
    protected override RouteInfoBase onCopyInstance() => new ServerRouteInfo(ServerId);
}
