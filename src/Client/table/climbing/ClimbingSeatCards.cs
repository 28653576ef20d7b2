using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Model;
using FolvikGame.Net.Hall;
using FolvikGame.Social.Profile;
using FolvikGame.Table.Data;

namespace FolvikGame.Table.Climbing;

/// <summary>The profile card from a seat's avatar at a climbing table: the player's own card, or the seated player's; an empty seat opens none.</summary>
public static class ClimbingSeatCards
{
    /// <summary>Each seat's avatar, at <paramref name="avatar"/> under its panel root, opens that seat's card.</summary>
    public static void Bind(ClientRoot root, Transform table, IReadOnlyList<string> seatRoots, string avatar)
    {
        for (int s = 0; s < seatRoots.Count; s++)
        {
            int seat = s;
            if (table.Find(seatRoots[s] + "/" + avatar)?.Owner is { } head)
            {
                if (head.GetComponent<UICollider>() == null)
                {
                    head.AddComponent<UICollider>();
                }

                UIEventListener.Get(head).Click = _ => Open(root, seat);
            }
        }
    }

    /// <summary>Opens the card of the player at a local seat; whether a card was asked for.</summary>
    public static bool Open(ClientRoot root, int localSeat)
    {
        if (localSeat == PlayerDataMgr.myLocalSeatId)
        {
            LocalStorage me = root.Storage;
            var account = root.Need<Sdk.ISignedInAccount>();
            // The player's own card carries the messenger's memberships as the hall last told them, and his own
            // mobile-edition membership.
            HubrixMessage.T2UMsgPemboVipStatus? vip = root.Get<AppFacts>().VipStatus;
            RankingPersonalInfoWrapper.Instantiate(root, me.Uin, me.NickString, me.AvatarUrl ?? "", vip?.isPemboVip == true, vip?.isSuperVip == true,
                me.PMMemberStatus, PlayerType.Myself, Helper.ToHubrixPlatform(account, account.Platform));
            return true;
        }

        if (PlayerDataMgr.Of(root).GetPlayerByLocalSeat(localSeat) is not { IsEmpty: false } p)
        {
            return false;
        }

        RankingPersonalInfoWrapper.InstantiateOtherPlayerInGame(root, ProfileCardTable.Seat(p));
        return true;
    }
}
