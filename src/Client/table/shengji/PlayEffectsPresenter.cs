/*
 * Turns a play message into one sound or effect, chosen by the first matching test in
 * DrawGiveCardAnimation. The tests read the trick from the table's data; the kill test and the
 * card voice both run the rules' analysis over the plays packed in playing order. Seats are local,
 * 0 to 3 with the player at 1, and play passes to lower numbers. Two values carry over between
 * plays: the failed-throw flag, cleared by a new round, and table.LastScore, which PlayPresenter
 * also writes and against which the next play's points are compared.
 */
using System.Numerics;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Model;
using FolvikGame.Rules;
using FolvikGame.Rules.Analyze;
using FolvikGame.Rules.Common;
using FolvikGame.Table.ShengJi;
using FolvikGame.UI;
using FolvikGame.Table.Data;
using Facade = FolvikGame.Rules.Facade;

namespace FolvikGame.Table.ShengJi;

/// <summary>
/// What a play sounds and looks like: the seat's voice line, and the throw, kill, re-kill and "po" effects; shared
/// by both modes. It follows the trick once play has laid it out, and the last trick of a hand has none.
/// </summary>
internal sealed class PlayEffectsPresenter : TablePhasePresenter
{
    private readonly IPlayEffectsTable table;

    public PlayEffectsPresenter(IPlayEffectsTable table)
    {
        this.table = table;
        On(DataLayerMessage.GiveCard, DrawUnlessLastTrick);
        On(DataLayerMessage.GiveCardSf, DrawUnlessLastTrick);
        On(DataLayerMessage.NewGiveRound, () => playedThrowCardFailedAnimation = false);
    }

    private void DrawUnlessLastTrick(PlaySceneData d)
    {
        // The last trick skips DrawGiveCardAnimation and with it the update of LastScore, so
        // PlayPresenter.GiveCard sets LastScore itself for that trick.
        if (!d.GetIsLastTurn())
        {
            DrawGiveCardAnimation();
        }
    }

    public const string ShuaiPaiPath = "shuaipai/shuaipai";
    public const string KillPath = "Prefabs/Prefabs_effects/bile";
    public const string ReKillPath = "Prefabs/Prefabs_effects/gaibi";
    public const string OvertakenPath = "Prefabs/Prefabs_effects/feibiao";
    public const float EffectSeconds = 1.2f;
    public const float ShuaiPaiSlide = 100f;

    // From each seat's play-area centre: played-card width 76 and the gaps beside it.
    private static readonly Vector3[] killOffsets = [new(0, -20, 0), new(98, -20, 0), new(0, -20, 0), new(-54, -20, 0)];
    /// <summary>
    /// Indexed by local seat, so callers check for 0 to 3 first. The side seats 1 and 3 are also
    /// shifted sideways, and seat 3 further than for a kill (-87 against -54).
    /// </summary>
    private static readonly Vector3[] shuaiPaiOffsets = [new(0, -20, 0), new(98, -20, 0), new(0, -20, 0), new(-87, -20, 0)];

    // A failed throw sounds once a trick.
    internal bool playedThrowCardFailedAnimation;

    /// <summary>Picks between the two follow voices; a test fixes it.</summary>
    public Func<double> VoiceRandom { get; set; } = Random.Shared.NextDouble;

    /// <summary>The voice kind of a seat: mine from my profile, the others' from their player record.</summary>
    public TSoundKindType GetFilePathByGender(int seat) => table.VoiceOf(seat);

    /// <summary>The centre of a seat's played cards, in the table root's space: where its effects stand.</summary>
    public Vector3 PlayAreaCenter(int seat)
    {
        // Without a valid seat, a played-cards node or a root there is nothing to convert between,
        // so the seat's own centre is returned unconverted.
        if (seat is < 0 or > 3 || table.OutCardsNode == null || table.Root == null)
        {
            return table.GetPlayerElementCenter(seat);
        }

        // The layout works in the played-cards node's space while effects are children of the
        // root, so the node's offset from the root is added back.
        return table.OutCardsNode.Position - table.Root.Position + OutCardLayout.InNode(table.GetPlayerElementCenter(seat), table.OutCardsNode);
    }

    private void PlayVoice(int seat, TSoundType index) => table.Client.Part<TableSound>().Play(GetFilePathByGender(seat), index);

