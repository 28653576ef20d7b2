using FolvikGame.Core;
using FolvikGame.Engine.UI;
using FolvikGame.Engine;
using FolvikGame.Model;
using FolvikGame.Rules;
using FolvikGame.Table.Data;
using FolvikGame.UI;
using FolvikGameSo;
using System.Collections;
using System.Globalization;
using System.Numerics;

namespace FolvikGame.Table.ShengJi;

/// <summary>A new hand: the desktop is cleared and the deal starts, in every mode.</summary>
internal sealed class HandStartPresenter : TablePhasePresenter
{
    private readonly IHandStartTable table;
    private readonly Func<GameStatusPhase?> handStatus;

    public HandStartPresenter(IHandStartTable table, Func<GameStatusPhase?> handStatus)
    {
        this.table = table;
        this.handStatus = handStatus;
        On(DataLayerMessage.GameStart, d =>
        {
            if (d.isBreakthroughRoom)
            {
                table.Client.Need<IBreakthroughTable>().ShowHearts(table.TableObject);
            }

            table.ClearUpDesktop();
            if (d.isMatchRoom)
            {
                // A match hand starts after the match overlay had its moment; the hand is dealt already, so
                // there is nothing left to start.
                table.StartButton?.SetActive(false);
                // The match's face-to-face screen comes first: the header shows this hand's levels and points meanwhile.
                table.DrawInfo();
                table.DrawScoreBoard();
                table.CancelInvoke(nameof(MainGameViewController.OnGameStart));
                table.Invoke(nameof(MainGameViewController.OnGameStart), table.OnGameStart, 4);
            }
            else
            {
                table.OnGameStart();
            }
        });

        // The bars below the hand follow the trick once it is laid out.
        After(DataLayerMessage.StartOutCard, () =>
        {
            DrawOtherButtons();
            ShowZhuangTips();
            DrawMultipleBoard();
        });
        After(DataLayerMessage.GiveCardStartSf, DrawOtherButtons);
        // A play may bring the seat's trust flag (a rejoined seat): the cancel bar follows it.
        After(DataLayerMessage.GiveCard, DrawOtherButtons);
        After(DataLayerMessage.GiveCardSf, DrawOtherButtons);
        After(DataLayerMessage.NewGiveRound, DrawOtherButtons);
        After(DataLayerMessage.EnterTrust, OnGameTrust);
        // A rebuilt table: the ticket, and the result's leftovers go; a hand under way hides the scene's tip.
        After(DataLayerMessage.Reconnect, d =>
        {
            DrawTicket();
            HideBalanceMultipSection();
            DisposeStartBtnOnReconnect();
            HideSceneTipInHand(d);
            // The hand's multiple as the snapshot tells it (doubling included), not the new table's 1.
            DrawMultipleBoard();
            table.LastMultiple = d.MultipleNow;
        });
        After(DataLayerMessage.ReconnectSF, d =>
        {
            DrawTicket();
            HideSceneTipInHand(d);
        });
        // Once the result is up, the bars and the result's multiple go (the last trick in play's phase).
        After(DataLayerMessage.Balance, () =>
        {
            DrawOtherButtons();
            HideBalanceMultipSection();
        });
    }

    // The hand's status is there whenever the table's data layer is.
    private GameStatusPhase Status => handStatus()!;

    public const string ButtonsPath = "Prefabs/Game/TableButtons";
    public const int OpponentCardSeconds = 3;
    public const float DetailTipSeconds = 5;
    public const float StartTipSeconds = 2.5f;

    /// <summary>The six play tips of a hand; which may still show this hand is in <see cref="AllUpTipsIsShow"/>.</summary>
    public static readonly string[] AllUpTips =
    [
        "避免闲家得分，对局结束时闲家<80分获胜", "加油抓分，闲家≥80分即为胜利", "闲家快80分了，谨慎出分牌", "马上快80分了，抓紧得分", "加油，争取让闲家光头", "努力得分，不要光头",
    ];

