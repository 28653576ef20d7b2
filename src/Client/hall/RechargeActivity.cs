/*
 * Shows one of two offers in a single window, chosen by the type of the first value given to
 * ShowWindow, which resets the state and wires the buttons on each showing. The first-charge offer
 * pays through Buy and claims through ToGet(1). The card offer has its action set by ShowCard,
 * which leads to ToCharge or ToGet(2). Money re-reads rest on an order of calls:
 * RechargeManager.RememberMoney must run before the payment, and Timer after it. Close also
 * removes the popup controller, so the paths that finish here call it rather than hiding the
 * window directly.
 */
using System.Globalization;
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Store;
using FolvikGame.UI;

namespace FolvikGame.Hall;

/// <summary>
/// The offer window: the first-charge offer, bought by tapping its picture, or the wealth-management card offer
/// of the activity bar with its one action button. A purchase counts only when the payment says so.
/// </summary>
public sealed class RechargeActivity : UIBaseWindow
{
    public const string GoodsType = "rmbShouChong";
    public const string BuyFailedText = "购买失败！";
    public const string DiamondsByMailText = "购买成功，钻石奖励请到邮件领取！";
    public const string ClaimFailedText = "领取失败，请稍后重试";
    public const int DiamondItem = 40000010;
    private static readonly Color Grey = new(86 / 255f, 86 / 255f, 86 / 255f, 1f);

    /// <summary>
    /// ShowWindow clears both offers and then fills at most one, so a null m_firstInfo tells
    /// AfterPay that no first-charge offer is on show.
    /// </summary>
    public FirstChargeInfo? m_firstInfo;
    public WealthManagementCardInfo? m_wmCardinfo;
    public SceneObject? ClickButton;
    public UITexture? Bg;
    private UILabel? _clickButtonLabel;
    private UILabel? _rewardsLabel;
    private UILabel? _priceLabel;
    private SceneObject? _getButton;
    /// <summary>
    /// True from an accepted tap on the picture until one of the two store callbacks runs; Buy
    /// ignores taps in between.
    /// </summary>
    private bool _buying;
    public int subType = 1001;

    /// <summary>The goods item the picture buys.</summary>
    public static GoodsItem? Goods(ClientRoot root) => StoreNew.GetBrokeShopGoodsItem(root, GoodsType);

    public string ButtonText => _clickButtonLabel?.Text ?? string.Empty;
    public bool ButtonShown => ClickButton is { ActiveSelf: true };
    public bool ClaimShown => _getButton is { ActiveSelf: true };
    public string RewardsText => _rewardsLabel?.Text ?? string.Empty;

    protected override void InitWindowOnAwake()
    {
        base.InitWindowOnAwake();
        windowID = WindowID.WindowID_RechargeActivity;
        Bg = Part<UITexture>("Bg");
        ClickButton = PartObject("ClickButton");
        _clickButtonLabel = Part<UILabel>("ClickButton/Label");
        _rewardsLabel = Part<UILabel>("Rewards");
        _priceLabel = Part<UILabel>("Price");
        _getButton = PartObject("GetButton");
        // The picture, claim and close actions are the same for every offer, so they are wired
        // once here. ClickButton is left out because its action depends on the card's status, and
        // ShowCard sets it on each showing.
        if (Bg is not null)
        {
            SetClick(Bg.Owner, Buy);
        }

        if (_getButton is not null)
        {
            SetClick(_getButton, () => ToGet(1));
        }

        if (PartObject("BtnClose") is { } close)
        {
            SetClick(close, Close);
        }
    }

    protected override void InitWindowData() => windowData!.AniType = (UIWindowAnimationType)1;

    // The popup step waiting on this window goes however the window is closed.
    protected override bool TellsWhenHidden => true;

    public override void ShowWindow(object[] data)
    {
        base.ShowWindow(data);
        _buying = false;
        GoodsItem? goods = Goods(Loop.Root);
        if (goods?.Image is { Length: > 0 } image)
        {
            Loop.Root.Part<HallServices>().Images.SetLoadItemImage(Bg, image, image.StartsWith("https://", StringComparison.Ordinal) ? image : string.Empty);
        }

        m_firstInfo = null;
        m_wmCardinfo = null;
        // Both buttons are hidden before the offer is examined, so empty data, null or a value of
        // another type leaves neither on show.
        ClickButton?.SetActive(false);
        _getButton?.SetActive(false);
        switch (data.Length > 0 ? data[0] : null)
        {
            case FirstChargeInfo first:
                m_firstInfo = first;
                ClickButton?.SetActive(false);
                SetBuyEnabled(true);
                _getButton?.SetActive(first.Status == 2);
                SetText(_rewardsLabel, RewardsOf(Loop.Root, first.Rewards));
                // Status 2 means a reward waits to be claimed, so the claim button appears and
                // this text replaces the price. With any other status a MoneyNum of 6 reads "6元".
                SetText(_priceLabel, first.Status == 2 ? "奖励待领取" : first.MoneyNum.ToString(CultureInfo.InvariantCulture) + "元");
                break;
            case WealthManagementCardInfo card:
                m_wmCardinfo = card;
                ClickButton?.SetActive(true);
                // The picture buys the first-charge goods, so its button is turned off while a
                // card is shown; the first-charge case turns it on again because the same window
                // object can be shown for either offer.
                SetBuyEnabled(false);
                _getButton?.SetActive(false);
                SetText(_rewardsLabel, card.Title ?? string.Empty);
                SetText(_priceLabel, string.Empty);
                ShowCard(card);
                break;
        }
    }

