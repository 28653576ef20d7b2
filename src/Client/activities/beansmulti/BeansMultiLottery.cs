using System.Globalization;
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Store;
using FolvikGame.UI;

namespace FolvikGame.Activities;

/// <summary>One ring position: its object, its frame and background sprites and its label.</summary>
public sealed class LotteryItem
{
    public Transform? itemTrans;
    public UISprite? itemCircle, itemBg;
    public UILabel? itemLabel;

    public void InitData(Transform? trans, UISprite? circle, UISprite? bg, UILabel? label)
    {
        itemTrans = trans;
        itemCircle = circle;
        itemBg = bg;
        itemLabel = label;
    }

    /// <summary>The frame and the background in one colour.</summary>
    public void Tint(Color color)
    {
        if (itemCircle is not null) itemCircle.Color = color;
        if (itemBg is not null) itemBg.Color = color;
    }
}

/// <summary>
/// The beans multiplier's window: the ring of ten multiples and the centre one, the base beans, the best
/// multiple, the price and the pay button. After the purchase the drawn multiple is fetched; a highlight
/// circles the ring three times and stops on it while the total beans follow it, then the reward window
/// shows what was credited and the next offer is fetched.
/// </summary>
public sealed class BeansMultiLottery : UIBaseWindow
{
    public const int ITEM_COUNT = BeansMultiInfo.RingCount;
    public const int RingSize = 10, ExtraSteps = 31;
    public const float StepSeconds = 0.05f, PickSeconds = 0.8f;
    public const string PriceFormat = "--只要{0}元--";
    public const string BestText = "最高得", TotalText = "总获得";
    public const string StaleText = "数据拉取失败，请稍后重试。";
    public const string PayFailText = "购买失败！";
    public const string DrawFailText = "购买成功，但翻倍奖励暂未发放，请稍后在背包或邮件中查看。";
    public const string DiamondText = "该活动暂不支持钻石购买";

    /// <summary>The resting colour of the ring's sprites: white all but transparent, lit by the ring's run.</summary>
    public static readonly Color defaultColor = new(1, 1, 1, 1 / 255f);

    public readonly List<LotteryItem> itemList = new();
    public readonly List<int> openDate = new() { 0, 0, 0 };
    public readonly List<(int ID, int Num)> Rewards = new();
    public LotteryItem centerItem = new(), animNode = new();
    public bool isLottery;
    public int multipleIndex;

    private UILabel? baseNum, highestNumber, finalNumber, finalTimes, description, timesLabel;
    private UISprite? flashAnimationSpr;
    private UITexture? pic;
    private SceneObject? finalShowNode;
    private int _lit = -1;
    private int _stopCount, _moveCount, _shownCount;
    private float _wait;
    private bool _rolling, _picking;

    private BeansMultiModel Model => Loop.Root.Session.Part<BeansMultiModel>();

    /// <summary>The store's payment for money; tests answer it themselves.</summary>
    public Action<GoodsItem, Action?, Action?>? PayByMoney { get; set; }

    public bool Rolling => _rolling || _picking;

    public string? DescriptionText => description?.Text;

    public string? FinalTimesText => finalTimes?.Text;

    protected override void InitWindowOnAwake()
    {
        base.InitWindowOnAwake();
        windowID = WindowID.WindowID_BeansMultiLottery;
        if (PartObject("Content/Close Button") is { } close) SetClick(close, () => UIManager.Hide(Loop.Root, WindowID.WindowID_BeansMultiLottery));
        if (PartObject("Content/PayBtn") is { } pay) SetClick(pay, OnPayBtnClicked);
        if (PartObject("Content/Tips") is { } tips) SetClick(tips, () => UIManager.Show(Loop.Root, WindowID.WindowID_BeansMultiTips));
        for (int i = 0; i < RingSize; i++)
        {
            itemList.Add(Item("Content/ItemNode/Item" + i.ToString(CultureInfo.InvariantCulture)));
        }

        centerItem = Item("Content/ItemNode/ItemCenter");
        animNode = Item("Content/ItemNode/AnimNode");
        baseNum = Part<UILabel>("Content/BaseNum/Number");
        highestNumber = Part<UILabel>("Content/Times/HighestNumber");
        finalShowNode = PartObject("Content/Times/FinallyShow");
        finalNumber = Part<UILabel>("Content/Times/FinallyShow/FinalNumber");
        finalTimes = Part<UILabel>("Content/Times/FinallyShow/FinalTimes");
        description = Part<UILabel>("Content/Description");
        timesLabel = Part<UILabel>("Content/Times/Label");
        flashAnimationSpr = Part<UISprite>("Content/Times/Kuang");
        pic = Part<UITexture>("Content/Pic");
        if (BeansMultiModel.GetActivityConfig(Loop.Root)?.CommonActivityPopupItemCfg?.url is { Length: > 0 } url)
        {
            ImageProvider.Of(Loop.Root).SetRemoteImage(pic, url);
        }
    }

