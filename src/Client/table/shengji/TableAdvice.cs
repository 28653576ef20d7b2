using System.Numerics;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Model;
using FolvikGame.Rules;
using FolvikGame.Rules.Common;
using FolvikGame.Table.Data;
using FolvikGameSo;
using Facade = FolvikGame.Rules.Facade;
using RulesDealType = FolvikGame.Rules.Analyze.DealType;

namespace FolvikGame.Table.ShengJi;

/// <summary>
/// The advice the table gives on the player's own cards: the hand tips (big, small and on the hand), the calling
/// order, the follow labels with the lead's suit, the kill tip above the play button and the hand's aim tips.
/// Every piece is its own object, so one never writes over another.
/// </summary>
internal sealed class TableAdvice
{
    public const string BigTipPath = "Prefabs/Game/Text_TrumpTipBig";
    public const string SmallTipPath = "Prefabs/Game/Text_TrumpTipSmall";
    public const string MyCardTipsNewPath = "Prefabs/Prefabs_effects/MyCardTipsNew";
    public const string EffectsFolder = "Prefabs/Prefabs_effects/";
    public const string KillTipPath = EffectsFolder + "KillTipPanel";
    public const string HuaLabel = "chupaiTipHuaLabel";
    public const string NoHuaLabel = "chupaiTipNoHuaLabel";
    public const string PlainLabel = "chupaiTipLabel";
    public const string NumLabel = "chupaiNumTipLabel";

    public const string CallOrderText = "抢主顺序：对大王>对小王>对主牌>单张";
    public const string CounterOrderText = "炒底顺序：对大王>对小王>对黑桃>对红桃>对梅花>对方块>单张";
    public const string OrderTipName = "MyCardTips";

    /// <summary>How far over the hand row the calling order's line stands.</summary>
    public const float OrderTipLift = 102;

    /// <summary>Where the aim tips stand, under the top-left corner.</summary>
    public static readonly Vector3 AimTipAt = new(320, -167, 0);

    public readonly string[] AllNewBigTips =
    [
        "需出同花色", "需出同花色，更大对子可管", "需出同花色，更大同牌型可管", "需出同花色，更大拖拉机可管",
        "无同花色，可用主毙副牌", "无同花色，主牌对子可管", "无同花色，主牌同牌型可管", "无同花色，主牌拖拉机可管",
        "尽量不拆对子，先出其他牌吧", "尽量不拆拖拉机，先出其他牌吧", "此牌能组成对子一起出哦", "此牌能组成拖拉机一起出哦",
        "炒地皮翻倍，拿底牌换一手好牌", "本局打无主，只有大王、小王、级牌是主牌",
    ];

    public readonly string[] AllNewSmallTips = ["队友牌最大，可以出分", "上家牌最大，不要出分", "下家牌最大，不要出分", "甩牌失败，强制出小  其他玩家有更大的牌"];

    public readonly string[] AllNewMidTips = ["您选择的牌大过其他玩家", "您选择的牌没大过其他玩家"];

    private readonly MainGameViewController view;
    private SceneObject? myCardTipsNew, myCardTips;

    public TableAdvice(MainGameViewController view) => this.view = view;

    /// <summary>The follow label on screen, the aim tip and the kill tip.</summary>
    public SceneObject? o_gamingTips { get; private set; }

    public SceneObject? o_killTips { get; private set; }

    /// <summary>A follow label is on screen.</summary>
    public bool IsTips { get; private set; }

    /// <summary>Suit class of the winning point play found last; -2 for none.</summary>
    public int bigasp { get; private set; } = -2;

    private ClientRoot Client => view.Loop.Root;

    private PlaySceneData? Data => view.psd;

    private Transform? Root => view.m_transform;

    private bool TipsOn => UtilTool.isOpenOutCardTips(Client);

    // ---- hand tips ----

    /// <summary>Type 1 the big tip, 2 the small tip, 4 the tip on the hand; -1 removes that type's tip.</summary>
    /// <summary>A touch on the hand puts the big and the small play-tip bubbles away.</summary>
    public void ClearHandBubbles()
    {
        ShowNewTips(1, -1, 0);
        ShowNewTips(2, -1, 0);
    }

