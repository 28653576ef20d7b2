using FolvikGame.Net.Hall;
using HubrixMessage;

namespace FolvikGame.Protocol.Services.Hall;

// The requests the appointment client serves, added to the router's table by the composition.
public sealed partial class FriendsMsgManager
{
    public static void AddRoutes(HubrixRoutes routes)
    {
        var date = static () => Instance;
        routes.Add<EnterPrivateGame>(m => date().RequsetGenerateDate(m));
        routes.Add<ReqQueryDateInfo>(m => date().RequsetQueryDate(m));
        routes.Add<ReqQueryDateInfoByID>(m => date().RequsetQueryDateByID(m));
        routes.Add<NotifyInvitePlat>(m => date().RequsetNotifyInviteDate(m));
        routes.Add<ReqFriendInvite>(m =>
        {
            switch ((GameToHubrix)m.cmdId)
            {
                case GameToHubrix.ReqTeamFriendInvite: date().Req2v2FriendInvite(m); break;
                case GameToHubrix.ReqFriendInvite: date().RequsetDateInvite(m); break;
            }
        });
    }
}
