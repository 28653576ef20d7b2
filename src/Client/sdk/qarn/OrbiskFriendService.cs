using FolvikGame.Core;
using FolvikGame.Sdk.Orbisk;

namespace FolvikGame.Sdk.Qarn;

/// <summary>The adapter's friend service: cards and friend lists through the account SDK.</summary>
public sealed class OrbiskFriendService : IFriendService
{
    private readonly ClientRoot _root;

    public OrbiskFriendService(ClientRoot root)
    {
        _root = root;
        _root.Part<OrbiskFriend>().Events.FriendRetEvent += OnQarnFriendMessage;
        _root.Part<OrbiskFriend>().Events.QuereyFriendEvent += OnQarnFriendQueryFriend;
    }

    public event OnResultHandler<QarnBaseResult>? FriendBaseEvents;
    public event OnResultHandler<QarnFriendResult>? QuereyFriendEvents;

    public void SendMessage(QarnFriendReqInfo? info, string? channel) => _root.Part<OrbiskFriend>().SendMessage(DataConverter.ConvertToOrbisk(info), channel);

    public void Share(QarnFriendReqInfo? info, string? channel) => _root.Part<OrbiskFriend>().Share(DataConverter.ConvertToOrbisk(info), channel);

    public void AddFriend(QarnFriendReqInfo? info, string? channel) => _root.Part<OrbiskFriend>().AddFriend(DataConverter.ConvertToOrbisk(info), channel);

    public void QueryFriends(int page, int count, bool isInGame, string? channel, string? subChannel, string? extraJson) =>
        _root.Part<OrbiskFriend>().QueryFriends(page, count, isInGame, channel, subChannel, extraJson);

    private void OnQarnFriendMessage(OrbiskBaseRet ret) =>
        QarnResults.Raise(_root, "OnQarnFriendMessage json= ", DataConverter.ConvertToQarn(ret, null), FriendBaseEvents, "No callback for QarnFriendRetEvent !");

    private void OnQarnFriendQueryFriend(OrbiskFriendRet ret) =>
        QarnResults.Raise(_root, "OnQarnFriendQueryFriend json= ", DataConverter.ConvertToQarn(ret), QuereyFriendEvents, "No callback for QarnQuereyFriendEvent !");
}