    public void ShowNewTips(int type, int tipNum, int posY)
    {
        // A tip shown while the switch was on still goes when asked to.
        if (tipNum >= 0 && !TipsOn)
        {
            return;
        }

        switch (type)
        {
            case 4:
                UpdateMyCardNewTips(tipNum >= 0 && tipNum < AllNewMidTips.Length ? AllNewMidTips[tipNum] : null);
                break;
            case 1 when tipNum >= 0 && tipNum < AllNewBigTips.Length:
                SetNewTips(AllNewBigTips[tipNum], true, posY);
                break;
            case 1:
                DestroyNewTips(true);
                break;
            case 2 when tipNum >= 0 && tipNum < AllNewSmallTips.Length:
                SetNewTips(AllNewSmallTips[tipNum], false, 0);
                break;
            case 2:
                DestroyNewTips(false);
                break;
        }
    }

    /// <summary>The big or small tip bubble, replacing the one of its size.</summary>
    public void SetNewTips(string text, bool isBig, int posY)
    {
        DestroyNewTips(isBig);
        if (Root == null || TableParts.Build(isBig ? BigTipPath : SmallTipPath, Root) is not { } tip)
        {
            return;
        }

        // The doubling line takes the tips' usual height.
        float y = MultipleLineShown ? 130 : 90;
        tip.Transform.LocalPosition = new Vector3(0, isBig ? y - posY : y, 0);
        tip.Transform.LocalScale = Vector3.One;
        SetLabel(tip.Transform, "Label", text);
        tip.SetActive(true);
    }

    public void DestroyNewTips(bool isBig)
    {
        string name = isBig ? "Text_TrumpTipBig" : "Text_TrumpTipSmall";
        while (Root?.Find(name) is { } old)
        {
            old.SetParent(null, keepWorld: false);
            SceneObject.Destroy(old.Owner);
        }
    }

    /// <summary>The text of the big or small tip on screen; none when it is not.</summary>
    public string? TipText(bool isBig) => Root?.Find(isBig ? "Text_TrumpTipBig" : "Text_TrumpTipSmall") is { } t && t.Owner.ActiveInHierarchy
        ? t.Find("Label")?.Owner.GetComponent<UILabel>()?.Text
        : null;

    /// <summary>The text of the tip on the hand; none when it is hidden.</summary>
    public string? MidTipText => myCardTipsNew is { IsAlive: true, ActiveInHierarchy: true } t ? t.Transform.Find("Label")?.Owner.GetComponent<UILabel>()?.Text : null;

    /// <summary>The calling-order tip on the hand; none when it is hidden.</summary>
    public string? OrderTipText => myCardTips is { IsAlive: true, ActiveInHierarchy: true } t ? t.Transform.Find("Label")?.Owner.GetComponent<UILabel>()?.Text : null;

    private bool MultipleLineShown => Root?.Find(DoublingPresenter.ScreenTipPath) is { } m && m.Owner.ActiveInHierarchy;

    /// <summary>The tip line on the hand: shown with a text, hidden without.</summary>
    public void UpdateMyCardNewTips(string? text)
    {
        if (text == null)
        {
            myCardTipsNew?.SetActive(false);
            return;
        }

        myCardTipsNew = ShowOnHand(myCardTipsNew, text, null);
    }

    /// <summary>The calling order while calls are open, the counter-bury order while counter-burying.</summary>
    public void UpdateMyCardTips(bool isShow)
    {
        GAME_STATUS status = Data?.GameStatus ?? GAME_STATUS.GS_NOSTART;
        if (isShow && status == GAME_STATUS.GS_ORDER)
        {
            myCardTips = ShowOnHand(myCardTips, CallOrderText, OrderTipName);
            return;
        }

        if (isShow && status == GAME_STATUS.GS_ANTIBENEATH)
        {
            // The counter-bury pitch only where the room's rules counter-bury: elsewhere the step passes without a call.
            if (Data is { } d && d.whoIsBanker != 1 && view.Calling.SceneCounterBuries(d))
            {
                ShowNewTips(1, 12, 0);
            }

            myCardTips = ShowOnHand(myCardTips, CounterOrderText, OrderTipName);
            return;
        }

        if (myCardTips is { IsAlive: true })
        {
            myCardTips.SetActive(false);
            ShowNewTips(1, -1, 0);
        }
    }

