/*
 * Fills the reward window from id and count pairs, and builds a call-back card's addresses from
 * the page settings and the account's invite link.
 */
using FolvikGame.Core;
using FolvikGame.Social.Callback;
using FolvikGame.UI;

namespace FolvikGame.Hall;

/// <summary>The call-back's rewards in the hall's reward window.</summary>
public sealed class CallBackRewards(ClientRoot root) : ICallBackRewards
{
    public bool Show(int showType, IReadOnlyList<(int Id, int Count)> rewards)
    {
        // The window must be shown first, as the icons go to the instance returned; null or
        // another type gives false.
        if (UIManager.Show(root, WindowID.WindowID_Receive, showType) is not Receive receive)
        {
            return false;
        }

        receive.SetIcon(rewards.Select(static r => new RewardInfo { ID = r.Id, Num = r.Count }).ToArray());
        return true;
    }

    public CallBackCardAddresses CardAddresses()
    {
        var pages = root.Get<HallPageSettings>();
        // Without account info, InviteLink receives a null OpenId.
        string link = AddPemboorTLXFriend.InviteLink(root, Login.LoginManager.GetAccountInfo(root, 1, 0)?.OpenId);
        return new CallBackCardAddresses(link, pages.CallBackPictureUrl, pages.CallBackMiniPictureUrl, pages.TallyxAppId);
    }
}
