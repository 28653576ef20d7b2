using FolvikGame.Hubrix;

namespace FolvikGame.Platform.Hall;

/// <summary>A hall service of the local hall: answers the messages sent with <c>SendMsg</c> that it handles.</summary>
public interface ILocalHallService
{
    bool Handles(short msgId);

    /// <summary>Called inside the send; answer through <see cref="LocalHall.Reply"/> or <see cref="LocalHall.Push"/>, never by calling back directly.</summary>
    void OnRequest(LocalHall hall, CMsg head, byte[] body);
}