    // Both hand lines stand on the hand row; their template lifts the text over the cards.
    private SceneObject? ShowOnHand(SceneObject? tip, string text, string? name)
    {
        Transform? parent = Root?.Find("MainGameController");
        if (tip is not { IsAlive: true })
        {
            tip = parent == null ? null : TableParts.Build(MyCardTipsNewPath, parent);
            if (tip != null && name != null)
            {
                tip.Name = name;
            }
        }

        if (tip == null)
        {
            return null;
        }

        tip.Transform.LocalPosition = new Vector3(0, view.myCardObj?.LocalPosition.Y ?? 0, 0);
        if (name == OrderTipName)
        {
            // The calling order sits just over the cards, below the turn text: over the play buttons lie the call
            // bar's bubbles.
            foreach (Transform child in tip.Transform.Children)
            {
                child.LocalPosition = child.LocalPosition with { Y = OrderTipLift };
            }

            if (tip.Transform.Find("Plate")?.Owner.GetComponent<UISprite>() is { } plate)
            {
                plate.Height = 30;
            }
        }

        tip.Transform.LocalScale = Vector3.One;
        SetLabel(tip.Transform, "Label", text);
        tip.SetActive(true);
        return tip;
    }

    private GAME_STATUS? orderTipStatus;

    /// <summary>
    /// After each table message: the calling order shows on the hand while calls are open and the counter-bury
    /// order in its turn, and goes with them; the counter-bury's big tip goes once a suit is called over it or the
    /// turn is passed; a no-trump call says what is trump; a new table waits anew.
    /// </summary>
    public void AfterMessage(DataLayerMessage type, PlaySceneData d)
    {
        if (d.GameStatus != orderTipStatus)
        {
            orderTipStatus = d.GameStatus;
            // A find-friend deal has no calls to order.
            UpdateMyCardTips(!d.IsFindFriendRoom && d.GameStatus is GAME_STATUS.GS_ORDER or GAME_STATUS.GS_ANTIBENEATH);
        }

        switch (type)
        {
            case DataLayerMessage.AntiBeneath when d.m_OrderShape > 0:
            case DataLayerMessage.QuitAnti:
                ShowNewTips(1, -1, 0);
                break;
            case DataLayerMessage.ChangeTable:
                view.DrawTips();
                break;
            case DataLayerMessage.CallOrder or DataLayerMessage.SelectOpponentCard when d.m_OrderShape == 0 && !d.IsFindFriendRoom:
                // A no-trump call, and the bottom going to its taker under it: only the jokers and the level cards are trump.
                ShowNewTips(1, 13, 0);
                break;
        }
    }

    // ---- follow labels ----

    private int[]? Lead => Data is { } d && d.whoIsFirst is >= 0 and < 4 ? d.m_GetBigRealCards[d.whoIsFirst] : null;

    private byte Trump => view.TrumpShape;

    private byte Level => view.Level;

    private RuleOptions Switches => view.Rules;

    private bool FailedThrowShown => Data is { IsFailShuaiPai: true };

    // Follow labels stand level with the play button, right of it.
    private const float LabelY = -101;

    private float RightX => Root?.Find("right")?.LocalPosition.X ?? Screen.DesignWidth / 2f;

    private float ButtonZ => view.outCardBtn?.Transform.LocalPosition.Z ?? 0;

