/*
 * Turns the tutorial's current play into what the table shows and sounds. GiveCard is the main
 * path: it stores the lead, redraws the seats whose cards changed, refreshes the user's hand,
 * moves the winner mark, then picks one effect or voice. Game state is read from psd, which must
 * be set before a play is presented, while drawing, effects and sounds go through the view. The
 * stored lead and the per-seat cards live across calls, so ClearOutCards has to run before a table
 * counts as empty again.
 */
using System.Numerics;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Model;
using FolvikGame.Rules.Analyze;
using FolvikGame.Rules.Common;
using FolvikGame.Table;
using FolvikGame.UI;
using FolvikGameSo;
using Facade = FolvikGame.Rules.Facade;


namespace FolvikGame.Tutorial.ShengJi;

/// <summary>The plays of a trick on the table, the mark on the winning play and the effects and voices of a play.</summary>
internal sealed class TutorialTricksPresenter : TutorialViewPresenter
{
    public TutorialTricksPresenter(TutorialViewController view)
        : base(view)
    {
    }

    /// <summary>
    /// Added to the killing seat's centre and indexed by seat 0 to 3: seats 1 and 3 are also
    /// shifted sideways, in opposite directions.
    /// </summary>
    private readonly Vector3[] killOffsets = [new(0, -20, 0), new(TutorialViewController.W + 22, -20, 0), new(0, -20, 0), new(-TutorialViewController.W - 11, -20, 0)];
    /// <summary>
    /// The cards last accepted for each seat; a missing key means the seat has nothing on the
    /// table, and new plays are compared with these to decide what to redraw.
    /// </summary>
    private readonly Dictionary<int, UpCard[]> currentOutCards = [];
    /// <summary>
    /// The sorted lead of the trick, kept so that a follower's cards can be typed against it; null
    /// when the leader or his cards are not known.
    /// </summary>
    private UpCard[]? realGiveCards;
    internal SceneObject? bigShowSprite;

    /// <summary>The effects shown so far by template path; a test reads it.</summary>
    public List<string> ShownEffects { get; } = [];

    /// <summary>Picks between the two follow voices.</summary>
    public Func<double> VoiceRandom { get; set; } = Random.Shared.NextDouble;

    /// <summary>Where each seat's played cards stand, by seat; a test reads it.</summary>
    public IReadOnlyDictionary<int, UpCard[]> CurrentOutCards => currentOutCards;

    /// <summary>
    /// The lead must be stored before the animation step, whose voice choice reads it. forceUpdate
    /// refreshes the lead and the user's hand whichever seat played.
    /// </summary>
    public void GiveCard(bool forceUpdate)
    {
        var d = psd!;
        view.ShowOutCardBar(false);
        if (d.WhoIsGiveThisCards == d.whoIsFirst || forceUpdate)
        {
            realGiveCards = d.whoIsFirst is >= 0 and <= 3 && d.m_GetBigRealCards[d.whoIsFirst] is { Length: > 0 } lead
                ? UpCardTools.SortCards(d.Get_LVL(), UpCardTools.ByteToCards(lead))
                : null;
        }

        UpdateOutCardUI(d.m_CurrentOutCards);
        if (d.WhoIsGiveThisCards == 1 || forceUpdate)
        {
            if (d.WhoIsGiveThisCards == 1)
            {
                // Closed before the hand is laid out below, because the layout takes its card
                // margins from the widened suit. A forced refresh for another seat's play leaves
                // the suit open.
                view.ClearWidenedSuit();
            }

            // Rebuilds the hand from the player's codes first; the next call sorts and draws that
            // rebuilt array.
            view.UpdateMyCardsData();
            view.UpdateMyCardUI();
        }

        UpdateWhoIsBigger();
        view.CheckSelectLogic();
        DrawGiveCardAnimation();
    }

