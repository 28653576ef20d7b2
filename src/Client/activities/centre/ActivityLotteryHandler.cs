/*
 * Shows one lottery activity and keeps its page in step with the activity model. Init has to run
 * first: it stores the model and the click callback, collects the award slots and subscribes to
 * the mission refresh event, which OnDestroy takes back. SetData then stores an activity and
 * redraws the banner, the button and the slots from it. On a refresh UpdateBtnUI looks the
 * activity up again in the model and sends it through SetData. A click only checks the network and
 * hands the shown activity to the callback, so what the claim or the ad does is decided there.
 */
using System.Globalization;
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Store;
using FolvikGame.UI;

namespace FolvikGame.Activities;

/// <summary>
/// The page of an ad lottery (type 5): a banner, the day's draws, up to three prizes, and one button that claims a
/// draw while one is left and otherwise offers an ad that earns one.
/// </summary>
public sealed class ActivityLotteryHandler : Component
{
    public const int AwardNum = 3;
    public const string ClaimText = "领取奖励", AdText = "看广告领取", UsedText = "已领取";
    public const string ClaimSprite = "Btn_popup_yellow", AdSprite = "Btn_popup_green", UsedSprite = "Btn_popup_grey";

    // The label's outline in each state: grey when used up, green for the ad, orange for a claim.
    public static readonly Color UsedOutline = Color.FromBytes(86, 86, 86), AdOutline = Color.FromBytes(35, 136, 30), ClaimOutline = Color.FromBytes(206, 109, 48);

    private ActivityModel? m_model;
    private ActivityData? m_activityData;
    private Action<ActivityData>? delegateShowAd;
    private readonly List<SceneObject> m_AwardList = new();
    /// <summary>
    /// Items by ID, needed for an award's picture; an award whose ID is absent here gets no visible
    /// slot.
    /// </summary>
    private Dictionary<int, CfgAvailableItem> itemDict = new();
    /// <summary>
    /// Kept so that OnDestroy removes the same delegate that was added; being non-null also tells
    /// Init that it has already subscribed.
    /// </summary>
    private EventCenter.StandardDelegate? _onRefresh;

    /// <summary>The activity shown; none before the window chose one.</summary>
    public ActivityData? Shown => m_activityData;

    public void Init(ActivityModel model, Action<ActivityData> showAd)
    {
        m_model = model;
        delegateShowAd = showAd;
        // Grouping first keeps one item per ID; ToDictionary alone would throw on a repeated ID.
        itemDict = MyBag.Data.AllAvailableItemsOf(Loop.Root).GroupBy(static i => i.ID).ToDictionary(static g => g.Key, static g => g.First());
        foreach (string button in (string[])["AwardBtn", "ReqBtn"])
        {
            if (Transform.Find(button)?.Owner is { } obj)
            {
                UIBaseWindow.SetClick(obj, OnBtnClicked);
            }
        }

        m_AwardList.Clear();
        // The slots end in 0 to 2. A missing one is skipped, so the list can be shorter than
        // AwardNum, and each slot stays hidden until InitAwardList fills it.
        for (int i = 0; i < AwardNum; i++)
        {
            if (Transform.Find("AwardGrid/LotteryGiftItem" + i.ToString(CultureInfo.InvariantCulture))?.Owner is { } slot)
            {
                slot.SetActive(false);
                m_AwardList.Add(slot);
            }
        }

        if (_onRefresh is null)
        {
            _onRefresh = UpdateBtnUI;
            EventCenter.AddEventHandler(Loop.Root, EventID.Event_NotifyMissionRefresh, _onRefresh);
        }
    }

    /// <summary>
    /// Without this the event centre would go on calling a destroyed page; if Init never ran there
    /// is nothing to remove.
    /// </summary>
    protected override void OnDestroy()
    {
        if (_onRefresh is not null)
        {
            EventCenter.RemoveEventHandler(Loop.Root, EventID.Event_NotifyMissionRefresh, _onRefresh);
        }
    }

    public void SetData(ActivityData? data)
    {
        if (data is null)
        {
            return;
        }

        // Stored first because SetBtnUI and InitAwardList read the field, not the parameter.
        m_activityData = data;
        if (Transform.Find("Banner")?.Owner is { } banner)
        {
            string picture = data.config.Banner ?? string.Empty;
            // In "image=abc" the sign is at 5 and the address starts at 6; a bare "image=" fails
            // the length test, 6 < 6, and hides the banner.
            int at = picture.IndexOf('=', StringComparison.Ordinal);
            bool shown = picture.StartsWith("image=", StringComparison.Ordinal) && at + 1 < picture.Length;
            banner.SetActive(shown);
            if (shown)
            {
                ImageProvider.Of(Loop.Root).SetRemoteImage(banner.GetComponent<UITexture>(), picture[(at + 1)..]);
            }
        }

        SetBtnUI();
        InitAwardList();
    }

