/*
 * Draws the free and premium weekly passes and sends their activations, purchase and daily claims.
 * Each request goes through Claim to BackflowModel; on success ResetData queries the document
 * again and UpdatePanel redraws from it. Activation and purchase also set the pass state locally
 * first, so the mask goes before that answer arrives. A premium purchase runs from
 * OnActivatePremiumPass through ConfirmPremium and Buy to BuyPremiumPass, with isFinishReq holding
 * back quick repeats.
 */
using System.Globalization;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Net.Hall.Web;
using FolvikGame.Store;
using FolvikGame.UI;

namespace FolvikGame.Activities;

/// <summary>
/// The weekly pass tab: a free track activated at no cost and a premium track bought with diamonds, each with a
/// daily reward of beans; the free one may add an extra after a video.
/// </summary>
public sealed class BackflowWeekly : Component
{
    public const string FreeActivatedText = "恭喜您成功激活免费周卡，开始领取Folvik豆奖励吧！！";
    public const string BuyConfirmText = "是否确定购买超值周卡？";
    public const string TooOftenText = "操作太频繁，请稍后再试";
    public const string FewDaysFormat = "回流活动将在{0}天后过期，您最多还可领取{0}天奖励哦";
    public const string ImmediateFormat = "激活立领{0}豆";
    public const string ExtraFormat = "看完广告额外获取{0}豆";
    public const string ContinueBuy = "&continue_buy=continue";
    public const float RetrySeconds = 2f;

    private UILabel? FreeCount, PremiumCount, ImmediateReward, ActivateNum;
    public SceneObject? FreeGetBtn, FreeFinishBtn, FreeMask, PremiumGetBtn, PremiumFinishBtn, PremiumMask;
    private BackflowModel? model;
    /// <summary>
    /// False while a confirmed purchase is recent. Wait sets it back after RetrySeconds, and
    /// UpdatePanel does so earlier if the tab is redrawn first.
    /// </summary>
    public bool isFinishReq = true;

    private BackflowModel Model => model ??= Loop.Root.Session.Part<BackflowModel>();

    public void InitData()
    {
        FreeCount = Label("FreePass/CountBg/Count");
        FreeGetBtn = Transform.Find("FreePass/GetBtn")?.Owner;
        FreeFinishBtn = Transform.Find("FreePass/FinishBtn")?.Owner;
        FreeMask = Transform.Find("FreePass/Mask")?.Owner;
        PremiumCount = Label("PremiumPass/CountBg/Count");
        PremiumGetBtn = Transform.Find("PremiumPass/GetBtn")?.Owner;
        PremiumFinishBtn = Transform.Find("PremiumPass/FinishBtn")?.Owner;
        PremiumMask = Transform.Find("PremiumPass/Mask")?.Owner;
        ImmediateReward = Label("PremiumPass/Mask/immediateReward");
        ActivateNum = Label("PremiumPass/Mask/ActivateBtn/Num");
        if (FreeGetBtn is not null) UIBaseWindow.SetClick(FreeGetBtn, () => GetDailyReward(PassType.FreePass));
        if (PremiumGetBtn is not null) UIBaseWindow.SetClick(PremiumGetBtn, () => GetDailyReward(PassType.PremiumPass));
        if (Transform.Find("FreePass/Mask/ActivateBtn")?.Owner is { } free) UIBaseWindow.SetClick(free, OnActivateFreePass);
        if (Transform.Find("PremiumPass/Mask/ActivateBtn")?.Owner is { } premium) UIBaseWindow.SetClick(premium, OnActivatePremiumPass);
        model = Loop.Root.Session.Part<BackflowModel>();
    }

    private UILabel? Label(string path) => Transform.Find(path)?.Owner.GetComponent<UILabel>();

    private void Report() => BackflowGoods.Report(Loop.Root, UserBehavior.BackflowType.Click, UserBehavior.BackflowSubType.WeeklyPass);

    protected override void OnEnable() => BackflowGoods.Report(Loop.Root, UserBehavior.BackflowType.Show, UserBehavior.BackflowSubType.WeeklyPass);