    /// <summary>
    /// Stores the new plays and returns, by seat, which ones need drawing. A null play leaves the
    /// stored cards alone, so a seat with no news keeps its cards on the table.
    /// </summary>
    public bool[] UpdateOutCardData(int[]?[] plays)
    {
        var flags = new bool[4];
        for (int s = 0; s < 4; s++)
        {
            if (plays[s] is not { } codes)
            {
                continue;
            }

            UpCard[] cards = UpCardTools.SortCards(psd!.Get_LVL(), UpCardTools.ByteToCards(codes)) ?? [];
            if (!currentOutCards.TryGetValue(s, out UpCard[]? old))
            {
                currentOutCards[s] = cards;
                flags[s] = true;
            }
            else if (!UpCardTools.CompareUpCard(old, cards))
            {
                // The pool is cleared for the whole table, not for one seat, so all four flags go
                // up. If seat 2 changes, seats 0 and 1 must be drawn again too; the caller skips
                // seats with nothing stored.
                ClearOutCardSprites();
                currentOutCards[s] = cards;
                Array.Fill(flags, true);
                break;
            }
        }

        return flags;
    }

    private void ClearOutCardSprites()
    {
        // Every played-card widget goes back to the pool.
        if (SJPoolManager.ExistsIn(view.Loop.Root))
        {
            SJPoolManager.Of(view.Loop.Root).ClearOutCardPool();
        }
    }

    public void UpdateOutCardUI(int[]?[] plays)
    {
        bool[] flags = UpdateOutCardData(plays);
        for (int s = 0; s < 4; s++)
        {
            if (flags[s] && currentOutCards.TryGetValue(s, out UpCard[]? cards))
            {
                DrawSeat(s, cards);
            }
        }
    }

    /// <summary>The table positions of a seat's n played cards, in the order they are drawn.</summary>
    public IEnumerable<(int Index, Vector2 At)> OutCardPositions(int seat, int n) =>
        Table.ShengJi.OutCardLayout.Positions(seat, n, view.GetPlayerElementCenter(seat));

    private void DrawSeat(int seat, UpCard[] cards)
    {
        if (view.outCardsRoot is null)
        {
            return;
        }

        // Each seat gets a band of 30 depths: seat 0 starts at 100, seat 3 at 190. Depth rises in
        // the order the positions are yielded, so later cards cover earlier ones within a seat.
        int depth = 100 + seat * 30;
        SJPoolManager pools = SJPoolManager.Of(view.Loop.Root);
        foreach (var (i, at) in OutCardPositions(seat, cards.Length))
        {
            ShownCardSprites.DrawPlayed(pools, view.outCardsRoot.Transform, cards[i], at, depth++);
        }
    }

    /// <summary>
    /// Blanks the stored cards as well as forgetting them, so anyone still holding one of the
    /// arrays sees number 0. With the dictionary empty, the next play of any seat counts as new and
    /// is drawn.
    /// </summary>
    public void ClearOutCards()
    {
        foreach (UpCard[] cards in currentOutCards.Values)
        {
            foreach (UpCard c in cards)
            {
                c.m_Number = 0;
            }
        }

        currentOutCards.Clear();
        ClearOutCardSprites();
    }

    public void SetBigSpriteVisible(bool visible) => bigShowSprite?.SetActive(visible);

    public void UpdateWhoIsBigger()
    {
        var d = psd!;
        int b = d.BigLocalSeatID;
        if (b < 0 || b > 3)
        {
            Logger.Log(view.Loop.Root, "yin chang da pai biao shi");
            SetBigSpriteVisible(false);
            return;
        }

        // While the leader's own play is shown, or outside the play phase, the mark stays as it
        // was, neither moved nor hidden.
        if (d.WhoIsGiveThisCards == d.whoIsFirst || d.GameStatus != GAME_STATUS.GS_GIVE)
        {
            return;
        }

        bigShowSprite ??= view.Find("bigShowSprite");
        Logger.Log(view.Loop.Root, "dapai biaoshi UpdateWhoIsBigger ==== " + b);
        // The mark's place depends on how many cards the winning seat has down; a null play counts
        // as 0.
        int n = d.m_CurrentOutCards[b]?.Length ?? 0;
        Vector2 at = Table.ShengJi.OutCardLayout.MarkerAt(b, n, view.GetPlayerElementCenter(b));
        if (bigShowSprite is not null)
        {
            bigShowSprite.Transform.LocalPosition = new Vector3(at, 0);
            bigShowSprite.SetActive(true);
        }
    }