    /// <summary>The offer's picture as it stands.</summary>
    public UITexture? Pic => pic;

    /// <summary>The colour of the flashing frame of the totals.</summary>
    public Color FlashColor => flashAnimationSpr?.Color ?? defaultColor;

    protected override void InitWindowData() => windowData!.AniType = UIWindowAnimationType.TwScale;

    public override void ShowWindow(object[] data)
    {
        if (Scenes.ActiveSceneName != BeansMultiModel.HallScene || Model.beansMultiInfo is null)
        {
            HideWindowDirectly();
            return;
        }

        base.ShowWindow([]);
        InitUI();
        InitDate();
        Rewards.Clear();
        UserBehavior.CGIReport(Loop.Root, 1010, Model.GetBeansMultiSubType(), []);
    }

    public override void HideWindow(Action? onComplete)
    {
        ResetAnimation();
        Loop.Root.Get<BalanceHold>().Release(this);
        base.HideWindow(onComplete);
    }

    protected override bool TellsWhenHidden => true;

    // A window that goes with its scene mid-draw holds the hall's total no longer.
    protected override void OnDestroy() => Loop.Root.Get<BalanceHold>().Release(this);

    // Leaving for the payment is no interruption of the hall while the window is open.
    protected override void OnEnable() => Loop.Root.Find<IInterruptDelay>()?.Set(0);

    protected override void OnDisable() => Loop.Root.Find<IInterruptDelay>()?.Set(IInterruptDelay.Default);

    public void InitUI()
    {
        var info = Model.beansMultiInfo;
        if (info is null)
        {
            return;
        }

        InitItemNode(info);
        SetText(description, string.Format(CultureInfo.InvariantCulture, PriceFormat, info.purchaseAmount));
        if (flashAnimationSpr is not null)
        {
            flashAnimationSpr.Color = defaultColor;
        }

        SetText(baseNum, info.baseBean);
        SetText(timesLabel, BestText);
        SetText(highestNumber, info.maxMultiple);
        highestNumber?.Owner.SetActive(true);
        finalShowNode?.SetActive(false);
        isLottery = false;
    }

    public void InitItemNode(BeansMultiInfo info)
    {
        var entries = info.detailInfo.itemList;
        foreach (var item in itemList)
        {
            item.Tint(defaultColor);
        }

        centerItem.Tint(defaultColor);
        _lit = -1;
        for (int i = 0; i < itemList.Count && i < entries.Count; i++)
        {
            if (entries[i].isBeanReward)
            {
                SetText(itemList[i].itemLabel, entries[i].Multiple);
            }
            else if (int.TryParse(entries[i].GoodsId, NumberStyles.Integer, CultureInfo.InvariantCulture, out int id)
                     && MyBag.Data.AllAvailableItemsOf(Loop.Root).FirstOrDefault(item => item.ID == id) is { } goods)
            {
                // A goods entry the bag's table lacks keeps the layout's text.
                SetText(itemList[i].itemLabel, goods.Name + "x" + entries[i].Multiple);
            }
        }

        if (entries.Count >= ITEM_COUNT)
        {
            SetText(centerItem.itemLabel, entries[ITEM_COUNT - 1].Multiple);
        }

        animNode.itemTrans?.Owner.SetActive(false);
    }

