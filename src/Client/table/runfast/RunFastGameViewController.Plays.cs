using System.Globalization;
using System.Numerics;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Model;
using FolvikGame.Rules.Climbing.RunFast;
using FolvikGame.Table.Data;
using FolvikGame.Table.Data.RunFast;
using FolvikGame.UI;
using FolvikGameSo;
using RF = FolvikGame.Rules.Climbing.RunFast.CardRulesManage;
using W = FolvikGame.Table.GuanDan.GuanDanTableLayout;

namespace FolvikGame.Table.RunFast;

/// <summary>What a play or a pass sounds and looks like: the play-type effects, the bomb's flight, the voices and the low-card warnings.</summary>
public sealed partial class RunFastGameViewController
{
    public const float BombFlightSeconds = 0.5f;
    public const float LowCardVoiceDelay = 1f;
    public const string FlyBoomName = "FlyBoom";
    public const string BoomName = "zhadan_Animation";
    public const string LinkPairName = "Liandui_Animation";
    public const string StraightName = "Shunzi_Animation02";
    public const string PlaneName = "Feiji_Animation";

    /// <summary>Where the link-pair and straight effects of a seat appear; the second row for a link pair of more than 7 cards.</summary>
    public static readonly System.Collections.Immutable.ImmutableArray<Vector2> PlayEffectAt = [new(290, 110), new(-40, -10), new(-370, 110)];

    public static readonly System.Collections.Immutable.ImmutableArray<Vector2> LongPlayEffectAt = [new(270, 155), new(-40, -10), new(-350, 155)];

    // Whether the next play leads its trick, as the last reported action left it.
    internal bool isFirstTurnOutCard = true;

    // Which of a voice's takes is spoken; the view's own, so two tables never share one.
    private readonly Random voicePick = new();

    /// <summary>The effects the table's plays drew, in order, by their names.</summary>
    public List<string> PlayEffects { get; } = new();

    /// <summary>The voice folder of a gender byte.</summary>
    public static TSoundKindType VoiceFolder(byte gender) => gender switch
    {
        (byte)'M' => TSoundKindType.RFSoundKindBoy,
        (byte)'F' => TSoundKindType.RFSoundKindGirl,
        _ => TSoundKindType.kSoundKind_Male,
    };

    /// <summary>The voice line of a play by its type and its first card; none for cards that make no play.</summary>
    public static RFSoundType? PlayVoice(UpCard[] cards)
    {
        if (cards.Length == 0)
        {
            return null;
        }

        int number = Math.Clamp((int)cards[0].m_Number, 1, 13);
        return (DealType)RF.GetDealType(cards) switch
        {
            DealType.One => (RFSoundType)(number - 1),
            DealType.Pair => (RFSoundType)(number + 23),
            DealType.LinkPair => RFSoundType.RFSound_liandui,
            DealType.Straight => RFSoundType.RFSound_shunzi,
            DealType.Three => (RFSoundType)(number + 44),
            DealType.ThreeAndOne => RFSoundType.RFSound_sandaiyi,
            DealType.ThreeAndTwo => RFSoundType.RFSound_sandaier,
            DealType.Plane => RFSoundType.RFSound_feiji,
            DealType.Bomb => RFSoundType.RFSound_zhadan,
            DealType.FourAndThree => RFSoundType.RFSound_sidaisan,
            _ => null,
        };
    }

    /// <summary>The sound of the shared folder that follows the voice of four play types.</summary>
    public static RFSoundType? SpecialSound(DealType type) => type switch
    {
        DealType.LinkPair => RFSoundType.RFSound_Special_LianDui,
        DealType.Straight => RFSoundType.RFSound_Special_Shunzi,
        DealType.Plane => RFSoundType.RFSound_Special_plane,
        DealType.Bomb => RFSoundType.RFSound_Special_Bomb_New,
        _ => null,
    };