    /// <summary>
    /// The cases are tried in order and the first match ends the method, so one play never gets
    /// both a kill effect and an ordinary voice. The last turn gets none of them.
    /// </summary>
    public void DrawGiveCardAnimation()
    {
        var d = psd!;
        if (d.GetIsLastTurn())
        {
            return;
        }

        // Fires on the play that carries the score past 79: 75 to 85 matches, 85 to 95 does not.
        // It relies on lastScore still holding the score before this play.
        if (view.Result.lastScore <= 79 && d.TotalScore > 79)
        {
            DrawPoAnimation();
            return;
        }

        if (AnalyseTrick() is { Deal: { Length: > 0 } deals })
        {
            DealInfo latest = deals[^1];
            // Surpassing is a place in the order of play, not a seat, so it is converted back from
            // the leader.
            int lastBiggest = Seat(d.whoIsFirst, latest.Surpassing);
            if (latest.IsReKill)
            {
                DrawKillAnimation(false, lastBiggest);
                return;
            }

            if (latest.IsKill)
            {
                DrawKillAnimation(true, lastBiggest);
                return;
            }
        }

        PlayOutCardsSound();
    }

    /// <summary>
    /// Play runs down the seat numbers. The extra + 4 is needed because C# remainders keep the
    /// sign: leader 1, k 3 gives -2, then 2. A negative k becomes -1, meaning no seat.
    /// </summary>
    private static int Seat(int leader, int k) => k < 0 ? -1 : ((leader - k) % 4 + 4) % 4;

    private DealsInfo? AnalyseTrick()
    {
        var d = psd!;
        if (d.whoIsFirst is < 0 or > 3)
        {
            return null;
        }

        var rows = new List<int[]>(4);
        for (int k = 0; k < 4; k++)
        {
            // Stops at the first seat without cards, so row k always belongs to the k-th player
            // from the leader.
            if (d.m_GetBigRealCards[Seat(d.whoIsFirst, k)] is not { Length: > 0 } play)
            {
                break;
            }

            rows.Add(play);
        }

        // A trick the rules cannot analyse is logged and gives null, and the play then falls back
        // to its ordinary voice.
        try
        {
            return rows.Count > 0 ? Facade.Table.Deals(rows.ToArray(), (byte)Math.Max(0, d.m_OrderShape), (byte)d.bankerTrumpNumber, d.Rules) : null;
        }
        catch (Exception e) when (e is ArgumentException or IndexOutOfRangeException or InvalidOperationException)
        {
            Logger.Log(view.Loop.Root, "Tutorial: the trick does not analyse: " + e.Message);
            return null;
        }
    }

    public void DrawPoAnimation()
    {
        bool ours = psd!.whoIsBanker is 1 or 3;
        ShownEffects.Add(ours ? TutorialViewController.PoLosePath : TutorialViewController.PoWinPath);
        view.SpawnEffect(ours ? TutorialViewController.PoLosePath : TutorialViewController.PoWinPath, ours ? "破了" : "破！", new Vector3(0, 70, 0));
        view.PlaySound(TSoundKindType.kSoundKind_Game, ours ? TSoundType.kGameSound_PoFail : TSoundType.kGameSound_PoSuccess);
    }

    public void DrawKillAnimation(bool singleKill, int lastBiggest)
    {
        int seat = psd!.WhoIsGiveThisCards;
        // Also protects the killOffsets lookup below, which has four entries.
        if (seat is < 0 or > 3)
        {
            return;
        }

        view.PlaySound(view.GetFilePathByGender(seat), singleKill ? TSoundType.kGenderSound_Shoot : TSoundType.kGenderSound_ShootAgain);
        string path = singleKill ? TutorialViewController.KillPath : TutorialViewController.ReKillPath;
        ShownEffects.Add(path);
        view.SpawnEffect(path, singleKill ? "毙" : "盖毙", view.GetPlayerElementCenter(seat) + killOffsets[seat]);
        if (lastBiggest is >= 0 and <= 3)
        {
            ShownEffects.Add(TutorialViewController.OvertakenPath);
            view.SpawnEffect(TutorialViewController.OvertakenPath, "", view.GetPlayerElementCenter(lastBiggest));
        }
    }