    /// <summary>Creates and fills the follow label from its template.</summary>
    public void ShowGamingTips(int suit, float x, float y, float z, string template, string? text)
    {
        Logger.Log(Client, "MainGameViewCard ShowGamingTips _huase = " + suit);
        Logger.Log(Client, "MainGameViewCard ShowGamingTips pf_name = " + template);
        Logger.Log(Client, "MainGameViewCard ShowGamingTips _text = " + text);
        RemoveGamingTips();
        if (Root == null || TableParts.Build(EffectsFolder + template, Root) is not { } tip)
        {
            return;
        }

        o_gamingTips = tip;
        tip.Transform.LocalPosition = new Vector3(x, y, z);
        tip.Transform.LocalScale = Vector3.One;
        Transform? body = tip.Transform.Find("GameObject");
        StillFade(body);
        if (text != null)
        {
            if (template is HuaLabel or NoHuaLabel)
            {
                SetLabel(body, "Label", FollowTips.AfterMark(text));
                body?.Find("huase")?.Owner.SetActive(suit != 6);
                body?.Find("zhu")?.Owner.SetActive(suit == 6);
            }
            else if (body?.Owner.GetComponent<UILabel>() is { } l)
            {
                l.SupportMarkup = true;
                l.Text = text;
            }
        }

        if (suit is not -1 and not 6 && suit >= 0 && suit < FollowTips.SuitIcons.Length && body?.Find("huase")?.Owner.GetComponent<UISprite>() is { } icon)
        {
            icon.SpriteName = FollowTips.SuitIcons[suit];
        }

        KeepClearOfPlayButton(tip);
        IsTips = true;
    }

    /// <summary>The follow label's text as shown (suit marks aside); none without a label.</summary>
    public string? FollowText => o_gamingTips is { IsAlive: true } t && t.Transform.Find("GameObject") is { } body
        ? (body.Find("Label") ?? body).Owner.GetComponent<UILabel>()?.Text
        : null;

    // A long text at the Part's place would run under the play button; it moves right until it clears it.
    private void KeepClearOfPlayButton(SceneObject tip)
    {
        if (view.outCardBtn?.GetComponent<UIWidget>() is not { } button || tip.GetComponentInChildren<UILabel>() is not { } label)
        {
            return;
        }

        Vector4 b = button.WorldBounds;
        Vector4 l = label.WorldBounds;
        float printedLeft = label.Pivot == UIPivot.Left ? l.X : (l.X + l.Z) / 2 - label.PrintedSize.X / 2;
        // The suit icon or the trump mark, whichever stands before the text, must clear the button too.
        float iconLeft = printedLeft;
        foreach (string mark in new[] { "GameObject/huase", "GameObject/zhu" })
        {
            if (tip.Transform.Find(mark) is { Owner.ActiveSelf: true } icon && icon.Owner.GetComponent<UIWidget>() is { } w)
            {
                iconLeft = Math.Min(iconLeft, w.WorldBounds.X);
            }
        }

        float overlap = b.Z + 8 - iconLeft;
        if (overlap > 0 && l.Y < b.W && b.Y < l.W)
        {
            tip.Transform.LocalPosition += new Vector3(overlap, 0, 0);
        }
    }

    private void RemoveGamingTips()
    {
        if (o_gamingTips is { IsAlive: true } old)
        {
            SceneObject.Destroy(old);
        }

        o_gamingTips = null;
        IsTips = false;
    }