    /// <summary>The play's effect or voice, in order: good throw, failed throw, "po", kill or re-kill, the plain line.</summary>
    internal void DrawGiveCardAnimation()
    {
        if (table.Data == null)
        {
            return;
        }

        try
        {
            if (GetIsShuaiPaiSuccess())
            {
                DrawShuaiPaiAnimation();
                PlayVoice(table.Data.whoIsFirst, TSoundType.kGenderSound_ShuaiPai);
            }
            else if (table.Data.IsFailShuaiPai)
            {
                // The flag stays set until NewGiveRound, so a repeated message in the same trick
                // is silent. This branch is still taken then, and no kill, "po" or card voice
                // sounds in its place.
                if (!playedThrowCardFailedAnimation)
                {
                    playedThrowCardFailedAnimation = true;
                    PlayVoice(table.Data.WhoIsGiveThisCards, TSoundType.kGenderSound_ShuaiPai);
                    table.Client.Part<TableSound>().Play(TSoundKindType.kSoundKind_Game, TSoundType.kGameSound_ShuaiCardFail);
                }
            }
            else if (ShouldShowPoAnimation)
            {
                // Must be tested before the finally block moves LastScore. Going from 75 to 85
                // shows the effect on this play; on the next one LastScore is already 85 and the
                // test fails.
                DrawPoAnimation();
            }
            else if (TrickKill() is { } kill)
            {
                DrawKillAnimation(kill.Single, kill.Overtaken);
            }
            else
            {
                PlayOutCardsSound();
            }
        }
        finally
        {
            // Runs whichever branch was taken, and even if one throws, so a score change is
            // compared only once. A throw that also carries the points past 79 uses up that
            // crossing without the "po" effect.
            table.LastScore = table.Data.TotalScore;
        }
    }

    /// <summary>The shown play is the leader's and a throw of more than one pattern.</summary>
    public bool GetIsShuaiPaiSuccess()
    {
        if (table.Data == null)
        {
            return false;
        }

        int leader = table.Data.whoIsFirst, shown = table.Data.WhoIsGiveThisCards;
        if (leader is < 0 or > 3 || shown is < 0 or > 3 || table.Data.IsFailShuaiPai)
        {
            return false;
        }

        if (table.Data.GetCurrentOutCards()[leader] is not { } lead)
        {
            return false;
        }

        // After a reconnection the last shown play may be a follower's, and the leader's throw
        // still counts.
        if (shown != leader && table.LastMessage != DataLayerMessage.Reconnect)
        {
            return false;
        }

        // One card is never a throw, and several cards typed as a pair or a tractor are an
        // ordinary lead; several cards of another type count as a throw.
        return lead.Length > 1 && Facade.Deal.Type(lead, table.TrumpShape, table.Level, table.Rules) is not (DealType.TRACTOR or DealType.PAIR);
    }

    private SceneObject? SpawnEffect(string path, Vector3 at, bool active = true)
    {
        if (table.Root == null || TableParts.Build(path, table.Root) is not { } effect)
        {
            return null;
        }

        TableDepthBands.IntoEffects(effect);
        effect.Transform.LocalPosition = at;
        effect.SetActive(active);
        // The hash code in the timer's name keeps effects that start together apart, such as the
        // kill and the overtaken mark. The callback checks IsAlive because the effect may have
        // been destroyed before the 1.2 s are over.
        table.Invoke("Effect" + effect.GetHashCode(), () =>
        {
            if (effect.IsAlive)
            {
                SceneObject.Destroy(effect);
            }
        }, EffectSeconds);
        return effect;
    }

    public void DrawShuaiPaiAnimation()
    {
        if (table.Data is not { whoIsFirst: >= 0 and <= 3 } d)
        {
            return;
        }

        Vector3 at = PlayAreaCenter(d.whoIsFirst) + shuaiPaiOffsets[d.whoIsFirst];
        // Spawned inactive and activated only after the tween is reset, so it is not seen at its
        // end position first. For seat 1 it slides from x -2 to x 98 relative to the play-area
        // centre.
        if (SpawnEffect(ShuaiPaiPath, at, active: false) is not { } effect)
        {
            return;
        }

        effect.Transform.LocalPosition = at - new Vector3(ShuaiPaiSlide, 0, 0);
        TweenPosition tween = TweenPosition.Begin(effect, 0.3f, at);
        tween.From = at - new Vector3(ShuaiPaiSlide, 0, 0);
        tween.Easing = UIEasing.EaseOut;
        tween.ResetToBeginning();
        tween.PlayForward();
        effect.SetActive(true);
    }

