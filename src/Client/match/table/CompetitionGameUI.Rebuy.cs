using System.Globalization;
using System.Numerics;
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Net.Hall;
using FolvikGame.Store;
using FolvikGame.UI;
using HubrixMessage;

namespace FolvikGame.Match;

// The rebuy offer of a room match: the question with its countdown, the currency check and top-up through the
// store, and the one decision sent to the match service.
public sealed partial class CompetitionGameUI
{
    /// <summary>The operation a points decision sends.</summary>
    public enum REBUY_TYPE
    {
        CONFIRM = 0,
        CANCEL = 2,
    }

    /// <summary>Price in diamonds and beans given of the store's first bean goods, as last read.</summary>
    public int MIN_DIAMOND_NUM { get; private set; }

    public int MIN_GET_COIN_NUM { get; private set; }

    /// <summary>Price in money and diamonds given of the store's first diamond goods, as last read.</summary>
    public int MIN_MONEY_NUM { get; private set; }

    public int MIN_GET_DIAMOND_NUM { get; private set; }

    // The goods of the last top-up.
    private GoodsItem? _itemData;

    // An offer asked and not yet decided: the polls repeat status 14 every second, and a question asked again would
    // take the place of the top-up the player is answering.
    private bool _offerOpen;

    /// <summary>The text the rebuy box shows, while its offer is open.</summary>
    public string? RebuyText { get; private set; }

    /// <summary>Where the offer's countdown stands: below the message box (its frame ends 210 under the middle).</summary>
    public const float OfferCountdownY = -255;

    /// <summary>The rebuy terms the introduction left in the session.</summary>
    private LocalStorage.AddonRebuyInfo Terms => Loop.Root.Get<AppFacts>().RebuyInfo;

    /// <summary>The countdown window's seconds while it is shown, else null.</summary>
    public float? OfferCountdown => UIManager.GetInstance(Loop.Root).GetShowWindow(WindowID.WindowID_InMatchTime) is CountDown c ? c.SecondsLeft : null;

    // The prompt of round status 14; true when the reply's handling ends here, which leaves the way back's mark.
    private bool RebuyPrompt()
    {
        if (psd is { MainsvrStatus: Table.Data.ReconnectMainsvrStatus.eReconSuccess } || Loop.Root.Storage.IsReconMatch)
        {
            // The first reply after a way back: an offer still up describes a moment gone; it closes unanswered, and
            // the next reply asks again with the seconds the service has left.
            if (OfferCountdown is not null)
            {
                HideTimeOut();
                UIManager.Hide(Loop.Root, WindowID.WindowID_Message);
            }

            EndOffer();
            return true;
        }

        if (OfferCountdown is not null || _offerOpen)
        {
            return true;
        }

        InitStoreNewPrice();
        var terms = Terms;
        Phase = MatchPhase.RebuyOffered;
        _offerOpen = true;
        RebuyText = MatchTexts.RebuyTextOf(terms);
        UIManager.GetInstance(Loop.Root).ShowMessageBox(RebuyText, () => BoolIsClickBuy((int)REBUY_TYPE.CANCEL), ContinueGame, true, "确定", false, "取消");
        TimeOut(terms.RebuyWaitTime);
        return false;
    }

    /// <summary>The offer's 确定: the countdown goes; with enough of the match's currency the points are bought, else a top-up is offered.</summary>
    public void ContinueGame()
    {
        HideTimeOut();
        var terms = Terms;
        var storage = Loop.Root.Storage;
        if (MatchTexts.TopUpText(terms, storage.Coin, storage.Diamond, (MIN_DIAMOND_NUM, MIN_GET_COIN_NUM), (MIN_MONEY_NUM, MIN_GET_DIAMOND_NUM)) is not { } text)
        {
            BoolIsClickBuy((int)REBUY_TYPE.CONFIRM);
            return;
        }

        Action buy = terms.RebuyMoneyType == 1 ? () => BuyDiamond(1, MIN_MONEY_NUM) : () => BuyDiamond(0, MIN_DIAMOND_NUM);
        UIManager.GetInstance(Loop.Root).ShowMessageBox(text, () => BoolIsClickBuy((int)REBUY_TYPE.CANCEL), buy, false, "确定", false, "取消");
    }

    /// <summary>Sends the player's decision (<see cref="REBUY_TYPE"/>) for the match's session.</summary>
    public void BoolIsClickBuy(int NumInfo)
    {
        // The service's answer is awaited for the offer's time and changes nothing: the status push tells the rest.
        TableParts()?.RegisterMessageHandlerWithTimeLimit<T2UMsgAddMatchPoint>(HubrixToGame.RsqAddMatchPoint, static (_, _) => { }, static () => { }, Terms.RebuyWaitTime);
        HideTimeOut();
        bool offered = Phase == MatchPhase.RebuyOffered;
        EndOffer();
        if (offered && NumInfo == (int)REBUY_TYPE.CONFIRM)
        {
            Phase = MatchPhase.BuyingPoints;
        }

        Post(new U2TMsgAddMatchPoint
        {
            cmdId = (int)GameToHubrix.ReqAddMatchPoint,
            dwReserved = 0,
            iMatchSessionID = AMatchSessionID,
            iOperation = NumInfo,
        });
    }