    public void InitDate()
    {
        DateTime now = Model.Now();
        openDate[0] = now.Year;
        openDate[1] = now.Month;
        openDate[2] = now.Day;
    }

    public void OnPayBtnClicked()
    {
        if (Model.beansMultiInfo is not { } info)
        {
            UIManager.Hide(Loop.Root, windowID);
            return;
        }

        if (Model.Now() >= info.endTime)
        {
            Model.CloseBeansMulti(true);
            return;
        }

        if (isLottery || Rolling || !BeansMultiModel.IsOnline(Loop.Root))
        {
            return;
        }

        DateTime now = Model.Now();
        if (new DateTime(openDate[0] < 1 ? 1 : openDate[0], Math.Clamp(openDate[1], 1, 12), 1).AddDays(Math.Max(openDate[2], 1) - 1) < now.Date)
        {
            UIManager.GetInstance(Loop.Root).ShowMessageBox(StaleText, null);
            UIManager.Hide(Loop.Root, windowID);
            return;
        }

        UserBehavior.CGIReport(Loop.Root, 1010, Model.GetBeansMultiSubType(), []);
        if (info.payType != PayType.Money)
        {
            // No diamond road goes with this offer here; the button keeps working.
            Prompt.Show(Loop.Root, DiamondText, delay: 4f);
            return;
        }

        if (StoreNew.GetBrokeShopGoodsItem(Loop.Root, "rmb" + info.purchaseAmount) is not { } goods)
        {
            Logger.Log(Loop.Root, "-->>beansMulti no goods for the price " + info.purchaseAmount);
            Prompt.Show(Loop.Root, PayFailText, delay: 4f);
            return;
        }

        isLottery = true;
        // The beans the draw credits show in the hall once the ring has stopped on them.
        Loop.Root.Get<BalanceHold>().Hold(this);
        (PayByMoney ?? StoreNewManager.Of(Loop.Root).BuyItemByRMB)(goods, ReqLotteryReward, () =>
        {
            isLottery = false;
            Loop.Root.Get<BalanceHold>().Release(this);
            Prompt.Show(Loop.Root, PayFailText, delay: 4f);
        });
    }

    /// <summary>The draw after a purchase; a draw that fails says the purchase went through and asks the balances again.</summary>
    public void ReqLotteryReward() => Model.GetBeansMultiReward((index, prizes) =>
    {
        Rewards.Clear();
        foreach (var prize in prizes.itemList)
        {
            if (int.TryParse(prize.GoodsId, NumberStyles.Integer, CultureInfo.InvariantCulture, out int id)
                && int.TryParse(prize.Multiple, NumberStyles.Integer, CultureInfo.InvariantCulture, out int num))
            {
                Rewards.Add((id, num));
            }
        }

        multipleIndex = index;
        PlayLotteryAnimation(index);
    }, reason =>
    {
        Logger.Log(Loop.Root, "-->>beansMulti the draw failed after the purchase: " + reason);
        isLottery = false;
        Loop.Root.Get<BalanceHold>().Release(this);
        if (reason != BeansMultiModel.OverText)
        {
            UIManager.GetInstance(Loop.Root).ShowMessageBox(DrawFailText, null);
        }

        Model.RefreshBalances();
    });

    public void PlayLotteryAnimation(int index)
    {
        _stopCount = index + ExtraSteps;
        _shownCount = 0;
        _moveCount = 0;
        highestNumber?.Owner.SetActive(false);
        finalShowNode?.SetActive(true);
        SetText(timesLabel, TotalText);
        animNode.itemTrans?.Owner.SetActive(false);
        _wait = 0;
        _rolling = true;
    }

    /// <summary>One step of the ring: the highlight moves on and the totals follow it; false once it stopped.</summary>
    public bool OnPositionMove()
    {
        _moveCount++;
        _shownCount++;
        if (_moveCount >= _stopCount)
        {
            _rolling = false;
            OnAnimationStop();
            return false;
        }

        if (_shownCount > RingSize - 1)
        {
            _shownCount = 0;
        }

        FlashTimesLabel(_shownCount);
        return true;
    }