    /// <summary>The follow label with the pattern to match and, when the player holds points, whether to give them.</summary>
    public void ShowNewTrumpTip(string firstTips, string endTips, string panelName, int huaseNum)
    {
        if (FailedThrowShown || Lead is not { Length: > 0 } lead || Data is not { } d)
        {
            return;
        }

        var (text, factor) = FollowTips.PatternText(lead, Trump, Level, firstTips, Switches);
        text += endTips;
        float x = RightX * factor;
        if (IsHasCanOutFen(out _))
        {
            if (ishasBigCard())
            {
                text += bigasp != 0 ? FollowTips.FenNewTips[1] : FollowTips.FenNewTips[0];
            }
            else
            {
                bool[] forced = Rules.Adapter.Tip.Deal.ForceUpCard(UpCardTools.ByteToCards(lead), view.MyCards, Trump, Level, Switches);
                int forcedCount = forced.Count(f => f);
                bool forcedPoints = view.MyCards.Where((c, i) => forced[i] && !c.Disabled && PlayHints.IsPointCard(c)).Any();
                if (d.whoIsFirst is 0 or 3)
                {
                    if (d.BigLocalSeatID is 0 or 2 && !forcedPoints && forcedCount != lead.Length)
                    {
                        text += FollowTips.FenNewTips[3];
                    }
                    else if (d.BigLocalSeatID == 3 && (forcedPoints || forcedCount != lead.Length))
                    {
                        text += FollowTips.FenNewTips[2];
                    }
                }
            }

            x -= 45;
        }

        int icon = huaseNum == -2 ? LeadIcon(lead) : huaseNum;
        ShowGamingTips(icon, x, LabelY, ButtonZ, panelName, text);
    }

    private int LeadIcon(int[] lead) =>
        FollowTips.LeadIcon(lead, Data is { } d && d.whoIsFirst is >= 0 and < 4 ? d.GetCurrentOutCards()[d.whoIsFirst] : null, Trump, Level, Switches);

    /// <summary>The pattern advice of a short lead with the play-tip switch off.</summary>
    public void ShowShuaiPaiLessFive()
    {
        if (FailedThrowShown || Lead is not { Length: > 0 } lead)
        {
            return;
        }

        var (text, factor) = FollowTips.ShortLeadText(lead, Trump, Level, Switches);
        var at = new Vector3(RightX * factor, LabelY, ButtonZ);
        Logger.Log(Client, "MainGameViewCard ShowShuaiPaiLessFive selfV3 = " + at);
        ShowGamingTips(LeadIcon(lead), at.X, at.Y, at.Z, HuaLabel, text);
    }

    /// <summary>The card-count label of a long lead with the play-tip switch off.</summary>
    public void ShowShuaiPaiMoreFive()
    {
        if (FailedThrowShown)
        {
            return;
        }

        var (text, x) = getShuaiPaiMoreTips();
        ShowGamingTips(-1, x, LabelY, ButtonZ, NumLabel, text);
    }

    public (string Text, int X) getShuaiPaiMoreTips()
    {
        if (Lead is not { Length: > 0 })
        {
            Logger.Log(Client, ">>>>>>>>>第一个玩家出牌是空的");
        }

        return FollowTips.CountText(Lead, view.SelectedCount, Trump, Level, Switches);
    }

    /// <summary>After a selection change with the switch off: the card count follows the raised cards.</summary>
    public void CheckOutCardNumTip()
    {
        if (IsTips && view.Playing.MyTurnToPlay && o_gamingTips?.Transform.Find("GameObject/nowLabel") != null
            && o_gamingTips.Transform.Find("GameObject")?.Owner.GetComponent<UILabel>() is { } label)
        {
            label.SupportMarkup = true;
            label.Text = getShuaiPaiMoreTips().Text;
        }
    }

    /// <summary>The follow label chosen by whether the player holds the lead's suit class.</summary>
    public void ShowLessFiveCommomPopCardTips()
    {
        if (Lead is not { Length: > 0 } lead)
        {
            return;
        }

        AShape leadClass = Facade.Info.Shape(lead, Trump, Level, Switches);
        int[] hand = view.MyCards.Select(UpCardTools.CardToByte).ToArray();
        bool holds = Facade.Info.Include(hand, leadClass, Trump, Level, Switches);
        bool trumpLead = leadClass == AShape.TRUMP;
        if (TipsOn)
        {
            if (holds)
            {
                ShowNewTrumpTip("", "", HuaLabel, -2);
            }
            else if (trumpLead)
            {
                ShowNewTrumpTip(FollowTips.NoTrumpText, FollowTips.OtherSuitText, PlainLabel, -1);
            }
            else
            {
                ShowNewTrumpTip("", FollowTips.OtherSuitText, NoHuaLabel, -2);
            }

            return;
        }

        if (FailedThrowShown)
        {
            return;
        }

        if (holds && !trumpLead)
        {
            ShowShuaiPaiLessFive();
        }
        else if (holds)
        {
            ShowGamingTips(-1, RightX * 0.5f, LabelY, ButtonZ, PlainLabel, FollowTips.TrumpRoundText);
        }
        else if (!trumpLead)
        {
            int[]? first = Data is { } d && d.whoIsFirst is >= 0 and < 4 ? d.GetCurrentOutCards()[d.whoIsFirst] : null;
            ShowGamingTips(first is { Length: > 0 } f ? f[0] >> 4 : lead[0] >> 4, 401, LabelY, ButtonZ, NoHuaLabel, null);
        }
        else
        {
            ShowGamingTips(-1, 417, LabelY, ButtonZ, PlainLabel, FollowTips.NoTrumpOtherSuitText);
        }
    }