    public readonly bool[] AllUpTipsIsShow = [true, true, true, true, true, true];

    internal SceneObject? cancelTrustSection, balanceMultipleSection, tip_MultipleDetail, gameStartTip, beneathShow;
    private UIButton? opponentCardButton, lastTurnButton;
    private UILabel? multipleLabel, lab_PublicMultiple, lab_MineMultiple, lab_RivalMultiple, lab_TotalMultiple, upTipLabel;
    private Routine? autoClosedRoutine;

    public bool isShowBeneathCards { get; private set; }

    /// <summary>The last-trick button of the side buttons.</summary>
    internal UIButton? LastTrickButton => lastTurnButton;

    /// <summary>The felt's tap button, when the side buttons made it.</summary>
    internal UIButton? FeltButton { get; private set; }

    /// <summary>The trump-level tip of the last hand start.</summary>
    public string? GameStartTipText { get; private set; }

    /// <summary>The last upward tip shown, with where it stood.</summary>
    public (string Text, Vector3 At)? UpTip { get; private set; }

    /// <summary>The screen's top-left corner on the table's root, where an aim tip's place is measured from.</summary>
    public static readonly Vector3 TopLeft = new(-Screen.DesignWidth / 2f, Screen.DesignHeight / 2f, 0);

    /// <summary>How far over its asked place the aim tip starts, clear of the partner's clock.</summary>
    public const float UpTipLift = 6;

    /// <summary>The aim tip's label, while the table has one.</summary>
    internal UILabel? UpTipLabel => upTipLabel;

    public bool DetailTipShown => tip_MultipleDetail is { ActiveSelf: true };

    internal void InitTableButtons()
    {
        if (table.Root == null)
        {
            return;
        }

        // The icons' part may have laid the buttons out already.
        SceneObject? buttons = table.Root.Find(TableButtonsLayer.Name)?.Owner ?? Assets.Load<Template>(ButtonsPath)?.Instantiate(table.Root);
        if (buttons == null)
        {
            return;
        }

        Transform b = buttons.Transform;
        Transform? layer = b.Find("ButtonLayer");
        opponentCardButton = layer?.Find("KanDiPaiButton")?.Owner.GetComponent<UIButton>();
        opponentCardButton?.ClickDelegates.Add(() => OnOpponentButtonClicked(OpponentCardSeconds));
        // The last-trick button shows play's trick; the table view binds it.
        lastTurnButton = layer?.Find("ShangLunButton")?.Owner.GetComponent<UIButton>();
        cancelTrustSection = layer?.Find("tuoguanPanel")?.Owner;
        layer?.Find("tuoguanPanel/tuoguanBtn")?.Owner.GetComponent<UIButton>()?.ClickDelegates.Add(() => table.Data?.GameExecuteTrust((int)TrustState.TRUST_OFF));
        balanceMultipleSection = layer?.Find("BeishuSprite")?.Owner;
        gameStartTip = layer?.Find("GameStartTip")?.Owner;
        multipleLabel = layer?.Find("beishu/Label")?.Owner.GetComponent<UILabel>();
        tip_MultipleDetail = layer?.Find("beishu/DetailTip")?.Owner;
        Transform? detail = tip_MultipleDetail?.Transform;
        lab_PublicMultiple = detail?.Find("Lab_PublicMultiple")?.Owner.GetComponent<UILabel>();
        lab_MineMultiple = detail?.Find("Lab_MineMultiple")?.Owner.GetComponent<UILabel>();
        lab_RivalMultiple = detail?.Find("Lab_RivalMultiple")?.Owner.GetComponent<UILabel>();
        lab_TotalMultiple = detail?.Find("Lab_TotalMultiple")?.Owner.GetComponent<UILabel>();
        layer?.Find("beishu")?.Owner.GetComponent<UIButton>()?.ClickDelegates.Add(OnMultipleDetailClicked);

        // The felt is the table background: a tap on it ends the bottom-card display here, and the table view
        // adds the end of play's last-trick display.
        if (table.Root.Find("Background/Felt")?.Owner is { } felt && felt.GetComponent<UIButton>() == null)
        {
            felt.AddComponent<UICollider>();
            FeltButton = felt.AddComponent<UIButton>();
            FeltButton.ClickDelegates.Add(OnBackgroundClicked);
        }

        // The aim tips are placed from the screen's top-left corner, clear of the play buttons and the seats' clocks.
        var tip = new SceneObject("UpTip");
        tip.Transform.SetParent(table.Root, keepWorld: false);
        upTipLabel = tip.AddComponent<UILabel>();
        upTipLabel.SupportMarkup = false;
        upTipLabel.FontSize = 22;
        upTipLabel.Width = 520;
        upTipLabel.Height = 30;
        upTipLabel.Depth = 44;
        upTipLabel.Color = Color.FromBytes(255, 244, 214);
        tip.SetActive(false);
    }