    public void PlayOutCardsSound()
    {
        var d = psd!;
        UpCard[] cards = UpCardTools.SortCards(d.Get_LVL(), UpCardTools.ByteToCards(d.m_RealGiveCards)) ?? [];
        // False means the cards have no voice of their own here, so one of the two follow voices
        // is played: above 0.5 the first, otherwise the second.
        if (!PlayPeopleSound(cards, d.WhoIsGiveThisCards, d.IsFinishThisLound))
        {
            view.PlaySound(view.GetFilePathByGender(d.WhoIsGiveThisCards), VoiceRandom() * 10 > 5 ? TSoundType.kGenderSound_Wogen : TSoundType.kGenderSound_Genpai);
        }
    }

    public bool PlayPeopleSound(UpCard[] temp, int talkWho, bool finished)
    {
        var d = psd!;
        int v = GetSoundFileNameByCards(temp);
        if (v > 30)
        {
            // Codes above 30 name no single or pair. A follower, or a finished round, leaves the
            // voice to the caller; a leader gets the ShuaiPai voice.
            if (talkWho != d.whoIsFirst || finished)
            {
                return false;
            }

            v = (int)TSoundType.kGenderSound_ShuaiPai;
        }
        else if (talkWho == d.whoIsFirst && temp.Length > 0 && temp[0].m_Kind == 0 && v != 30 && !finished)
        {
            v = (int)TSoundType.kGenderSound_DiaoOrder;
        }

        view.PlaySound(view.GetFilePathByGender(talkWho), (TSoundType)v);
        return true;
    }

    /// <summary>
    /// Singles map to 0 to 14 and pairs to 15 to 29, so they cannot collide: a single 5 gives 4, a
    /// pair of 5s gives 19. This is not a pure query, since a tractor starts its effect or sound
    /// during the call.
    /// </summary>
    public int GetSoundFileNameByCards(UpCard[] cards)
    {
        var d = psd!;
        byte shape = (byte)Math.Max(0, d.m_OrderShape), level = (byte)d.bankerTrumpNumber;
        if (cards.Length == 0)
        {
            return 106;
        }

        // The leader's cards are typed alone, a follower's against the stored lead; without a
        // stored lead they are typed alone too.
        DealType type = d.WhoIsGiveThisCards == d.whoIsFirst || realGiveCards is null
            ? Facade.Deal.Type(cards, shape, level, d.Rules)
            : Facade.Deal.Type(realGiveCards, cards, shape, level, d.Rules);
        if (type == DealType.SHAPE_NOT_MATCH)
        {
            return 106;
        }

        if (cards.Length == 1)
        {
            return cards[0].m_Number == 14 ? 13 : cards[0].m_Number - 1;
        }

        if (cards.Length == 2)
        {
            if (cards[0].m_Number == 15 && cards[1].m_Number == 15)
            {
                return 29;
            }

            if (cards[0].m_Number == 14 && cards[1].m_Number == 14)
            {
                return 28;
            }

            return cards[0].m_Number == cards[1].m_Number && cards[0].m_Shape == cards[1].m_Shape ? cards[0].m_Number + 14 : 31;
        }

        if (type == DealType.TRACTOR && cards.Length % 2 == 0)
        {
            // The tractor shows its effect and sounds with the voice.
            ClientRoot root = view.Loop.Root;
            if (UIManager.HasInstanceAt(root) && GameManager.GetObjPoolManager(root) is not null)
            {
                return (int)UIManager.GetInstance(root).PlayTuolaji();
            }

            root.Part<TableSound>().Play(TSoundKindType.kSoundKind_Game, TSoundType.kGameSound_Tuolaji);
            return (int)TSoundType.kGenderSound_Card2_More;
        }

        return 31;
    }
}