    /// <summary>A top-up bought beans or diamonds: the points are bought.</summary>
    public void BuySucceedGoBack(object[] args) => BoolIsClickBuy((int)REBUY_TYPE.CONFIRM);

    /// <summary>The countdown ran out with a box up, which it closed: that silence is a decline.</summary>
    public void CloseMessageWindow(object[] args)
    {
        bool offered = Phase == MatchPhase.RebuyOffered;
        BoolIsClickBuy((int)REBUY_TYPE.CANCEL);
        if (offered)
        {
            Phase = MatchPhase.Waiting;
        }
    }

    /// <summary>
    /// Buys what the points need: diamonds for money (<paramref name="typeNum"/> 1) or beans for diamonds (0), the
    /// store's first goods of price <paramref name="payNum"/>; short of the diamonds beans cost, diamonds are bought first.
    /// </summary>
    public void BuyDiamond(int typeNum, int payNum)
    {
        var root = Loop.Root;
        if (typeNum == 0 && root.Storage.Diamond is { } diamonds && diamonds < payNum)
        {
            typeNum = 1;
            payNum = MIN_MONEY_NUM;
        }

        switch (typeNum)
        {
            case 1:
                if (GoodsOfPrice("diamond", payNum) is not { } diamond)
                {
                    Logger.Log(root, "CompetitionGameUI: the store sells no diamonds at the top-up's price");
                    TopUpLapsed();
                    return;
                }

                _itemData = diamond;
                StoreNewManager.Of(root).GetDiamond(_itemData, null, TopUpLapsed);
                break;
            case 0:
                if (GoodsOfPrice("coin", payNum) is not { } beans)
                {
                    Logger.Log(root, "CompetitionGameUI: the store sells no beans at the top-up's price");
                    TopUpLapsed();
                    return;
                }

                _itemData = beans;
                if (StoreNew.PurchaseQuery(root, beans.GoodIndex, 1) is not { } query)
                {
                    Alert.ShowLoginTokenExpiredAlert(root);
                    TopUpLapsed();
                    return;
                }

                string price = beans.Price ?? "0";
                // The player is asked before his diamonds are spent.
                StoreNew.Offer(root, PurchaseTexts.AskSpend(price, "diamond", StoreNew.NumberToString(beans.Number ?? string.Empty) + "Folvik豆"), () =>
                {
                    // The exchange refuses, without a word, diamonds that do not cover its price.
                    if (StoreNew.isDiamondInsufficient(root, price))
                    {
                        TopUpLapsed();
                        return;
                    }

                    StoreNew.CheckExchangeItem(root, query, price, static () => { }, _ => TopUpLapsed());
                }, TopUpLapsed);
                break;
        }
    }

    /// <summary>
    /// The store's prices of its first bean and diamond goods; without the bean set nothing changes, and a set
    /// with nothing on sale leaves its own prices as they were.
    /// </summary>
    public void InitStoreNewPrice()
    {
        if (!StoreNew.ActiveGoods(Loop.Root, "coin").Any())
        {
            return;
        }

        (MIN_DIAMOND_NUM, MIN_GET_COIN_NUM) = Whole(MatchTexts.FirstGoods(Loop.Root, "coin"));
        if (StoreNew.ActiveGoods(Loop.Root, "diamond").Any())
        {
            (MIN_MONEY_NUM, MIN_GET_DIAMOND_NUM) = Whole(MatchTexts.FirstGoods(Loop.Root, "diamond"));
        }
    }

    /// <summary>The countdown window with <paramref name="serverTime"/> seconds, under the question's box so its words stay whole.</summary>
    public void TimeOut(int serverTime)
    {
        if (UIManager.Show(Loop.Root, WindowID.WindowID_InMatchTime) is CountDown countdown)
        {
            countdown.Transform.LocalPosition = new Vector3(0, OfferCountdownY, 0);
            countdown.InitServerTime(serverTime);
        }
    }

    public void HideTimeOut()
    {
        if (OfferCountdown is not null)
        {
            UIManager.Hide(Loop.Root, WindowID.WindowID_InMatchTime);
        }
    }

    // The match moved on past an open offer (a hand dealt, a result): its question and countdown go unanswered.
    private void CloseRebuy()
    {
        if (_offerOpen)
        {
            UIManager.GetInstance(Loop.Root).HideMessageBox();
            HideTimeOut();
        }

        EndOffer();
    }

    // A top-up that failed or was declined decides nothing: the offer stands no longer, so the service's next
    // status-14 reply asks again.
    private void TopUpLapsed()
    {
        Logger.Log(Loop.Root, "CompetitionGameUI: the rebuy's top-up did not go through");
        EndOffer();
    }

    private void EndOffer()
    {
        if (Phase == MatchPhase.RebuyOffered)
        {
            Phase = MatchPhase.Playing;
        }

        _offerOpen = false;
        RebuyText = null;
    }

    private static (int, int) Whole((long Price, long Number) goods) =>
        ((int)Math.Clamp(goods.Price, 0, int.MaxValue), (int)Math.Clamp(goods.Number, 0, int.MaxValue));

    // The first goods of a store set whose price reads as the one named.
    private GoodsItem? GoodsOfPrice(string set, int price) =>
        StoreNew.ActiveGoods(Loop.Root, set).FirstOrDefault(g =>
            int.TryParse(g.Price, NumberStyles.None, CultureInfo.InvariantCulture, out int p) && p == price);
}
