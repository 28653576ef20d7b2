using FolvikGame.Activities;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Net.Hall;
using FolvikGame.Net.Hall.Web;
using FolvikGame.Sdk.Lanternix.Game;
using FolvikGame.Store;
using FolvikGame.UI;

namespace FolvikGame.Hall;

/// <summary>The hall's side of the activity pages: jumps, the web view, money, rewards, store goods, ads and the back key.</summary>
public sealed class LanternixHall : ILanternixHall
{
    public const string PaidText = "支付成功";
    public const string NotPaidText = "支付未完成";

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
        return centre.Open(page.AbsoluteUri);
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

    public bool BuyGoods(string goodIndex, Action<int, string> done)
    {
        if (goodIndex.Length == 0 || StoreNew.ActiveGoods(_root, "all").FirstOrDefault(g => g.GoodIndex == goodIndex && g.PayType == "rmb") is not { } goods)
        {
            return false;
        }

        bool answered = false;
        void Answer(int code, string text)
        {
            if (!answered)
            {
                answered = true;
                done(code, text);
            }
        }
        if (goods.Type == nameof(StoreNew.GoodsType.diamond))
        {
            StoreNewManager.Of(_root).GetDiamond(goods, () => Answer(0, PaidText), () => Answer(-1, NotPaidText));
        }
        else
        {
            StoreNewManager.Of(_root).BuyItemByRMB(goods, () => Answer(0, PaidText), () => Answer(-1, NotPaidText));
        }
        return true;
    }

    public void ShowAd(string placement, Action<bool> done) => AdManager.Of(_root).ShowAd(placement, watched =>
    {
        done(watched);
        if (watched)
        {
            UserBehavior.ReqCommonReport(_root, UserBehavior.CommonReportType.ADEvent);
        }
    });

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
}