    /// <summary>The button of the draws left: claim one, earn one by an ad, or none left today.</summary>
    public static (bool Claim, bool Enabled, string Text, string Sprite, Color Outline) ButtonOf(HubrixMessage.TLuckMissionInfo luck)
    {
        // With total 2, used 2 and maximum 5 no draw is left but the limit is not reached, so the
        // ad is offered; with 5, 5 and 5 the button is greyed out; with 3, 2 and 5 one draw can be
        // claimed.
        bool noneLeft = luck.iTotalCount - luck.iUsedCount < 1;
        bool allUsed = noneLeft && luck.iUsedCount >= luck.iMaxCount;
        return allUsed ? (false, false, UsedText, UsedSprite, UsedOutline)
            : noneLeft ? (false, true, AdText, AdSprite, AdOutline)
            : (true, true, ClaimText, ClaimSprite, ClaimOutline);
    }

    public void SetBtnUI()
    {
        if (m_activityData is not { } data)
        {
            return;
        }

        var luck = data.luckTaskData;
        if (Transform.Find("AwardBg/TextGrid/Description/Count")?.Owner.GetComponent<UILabel>() is { } count)
        {
            count.Text = string.Create(CultureInfo.InvariantCulture, $"[d66c33]{luck.iTotalCount}[-][795029FF]/{luck.iMaxCount}");
        }

        var (claim, enabled, text, sprite, outline) = ButtonOf(luck);
        var shown = Transform.Find(claim ? "AwardBtn" : "ReqBtn")?.Owner;
        // Hidden before the null check, so the wrong button disappears even when the wanted one is
        // not in the scene.
        Transform.Find(claim ? "ReqBtn" : "AwardBtn")?.Owner.SetActive(false);
        if (shown is null)
        {
            return;
        }

        shown.SetActive(true);
        if (shown.GetComponent<UIButton>() is { } button)
        {
            button.IsEnabled = enabled;
        }

        if (shown.GetComponent<UISprite>() is { } look)
        {
            look.SpriteName = sprite;
        }

        if (shown.Transform.Find(claim ? "AwardLabel" : "ReqLabel")?.Owner.GetComponent<UILabel>() is { } label)
        {
            label.Text = text;
            label.EffectColor = outline;
        }
    }

    public void InitAwardList()
    {
        // The model files the awards of type 5 under the mission ID. Without an activity, a model
        // or an entry the list is empty and the loop hides each slot.
        var awards = m_activityData is { } data ? m_model?.award.GetValueOrDefault(data.config.MissionID) ?? [] : [];
        for (int i = 0; i < m_AwardList.Count; i++)
        {
            var slot = m_AwardList[i];
            // An unknown item leaves its slot hidden instead of moving the next award up, so slot
            // i keeps standing for award i.
            if (i >= awards.Count || !itemDict.TryGetValue(awards[i].nID, out var item))
            {
                slot.SetActive(false);
                continue;
            }

            slot.SetActive(true);
            if (slot.Transform.Find("Label")?.Owner.GetComponent<UILabel>() is { } label)
            {
                label.Text = awards[i].count.ToString(CultureInfo.InvariantCulture);
            }

            ImageProvider.Of(Loop.Root).SetLoadItemImage(slot.Transform.Find("Texture")?.Owner.GetComponent<UITexture>(), item.FileName ?? string.Empty, item._url ?? string.Empty);
        }
    }

    /// <summary>A refresh of the centre shows the lottery anew while its page is shown.</summary>
    public void UpdateBtnUI(object[] args)
    {
        if (!Owner.ActiveInHierarchy || m_activityData is not { } shown || m_model is null)
        {
            return;
        }

        // Reading the activity property first drops expired and barred entries, so a lottery that
        // has ended is not found and the page keeps what it last showed.
        if (m_model.activity.Find(d => d.config.Id == shown.luckTaskData.iActivityID) is { } fresh)
        {
            SetData(fresh);
        }
    }

    public void OnBtnClicked()
    {
        // Offline the callback is not reached; the player gets only the message box.
        if (!Loop.Network.IsReachable)
        {
            UIManager.GetInstance(Loop.Root).ShowMessageBox(ActivityHandler.NoNetworkText, null, true, false, "确定");
            return;
        }

        if (m_activityData is { } data)
        {
            delegateShowAd?.Invoke(data);
        }
    }
}
