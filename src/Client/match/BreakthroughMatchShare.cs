using System.Globalization;
using System.Numerics;
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Login;
using FolvikGame.Sdk;
using FolvikGame.Social;
using FolvikGame.Store;
using FolvikGame.Table.Data;
using FolvikGame.Table.ShengJi;
using FolvikGame.UI;
using FolvikGameSo;
using ItemType = FolvikGame.Core.Config.Item.Type;
using FolvikGame.Victory;

namespace FolvikGame.Match;

/// <summary>
/// A breakthrough hand's result as a share picture: the level reached (or the whole breakthrough passed), the
/// hands played and the hand's rewards. While the picture is taken the buttons and the girl with her words
/// step out of it, so it holds only the result.
/// </summary>
public sealed class BreakthroughMatchShare : UIBaseWindow
{
    public const int Passed = 3;
    public const string RoundFormat = "局数:[FFFF00]{0}[-]";
    public const string PassedText = "恭喜[FADA1E]通关[-]，获得";
    public const string LevelFormat = "恭喜升到[FADA1E]{0}[-]，获得";

    private SceneObject? levelPanelPos, matchPassUI, tuiChuButton, shareSession, snsButton, sisterTextureObj, sayTip;
    private UILabel? roundNum, levelLabel;
    private ShareCommon? shareLogic;

    /// <summary>Whether the victory had opened this window before, which sets what its share button offers.</summary>
    public bool hasShowMatchShare { get; private set; }

    public ShareCommon? ShareLogic => shareLogic;

    /// <summary>The reward group shown, or null when the hand gave none.</summary>
    public SceneObject? RewardGroup { get; private set; }

    protected override void InitWindowOnAwake()
    {
        base.InitWindowOnAwake();
        windowID = WindowID.WindowID_BreakthroughMatchShare;
        levelPanelPos = PartObject("Container/LevelPanelPos");
        matchPassUI = PartObject("Container/LevelPanelPos/BreakthroughMatchPass");
        levelLabel = Part<UILabel>("Container/LevelPanelPos/Level");
        roundNum = Part<UILabel>("Container/RoundNum");
        tuiChuButton = PartObject("tuichuButton");
        shareSession = PartObject("Share Session");
        snsButton = PartObject("Share Sns");
        sisterTextureObj = PartObject("Meizi_ListenMusic");
        sayTip = PartObject("Container/Tip");
        shareLogic = GetComponent<ShareCommon>() ?? AddComponent<ShareCommon>();
        shareLogic.Image = Part<UIWidget>("Container");
        if (tuiChuButton is not null)
        {
            SetClick(tuiChuButton, TuichuBtn);
        }

        if (shareSession is not null)
        {
            SetClick(shareSession, () => shareLogic.CheckShare(true, () => SetButtonEnabled(false), () => SetButtonEnabled(true), false));
        }

        if (Loop.Root.Get<LoginFacts>().CurrentPlatform == ZephrelPlatform.Tallyx)
        {
            ShareButtons.SkinForTallyx(shareSession, snsButton);
        }
    }

    protected override void InitWindowData()
    {
        windowData!.ColliderMode = UIWindowColliderMode.WithBg;
        windowData.AniType = UIWindowAnimationType.None;
    }

    public override void ShowWindow(object[] data)
    {
        base.ShowWindow(data);
        SetData();
        ShowLevel();
        hasShowMatchShare = data is [bool shown, ..] && shown;
        ShareButtons.BindTimeline(snsButton, hasShowMatchShare,
            () => shareLogic?.CheckShare(false, () => SetButtonEnabled(false), () => SetButtonEnabled(true), false));
        SetButtonEnabled(true);
    }

    public override bool OnBackKey()
    {
        TuichuBtn();
        return true;
    }

    /// <summary>The level card reached, or the top card with the pass marker when the whole breakthrough is passed.</summary>
    public static (int Level, bool PassMarker) LevelShown(int result, int ourLevel) => result == Passed ? (14, true) : (ourLevel, false);

    // The level cards stand in the window itself: a level of 14 (or 1) is the ace.
    private void ShowLevel()
    {
        var table = PlaySceneData.Of(Loop.Root);
        var (level, pass) = LevelShown(table?.m_MyBreakthroughMatchResult ?? 0, table?.ourLevel ?? 2);
        matchPassUI?.SetActive(pass);
        if (levelLabel is not null)
        {
            levelLabel.Text = HandStartPresenter.NumberToCard(level is 14 or 1 ? 1 : level);
        }

        if (levelPanelPos is not null)
        {
            Transform? marker = pass ? matchPassUI?.Transform : null;
            // The panel reads a null marker as none.
            UIManager.Show(Loop.Root, WindowID.WindowID_LevelCardsPanel, levelPanelPos.Transform, level, LevelPanelType.Share, marker!);
        }
    }

    public void SetData()
    {
        if (roundNum is not null)
        {
            roundNum.Text = string.Format(CultureInfo.InvariantCulture, RoundFormat, Loop.Root.Storage.chuangGuanPlayerInfo.myRoundCount);
        }

        SetBreakthroughMatchReward();
    }