    public static string NumberToCard(int number) => number switch
    {
        1 => "A",
        11 => "J",
        12 => "Q",
        13 => "K",
        _ => number.ToString(CultureInfo.InvariantCulture),
    };

    /// <summary>"本局打{0}" with the hand's level; a breakthrough room names whose level it is.</summary>
    public static string TrumpLevelTip(int bankerTrumpNumber, bool breakthrough, bool bankerOnOurSide)
    {
        string level = NumberToCard(bankerTrumpNumber == 14 ? 1 : bankerTrumpNumber);
        string format = !breakthrough ? "本局打{0}" : bankerOnOurSide ? "本局我方打{0}" : "本局对方打{0}";
        return string.Format(CultureInfo.InvariantCulture, format, level);
    }

    // What a hand start adds to the deal: the start sound, the side buttons, the level tip, fresh play tips.
    internal void OnGameStartRedraws()
    {
        if (table.Data == null)
        {
            return;
        }

        GameTools.PlaySound(table.Client, TSoundKindType.kSoundKind_Game, TSoundType.kGameSound_Start);
        DrawMultipleBoard();
        DrawOtherButtons();
        GameStartTipText = TrumpLevelTip(table.Data.bankerTrumpNumber, table.Data.isBreakthroughRoom, table.Data.whoIsBanker is 1 or 3);
        if (gameStartTip != null)
        {
            MainGameViewController.SetText(gameStartTip.Transform, "Label", GameStartTipText);
            gameStartTip.SetActive(true);
            table.CancelInvoke("HideGameStartTip");
            table.Invoke("HideGameStartTip", () => gameStartTip?.SetActive(false), StartTipSeconds);
        }

        Array.Fill(AllUpTipsIsShow, true);
    }

    public void ResetScoreBoard()
    {
        DrawMultipleBoard();
        if (table.Data != null)
        {
            table.LastScore = table.Data.TotalScore;
            table.LastMultiple = table.Data.MultipleNow;
        }
    }

    /// <summary>The score board's multiple label.</summary>
    internal UILabel? MultipleLabel => multipleLabel;