    private void SetBuyEnabled(bool on)
    {
        if (Bg?.GetComponent<UIButton>() is { } button)
        {
            button.IsEnabled = on;
        }
    }

    private void ShowCard(WealthManagementCardInfo card)
    {
        if (ClickButton?.GetComponent<UIButton>() is not { } button)
        {
            return;
        }

        // ShowCard can run again on the same button. Without this clearing, the actions would pile
        // up and one tap could start several top-ups; it also leaves the button with no action in
        // the default case.
        button.ClickDelegates.Clear();
        switch (card.Status)
        {
            case 1:
                SetText(_clickButtonLabel, "立即前往");
                int money = card.MoneyNum;
                button.ClickDelegates.Add(() => ToCharge(money));
                break;
            case 2:
                SetText(_clickButtonLabel, "领取奖励");
                button.ClickDelegates.Add(() => ToGet(2));
                break;
            // Any status but 1 and 2 lands here: the button stays visible, but is greyed and has
            // no action.
            default:
                if (ClickButton.GetComponent<UISprite>() is { } sprite)
                {
                    sprite.SpriteName = "btn_grey";
                }

                if (_clickButtonLabel is not null)
                {
                    _clickButtonLabel.Effect = UILabel.TextEffect.Outline;
                    _clickButtonLabel.EffectColor = Grey;
                }

                SetText(_clickButtonLabel, "已领取");
                break;
        }
    }

    private static void SetText(UILabel? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }

    /// <summary>
    /// Joins the rewards with two spaces. A reward missing from the catalogue still appears under
    /// the general name, so a count of 5 gives "奖励x5"; an empty list gives an empty string.
    /// </summary>
    private static string RewardsOf(ClientRoot root, IEnumerable<RewardInfo> rewards) =>
        string.Join("  ", rewards.Select(r => (Receive.CatalogueOf(root, r.ID)?.Name ?? "奖励") + "x" + r.Num.ToString(CultureInfo.InvariantCulture)));

    /// <summary>Type 70 (shown) sets the subtype the later reports of this window use.</summary>
    public void UserBehaviorReport(int snsType, int snsSubType)
    {
        if (snsType == 70)
        {
            subType = snsSubType;
        }

        // The stored subType is sent, not the argument, so snsSubType matters only for type 70.
        // After a report of (70, 1001), a later (71, 5) still goes out with 1001.
        UserBehavior.CGIReport(Loop.Root, snsType, subType, []);
    }

    /// <summary>Buys the first-charge goods for money; one purchase at a time from this window.</summary>
    public void Buy()
    {
        if (_buying)
        {
            return;
        }

        // Missing goods end the attempt before _buying is set, so a later tap can try again.
        if (Goods(Loop.Root) is not { } goods)
        {
            Prompt.Show(Loop.Root, BuyFailedText);
            return;
        }

        _buying = true;
        // Timer compares the current beans with this value and uses up the five rounds set here.
        // Remembering them after the payment could record the new amount, and the re-reads would
        // then have no change to detect.
        RechargeManager.RememberMoney(Loop.Root);
        Loop.Root.Part<HallServices>().Store.BuyItemByRMB(goods, () =>
        {
            // The flag is cleared first, so an exception in the handling that follows cannot leave
            // Buy blocked.
            _buying = false;
            OnBought(goods);
        }, () =>
        {
            _buying = false;
            Prompt.Show(Loop.Root, PayWrapper.FailureText(Loop.Root, BuyFailedText));
        });
    }

