namespace FolvikGame.Platform.Hall;

/// <summary>What a local service learns of one request besides its record.</summary>
public sealed class LocalCall
{
    internal LocalCall(LocalHall hall, uint sequence, uint playerId, string openId, string nick, string routeKey)
    {
        Hall = hall;
        Sequence = sequence;
        PlayerId = playerId;
        OpenId = openId;
        Nick = nick;
        RouteKey = routeKey;
    }

    public LocalHall Hall { get; }

    /// <summary>The sequence number the request was sent under.</summary>
    public uint Sequence { get; }

    /// <summary>The logged-in player, whose uin is the same number.</summary>
    public uint PlayerId { get; }

    public string OpenId { get; }

    public string Nick { get; }

    /// <summary>The route key of a route call; empty for a hall-service message.</summary>
    public string RouteKey { get; }
}
