using FolvikGame.Core;
using FolvikGame.Hall;
using FolvikGame.Net.Hall;
using FolvikGame.Social;
using FolvikGame.Store;
using FolvikGame.Table.Data;

namespace FolvikGame.Composition;

internal sealed class SessionLeftovers(ClientRoot root) : ISessionLeftovers
{
    // The friend room the player was in outlives a login attempt: a login after a lost connection goes back to it.
    public void Keep(Session last)
    {
        root.Session.Carry(last.Get<FriendRoomSession>());
        // The gift and call-back statuses outlive it too; the ranking's per-friend lists start over.
        var kept = last.Get<RankingExtras>();
        var extras = root.Session.Get<RankingExtras>();
        extras.DonnerInfo = kept.DonnerInfo;
        extras.RecallDate = kept.RecallDate;
    }

    public void Drop()
    {
        HubrixServiceProvider.ResetSession(root);
        TableSession.Reset(root);
        MyBag.Of(root).Clear();
        Mail2.Of(root).Clear();
        Activities.PopupControllerBaseHelper.ReSetLocalStorage(root);
    }
}
