using System.Numerics;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Model;
using FolvikGame.UI;
using FolvikGameSo;

namespace FolvikGame.Table.GuanDan;

// The player's own hand: deal-in, layout, arrangement, the partner's hand, touch selection.
public sealed partial class GuanDanGameViewController
{
    public const string VorHKey = "GuanDan_VorH";
    public const float DelayDealCardTime = GuanDanDealIn.DelayDealCardTime;
    public const float FreshDealWait = GuanDanDealIn.FreshDealWait;

    /// <summary>A press held this long with nothing selected shows the hand see-through.</summary>
    public const double LongPressSeconds = 0.5;

    internal readonly GuanDanHand hand = new();
    internal Vector3 myCardPos;

    internal UpCard[] myCards = [];

    /// <summary>The hand has been dealt in, or restored after a reconnect.</summary>
    public bool DealOver { get => deal.Over; internal set => deal.Over = value; }

    public bool Dealing => deal.Dealing;

    public UpCard[] MyCards => myCards;

    /// <summary>Deals the hand in over <paramref name="leftTime"/> seconds of deal time.</summary>
    public void InitMyCards(float leftTime = GuanDanDealIn.FreshDealTime) => deal.Start(leftTime);

    /// <summary>Deals every remaining card at once (a hand restored, or a test that does not wait).</summary>
    public void FinishDeal() => deal.Finish();

    // ---- redraw ----

    /// <summary>Throws the drawn hand away and redraws it from the table data: the player's, or the partner's once out.</summary>
    public void CleanAndRefreshCard() => redraw.CleanAndRefreshCard();

    /// <summary>Lays the hand out and draws it, its groups rebuilt from the stored ones first when asked.</summary>
    internal void refreshCard(bool rebuildGroups) => redraw.refreshCard(rebuildGroups);

    /// <summary>Brings the card widgets in line with the laid-out hand.</summary>
    internal void DrawHand() => handWidgets.Draw();

    public void ClearMyHandCard() => handWidgets.Clear();

    /// <summary>The widget of the hand's card in <paramref name="slot"/>.</summary>
    internal UISprite HandSprite(int slot) => handWidgets[slot];

    // ---- arrangement and layout ----

    public void ClickArrangementCard()
    {
        if (psd == null || psd.GetUserPlayState(1) == SJ_USER_STATE_GD.SJUS_WATCH_RANK_GD || !DealOver || liPaiBtn is { IsEnabled: false })
        {
            return;
        }

        UpCard[]? selection = UpCardTools.GetSelectingCard(myCards);
        if (selection is { Length: > 0 })
        {
            if (!hand.Arrange(selection))
            {
                DrawTips(1);
                return;
            }
        }
        else
        {
            hand.Dissolve();
        }

        CleanAndRefreshCard();
        if (Script != null)
        {
            Script.Arranged();
            return;
        }

        IsCanOutCard();
    }

    public void ClickVerticallyORHorizontally()
    {
        if (myCards.Length == 0 || psd == null || psd.GameStatus <= GAME_STATUS.GS_DEAL_GD)
        {
            return;
        }

        hand.OneRow = !hand.OneRow;
        PlayerPrefsHelper.SetInt(Loop.Root, VorHKey, hand.OneRow ? 1 : 0);
        ButtonBarPosition();
        CleanAndRefreshCard();
        IsCanOutCard();
    }

    // A player who never chose a layout gets the columns; the tutorial's hand takes the stored choice too.
    internal void GetVorH() => hand.OneRow = PlayerPrefsHelper.GetInt(Loop.Root, VorHKey, 0) == 1;

    // ---- the novice count ----

    public const string NoviceNumKey = GuanDanNoviceCount.Key;

    /// <summary>GuanDan hands this player started, kept per player; the novice hints show for the first few.</summary>
    public int NoviceNum => novice.Count;

    public void GetNoviceNum() => novice.Load(Loop.Root);

    public void CountNoviceHand() => novice.CountHand(Loop.Root);

    public void ButtonBarPosition()
    {
        var at = new Vector3(0, hand.OneRow ? -26 : 76, 0);
        playCardObj?.Transform.LocalPosition = at;
        libertyMultiple?.Transform.LocalPosition = at;
        tuoguanPanel?.Transform.LocalPosition = new Vector3(GuanDanTableLayout.TrustBarAt(hand.OneRow), 0);

        // The hint line stands just under the bar, above the hand's tallest column and the straight-flush keys.
        if (hintLabel != null)
        {
            hintLabel.Transform.LocalPosition = new Vector3(0, at.Y - HintBelowBar, 0);
        }

        GuanDanPlayPlaces.Apply(outCardsRoot, jiaBeiGroup, yaoBuQiGroup, hand.OneRow, Climbing.ClimbingMatchRoom.Holds(Loop.Root));
    }

    // From the bar's middle down to the hint line's: half the buttons' height and half the line's.
    public const float HintBelowBar = 32 + GuanDanTableLayout.HintHeight / 2f;

    /// <summary>The partner's hand arrived: groups go; the partner's cards take the hand's place.</summary>
    public void refreshTeammateCards() => redraw.refreshTeammateCards();

    /// <summary>The hint line says the hand shown is the partner's.</summary>
    public void showTeamCardTips() => ShowHint(TeamCardsText, false);

    /// <summary>
    /// Puts away a team-card tip of its own when the table has one; this table has none: the caption "队友手牌"
    /// is the hint line's and stays until the line is next cleared.
    /// </summary>
    public void CloseTeamCardTips() => myTeamCardTips?.SetActive(false);

    // The table binds no team-card tip of its own.
    internal SceneObject? myTeamCardTips;
}
