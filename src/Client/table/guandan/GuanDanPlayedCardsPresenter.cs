using System.Numerics;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Model;
using FolvikGame.Rules.Climbing.GuanDan;
using FolvikGame.Table.Data;
using FolvikGame.Table.Data.GuanDan;
using FolvikGame.UI;

namespace FolvikGame.Table.GuanDan;

/// <summary>The played cards of each seat, their effects, the take-over banner and the voices.</summary>
internal sealed class GuanDanPlayedCardsPresenter
{
    private readonly GuanDanGameViewController view;

    public GuanDanPlayedCardsPresenter(GuanDanGameViewController view)
    {
        this.view = view;
    }

    private GuanDanPlaySceneData? psd => view.psd;

    private readonly Dictionary<int, List<UISprite>> currentOutCards = new();

    public const string JieFengName = "JieFeng";

    /// <summary>The turn passed to a gone-out seat's partner: the hand-over effect at that seat and the banner for 1.5 s.</summary>
    public void OnJieFeng(int seat)
    {
        if (view.animationObj is { IsAlive: true } anim)
        {
            Drawn.Add(JieFengName);
            var fx = GuanDanTableLayout.Label(anim.Transform, JieFengName, "接风", GuanDanEffectPlaces.WordAt(seat, view.hand.OneRow), 44, "f6cf5f", 300, GuanDanEffectPlaces.WordWidth(seat, view.hand.OneRow, 300));
            TakePlace(seat, fx);
            RemoveLater(fx);
        }

        if (view.trumpTipLabel == null)
        {
            return;
        }

        view.trumpTipLabel.Owner.SetActive(true);
        view.trumpTipLabel.Text = JieFengText(seat);
        view.bannerTimer.StartTimer(1.5f, 0, 0, 0, () => view.trumpTipLabel?.Owner.SetActive(false));
    }

    /// <summary>The banner of a hand-over: a seat not yet at the table is named by its user id.</summary>
    public string JieFengText(int seat)
    {
        if (seat == 1)
        {
            return "玩家" + CleanNick(view.Loop.Root.Storage.DisplayNick) + "接风 ";
        }

        PlayerDataVO? p = PlayerDataMgr.Of(view.Loop.Root).GetPlayerByLocalSeat(seat);
        if (p != null && psd?.GetUserPlayState(seat) == FolvikGameSo.SJ_USER_STATE_GD.SJUS_FREE_GD)
        {
            return string.Format(System.Globalization.CultureInfo.InvariantCulture, "玩家V{0}接风", p.playerUin);
        }

        return "玩家" + CleanNick(p?.ShownNick ?? "") + "接风 ";
    }

    /// <summary>A nickname without control characters or commas, for the banner.</summary>
    public static string CleanNick(string nick) => new([.. nick.Where(ch => ch is > '\u001f' and not ',' and not '\u007f')]);

    public void ShowOutCard(int seat, UpCard[]? cards)
    {
        if (cards is not { Length: > 0 } || view.outCardsRoot?.Find("seat" + seat) is not { } place)
        {
            return;
        }

        view.ClearOutCardOnePlayer(seat);
        SJPoolManager pools = SJPoolManager.Of(view.Loop.Root);
        var sprites = new List<UISprite>();
        for (int i = 0; i < cards.Length; i++)
        {
            Vector2 at = OutCardAt(seat, i, cards.Length);
            if (at.Y > 0 && !view.hand.OneRow)
            {
                // Over the columns a side seat's plays stand between the raised bars and the top plate: a bomb's
                // upper row rises less, clear of the plate's corner.
                at.Y = GuanDanPlayPlaces.ColumnsUpperRowRise;
            }

            // A copy: the spot is the widget's, the seat's record keeps its own.
            var shown = new UpCard(cards[i].m_Shape, cards[i].m_Number) { m_Kind = cards[i].m_Kind, isTump = cards[i].isTump, changeX = (int)at.X, changeY = (int)at.Y };
            OutCardSprite s = pools.GetOutCardSprite();
            s.Transform.SetParent(place, keepWorld: false);
            s.DrawCard(shown);
            s.Transform.LocalPosition = new Vector3(at, 0);
            // Cards further right and lower lie over the others, all of them over the table's labels.
            s.SetDepth(200 + i - (at.Y > 0 ? cards.Length : 0));
            sprites.Add(s.Face);
        }

        currentOutCards[seat] = sprites;
    }