    // ---- points ----

    /// <summary>The player plays third or last and holds point cards he may play.</summary>
    public bool IsHasCanOutFen(out List<UpCard> myFenCards)
    {
        myFenCards = [];
        if (Data is not { } d || d.whoIsFirst is 1 or 2)
        {
            return false;
        }

        myFenCards = view.MyCards.Where(c => !c.Disabled && PlayHints.IsPointCard(c)).ToList();
        return myFenCards.Count > 0;
    }

    /// <summary>Whether a play of the trick's best type and length holding a point card beats the best play.</summary>
    public bool ishasBigCard()
    {
        bigasp = -2;
        if (Data is not { } d || d.BigLocalSeatID is < 0 or > 3 || d.m_GetBigRealCards[d.BigLocalSeatID] is not { Length: > 0 } contrast)
        {
            return false;
        }

        RulesDealType type = Facade.Deal.Type(contrast, Trump, Level, Switches);
        UpCard[] playable = view.MyCards.Where(c => !c.Disabled).ToArray();
        int[] codes = playable.Select(UpCardTools.CardToByte).ToArray();
        // A player who holds the lead's suit class must follow it: his trumps win nothing for him then, even
        // where the table left them enabled.
        AShape? mustFollow = null;
        if (Lead is { Length: > 0 } lead)
        {
            AShape leadClass = Facade.Info.Shape(lead, Trump, Level, Switches);
            if (Facade.Info.Include(codes, leadClass, Trump, Level, Switches))
            {
                mustFollow = leadClass;
            }
        }

        foreach (var group in Enumerable.Range(0, codes.Length).GroupBy(i => Facade.Info.Shape([codes[i]], Trump, Level, Switches))
            .Where(g => mustFollow is not { } f || g.Key == f))
        {
            int[] members = group.ToArray();
            int[] classCodes = members.Select(i => codes[i]).ToArray();
            foreach (Pattern pattern in Facade.Deal.GetPatterns(classCodes, Trump, Level, Switches))
            {
                if (Rules.Analyze.Deal.TypeFromPattern(pattern) != type)
                {
                    continue;
                }

                int[] mine = pattern.Card.Select(c => c.ApperalShape * 16 + c.ApperalPoint).ToArray();
                if (mine.Length != contrast.Length)
                {
                    break;
                }

                if (!mine.Any(c => (c >> 4) != 0 && (c & 15) is 5 or 10 or 13))
                {
                    continue;
                }

                if (CompareCard(mine, contrast))
                {
                    return true;
                }
            }
        }

        return false;
    }

    /// <summary>True when <paramref name="mine"/> beats <paramref name="contrast"/>; a tie keeps the lead highest.</summary>
    public bool CompareCard(int[] mine, int[] contrast)
    {
        bigasp = -2;
        foreach (int c in mine)
        {
            Logger.Log(Client, "MainGameViewCard CompareCard Mycard[i] = " + (c & 15) + " " + (c >> 4));
        }

        foreach (int c in contrast)
        {
            Logger.Log(Client, "MainGameViewCard CompareCard cardContrast[i] = " + (c & 15));
        }

        if (Logic.Facade.DealCompare(contrast, mine, Trump, Level) >= 0)
        {
            return false;
        }

        bigasp = (int)Facade.Info.Shape(mine, Trump, Level, Switches);
        return true;
    }

