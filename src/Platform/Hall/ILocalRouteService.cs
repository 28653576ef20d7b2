namespace FolvikGame.Platform.Hall;

/// <summary>A route-call service of the local hall.</summary>
public interface ILocalRouteService
{
    bool Handles(string methodPath);

    /// <summary>Called inside the send; answer through <see cref="LocalHall.ReplyRoute"/>.</summary>
    void OnCall(LocalHall hall, uint sequence, string methodPath, byte[] request, string routeKey);
}