    /// <summary>Where card i of a play of n sits at a seat's place (the climbing tables' shared placing).</summary>
    public static Vector2 OutCardAt(int seat, int i, int n) => Climbing.ClimbingOutCards.At(seat, i, n);

    public IReadOnlyList<UISprite> OutCardsOf(int seat) => currentOutCards.TryGetValue(seat, out List<UISprite>? l) ? l : [];

    public void ClearOutCardOnePlayer(int seat)
    {
        if (currentOutCards.Remove(seat, out List<UISprite>? sprites) && SJPoolManager.ExistsIn(view.Loop.Root))
        {
            SJPoolManager pools = SJPoolManager.Of(view.Loop.Root);
            foreach (UISprite s in sprites)
            {
                pools.RemoveOutCard(s);
            }
        }
    }

    public void ClearOutCards()
    {
        foreach (int seat in currentOutCards.Keys.ToList())
        {
            view.ClearOutCardOnePlayer(seat);
        }
    }

    // The seat of the trick's highest play before and after the last action, and the bomb multiple before and after it.
    private int beforPlayerId = -1, nowPlayerId = -1, beforBoom = 1, nowBoom = 1;

    // Which take of a pass or a beat is spoken; the presenter's own.
    private readonly Random voicePick = new();

    /// <summary>The rising multiple texts and the burst effects the live plays drew, by name, in order.</summary>
    public List<string> Drawn { get; } = new();

    /// <summary>An action was reported: the trick's highest seat and the bomb multiple move on.</summary>
    public void Advance(int highestSeat, int bombRatio)
    {
        beforPlayerId = nowPlayerId;
        nowPlayerId = highestSeat;
        beforBoom = nowBoom;
        nowBoom = bombRatio;
    }

    /// <summary>The hand is over: nothing stands on the trick and the multiple starts again.</summary>
    public void ResetTrick()
    {
        beforPlayerId = nowPlayerId = -1;
        beforBoom = nowBoom = 1;
    }

    /// <summary>The seat that plays after a seat: right, player, left, partner, right again.</summary>
    public static int NextPlayerID(int seat) => seat == 0 ? 3 : seat - 1;

    /// <summary>The seat a bomb beat: its own seat on a lead or when nothing stood before it.</summary>
    public static int BoomToWho(int seat, bool led, int before) => led || before < 0 ? seat : before;

    public void DrawGiveCardAnimation(int seat, bool led)
    {
        if (psd?.GetOutCards(seat) is not { Length: > 0 } cards)
        {
            return;
        }

        DrawPlayEffect(seat, led, cards, psd.GetOutCardType(), GetFilePathByGender(seat), BoomToWho(seat, led, beforPlayerId), nowBoom - beforBoom);
    }

    /// <summary>A pass, in one of the seat's three pass voices.</summary>
    public void PassVoice(int seat) =>
        view.Loop.Root.Part<TableSound>().PlayGD(GetFilePathByGender(seat), GDSoundType.GDSound_buyao1 + voicePick.Next(3));