    /// <summary>The attacking side's points have just passed 79.</summary>
    public bool ShouldShowPoAnimation => table.Data != null && table.LastScore <= 79 && table.Data.TotalScore > 79;

    public void DrawPoAnimation()
    {
        if (table.Data == null)
        {
            return;
        }

        // Seats 1 and 3 are the player and the partner. With the banker there, the other side is
        // the one collecting points, so passing 79 is a loss for the player; otherwise it is a
        // win.
        bool mySide = table.Data.whoIsBanker is 1 or 3;
        SpawnEffect(mySide ? FriendCardPresenter.PoLosePath : FriendCardPresenter.PoWinPath, new Vector3(0, 70, 0));
        table.Client.Part<TableSound>().Play(TSoundKindType.kSoundKind_Game, mySide ? TSoundType.kGameSound_PoFail : TSoundType.kGameSound_PoSuccess);
    }

    /// <summary>
    /// A lastBiggest outside 0 to 3, such as the -1 from TrickKill, draws the kill without the
    /// overtaken mark.
    /// </summary>
    public void DrawKillAnimation(bool singleKill, int lastBiggest)
    {
        if (table.Data is not { WhoIsGiveThisCards: >= 0 and <= 3 } d)
        {
            return;
        }

        int seat = d.WhoIsGiveThisCards;
        PlayVoice(seat, singleKill ? TSoundType.kGenderSound_Shoot : TSoundType.kGenderSound_ShootAgain);
        SpawnEffect(singleKill ? KillPath : ReKillPath, PlayAreaCenter(seat) + killOffsets[seat]);
        if (lastBiggest is >= 0 and <= 3)
        {
            SpawnEffect(OvertakenPath, PlayAreaCenter(lastBiggest));
        }
    }

    /// <summary>The trick so far in playing order from the leader, up to the play just shown.</summary>
    private int[]?[]? PackRealOutCard()
    {
        if (table.Data is not { whoIsFirst: >= 0 and <= 3 } d)
        {
            return null;
        }

        int[]?[] byseat = d.GetCurrentOutCards();
        var rows = new List<int[]>(4);
        for (int i = 0; i < 4; i++)
        {
            // Row i belongs to seat (leader + 4 - i) % 4: with leader 1 the rows are seats 1, 0,
            // 3, 2. TrickKill uses the same formula to turn a row back into a seat, so the two
            // must change together.
            int seat = (d.whoIsFirst + 4 - i) % 4;
            if (byseat[seat] is not { Length: > 0 } play)
            {
                // An empty seat ends the list rather than being skipped, since a gap would shift
                // the later rows to the wrong seats.
                break;
            }

            rows.Add(play);
            if (seat == d.WhoIsGiveThisCards)
            {
                break;
            }
        }

        return rows.ToArray();
    }

    private DealsInfo? AnalyseTrick()
    {
        try
        {
            return PackRealOutCard() is { Length: > 0 } rows ? Facade.Table.Deals(rows, table.TrumpShape, table.Level, table.Rules) : null;
        }
        catch (Exception e)
        {
            // A failed analysis is logged and treated as no result: no kill is shown and the play
            // falls through to its voice line.
            Logger.Log(table.Client, "PlayEffectsPresenter AnalyseTrick " + e.Message);
            return null;
        }
    }

    /// <summary>Whether the play just shown killed (or re-killed) the trick, and whose play it overtook.</summary>
    private (bool Single, int Overtaken)? TrickKill()
    {
        // A lead alone has nothing to kill, so at least two analysed plays are needed.
        if (table.Data == null || AnalyseTrick() is not { Deal: { Length: > 1 } deals })
        {
            return null;
        }

        DealInfo last = deals[^1];
        if (!last.IsReKill && !last.IsKill)
        {
            return null;
        }

        // Surpassing is a row index: with leader 1 and Surpassing 2, the overtaken seat is (1 + 4
        // - 2) % 4 = 3. A negative value means no seat to mark.
        int overtaken = last.Surpassing >= 0 ? (table.Data.whoIsFirst + 4 - last.Surpassing) % 4 : -1;
        return (!last.IsReKill, overtaken);
    }

