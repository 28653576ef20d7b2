using FolvikGame.Core;

namespace FolvikGame.Sdk.Orbisk;

/// <summary>
/// Share and message cards and friend lists of the messengers. A share's result says whether it happened:
/// only <see cref="OrbiskError.SUCCESS"/> is a share made.
/// </summary>
public sealed class OrbiskFriend(ClientRoot root)
{
    /// <summary>Who listens for this module's results: one set a client root, so a fresh loop starts with none.</summary>
    public Listeners Events => root.Get<Listeners>();

    public sealed class Listeners
    {
        public event OnOrbiskRetEventHandler<OrbiskBaseRet>? FriendRetEvent;

        public event OnOrbiskRetEventHandler<OrbiskFriendRet>? QuereyFriendEvent;

        internal OnOrbiskRetEventHandler<OrbiskBaseRet>? FriendRetEventListeners => FriendRetEvent;
        internal OnOrbiskRetEventHandler<OrbiskFriendRet>? QuereyFriendEventListeners => QuereyFriendEvent;
    }

    public void SendMessage(OrbiskFriendReqInfo? info, string? channel) => Send("SendMessage", 212, info, channel, static (lib, j, c) => lib.sendMessageAdapter(j, c));

    public void Share(OrbiskFriendReqInfo? info, string? channel) => Send("Share", 211, info, channel, static (lib, j, c) => lib.shareAdapter(j, c));

    public void AddFriend(OrbiskFriendReqInfo? info, string? channel) => Send("AddFriend", 214, info, channel, static (lib, j, c) => lib.addFriendAdapter(j, c));

    private void Send(string name, int answerId, OrbiskFriendReqInfo? info, string? channel, Action<FolvikGame.Platform.Orbisk.OrbiskGameAdapter, string, string?> entry) =>
        OrbiskNative.Call(root, name + " with unknown error = ", answerId, lib =>
        {
            ArgumentNullException.ThrowIfNull(info);
            string json = info.ToString();
            Logger.Log(name + " infoJson=" + CredentialMask.Apply(json) + " channel=" + channel);
            entry(lib, json, channel);
        });

    public void QueryFriends(int page, int count, bool isInGame, string? channel, string? subChannel, string? extraJson)
    {
        Logger.Log("QueryFriends page=" + page + " count=" + count + " isInGame=" + OrbiskNative.TrueFalse(isInGame) + " channel=" + channel + " subChannel=" + subChannel + " extraJson=" + extraJson);
        OrbiskNative.Call(root, "QueryFriends with unknown error = ", 213, lib => lib.queryFriendsAdapter(page, count, OrbiskNative.Flag(isInGame), channel, subChannel, extraJson));
    }

    /// <summary>Raises the result for the listeners of <paramref name="root"/>.</summary>
    /// <summary>The name a friend result's method goes by in the screens' log lines; empty for another method.</summary>
    public static string MethodTag(int methodNameId) => (OrbiskMethodNameID)methodNameId switch
    {
        OrbiskMethodNameID.ORBISK_FRIEND_SEND_MESSAGE => "SendMessage",
        OrbiskMethodNameID.ORBISK_FRIEND_SHARE => "Share",
        OrbiskMethodNameID.ORBISK_FRIEND_ADD_FRIEND => "AddFriend",
        _ => "",
    };

    internal static void OnFriendMessage(ClientRoot root, string json) =>
        OrbiskResults.Handle(root, "OnFriendMessage json= ", json, root.Get<Listeners>().FriendRetEventListeners, "No callback for FriendRetEvent !");

    /// <summary>Raises the result for the listeners of <paramref name="root"/>.</summary>
    internal static void OnFriendQueryFriend(ClientRoot root, string json) =>
        OrbiskResults.Handle(root, "OnFriendQueryFriend json= ", json, root.Get<Listeners>().QuereyFriendEventListeners, "No callback for QuereyFriendEvent !");
}
