namespace FolvikGame.Sdk.Qarn;

public interface IFriendService
{
    event OnResultHandler<QarnBaseResult>? FriendBaseEvents;
    event OnResultHandler<QarnFriendResult>? QuereyFriendEvents;

    void SendMessage(QarnFriendReqInfo? info, string? channel);
    void Share(QarnFriendReqInfo? info, string? channel);
    void QueryFriends(int page, int count, bool isInGame, string? channel, string? subChannel, string? extraJson);
    void AddFriend(QarnFriendReqInfo? info, string? channel);
}