    /// <summary>
    /// The effect and voice of a play whose type is given, in the given voice set, with the shared folder's sound of
    /// a strong play. A bomb given a target seat flies there and bursts, where a rise of the multiple then shows.
    /// </summary>
    public void DrawPlayEffect(int seat, bool led, UpCard[] cards, int type, TSoundKindType voices, int bombTo = -1, int rise = 0)
    {
        TableSound sound = view.Loop.Root.Part<TableSound>();
        if (bombTo >= 0 && type is (int)DealType.Bomb or (int)DealType.SuperBomb && view.animationObj != null)
        {
            FlyBoom(seat, bombTo, type == (int)DealType.SuperBomb, rise);
            if (PlayVoice(type, cards[0].m_Number) is { } bombVoice)
            {
                sound.PlayGD(voices, bombVoice);
            }

            sound.PlayGD(TSoundKindType.GDSoundKindOther, GDSoundType.GDSound_Special_Bomb_New);
            return;
        }

        if (view.animationObj != null && Effect((DealType)type, seat, view.hand.OneRow) is { } e)
        {
            var fx = GuanDanTableLayout.Label(view.animationObj.Transform, "Effect", e.Text, e.At, e.Font, "f6cf5f", 300, GuanDanEffectPlaces.WordWidth(seat, view.hand.OneRow, 300, e.Scale));
            fx.Transform.LocalScale = new Vector3(e.Scale, e.Scale, 1);
            TakePlace(seat, fx);
            RemoveLater(fx);
        }

        bool beats = !led && type is (int)DealType.Straight or (int)DealType.ThreeAndTwo or (int)DealType.ThreeLinkPair or (int)DealType.ThreeLinkThree;
        if (beats)
        {
            sound.PlayGD(voices, GDSoundType.GDSound_dani1 + voicePick.Next(2));
            return;
        }

        if (PlayVoice(type, cards[0].m_Number) is { } voice)
        {
            sound.PlayGD(voices, voice);
        }

        if (SpecialSound(type) is { } other)
        {
            sound.PlayGD(TSoundKindType.GDSoundKindOther, other);
        }
    }

    /// <summary>A strong play's effect: its words, where it stands, its size and how far it is scaled up.</summary>
    public readonly record struct PlayEffect(string Text, Vector2 At, int Font, float Scale);

    /// <summary>
    /// The effect a play type shows from a seat, at the seat's word place for the hand's layout; none for plain plays.
    /// A bomb with no seat to fly to shows its name there too.
    /// </summary>
    public static PlayEffect? Effect(DealType type, int seat, bool oneRow)
    {
        (string Text, int Font, float Scale)? word = type switch
        {
            DealType.Straight => ("顺子", 22, 2f),
            DealType.ThreeLinkPair => ("三连对", 18, 2.5f),
            DealType.ThreeLinkThree => ("钢板", 44, 1f),
            DealType.Bomb => ("炸弹", 44, 1f),
            DealType.StraightFlush => ("同花顺", 44, 1f),
            DealType.SuperBomb => ("超级炸弹", 44, 1f),
            DealType.KingBomb => ("王炸", 48, 1f),
            _ => null,
        };
        return word is { } w ? new PlayEffect(w.Text, GuanDanEffectPlaces.WordAt(seat, oneRow), w.Font, w.Scale) : null;
    }

    // An effect lives about two seconds on its own count.
    private void RemoveLater(UILabel fx) =>
        view.effectTimer.StartTimer(1, 1, 2, GuanDanCounterTimer.DestroyObject, () =>
        {
            if (fx.IsAlive)
            {
                SceneObject.Destroy(fx.Owner);
            }
        });

    /// <summary>The sound of the shared folder after a strong play's voice; none for the other types.</summary>
    public static GDSoundType? SpecialSound(int type) => (DealType)type switch
    {
        DealType.Straight => GDSoundType.GDSound_Special_Shunzi,
        DealType.ThreeLinkPair => GDSoundType.GDSound_Special_LianDui,
        DealType.ThreeLinkThree => GDSoundType.GDSound_Special_gangban,
        DealType.Bomb or DealType.SuperBomb or DealType.KingBomb => GDSoundType.GDSound_Special_Bomb_New,
        _ => null,
    };

    public const string FlyBoomName = "FlyBoom";

    /// <summary>
    /// The flying bomb's depth: no path between two word places keeps clear of every plate and play, so on its way
    /// it passes under the seats' plates, their marks and the cards, over the felt only.
    /// </summary>
    public const int FlyerDepth = 1;
    public const string BoomName = "zhadan_Animation";
    public const string FlyWordName = "FlyWord";
    public const float FlightSeconds = 0.5f;
    public const float FlyWordSeconds = 1f;