    // ---- aim tips and the play tips' flow ----

    /// <summary>The play tips of the player's turn: the aim tip of a low-scoring hand and the follow label.</summary>
    public void IsOutCardTips(bool isHide)
    {
        Logger.Log(Client, "MainGameViewCard IsOutCardTips isHide={0}", isHide);
        if (o_gamingTips is { IsAlive: true } shown)
        {
            shown.Transform.Find("GameObject")?.Owner.SetActive(!isHide);
            return;
        }

        if (Data is not { } d || d.GameStatus is not (GAME_STATUS.GS_GIVE or GAME_STATUS.GS_GIVE_CARD_SF) || d.IsTrust() || d.IsFinishThisLound || d.whoisOnTurn != 1)
        {
            return;
        }

        if (d.TotalScore <= 39 && view.MyCards.Length <= 9 && d.whoIsBanker is >= 0 and <= 3)
        {
            int n = d.whoIsBanker is 1 or 3 ? 4 : 5;
            view.HandStart.ShowNewGamingTips(AimTipAt.X, AimTipAt.Y, AimTipAt.Z, HandStartPresenter.AllUpTips[n], n);
        }

        if (d.whoIsFirst == 1)
        {
            return;
        }

        try
        {
            FollowTipFor(Lead);
        }
        catch (Exception e)
        {
            Logger.Log(Client, "MainGameViewCard IsOutCardTips " + e.Message);
        }

        if (o_gamingTips is { IsAlive: true })
        {
            StillFade(o_gamingTips.Transform.Find("GameObject"));
            IsTips = true;
        }
    }

    private void FollowTipFor(int[]? lead)
    {
        if (lead is not { Length: > 0 })
        {
            return;
        }

        if (lead.Length > 5)
        {
            if (TipsOn)
            {
                ShowLessFiveCommomPopCardTips();
            }
            else
            {
                ShowShuaiPaiMoreFive();
            }

            return;
        }

        if (Facade.Deal.Type(lead, Trump, Level, Switches) == RulesDealType.SHUAI)
        {
            int[] hand = view.MyCards.Select(UpCardTools.CardToByte).ToArray();
            if (!Facade.Info.Include(hand, Facade.Info.Shape(lead, Trump, Level, Switches), Trump, Level, Switches))
            {
                ShowLessFiveCommomPopCardTips();
            }
            else if (TipsOn)
            {
                ShowNewTrumpTip("", "", HuaLabel, -2);
            }
            else
            {
                ShowShuaiPaiLessFive();
            }

            return;
        }

        ShowLessFiveCommomPopCardTips();
    }

    /// <summary>After a trick that scored: the attackers near 80 are told, once a hand.</summary>
    public void ScoreTips()
    {
        if (Data is not { } d || !d.IsNeedAddScore || d.TotalScore is < 61 or > 79 || view.MyCards.Length == 0)
        {
            return;
        }

        if (d.whoIsBanker is 1 or 3)
        {
            view.HandStart.ShowNewGamingTips(AimTipAt.X, AimTipAt.Y, AimTipAt.Z, HandStartPresenter.AllUpTips[2], 2);
        }
        else if (d.whoIsBanker is 0 or 2)
        {
            view.HandStart.ShowNewGamingTips(AimTipAt.X, AimTipAt.Y, AimTipAt.Z, HandStartPresenter.AllUpTips[3], 3);
        }
    }

    /// <summary>The follow label and the kill tip fade out; <see cref="IsTips"/> clears.</summary>
    public void DestroyTips()
    {
        if (o_gamingTips is { IsAlive: true } tip && tip.Transform.Find("GameObject") is { } body
            && body.Owner.GetComponent<UILabel>() is var l && (l?.Alpha ?? body.Owner.GetComponentInChildren<UILabel>()?.Alpha ?? 1) >= 1)
        {
            Fade(body, tip);
        }

        if (o_killTips is { IsAlive: true } kill && kill.Transform.Find("KillTipLabel/GameObject") is { } label)
        {
            Fade(label, kill);
        }

        IsTips = false;
    }