    public void PlayOutCardsSound()
    {
        if (table.Data?.m_RealGiveCards is not { } real)
        {
            return;
        }

        // The count is clamped to the array, so a bad number cannot make the slice fail.
        int n = Math.Clamp(table.Data.RealGiveCardsNum, 0, real.Length);
        UpCard[] cards = UpCardTools.ByteToCards(real.Take(n).ToArray());
        cards = UpCardTools.SortCards(table.Data.Get_LVL(), cards) ?? cards;
        int seat = table.Data.WhoIsGiveThisCards;
        // PlayPeopleSound plays the voice itself and returns true; only on false is one of the two
        // follow voices drawn. It also returns false for a bad seat, hence the second check.
        if (!PlayPeopleSound(cards, seat, table.Data.IsFinishThisLound) && seat is >= 0 and <= 3)
        {
            PlayVoice(seat, VoiceRandom() * 10 > 5 ? TSoundType.kGenderSound_Wogen : TSoundType.kGenderSound_Genpai);
        }
    }

    /// <summary>Plays the card voice of a play when it has one.</summary>
    public bool PlayPeopleSound(UpCard[] cards, int seat, bool finished)
    {
        if (table.Data == null || seat is < 0 or > 3)
        {
            return false;
        }

        int index = GetSoundFileNameByCards(cards);
        bool leader = seat == table.Data.whoIsFirst;
        // Indexes above 30 have no card voice. A follower then gets false and the caller's follow
        // voice, while a leader in a classic room with the trick still open gets the throw voice.
        if (index > 30)
        {
            if (!leader || table.Data.IsFindFriendRoom || finished)
            {
                return false;
            }

            index = (int)TSoundType.kGenderSound_ShuaiPai;
        }
        else if (leader && index != 30 && cards.Length > 0 && !finished
            && Facade.Info.Shape([UpCardTools.CardToByte(cards[0])], table.TrumpShape, table.Level, table.Rules) == AShape.TRUMP)
        {
            index = (int)TSoundType.kGenderSound_DiaoOrder;
        }

        PlayVoice(seat, (TSoundType)index);
        return true;
    }

    /// <summary>The voice of a play's cards; the tractor line also runs the tractor effect.</summary>
    public int GetSoundFileNameByCards(UpCard[] cards)
    {
        // Without an analysis the type is NOT_SPECIFIED: singles and pairs still find their voice
        // by number, but a tractor is not recognised.
        DealType lastType = AnalyseTrick() is { Deal: { Length: > 0 } deals } ? deals[^1].Type : DealType.NOT_SPECIFIED;
        if (lastType == DealType.SHAPE_NOT_MATCH || cards.Length == 0)
        {
            return (int)TSoundType.kSound_Count;
        }

        switch (cards.Length)
        {
            case 1:
                // Singles take 0 to 14 and pairs 15 to 29: a single 5 gives 4, a pair of 5s gives
                // 19.
                return cards[0].m_Number - 1;
            case 2:
                UpCard a = cards[0], b = cards[1];
                // The joker pairs get the same numbers as the formula below (15 + 14 and 14 + 14),
                // but without comparing shapes.
                if (a.m_Number == 15 && b.m_Number == 15)
                {
                    return 29;
                }

                if (a.m_Number == 14 && b.m_Number == 14)
                {
                    return 28;
                }

                return a.m_Number == b.m_Number && a.m_Shape == b.m_Shape ? a.m_Number + 14 : 31;
            default:
                if (lastType == DealType.TRACTOR && cards.Length % 2 == 0)
                {
                    // Asking for the index already starts the tractor's effect or sound, so call
                    // this once per play.
                    return (int)(UIManager.HasInstanceAt(table.Client) && GameManager.GetObjPoolManager(table.Client) is not null ? UIManager.GetInstance(table.Client).PlayTuolaji() : PlayTuolajiAlone());
                }

                return 31;
        }
    }

    // Without the UI manager or its effect pools (a bare table) the tractor still sounds.
    private TSoundType PlayTuolajiAlone()
    {
        // The game sound plays here, while the returned value goes back to PlayPeopleSound as the
        // index for the seat's voice.
        table.Client.Part<TableSound>().Play(TSoundKindType.kSoundKind_Game, TSoundType.kGameSound_Tuolaji);
        return TSoundType.kGenderSound_Card2_More;
    }
}
