using System.Globalization;
using System.Numerics;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Model;
using FolvikGame.Rules;
using FolvikGame.Rules.Common;
using Facade = FolvikGame.Rules.Facade;
using FolvikGameSo;
using FolvikGame.Table.Data;

namespace FolvikGame.Table.ShengJi;

// Calling, burying, counter-burying, play, the trick on the table and the round result.
public sealed partial class MainGameViewController
{
    /// <summary>The centre a seat's played cards are laid out around, in the played cards' node: the seat's element centre.</summary>
    internal Vector3 OutCentre(int seat) => OutCardLayout.InNode(GetPlayerElementCenter(seat), outCards);

    internal SceneObject? callShow;

    internal byte TrumpShape => (byte)Math.Max(psd?.m_OrderShape ?? 0, 0);

    internal byte Level => (byte)(psd?.bankerTrumpNumber ?? 2);

    internal RuleOptions Rules => psd?.Rules ?? RuleOptions.Off;

    // ---- bottom ----

    internal bool IBury => psd != null && psd.GameStatus switch
    {
        GAME_STATUS.GS_ORDER_GETBENEATH => psd.IsMine(psd.whoisbanker),
        GAME_STATUS.GS_ANTIBENEATH_GETBENEATH => psd.IsMine(psd.whoisorder),
        // Find-friend: the banker holds the bottom until the table confirms the bury.
        GAME_STATUS.GS_SET_BENEATH => psd.IsMine(psd.whoisbanker) && (psd.GetMySelfCards()?.Length ?? 0) > PlaySceneData.HandSize,
        _ => false,
    };

    internal void ShowBeneathUI()
    {
        callOrderBar?.SetActive(false);
        giveUpObj?.SetActive(false);
        UpdateMyCardsData();
        UpdateMyCardUI();
        DrawBottom();
        DrawButtons();
        DrawInfo();
        DrawPlayerInfo();
        DrawTips();
    }

    /// <summary>Buries the raised cards; a time-out bury goes out whatever the count the player reached.</summary>
    public void ClickKouDi(bool timeOut)
    {
        if (psd == null || !IBury)
        {
            return;
        }

        int need = psd.Beneath_BeneathCardsNum;
        if (!timeOut && SelectedCount != need)
        {
            return;
        }

        if (timeOut)
        {
            TimerOutAutoKouPai(need);
        }

        int[] cards = SelectedCodes();
        if (cards.Length == 0 || FindFriendBury.Refuses(psd, cards, timeOut))
        {
            return;
        }

        Loop.Root.Part<TableSound>().Play(FolvikGame.UI.TSoundKindType.kSoundKind_Game, FolvikGame.UI.TSoundType.kGameSound_KoudiCard);
        psd.GameExecuteSetBeneath(cards, psd.MyServerSeat);
        kouDiBtn?.SetActive(false);
        kouDiLabel?.Owner.SetActive(false);
    }

    /// <summary>The bottom round redrawn; <paramref name="drawTips"/> false leaves the waiting tip to the caller.</summary>
    internal void ConfirmBeneath(bool drawTips = true)
    {
        Calling.DrawCall();
        UpdateMyCardsData();
        UpdateMyCardUI();
        DrawBottom();
        DrawButtons();
        DrawScoreBoard();
        DrawInfo();
        DrawPlayerInfo();
        if (drawTips)
        {
            DrawTips();
        }
    }

    /// <summary>
    /// The counter-bury controls act for the seat the table has on turn: the seat after the last one that acted
    /// in the round. Anyone else's press does nothing.
    /// </summary>
    public bool IsCounterBuryTurn => psd != null && psd.GameStatus == GAME_STATUS.GS_ANTIBENEATH && psd.IsMine(psd.AntiBeneathTurnSeat);

    public void ClickGiveUpChaoDi()
    {
        if (!IsCounterBuryTurn || !psd!.CounterBury.CanGiveUp)
        {
            return;
        }

        psd!.GameExecuteGiveUpBeneath();
        giveUpObj?.SetActive(false);
        callOrderBar?.SetActive(false);
        if (m_transform != null)
        {
            Loop.Root.Find<ITableBubbles>()?.Dismiss(m_transform, CallingPresenter.GuideLineName);
        }
    }

    internal void DrawBottom()
    {
        if (bottom == null || psd == null)
        {
            return;
        }

        CardSprite.Clear(bottom);
        int n = psd.GetBeneathCardsNum();
        if (psd.GameStatus is >= GAME_STATUS.GS_ORDER_GETBENEATH and <= GAME_STATUS.GS_GIVE && n > 0)
        {
            int[] codes = psd.GameStatus == GAME_STATUS.GS_GIVE || !IBury ? new int[n] : new int[n];
            CardSprite.Row(bottom, codes, CardSprite.SmallWidth, 18, Vector2.Zero, 50);
        }
    }

}