    internal void DrawMultipleBoard()
    {
        if (multipleLabel != null && table.Data != null)
        {
            multipleLabel.Text = "倍数 " + table.Data.MultipleNow.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>The bottom's points under the shown bottom cards are hidden, when they are shown.</summary>
    public void HideBeneathScore() => beneathShow?.Transform.Find("Label")?.Owner.SetActive(false);

    /// <summary>Only while the bottom cards are shown: they go and the trick's score comes back.</summary>
    public void ClearBeneath()
    {
        if (!isShowBeneathCards)
        {
            return;
        }

        table.CancelInvoke(nameof(ClearBeneath));
        isShowBeneathCards = false;
        ShownCardSprites.Clear(table.Client, beneathShow);
        beneathShow = null;
        HideBalanceMultipSection();
        table.CurrentScore?.Owner.SetActive(true);
        table.DrawCurrentScore();
    }

    public void HideBalanceMultipSection()
    {
        if (balanceMultipleSection is { ActiveSelf: true } banner)
        {
            banner.SetActive(false);
        }
    }

    public void DrawTicket()
    {
        if (table.Data != null && Status.Value != GAME_STATUS.GS_NOSTART)
        {
            TableButtonsLayer.Ticket(table.Root)?.SetActive(false);
            TableButtonsLayer.NoCapTip(table.Root)?.SetActive(false);
        }
    }

    private void HideSceneTipInHand(PlaySceneData d)
    {
        if (d.GameStatus != GAME_STATUS.GS_NOSTART)
        {
            TableButtonsLayer.RemoveSceneTip(table.Root);
        }
    }

    /// <summary>Brings the side buttons in step with the game status; the doubling's seat marks follow in their own phase.</summary>
    public void DrawOtherButtons()
    {
        if (table.Data == null)
        {
            return;
        }

        GAME_STATUS status = Status.Value;
        bool playing = status is GAME_STATUS.GS_GIVE or GAME_STATUS.GS_GIVE_CARD_SF;
        cancelTrustSection?.SetActive(playing && table.Data.IsTrust());
        if (opponentCardButton != null)
        {
            opponentCardButton.IsEnabled = playing && table.Data.Beneath_BeneathCards is { Length: > 0 } b && b[0] != 0;
        }

        if (lastTurnButton != null)
        {
            lastTurnButton.IsEnabled = playing && table.Data.HasPastOneTurn;
        }

        if (table.Root?.Find("bottomRight/Chat Button")?.Owner.GetComponent<UIButton>() is { } chat)
        {
            chat.IsEnabled = ChatAllowed(status, table.Data.isOrvRoom);
        }
    }

    /// <summary>The chat button is off while cards are dealt, called, buried, exchanged or doubled, and in sports-brand match rooms.</summary>
    public static bool ChatAllowed(GAME_STATUS status, bool sportsBrandRoom) =>
        !sportsBrandRoom && status is not ((>= GAME_STATUS.GS_DEAL and <= GAME_STATUS.GS_ANTIBENEATH_GETBENEATH) or GAME_STATUS.GS_CROSS or GAME_STATUS.GS_DOUBLE or GAME_STATUS.GS_CHANGE);

    /// <summary>After a reconnect redraw: a stale result goes and the start button shows only where it can be used.</summary>
    public void DisposeStartBtnOnReconnect()
    {
        if (table.Data == null)
        {
            return;
        }

        if (table.BalancePanel != null)
        {
            table.CloseBalance();
        }

        bool running = Status.Value != GAME_STATUS.GS_NOSTART;
        if (Status.Value != GAME_STATUS.GS_CONTINUOUS)
        {
            table.CancelInvoke("ShowScoreAnimation");
            table.CancelInvoke("ShowGameResult");
            table.DisplayingBalance = false;
            if (!running && !table.Data.ClockActive)
            {
                table.StartButton?.SetActive(!table.Data.isHandUp[1]);
            }
        }
        else if (!table.DisplayingBalance)
        {
            table.StartButton?.SetActive(!table.Data.ClockActive);
        }

        if (running)
        {
            table.StartButton?.SetActive(false);
        }
    }

    public void OnBackgroundClicked()
    {
        table.Parts?.Menu.SetOpen(false);
        if (handStatus()?.Value != GAME_STATUS.GS_SETTLE)
        {
            ClearBeneath();
        }
    }

    /// <summary>The bottom cards face up with their points, for <paramref name="seconds"/>.</summary>
    public void OnOpponentButtonClicked(int seconds)
    {
        if (isShowBeneathCards || table.Data == null || table.TableNode == null)
        {
            return;
        }

        int[] codes = (table.Data.Beneath_BeneathCards ?? []).Take(Math.Max(0, table.Data.Beneath_BeneathCardsNum)).Where(c => c != 0).ToArray();
        UpCard[] cards = UpCardTools.SortCards(table.Data.Get_LVL(), UpCardTools.ByteToCards(codes)) ?? UpCardTools.ByteToCards(codes);
        isShowBeneathCards = true;
        var show = beneathShow = new SceneObject("BeneathShow");
        show.Transform.SetParent(table.TableNode, keepWorld: false);
        // Its own layer, over the play buttons and the trust bar it stands among for its seconds, under the menu.
        show.AddComponent<UIPanel>().Depth = BeneathLayerDepth;
        float cy0 = BeneathRowY(table.GetPlayerElementCenter(0).Y);
        SJPoolManager pools = SJPoolManager.Of(table.Client);
        for (int i = 0; i < cards.Length; i++)
        {
            ShownCardSprites.DrawPlayed(pools, show.Transform, cards[i], BeneathCardAt(i, cards.Length, cy0), 6000 + i);
        }

        // A find-friend bottom shows no points.
        if (!table.Data.IsFindFriendRoom)
        {
            var label = new SceneObject("Label").AddComponent<UILabel>();
            label.Transform.SetParent(show.Transform, keepWorld: false);
            label.Transform.LocalPosition = new Vector3(BeneathScoreOffsetX, cy0 - BeneathScoreOffsetY, 0);
            label.SupportMarkup = false;
            label.FontSize = 22;
            label.Width = 200;
            label.Height = 28;
            label.Depth = 6100;
            // It stands on the cards' lower half: a dark outline keeps it readable on their white.
            label.Effect = UILabel.TextEffect.Outline;
            label.EffectColor = new Color(0.1f, 0.16f, 0.12f, 1f);
            label.EffectDistance = new System.Numerics.Vector2(2, 2);
            label.Text = "底牌 " + CardPoints(cards).ToString(CultureInfo.InvariantCulture) + " 分";
        }

        table.Invoke(nameof(ClearBeneath), ClearBeneath, seconds);
        table.CurrentScore?.Owner.SetActive(false);
    }

    /// <summary>Where the bottom's row and its points label stand from the trick's height.</summary>
    public const int BeneathScoreOffsetX = 22, BeneathScoreOffsetY = 32;

    /// <summary>The height of the shown bottom: the right seat's play height, over a trick on the table for its seconds.</summary>
    public static float BeneathRowY(float rightSeatY) => rightSeatY;

    /// <summary>The shown bottom's layer: above the table's buttons (47) and the chat button (48), below the menu (50).</summary>
    public const int BeneathLayerDepth = 49;

    /// <summary>The gap between the player's own trick and the shown bottom.</summary>
    public const int BeneathGap = 14;

    /// <summary>Bottom card <paramref name="i"/> of <paramref name="n"/>: played-card size, one margin apart, centred a little right of the middle.</summary>
    public static Vector2 BeneathCardAt(int i, int n, float cy0)
    {
        const int m = MainGameViewController.CardMargin;
        return new Vector2(m * i - (n - 1) * (m / 2) + BeneathScoreOffsetX, cy0);
    }

    /// <summary>Points of the cards: 5 for a five, 10 for a ten or a king; jokers count nothing.</summary>
    public static int CardPoints(IEnumerable<UpCard> cards) =>
        cards.Where(c => c.m_Shape != 0).Sum(c => c.m_Number switch { 5 => 5, 10 or 13 => 10, _ => 0 });

    /// <summary>The player went on trust: the bar, the clock and the side buttons follow, and popups close; play frees the hand.</summary>
    public void OnGameTrust()
    {
        if (table.Data == null)
        {
            return;
        }

        table.DrawClock(false);
        table.DrawButtons();
        DrawOtherButtons();
        table.Parts?.RemoveAllPopups();
        table.ViewCounter?.OnCloseRemeberCardSprite();
    }

    /// <summary>At play start: the side's aim, whoever is banker.</summary>
    public void ShowZhuangTips()
    {
        if (table.Data == null)
        {
            return;
        }

        ShowNewGamingTips(320, -167, 0, table.Data.whoIsBanker is 1 or 3 ? AllUpTips[0] : AllUpTips[1], -1);
    }

    /// <summary>An upward tip while the out-card tips are on; a numbered tip shows once a hand.</summary>
    public void ShowNewGamingTips(float x, float y, float z, string text, int tipsNum)
    {
        if (!UtilTool.isOpenOutCardTips(table.Client))
        {
            return;
        }

        if (tipsNum is >= 0 and < 6)
        {
            if (!AllUpTipsIsShow[tipsNum])
            {
                return;
            }

            AllUpTipsIsShow[tipsNum] = false;
        }

        var at = new Vector3(x, y, z);
        UpTip = (text, at);
        if (upTipLabel != null)
        {
            upTipLabel.Text = text;
            // A little over the place asked: the partner's clock stands just under it.
            Vector3 from = TopLeft + at + new Vector3(0, UpTipLift, 0);
            upTipLabel.Transform.LocalPosition = from;
            upTipLabel.Owner.SetActive(true);
            var rise = TweenPosition.Begin(upTipLabel.Owner, StartTipSeconds, from + new Vector3(0, 60, 0));
            rise.Easing = UIEasing.EaseOut;
            table.CancelInvoke("HideUpTip");
            table.Invoke("HideUpTip", () => upTipLabel?.Owner.SetActive(false), StartTipSeconds);
        }
    }

    public void ShowTopTips(string? txt)
    {
        if (!string.IsNullOrEmpty(txt))
        {
            Prompt.Top.Show(table.Client, txt);
        }
    }

    /// <summary>The multiple board: public, own, rivals' and total multiples; the tip closes itself after 5 s.</summary>
    public void OnMultipleDetailClicked()
    {
        if (table.Data == null || tip_MultipleDetail == null)
        {
            return;
        }

        int[] m = table.Data.MultipleNumList;
        if (lab_PublicMultiple != null)
        {
            lab_PublicMultiple.Text = "公共倍数：" + table.Data.publicMultiple.ToString(CultureInfo.InvariantCulture);
        }

        DrawMultipleDetail(false);
        if (tip_MultipleDetail.ActiveSelf)
        {
            tip_MultipleDetail.SetActive(false);
            return;
        }

        tip_MultipleDetail.SetActive(true);
        table.StopRoutine(autoClosedRoutine);
        autoClosedRoutine = table.StartRoutine(AutoClosed(DetailTipSeconds));
    }

    /// <summary>
    /// The own, rivals' and total multiples of the detail tip; a settled hand has none left, so each reads 1.
    /// </summary>
    public void DrawMultipleDetail(bool settled)
    {
        if (table.Data == null)
        {
            return;
        }

        int[] m = table.Data.MultipleNumList;
        if (lab_MineMultiple != null)
        {
            lab_MineMultiple.Text = "我的倍数：" + (settled ? "1" : m[1].ToString(CultureInfo.InvariantCulture));
        }

        if (lab_RivalMultiple != null)
        {
            lab_RivalMultiple.Text = "对手倍数：" + (settled ? "1" : "(" + m[0].ToString(CultureInfo.InvariantCulture) + "+" + m[2].ToString(CultureInfo.InvariantCulture) + ")/2");
        }

        if (lab_TotalMultiple != null)
        {
            lab_TotalMultiple.Text = "总倍数：" + (settled ? "1" : TotalMultiple(table.Data.publicMultiple, m).ToString(CultureInfo.InvariantCulture));
        }
    }

    public static float TotalMultiple(int publicMultiple, int[] seats) => publicMultiple * seats[1] * (seats[0] + seats[2]) * 0.5f;

    private IEnumerator AutoClosed(float time)
    {
        yield return new WaitSeconds(time);
        tip_MultipleDetail?.SetActive(false);
    }
}
