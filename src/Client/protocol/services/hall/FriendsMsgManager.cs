using FolvikGame.Core;
using HubrixMessage;

namespace FolvikGame.Protocol.Services.Hall;

/// <summary>
/// The friend-room appointment manager in its least form: the requests the router hands it. Until the
/// appointment service's records are declared nothing is sent; the callers' time limits report it.
/// </summary>
public sealed partial class FriendsMsgManager
{
    /// <summary>The client of the running app, one a root.</summary>
    public static FriendsMsgManager Instance => ClientRoot.Current.Get<FriendsMsgManager>();

    public void RequsetGenerateDate(EnterPrivateGame request) => NotYet(nameof(RequsetGenerateDate), 16101);
    public void RequsetQueryDate(ReqQueryDateInfo request) => NotYet(nameof(RequsetQueryDate), 16102);
    public void RequsetQueryDateByID(ReqQueryDateInfoByID request) => NotYet(nameof(RequsetQueryDateByID), 16109);
    public void RequsetDateInvite(ReqFriendInvite request) => NotYet(nameof(RequsetDateInvite), 16103);
    public void RequsetNotifyInviteDate(NotifyInvitePlat request) => NotYet(nameof(RequsetNotifyInviteDate), 16105);

    private static void NotYet(string call, int msgId) =>
        NotYetMessages.Log(nameof(FriendsMsgManager), call, msgId);
}