    /// <summary>Where the rising multiple text of a seat starts: at the seat's word place, where the burst stood.</summary>
    public static Vector2 FlyWordAt(int seat, bool oneRow) => GuanDanEffectPlaces.WordAt(seat, oneRow);

    // Small enough that the rise, climbing, stays in the seat's word place.
    public const float RiseScale = 1.2f;

    /// <summary>The text a rise of the bomb multiple shows.</summary>
    public static string FlyWordText(int rise) => "+" + rise.ToString(System.Globalization.CultureInfo.InvariantCulture) + "倍数";

    /// <summary>
    /// The burst's words where the bomb lands: beside the play it beats they must read as the blast, not as a name
    /// of that play (a "炸弹" beside a beaten straight reads as the straight's label).
    /// </summary>
    public static string BurstText(bool big) => big ? "轰！轰！" : "轰！";

    /// <summary>
    /// The bomb's flight from the bomber's word place to that of the seat it beats (on a lead it bursts where it
    /// stands), then its burst and the multiple's rise, all clear of the plays on the table.
    /// </summary>
    public void FlyBoom(int from, int to, bool big, int rise = 0)
    {
        Transform layer = view.animationObj!.Transform;
        bool oneRow = view.hand.OneRow;
        Vector2 start = GuanDanEffectPlaces.BoomAt(from, oneRow);
        Vector2 end = GuanDanEffectPlaces.BoomAt(to, oneRow);
        var flyer = GuanDanTableLayout.Label(layer, FlyBoomName, "炸弹", start, big ? 44 : 34, "ff8a3d", FlyerDepth, GuanDanEffectPlaces.WordWidth(from, oneRow, 200));
        TweenPosition flight = TweenPosition.Begin(flyer.Owner, FlightSeconds, new Vector3(end, 0));
        flight.OnFinished.Add(() =>
        {
            if (!flyer.IsAlive || view.animationObj is not { IsAlive: true } anim)
            {
                return;
            }

            SceneObject.Destroy(flyer.Owner);
            Drawn.Add(BoomName);
            // The small burst is drawn half again as large; the super bomb's is its own size.
            float scale = big ? 1f : 1.5f;
            // A super bomb's two blasts at 44 fit a word place as the longest play names do.
            var burst = GuanDanTableLayout.Label(anim.Transform, BoomName, BurstText(big), end, big ? 44 : 32, "f6cf5f", 311, GuanDanEffectPlaces.WordWidth(to, oneRow, 320, scale));
            burst.Owner.Transform.LocalScale = new Vector3(scale, scale, 1);
            TakePlace(to, burst);
            if (rise == 0)
            {
                RemoveLater(burst);
                return;
            }

            // Both stand at the hit seat's word place, which holds one word: the rise takes the burst's place when
            // the burst has had its moment, so the two are never drawn over each other.
            burstsBeforeRise.Add(burst);
            view.effectTimer.StartTimer(BurstBeforeRiseSeconds, 0, 0, GuanDanCounterTimer.DestroyObject, () =>
            {
                // A burst the settlement took away brings no rise after it.
                if (!burstsBeforeRise.Remove(burst) || !burst.IsAlive)
                {
                    return;
                }

                SceneObject.Destroy(burst.Owner);
                FlyBoomTextAnim(to, rise);
            });
        });
    }

    /// <summary>How long a burst stands before the multiple's rise takes its place.</summary>
    public const float BurstBeforeRiseSeconds = 1f;

    /// <summary>The multiple's rise goes up from the seat a bomb hit and leaves at the end of its climb; no rise, no text.</summary>
    public void FlyBoomTextAnim(int seat, int rise)
    {
        if (rise == 0 || view.animationObj is not { IsAlive: true } anim)
        {
            return;
        }

        Drawn.Add(FlyWordText(rise));
        Vector2 at = FlyWordAt(seat, view.hand.OneRow);
        UILabel word = GuanDanTableLayout.Label(anim.Transform, FlyWordName, FlyWordText(rise), at, 30, "ffe664", 312, GuanDanEffectPlaces.WordWidth(seat, view.hand.OneRow, 240, RiseScale));
        word.Transform.LocalScale = new Vector3(RiseScale, RiseScale, 1);
        TakePlace(seat, word);
        TweenPosition climb = TweenPosition.Begin(word.Owner, FlyWordSeconds, new Vector3(at + new Vector2(0, GuanDanEffectPlaces.RiseClimb), 0));
        climb.OnFinished.Add(() =>
        {
            if (word.IsAlive)
            {
                SceneObject.Destroy(word.Owner);
            }
        });
    }

