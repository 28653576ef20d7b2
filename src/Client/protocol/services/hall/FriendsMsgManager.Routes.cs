using FolvikGame.Core;
using FolvikGame.Net.Hall;
using HubrixMessage;

namespace FolvikGame.Protocol.Services.Hall;

// The requests the appointment client serves, added to the router's table by the composition.
public sealed partial class FriendsMsgManager
{
    /// <summary>Serves the requests of this client in <paramref name="routes"/>, each by the client of <paramref name="root"/>.</summary>
    public static void AddRoutes(HubrixRoutes routes, ClientRoot root)
    {
        var date = () => root.Part<FriendsMsgManager>();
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