    public void UpdatePanel()
    {
        if (Model.backflowInfo?.weeklyPass is not { } pass)
        {
            return;
        }

        if (FreeCount is not null) FreeCount.Text = N(pass.FreePassDetail.DailyReward.GoodsNum) + "豆";
        if (PremiumCount is not null) PremiumCount.Text = N(pass.PremiumPassDetail.DailyReward.GoodsNum) + "豆";
        if (ImmediateReward is not null) ImmediateReward.Text = string.Format(CultureInfo.InvariantCulture, ImmediateFormat, pass.PremiumPassDetail.ImmediateReward.GoodsNum);
        // State 0 is a pass not yet activated, which keeps its mask. An active pass offers the
        // claim while its reward state is 0.
        FreeMask?.SetActive(pass.FreePassState == 0);
        PremiumMask?.SetActive(pass.PremiumPassState == 0);
        FreeGetBtn?.SetActive(pass.FreePassState == 1 && pass.FreePassRewardState == 0);
        PremiumGetBtn?.SetActive(pass.PremiumPassState == 1 && pass.PremiumPassRewardState == 0);
        // Finished means today's reward is taken or the pass is used up: a count above 6 is the
        // seventh reward received.
        FreeFinishBtn?.SetActive(pass.FreePassRewardState == 1 || pass.FreePassReceiveCount > 6);
        PremiumFinishBtn?.SetActive(pass.PremiumPassRewardState == 1 || pass.PremiumPassReceiveCount > 6);
        if (ActivateNum is not null) ActivateNum.Text = N(pass.PremiumPassDetail.Price);
        isFinishReq = true;
    }