    // Bursts whose multiple's rise is still to come in their place.
    private readonly List<UILabel> burstsBeforeRise = [];

    // The word standing at each seat's word place.
    private readonly UILabel?[] wordAt = new UILabel?[4];

    // A seat's word place holds one word: a new one takes it from the last, still standing or still rising (a burst
    // taken so brings no rise after it), so two are never drawn over each other.
    private void TakePlace(int seat, UILabel word)
    {
        if ((uint)seat >= (uint)wordAt.Length)
        {
            return;
        }

        if (wordAt[seat] is { } last && !ReferenceEquals(last, word) && last.IsAlive)
        {
            burstsBeforeRise.Remove(last);
            // Hidden at once: a destroy comes after the frame's picture, which would show both words.
            last.Owner.SetActive(false);
            SceneObject.Destroy(last.Owner);
        }

        wordAt[seat] = word;
    }

    /// <summary>The rising texts leave the table at the settlement, and the bursts they were to follow with them.</summary>
    public void CleanAnimation()
    {
        foreach (UILabel burst in burstsBeforeRise.Where(b => b.IsAlive))
        {
            SceneObject.Destroy(burst.Owner);
        }

        burstsBeforeRise.Clear();
        foreach (Transform t in view.animationObj?.Transform.Children.Where(c => c.Owner.Name == FlyWordName).ToArray() ?? [])
        {
            SceneObject.Destroy(t.Owner);
        }
    }

    /// <summary>The voice of a play by its type and its first card's number; none for a type without one.</summary>
    public static GDSoundType? PlayVoice(int type, int number) => (DealType)type switch
    {
        DealType.One => (GDSoundType)Math.Clamp(number - 1, 0, 14),
        DealType.Pair => (GDSoundType)Math.Clamp(number + 22, 23, 37),
        DealType.Three => (GDSoundType)Math.Clamp(number + 41, 42, 54),
        DealType.Straight => GDSoundType.GDSound_shunzi,
        DealType.ThreeAndTwo => GDSoundType.GDSound_sandaier,
        DealType.ThreeLinkPair => GDSoundType.GDSound_sanliandui,
        DealType.ThreeLinkThree => GDSoundType.GDSound_gangban,
        DealType.Bomb => GDSoundType.GDSound_zhadan,
        DealType.StraightFlush => GDSoundType.GDSound_tonghuashun,
        DealType.SuperBomb => GDSoundType.GDSound_superbomb,
        DealType.KingBomb => GDSoundType.GDSound_wangzha,
        _ => null,
    };

    public TSoundKindType GetFilePathByGender(int seat)
    {
        byte g = seat == 1 ? view.Loop.Root.Storage.Gender : PlayerDataMgr.Of(view.Loop.Root).GetPlayerByLocalSeat(seat)?.genderbyte ?? 0;
        return g switch
        {
            (byte)'M' => TSoundKindType.GDSoundKindBoy,
            (byte)'F' => TSoundKindType.GDSoundKindGirl,
            _ => TSoundKindType.kSoundKind_Male,
        };
    }

    public void MultipleSound(int seat, int ratio)
    {
        GDSoundType? voice = ratio switch
        {
            1 => GDSoundType.GDSound_bujiabei,
            2 => GDSoundType.GDSound_jiabei,
            4 => GDSoundType.GDSound_chaojijiabei,
            _ => null,
        };
        if (voice is { } v)
        {
            view.Loop.Root.Part<TableSound>().PlayGD(GetFilePathByGender(seat), v);
        }
    }
}