    public void FlashTimesLabel(int count)
    {
        if (Model.beansMultiInfo is not { } info || count < 0 || count >= info.detailInfo.itemList.Count)
        {
            return;
        }

        SetText(finalNumber, info.TotalBeans(count).ToString(CultureInfo.InvariantCulture));
        SetText(finalTimes, info.detailInfo.itemList[count].Multiple);
        if (_rolling)
        {
            Light(count);
        }
    }

    // The ring's run: the position the totals show is lit, the one before goes back to rest, and the totals' frame flashes.
    private void Light(int index)
    {
        if (_lit >= 0 && _lit < itemList.Count)
        {
            itemList[_lit].Tint(defaultColor);
        }

        if (index >= 0 && index < itemList.Count)
        {
            itemList[index].Tint(Color.White);
            _lit = index;
        }

        if (flashAnimationSpr is not null)
        {
            flashAnimationSpr.Color = flashAnimationSpr.Color.A < 0.5f ? Color.White : defaultColor;
        }
    }

    public void OnAnimationStop()
    {
        ResetAnimation();
        SetAnimNode();
        _picking = true;
        _wait = PickSeconds;
    }

    /// <summary>Every ring position, the centre and the totals' frame back to their resting colour.</summary>
    public void ResetAnimation()
    {
        _rolling = false;
        _picking = false;
        foreach (var item in itemList)
        {
            item.Tint(defaultColor);
        }

        centerItem.Tint(defaultColor);
        _lit = -1;
        if (flashAnimationSpr is not null)
        {
            flashAnimationSpr.Color = defaultColor;
        }
    }

    /// <summary>The highlight on the drawn position, as large as its frame and background.</summary>
    public void SetAnimNode()
    {
        var target = multipleIndex >= 0 && multipleIndex < RingSize && multipleIndex < itemList.Count ? itemList[multipleIndex] : centerItem;
        if (multipleIndex == ITEM_COUNT - 1)
        {
            FlashTimesLabel(multipleIndex);
        }

        if (animNode.itemTrans is not { } node)
        {
            return;
        }

        node.Owner.SetActive(true);
        if (target.itemTrans is { } at)
        {
            node.LocalPosition = at.LocalPosition;
        }

        Fit(animNode.itemBg, target.itemBg);
        Fit(animNode.itemCircle, target.itemCircle);
    }

    private static void Fit(UISprite? sprite, UISprite? like)
    {
        if (sprite is not null && like is not null)
        {
            sprite.Width = like.Width;
            sprite.Height = like.Height;
        }
    }

    public void ShowReward()
    {
        _picking = false;
        Loop.Root.Get<BalanceHold>().Release(this);
        if (Rewards.Count > 0)
        {
            Loop.Root.Find<IAdRewardWindow>()?.ShowPrizes(Rewards.Select(static r => (r.ID, r.Num)).ToArray());
        }

        Rewards.Clear();
        Model.GetBeansMultiInfo(() =>
        {
            ResetAnimation();
            animNode.itemTrans?.Owner.SetActive(false);
            InitUI();
        }, _ => UIManager.Hide(Loop.Root, windowID), false);
    }

    protected override void OnUpdate()
    {
        if (_rolling)
        {
            _wait -= Loop.Time.Passed;
            while (_rolling && _wait <= 0)
            {
                _wait += StepSeconds;
                OnPositionMove();
            }
            if (_rolling)
            {
                Loop.RequestFrameIn(_wait);
            }
        }
        else if (_picking)
        {
            _wait -= Loop.Time.Passed;
            if (_wait <= 0)
            {
                ShowReward();
            }
            else
            {
                // A resting window wakes for the prize.
                Loop.RequestFrameIn(_wait);
            }
        }
    }

    /// <summary>The highlight's size as it stands.</summary>
    public (int Width, int Height) HighlightSize => animNode.itemCircle is { } ring ? (ring.Width, ring.Height) : (0, 0);

    private LotteryItem Item(string path)
    {
        var item = new LotteryItem();
        item.InitData(PartObject(path)?.Transform, Part<UISprite>(path + "/Kuang"), Part<UISprite>(path + "/baidi"), Part<UILabel>(path + "/Label"));
        return item;
    }

    private static void SetText(UILabel? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }
}