    /// <summary>A follow of these types is spoken as a beat, not by its name.</summary>
    public static bool SpokenAsBeat(DealType type, bool led) =>
        !led && type is DealType.ThreeAndTwo or DealType.LinkPair or DealType.Straight or DealType.Plane;

    /// <summary>The doubling voice of a choice: 1 none, 2 doubling, 4 super doubling.</summary>
    public static RFSoundType? DoublingVoice(int ratio) => ratio switch
    {
        1 => RFSoundType.RFSound_bujiabei,
        2 => RFSoundType.RFSound_jiabei,
        4 => RFSoundType.RFSound_chaojijiabei,
        _ => null,
    };

    /// <summary>The low-card warning of a seat left with this many cards; none above two.</summary>
    public static RFSoundType? LowCardVoice(int left) => left switch
    {
        1 => RFSoundType.RFSound_baojing1,
        2 => RFSoundType.RFSound_baojing2,
        _ => null,
    };

    /// <summary>
    /// The seat whose play a bomb beat: the bomber itself on a lead; otherwise the seat before it, or the one before
    /// that when it passed or gave up.
    /// </summary>
    public static int BeatenSeat(int bomber, bool led, Func<int, SJ_USER_STATE_RF> stateOf)
    {
        if (led)
        {
            return bomber;
        }

        int before = (bomber + 1) % RunFastPlaySceneData.Seats;
        return stateOf(before) is SJ_USER_STATE_RF.SJUS_ORUP_RF or SJ_USER_STATE_RF.SJUS_GIVEUP_RF or SJ_USER_STATE_RF.SJUS_GIVEUP_EXITED_RF
            ? (before + 1) % RunFastPlaySceneData.Seats
            : before;
    }

    /// <summary>Where a bomb that led its trick bursts: the table's middle.</summary>
    public static readonly Vector2 MiddleBoomAt = Vector2.Zero;

    /// <summary>Where a bomb bursts at a seat: below a side seat's plate, at the player's element centre.</summary>
    public static Vector2 BoomAt(int seat) => seat switch
    {
        0 => RunFastTableLayout.SeatAt[0] + new Vector2(-240, -90),
        1 => new Vector2(0, -22),
        2 => RunFastTableLayout.SeatAt[2] + new Vector2(240, -90),
        _ => MiddleBoomAt,
    };

    public const float BoomScale = 2f;

    // The burst's word is as wide as its two characters: it reaches neither the turn's buttons nor a play beside it.
    private const int BoomWidth = 116;

    /// <summary>Where a bomb's flight starts: the bomber's bean anchor, or under the hand for the player.</summary>
    public static Vector2 FlightStart(int seat) => seat == 1 ? new Vector2(0, -300) : seat is >= 0 and < RunFastPlaySceneData.Seats ? RunFastTableLayout.DouAt[seat] : Vector2.Zero;

    private TSoundKindType VoiceFolderOf(int seat) => VoiceFolder(PlayerDataMgr.Of(Loop.Root).GetPlayerByLocalSeat(seat)?.genderbyte ?? 0);

    private void Speak(int seat, RFSoundType line) => Loop.Root.Part<TableSound>().PlayRF(VoiceFolderOf(seat), line);

    /// <summary>A seat played or passed: its voice, and for a play its effect and the low-card warning.</summary>
    private void SoundAndShowAction()
    {
        if (psd == null)
        {
            return;
        }

        bool led = isFirstTurnOutCard;
        isFirstTurnOutCard = psd.IsFirst();
        int seat = psd.WhoIsGiveThisCards;
        if (seat is < 0 or >= RunFastPlaySceneData.Seats)
        {
            return;
        }

        switch (psd.GetUserPlayState(seat))
        {
            case SJ_USER_STATE_RF.SJUS_ORUP_RF:
                Speak(seat, RFSoundType.RFSound_buyao1 + voicePick.Next(3));
                break;
            case SJ_USER_STATE_RF.SJUS_PLAYED_RF when psd.GetOutCards(seat) is { Length: > 0 } cards:
                DrawGiveCardAnimation(seat, RF.SortCard(cards), led);
                LowCardSound(seat);
                break;
        }
    }