    /// <summary>Where the reward group of so many items stands.</summary>
    public static float RewardGroupX(int items) => items switch
    {
        1 => 75,
        2 => 100,
        3 => 40,
        _ => 0,
    };

    public void SetBreakthroughMatchReward()
    {
        for (int n = 1; n <= 4; n++)
        {
            PartObject("v_word_bg/ItemGroup" + n.ToString(CultureInfo.InvariantCulture))?.SetActive(false);
        }

        RewardGroup = null;
        var table = PlaySceneData.Of(Loop.Root);
        if (table is not { isBreakthroughRoom: true, m_MyChuanGuanReward: { iItemNum: >= 1 } reward })
        {
            return;
        }

        var rewards = reward.astReward ?? [];
        int count = Math.Min(Math.Min(reward.iItemNum, rewards.Length), 4);
        if (count < 1 || PartObject("v_word_bg/ItemGroup" + count.ToString(CultureInfo.InvariantCulture)) is not { } group)
        {
            return;
        }

        group.SetActive(true);
        group.Transform.LocalPosition = new Vector3(RewardGroupX(count), 0, 0);
        RewardGroup = group;
        SetLabel(group.Transform, "Describe", table.m_MyBreakthroughMatchResult == Passed
            ? PassedText
            : string.Format(CultureInfo.InvariantCulture, LevelFormat, HandStartPresenter.NumberToCard(table.ourLevel)));
        var catalogue = MyBag.Data.AllAvailableItemsOf(Loop.Root);
        for (int i = 0; i < count; i++)
        {
            var r = rewards[i];
            if (catalogue.FirstOrDefault(c => c.ID == r.iID) is not { } item || group.Transform.Find("Item_lab" + i.ToString(CultureInfo.InvariantCulture)) is not { } widget)
            {
                continue;
            }

            widget.Owner.SetActive(true);
            string amount = r.iNum.ToString(CultureInfo.InvariantCulture);
            foreach (string icon in new[] { "Item_icon", "Item_icon1", "Item_icon2", "Item_texture" })
            {
                widget.Find(icon)?.Owner.SetActive(false);
            }

            switch (item.Type)
            {
                case ItemType.Ticket:
                    SetLabel(widget, "Label", item.Name + "x" + amount);
                    widget.Find("Item_icon2")?.Owner.SetActive(true);
                    break;
                case ItemType.Diamond:
                    SetLabel(widget, "Label", amount);
                    widget.Find("Item_icon1")?.Owner.SetActive(true);
                    break;
                case ItemType.Bean:
                    SetLabel(widget, "Label", amount);
                    widget.Find("Item_icon")?.Owner.SetActive(true);
                    break;
                default:
                    SetLabel(widget, "Label", item.Name + "x" + amount);
                    if (widget.Find("Item_texture")?.Owner is { } picture && picture.GetComponent<UITexture>() is { } texture)
                    {
                        picture.SetActive(true);
                        if (string.IsNullOrEmpty(item._url))
                        {
                            ImageProvider.Of(Loop.Root).SetLocalImage(texture, "ItemIcon/" + item.FileName);
                        }
                        else
                        {
                            ImageProvider.Of(Loop.Root).SetLoadItemImage(texture, item.FileName ?? string.Empty, item._url);
                        }
                    }

                    break;
            }
        }

        ChainRow(group.Transform, count);
    }

    // The words, then each reward, in one row: each widget 80 units after the label before it.
    private static void ChainRow(Transform group, int count)
    {
        float x = group.Find("Describe")?.Owner.GetComponent<UILabel>() is { } describe ? describe.Transform.LocalPosition.X + describe.PrintedSize.X / 2 + 70 : 0;
        for (int i = 0; i < count; i++)
        {
            if (group.Find("Item_lab" + i.ToString(CultureInfo.InvariantCulture)) is not { } widget || !widget.Owner.ActiveSelf)
            {
                continue;
            }

            widget.LocalPosition = new Vector3(x, widget.LocalPosition.Y, 0);
            float labelEnd = widget.Find("Label")?.Owner.GetComponent<UILabel>() is { } label
                ? label.Transform.LocalPosition.X + label.PrintedSize.X / 2 : 60;
            x += labelEnd + 80;
        }
    }

    /// <summary>The buttons, the girl and her words leave the picture while it is taken.</summary>
    public void SetButtonEnabled(bool enabled)
    {
        tuiChuButton?.SetActive(enabled);
        shareSession?.SetActive(enabled);
        snsButton?.SetActive(enabled);
        sisterTextureObj?.SetActive(enabled);
        sayTip?.SetActive(enabled);
    }

    /// <summary>Back to the match's result.</summary>
    public void TuichuBtn()
    {
        if (shareLogic is { Capturing: true })
        {
            return;
        }

        UIManager.Hide(Loop.Root, WindowID.WindowID_BreakthroughMatchShare);
        // The victory that opened this window shows itself again, with its level cards.
        if (UIManager.GetInstance(Loop.Root).uiroot?.Transform.Find("VictoryRoot")?.Owner is { } victory)
        {
            victory.SetActive(true);
            victory.GetComponent<VictoryUI>()?.ShowBreakthroughMatchLevelUI();
        }
    }
}