    private void OnBought(GoodsItem goods)
    {
        SceneObject.FindFirstOfType<ActivitiesUI>()?.ShowFirstChargeIcon(null);
        EventCenter.RaiseEvent(Loop.Root, EventID.Event_HideRechargeIcon, [false]);
        Logger.Log(Loop.Root, "RechargeActivity BuyItemByRMB AwardList = " + goods.AwardList);
        var (rows, diamonds) = AwardRows(goods.AwardList);
        if (UIManager.Show(Loop.Root, WindowID.WindowID_Receive) is Receive receive)
        {
            receive.SetIcon(rows);
        }

        if (diamonds)
        {
            Prompt.Show(Loop.Root, DiamondsByMailText);
        }

        // One read goes out at once; Timer then repeats it every two seconds while the beans are
        // unchanged, up to five times, so for about ten seconds. These calls use the root and
        // static state, so they continue after the window closes.
        RechargeManager.QueryPlayerAward(Loop.Root);
        RechargeManager.Timer(Loop.Root);
        Close();
    }

    /// <summary>The reward rows of an award list ("id:count;..."): diamonds are left out and come by mail.</summary>
    public static (IReadOnlyList<RewardInfo> Rows, bool Diamonds) AwardRows(string? awardList)
    {
        var rows = new List<RewardInfo>();
        bool diamonds = false;
        // "40000010:5;101:2" gives one row, item 101 with count 2, and Diamonds true. Null gives
        // no rows and false. Repeated ids stay as separate rows, and anything after a second colon
        // is ignored.
        foreach (string pair in (awardList ?? string.Empty).Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            string[] parts = pair.Split(':');
            // NumberStyles.None accepts digits only, so a sign, an inner space or a number too
            // large for int drops that pair while the others are still read.
            if (parts.Length < 2 || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int id)
                || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int count))
            {
                continue;
            }

            if (id == DiamondItem)
            {
                diamonds = true;
                continue;
            }

            rows.Add(new RewardInfo { ID = id, Num = count });
        }

        return (rows, diamonds);
    }

    /// <summary>The card offer's top-up: diamonds worth ten times its price.</summary>
    public void ToCharge(int moneyNum)
    {
        // Sent before the network check, so an attempt made offline is reported too.
        UserBehaviorReport(71, subType);
        if (!Loop.Root.Get<StoreNewManager.Reachability>().IsReachable())
        {
            Logger.Log(Loop.Root, "ToCharge");
            UIManager.ShowMessageBox(Loop.Root, StoreNewManager.NoNetworkText, "确定", null);
            return;
        }

        // The long factor keeps the product from overflowing int; a price of 30 asks for "300".
        var goods = new GoodsItem { Number = (moneyNum * 10L).ToString(CultureInfo.InvariantCulture) };
        Loop.Root.Part<HallServices>().Store.GetDiamond(goods, PaySuccess, PayFail);
    }

    public void PaySuccess() => AfterPay(72);

    public void PayFail() => AfterPay(73);

    private void AfterPay(int report)
    {
        // With a card on show both payment results simply close the window, without a report.
        if (m_firstInfo is null)
        {
            Close();
            return;
        }

        UserBehaviorReport(report, subType);
        // Asks for the state again so that the window can show the new status, for example the
        // claim button at status 2. As no UI action is passed, the activity bar's icon is updated
        // as well; when no offer comes back, only the icon changes and this window stays as it
        // was.
        RechargeManager.ShowFirstChargeIcon(Loop.Root, offer =>
        {
            // The answer comes later, when the window may already be destroyed or hidden; it is
            // refreshed only if it still stands.
            if (SceneObject.Alive(this) && isShown)
            {
                ShowWindow([offer]);
            }
        }, null);
    }

    /// <summary>Type 1 claims the first-charge reward; any other the card's, through the activity bar.</summary>
    public void ToGet(int type)
    {
        if (type != 1)
        {
            // The card claim is handed to the activity bar, and the window closes without waiting
            // for a result.
            SceneObject.FindFirstOfType<ActivitiesUI>()?.GetWealthManagementCardReward();
            Close();
            return;
        }

        // When the request arguments cannot be built, neither callback runs: nothing is reported
        // and the window stays open. Otherwise the manager shows the rewards and starts the
        // re-reads before the success callback closes this window.
        RechargeManager.GetFirstChargeReward(Loop.Root, m_firstInfo, () =>
        {
            UserBehaviorReport(74, subType);
            Close();
        }, () =>
        {
            UserBehaviorReport(75, subType);
            // A retry goes through the whole claim again, so the beans are remembered afresh and
            // the re-read count returns to five.
            UIManager.GetInstance(Loop.Root).ShowMessageBox(ClaimFailedText, Close, () => ToGet(1), false, "重试", false, "取消");
        });
    }

    public void Close()
    {
        if (SceneObject.FindFirstOfType<FirstChargePopupController>() is { } popup)
        {
            SceneObject.Destroy(popup.Owner);
        }

        UIManager.Hide(Loop.Root, WindowID.WindowID_RechargeActivity);
    }
}
