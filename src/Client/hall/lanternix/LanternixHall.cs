using FolvikGame.Activities;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Net.Hall;
using FolvikGame.Net.Hall.Web;
using FolvikGame.Sdk.Lanternix.Game;
using FolvikGame.Store;
using FolvikGame.UI;
using FolvikGame.Sdk;
using HubrixMessage;

namespace FolvikGame.Hall;

/// <summary>The hall's side of the activity pages: jumps, the web view, money, rewards, store goods, ads and the back key.</summary>
public sealed class LanternixHall : ILanternixHall
{
    private readonly ClientRoot _root;

    public LanternixHall(ClientRoot root) => _root = root;

    public void Jump(string link)
    {
        var jump = NoticeGotoController.Of(_root.Session);
        jump.Init(link);
        jump.Show();
    }

    public bool OpenUrl(string url)
    {
        var centre = _root.Part<ActivityCenter>();
        if (!centre.IsAllowed(url, out Uri page))
        {
            return false;
        }
        Logger.Log(_root, "Lanternix:OpenUrl:host=" + page.Host);
        // The account adapter's web view, in its page kind 3, encoded, neither full screen nor the system browser.
        if (FolvikGame.Sdk.Qarn.UnionAdapterAPI.GetWebViewService(_root) is not { } web)
        {
            return false;
        }
        web.OpenUrl(page.AbsoluteUri, 3, false, true, false, "{}");
        return true;
    }

    public void RefreshMoney()
    {
        _root.Hubrix?.QueryPlayerMoney(_root.Storage.Uin, 1);
        CGIManager.GetDiamondNumber(_root);
    }

    public void ShowRewards(IReadOnlyList<(int ItemId, int Count)> rewards)
    {
        if (UIManager.Show(_root, WindowID.WindowID_Receive) is Receive receive)
        {
            receive.SetIcon(rewards.Select(r => new RewardInfo { ID = r.ItemId, Num = r.Count }).ToList());
        }
    }

    public bool RequestBuyItemByLanternix(LanternixRequestPayAndroid request, Sdk.Paxwell.PaxwellPayCallback callBack) =>
        _root.Part<PayWrapper>().RequestBuyItemByLanternix(request, callBack);

    /// <summary>The ad configuration the activity page's rewarded ad is paid under by the hall.</summary>
    public const int PageAdConfigId = 2434010;

    public const string ClaimFailedText = "领取失败，请稍后重试";

    // The page tells of a reward only once the hall gave it and the balance shows it.
    public void ShowAd(string placement, Action<bool> done) => AdManager.Of(_root).ShowAd(placement, watched =>
    {
        if (!watched)
        {
            done(false);
            return;
        }

        UserBehavior.ReqCommonReport(_root, UserBehavior.CommonReportType.ADEvent);
        long? before = _root.Storage.Coin;
        AdActivityModel.ReqGetADReward(_root, PageAdConfigId, result =>
        {
            if (result != 0)
            {
                done(false);
                return;
            }

            AfterBeans(before, () => done(true));
        }, false);
    });

    public void ClaimPageReward(int id, Action<bool, string> done)
    {
        if (_root.Need<ISignedInAccount>().GetAccountInfo(1, 0) is not { } login)
        {
            done(false, ClaimFailedText);
            return;
        }

        string form = "openid=" + Uri.EscapeDataString(login.OpenId ?? "") + "&openkey=" + Uri.EscapeDataString(login.Token ?? "")
            + "&id=" + id.ToString(System.Globalization.CultureInfo.InvariantCulture);
        long? before = _root.Storage.Coin;
        CGIManager.RequestCgi(_root, CGIType.Normal, PageRewardPath, form, GameToHubrix.ExchangeItem, reply =>
        {
            if (ReadClaim(reply) is not { } answer)
            {
                done(false, ClaimFailedText);
                return;
            }

            if (answer.Code != 0)
            {
                done(false, answer.Message ?? ClaimFailedText);
                return;
            }

            AfterBeans(before, () => done(true, string.Empty));
        }, () => done(false, ClaimFailedText));
    }

    /// <summary>Where the hall takes the activity page's claims.</summary>
    public const string PageRewardPath = "/cgi-bin/CommonMobileCGI/Lanternix_PageReward";

    // A claim reply: its code and, for a refusal, the hall's words; none when it does not read.
    private static (int Code, string? Message)? ReadClaim(string reply)
    {
        try
        {
            using var doc = System.Text.Json.JsonDocument.Parse(reply);
            var root = doc.RootElement;
            if (root.ValueKind != System.Text.Json.JsonValueKind.Object || !root.TryGetProperty("ret", out var ret) || !ret.TryGetInt32(out int code))
            {
                return null;
            }

            string? message = root.TryGetProperty("msg", out var m) && m.ValueKind == System.Text.Json.JsonValueKind.String ? m.GetString() : null;
            return (code, message);
        }
        catch (System.Text.Json.JsonException e)
        {
            Logger.Log("page reward reply unreadable: " + e.Message);
            return null;
        }
    }

    // Runs once the beans differ from those before the reward: at once when the balance moved already, else after
    // the hall's answer to a fresh query of them.
    private void AfterBeans(long? before, Action then)
    {
        if (_root.Storage.Coin != before)
        {
            then();
            return;
        }

        var events = _root.Get<PlayerEvents>();
        bool ran = false;
        void Once()
        {
            if (ran || _root.Storage.Coin == before)
            {
                return;
            }

            ran = true;
            events.CoinChanged -= Once;
            then();
        }

        events.CoinChanged += Once;
        RefreshMoney();
    }

    public void AddBack(Component owner, Func<bool> back) => UIManager.GetInstance(_root).AddBackOverlay(owner, back);

    public void ShowItemIcon(SceneObject target, uint itemId)
    {
        if (MyBag.Data.AllAvailableItemsOf(_root).FirstOrDefault(i => i.ID == itemId) is not { } item)
        {
            Logger.Log(_root, ">>>>没有获取到该道具id" + itemId);
            return;
        }
        if (target.GetComponent<UITexture>() is not { } widget)
        {
            Logger.Log(_root, "Lanternix ShowItemIcon: the object has no texture widget");
            return;
        }
        ImageProvider.Of(_root).SetLoadItemImage(widget, item.FileName ?? "", item._url ?? "");
    }

    public void Toast(string text) => Prompt.Show(_root, text);

    public void Shared() => UserBehavior.ReqCommonReport(_root, UserBehavior.CommonReportType.ShareEvent);

    public string MiniProgramId => _root.Get<HallPageSettings>().TallyxAppId;
}