    /// <summary>The label object goes at once: a new trick or the player's own play.</summary>
    public void RemoveFollowTipNow() => RemoveGamingTips();

    private static void Fade(Transform body, SceneObject owner)
    {
        if (body.Owner.GetComponent<TweenAlpha>() is not { } fade)
        {
            return;
        }

        fade.Delay = 0;
        fade.OnFinished.Clear();
        fade.OnFinished.Add(() =>
        {
            if (owner.IsAlive)
            {
                owner.SetActive(false);
            }
        });
        fade.ResetToBeginning();
        fade.PlayForward();
    }

    // A label's fade waits until the table starts it; shown again, it is whole.
    private static void StillFade(Transform? body)
    {
        if (body?.Owner.GetComponent<TweenAlpha>() is { } fade)
        {
            fade.OnFinished.Clear();
            fade.Enabled = false;
            fade.ResetToBeginning();
        }
    }

    // ---- the kill tip ----

    /// <summary>Whether trumps raised against a side-suit lead would win the trick, above the play button.</summary>
    public void IsKillCardTips()
    {
        if (Data is not { } d)
        {
            return;
        }

        int leader = d.whoIsFirst;
        int[]? lead = leader is >= 0 and < 4 ? d.m_GetBigRealCards[leader] : null;
        int[]?[] before = FollowTips.SeatsBefore(leader).Select(s => d.m_GetBigRealCards[s]).ToArray();
        FollowTips.KillTip tip;
        try
        {
            bool classicTurn = d.GameStatus == GAME_STATUS.GS_GIVE && d.whoisOnTurn == 1;
            tip = FollowTips.Kill(classicTurn, leader == 1, lead, before, view.MyCards, Trump, Level, Switches);
        }
        catch (Exception e)
        {
            Logger.Log(Client, "MainGameViewController IsKillCardTips " + e.Message);
            return;
        }

        if (tip.Hide)
        {
            o_killTips?.SetActive(false);
            return;
        }

        if (tip.Text != null)
        {
            ShowKillTips(0, 75, ButtonZ, tip.Text);
        }

        if (o_killTips is { IsAlive: true } panel)
        {
            StillFade(panel.Transform.Find("KillTipLabel/GameObject"));
            panel.SetActive(true);
        }
    }

    public void ShowKillTips(float x, float y, float z, string? text)
    {
        if (o_killTips is { IsAlive: true } old)
        {
            SceneObject.Destroy(old);
        }

        o_killTips = Root == null ? null : TableParts.Build(KillTipPath, Root);
        if (o_killTips == null)
        {
            return;
        }

        o_killTips.Transform.LocalPosition = new Vector3(x, y, z);
        o_killTips.Transform.LocalScale = Vector3.One;
        if (text != null)
        {
            SetLabel(o_killTips.Transform, "KillTipLabel/GameObject", text);
        }
    }

    /// <summary>The kill tip's text while it shows; none when hidden.</summary>
    public string? KillText => o_killTips is { IsAlive: true, ActiveInHierarchy: true } k ? k.Transform.Find("KillTipLabel/GameObject")?.Owner.GetComponent<UILabel>()?.Text : null;

    /// <summary>Everything this advice put on the table goes: a new hand or the table's clean-up.</summary>
    public void ClearAll()
    {
        RemoveGamingTips();
        if (o_killTips is { IsAlive: true } k)
        {
            SceneObject.Destroy(k);
        }

        o_killTips = null;
        DestroyNewTips(true);
        DestroyNewTips(false);
        myCardTipsNew?.SetActive(false);
        myCardTips?.SetActive(false);
    }

    private static void SetLabel(Transform? root, string path, string text)
    {
        if (root?.Find(path)?.Owner.GetComponent<UILabel>() is { } l)
        {
            l.Text = text;
        }
    }
}
