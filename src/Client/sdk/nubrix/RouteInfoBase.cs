namespace FolvikGame.Sdk.Nubrix;

/// <summary>Where a routed write goes: its kind, whether it may be lost, then the kind's own fields.</summary>
public abstract class RouteInfoBase : ZephrelBufferBase
{
    public RouteType RouteType;
    public bool AllowLost;

    protected RouteInfoBase(RouteType routeType)
    {
        RouteType = routeType;
        AllowLost = true;
    }

    public override void WriteTo(ZephrelBufferWriter writer)
    {
        writer.Write((int)RouteType);
        writer.Write(AllowLost);
    }

    public override void ReadFrom(ZephrelBufferReader reader)
    {
        reader.Read(ref RouteType);
        reader.Read(ref AllowLost);
    }

    protected abstract RouteInfoBase onCopyInstance();

    public RouteInfoBase CopyInstance()
    {
        RouteInfoBase copy = onCopyInstance();
        copy.RouteType = RouteType;
        copy.AllowLost = AllowLost;
        return copy;
    }

    /// <summary>Nothing for a kind that has no record of its own.</summary>
    public static RouteInfoBase? CreateRouteInfo(RouteType type) => type switch
    {
        RouteType.Zone => new ZoneRouteInfo(),
        RouteType.Server => new ServerRouteInfo(),
        RouteType.Name => new NameRouteInfo(),
        RouteType.NameData => new NameDataRouteInfo(),
        _ => null,
    };
}