    /// <summary>The effect of a play, then its voice: a follow of a strong type is spoken as a beat.</summary>
    public void DrawGiveCardAnimation(int seat, UpCard[] cards, bool led)
    {
        var type = (DealType)RF.GetDealType(cards);
        PlayCardAnimation(seat, cards, type, led);
        if (SpokenAsBeat(type, led))
        {
            Speak(seat, RFSoundType.RFSound_dani1 + voicePick.Next(2));
            return;
        }

        if (PlayVoice(cards) is { } line)
        {
            Speak(seat, line);
        }

        if (SpecialSound(type) is { } special)
        {
            Loop.Root.Part<TableSound>().PlayRF(TSoundKindType.RFSoundKindOther, special);
        }
    }

    private void PlayCardAnimation(int seat, UpCard[] cards, DealType type, bool led)
    {
        switch (type)
        {
            case DealType.LinkPair:
                PlayEffect(LinkPairName, "连对", cards.Length > 7 ? LongPlayEffectAt[seat] : PlayEffectAt[seat]);
                break;
            case DealType.Straight:
                PlayEffect(StraightName, "顺子", PlayEffectAt[seat]);
                break;
            case DealType.Plane:
                PlayEffect(PlaneName, "飞机", new Vector2(-40, -10));
                break;
            case DealType.Bomb:
                FlyBoom(seat, BeatenSeat(seat, led, s => psd!.GetUserPlayState(s)));
                break;
        }
    }

    // Each effect goes on its own count, so a later one never keeps an earlier one up.
    private UILabel? PlayEffect(string name, string text, Vector2 at, int size = 52, int width = 320)
    {
        PlayEffects.Add(name);
        if (effects == null)
        {
            return null;
        }

        UILabel label = W.Label(effects, name, text, at, size, "f6cf5f", 97, width);
        SceneObject effect = label.Owner;
        Invoke("RemoveEffect" + tableEffects.NextEffect(), () => SceneObject.Destroy(effect), EffectSeconds);
        return label;
    }

    /// <summary>The bomb flies from the bomber to the seat whose play it beat (to the middle on a lead), then bursts there.</summary>
    public void FlyBoom(int from, int to)
    {
        PlayEffects.Add(FlyBoomName);
        if (effects == null)
        {
            return;
        }

        Vector2 end = from == to ? MiddleBoomAt : BoomAt(to);
        UILabel flyer = W.Label(effects, FlyBoomName, "炸弹", FlightStart(from), 36, "ff8a3d", 98, 200);
        TweenPosition.Begin(flyer.Owner, BombFlightSeconds, new Vector3(end, 0)).Easing = UIEasing.EaseOut;
        SceneObject flying = flyer.Owner;
        Invoke("FlyBoom" + tableEffects.NextEffect(), () =>
        {
            SceneObject.Destroy(flying);
            if (PlayEffect(BoomName, "炸弹", end, 56, BoomWidth) is { } burst)
            {
                burst.Transform.LocalScale = new Vector3(BoomScale, BoomScale, BoomScale);
            }
        }, BombFlightSeconds);
    }

    // A seat down to two cards or one is warned of a moment after its play, in its own voice.
    private void LowCardSound(int seat)
    {
        if (psd == null || LowCardVoice(psd.GetPlayerCardConut(seat)) is not { } line)
        {
            return;
        }

        string name = "LowCardSound" + seat.ToString(CultureInfo.InvariantCulture);
        CancelInvoke(name);
        Invoke(name, () => Speak(seat, line), LowCardVoiceDelay);
    }

    /// <summary>The doubling voice of a seat's choice.</summary>
    public void MultipleSound(int seat, int ratio)
    {
        Logger.Log(Loop.Root, "--- MultipleSound type = " + ratio.ToString(CultureInfo.InvariantCulture));
        if (DoublingVoice(ratio) is { } line)
        {
            Speak(seat, line);
        }
    }
}
