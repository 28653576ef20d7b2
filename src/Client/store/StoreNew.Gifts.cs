using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Sdk.Orbisk;

namespace FolvikGame.Store;

public sealed partial class StoreNew
{
    public const string BottomBarPath = "Panel/StoreBottomBar", ShopGiftNodePath = "Panel/ShopGiftNode";

    private StoreWindowEvents? _events;

    private StoreWindowEvents Events => _events ??= new StoreWindowEvents(this, Loop.Root);

    /// <summary>The bottom bar of the goods tabs: the caption, the balances and the bag button.</summary>
    public SceneObject? BottomBar => PartObject(BottomBarPath);

    private void ShowBottomBar(bool show) => BottomBar?.SetActive(show);

    // The window is shown with no opening animation, so the window manager never calls this; kept for an animated show.
    protected override void ShowFinish() => StoreSceneSkinTab();

    /// <summary>Prepares the skin tab's data: the bottom bar and caption show, and the bag is asked for what the player holds.</summary>
    public void StoreSceneSkinTab()
    {
        ShowBottomBar(true);
        PartObject(WordPath)?.SetActive(m_chooseType != GoodsType.exchange);
        AskSkinBag();
    }

    /// <summary>Asks the bag for a fresh list.</summary>
    public void RefreshBag()
    {
        BagItems bag = Loop.Root.Session.Get<BagItems>();
        bag.Refreshed -= NoBagAnswer;
        bag.Refreshed += NoBagAnswer;
        MyBag.Of(Loop.Root).Refresh();
    }

    private static void NoBagAnswer()
    {
    }

    // The shop-gift panel is made once the tab shows, at the end of that frame, under its own node.
    private System.Collections.IEnumerator ShopGiftPanelRoutine()
    {
        yield return WaitEndOfFrame.Instance;
        if (_shopGift is null && PartObject(ShopGiftNodePath) is { } node)
        {
            // A panel that does not load leaves the tab empty.
            if (ShopGiftPanel.FromTemplate(node.Transform) is not { } made)
            {
                Logger.Log(Loop.Root, "Shop gift panel template missing: " + ShopGiftPanel.TemplatePath);
                yield break;
            }

            _shopGift = made;
            _shopGift.Initialize();
        }

        _shopGift?.ShowPanel(true);
    }

    /// <summary>A messenger's friend result (a send, share or add-friend call) while the store shows.</summary>
    public void OnFriendRetEvent(OrbiskBaseRet ret)
    {
        Logger.Log(Loop.Root, "StoreNew  OnFriendRetEvent");
        Logger.Log(Loop.Root, "StoreNew  OnFriendRetEvent methodTag = " + OrbiskFriend.MethodTag(ret.MethodNameId));
        Logger.Log(Loop.Root, "StoreNew  onShareFinished");
        if (ShopModel.Of(Loop.Root).PreferentialMallInfo is null)
        {
            Logger.Log(Loop.Root, "StoreNew onShareFinished ShopModel.PreferentialMallInfo == null");
            return;
        }

        // The daily bonus is claimed by the panel's own share, whose result reaches only the share that asked and says
        // whether it went out: a result broadcast here may be another feature's, or a share cancelled or failed.
    }
}