    private static string N(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Fills in what a weekly claim has no use for: day "0" and an empty task name. A failed claim
    /// is dropped silently, so the tab keeps its present look.
    /// </summary>
    private void Claim(string awards, SpecialAction special, bool isHaveExtra, string extraParam, Action onSuccess) =>
        Model.GetBackflowReward(BackflowType.WeeklyPass, awards, onSuccess, static _ => { }, special, "0", string.Empty, isHaveExtra, extraParam, false);

    public void OnActivateFreePass()
    {
        Report();
        Claim(string.Empty, SpecialAction.free_activate, false, string.Empty, () =>
        {
            UIManager.GetInstance(Loop.Root).ShowMessageBox(FreeActivatedText, null, true);
            // Marked locally so that UpdatePanel lifts the mask at once; ResetData then replaces
            // the guess with the server's document.
            if (Model.backflowInfo?.weeklyPass is { } pass) pass.FreePassState = 1;
            UpdatePanel();
            ResetData();
        });
    }

    public void OnActivatePremiumPass()
    {
        Report();
        // Only asks. The checks on timing, days left and diamonds follow in ConfirmPremium and
        // Buy.
        UIManager.GetInstance(Loop.Root).ShowMessageBox(BuyConfirmText, static () => { }, ConfirmPremium, true);
    }

    private void ConfirmPremium()
    {
        if (!isFinishReq)
        {
            Prompt.Show(Loop.Root, TooOftenText, delay: 2f);
            return;
        }

        isFinishReq = false;
        // Started before the checks below, so the flag is released even when there is no document
        // or the player cancels the next box.
        ResetIsFinishReq();
        if (Model.backflowInfo is not { } info)
        {
            return;
        }

        // Only whole days count: 6 days 23 hours left gives 6 and brings up the warning, while
        // exactly 7 days buys without it. After the end the value is negative, and the text shows
        // 0.
        int daysLeft = (int)Math.Floor((info.endTime - Model.Now()).TotalDays);
        if (daysLeft >= 7)
        {
            Buy();
            return;
        }

        string text = string.Format(CultureInfo.InvariantCulture, FewDaysFormat, Math.Max(0, daysLeft));
        UIManager.GetInstance(Loop.Root).ShowMessageBox([text, "确定购买", "取消"], static () => { }, Buy, true);
    }

    // Diamonds that cover the price buy at once; otherwise the store offers a recharge and buys after it.
    private void Buy()
    {
        string price = N(Model.backflowInfo?.weeklyPass.PremiumPassDetail.Price ?? 0);
        // The price goes as text. The same BuyPremiumPass runs on both ways, directly or as the
        // callback given to the store's hint.
        if (!StoreNew.isDiamondInsufficient(Loop.Root, price))
        {
            BuyPremiumPass();
        }
        else
        {
            StoreNew.HintInsufficient(Loop.Root, price, BuyPremiumPass);
        }
    }

    /// <summary>
    /// Claims the immediate reward together with the purchase; without a document the award list is
    /// sent as "[]".
    /// </summary>
    public void BuyPremiumPass() => Claim(Model.backflowInfo?.weeklyPass.PremiumPassDetail.rawImmediateReward ?? "[]", SpecialAction.buy_weeks_card, false, ContinueBuy, () =>
    {
        if (Model.backflowInfo?.weeklyPass is { } pass) pass.PremiumPassState = 1;
        UpdatePanel();
        ResetData();
        // The diamonds paid show in the hall's balance at once.
        Net.Hall.Web.CGIManager.GetDiamondNumber(Loop.Root);
    });

    public void GetDailyReward(PassType type)
    {
        Report();
        if (Model.backflowInfo?.weeklyPass is not { } pass)
        {
            return;
        }

        // The premium claim checks no state here; UpdatePanel offers its button only for an active
        // pass with the reward still open.
        if (type == PassType.PremiumPass)
        {
            Claim(pass.PremiumPassDetail.rawDailyReward, SpecialAction.pay_prize, false, string.Empty, ResetData);
            return;
        }

        // Stops a second press once the model already holds the reward as taken.
        if (pass.FreePassRewardState != 0)
        {
            return;
        }

        // Decided once before the claim and kept for the answer, so the request and the video
        // offer agree even if the model changes in between. It needs at least one extra reward
        // left and IsAd to hold.
        bool extra = pass.ExtraRewardCount >= 1 && Model.IsAd();
        Claim(pass.FreePassDetail.rawDailyReward, SpecialAction.free_prize, extra, string.Empty, () =>
        {
            if (extra)
            {
                ShowAD();
            }

            ResetData();
        });
    }

    public void ShowAD()
    {
        // Without a document there is no reward to name, so no video is offered.
        if (Model.backflowInfo?.weeklyPass.FreePassDetail is not { } free)
        {
            return;
        }

        Loop.Root.Find<IAdRewardWindow>()?.ShowPrizeWithAd(free.DailyReward.GoodsId, free.DailyReward.GoodsNum, RewardAd.PosID_ZhaoCai,
            string.Format(CultureInfo.InvariantCulture, ExtraFormat, free.ExtraReward.GoodsNum), watched =>
            {
                // The extra reward is claimed in a request of its own, and only when the video was
                // watched; otherwise the daily reward already claimed stands alone.
                if (watched)
                {
                    OnShowADComplete();
                }
            });
    }

    public void OnShowADComplete() =>
        Claim(Model.backflowInfo?.weeklyPass.FreePassDetail.rawExtraReward ?? "[]", SpecialAction.extra_award, false, string.Empty, ResetData);

    /// <summary>
    /// Redraws only when the query succeeds; on failure the last drawn state stays.
    /// </summary>
    public void ResetData() => Model.GetTaskInfo(CommonActivityType.ReflowActivity, UpdatePanel, static _ => { });

    // Runs on the shared runner so it ends even when the tab is hidden meanwhile.
    public void ResetIsFinishReq() => Events.EventRoutineHost.Of(Loop.Root).StartRoutine(Wait());

    private System.Collections.IEnumerator Wait()
    {
        // Counts real seconds, so a paused or scaled game clock does not stretch the wait.
        yield return new WaitRealSeconds(RetrySeconds);
        isFinishReq = true;
    }
}
