using FolvikGame.Rules.Common;
using Facade = FolvikGame.Rules.Facade;
using FolvikGame.Model;
using FolvikGame.Rules;
using RulesDealType = FolvikGame.Rules.Analyze.DealType;

namespace FolvikGame.Table.ShengJi;

/// <summary>
/// The texts of the follow labels and of the kill tip: what the lead asks of the player, how many cards to
/// choose, and whether raised trumps would beat the plays before the player's.
/// </summary>
public static class FollowTips
{
    public const string TractorText = "，比拖拉机大小";
    public const string PairText = "，比对子大小";
    public const string SameTypeText = "，比同牌型大小";
    public const string NoTrumpText = "没有主牌";
    public const string OtherSuitText = "，可出其他花色牌";
    public const string NoTrumpOtherSuitText = "没有主牌，可出其他花色牌";
    public const string TrumpRoundText = "本轮出主牌";
    public const string EmptyLeadText = "一个玩家出牌是空";
    public const string TurnText = "轮到你出牌";

    public const string KillWins = "您选择的牌大过其他玩家";
    public const string KillLoses = "您选择的牌没有大过其他玩家";

    /// <summary>Point advice suffixes: trump points, highest points, give points, keep points.</summary>
    public static readonly string[] FenNewTips = ["，可出主牌分牌", "，可出最大分牌", "，可以出分", "，避免出分"];

    /// <summary>Icon sprite by suit index; 6 is trump and shows the trump mark instead.</summary>
    public static readonly string[] SuitIcons = ["NT_right", "heitao_right", "hongtao_right", "meihua_right", "fangkuai_right", "NT_rights", "txt_z"];

    public readonly record struct LeadPatterns(bool Tractor, bool Pair, bool Single);

    public static LeadPatterns Read(int[] lead, byte trumpShape, byte level, FolvikGame.Rules.Common.RuleOptions? rules = null)
    {
        List<Pattern> patterns = Facade.Deal.GetPatterns(lead, trumpShape, level, rules);
        return new LeadPatterns(
            patterns.Any(p => p.PairCount >= 2),
            patterns.Any(p => p.PairCount == 1),
            patterns.Any(p => p.PairCount == 0));
    }

    /// <summary>The pattern part of a follow label and the x factor it is placed with.</summary>
    public static (string Text, float Factor) PatternText(int[] lead, byte trumpShape, byte level, string firstTips = "", FolvikGame.Rules.Common.RuleOptions? rules = null)
    {
        LeadPatterns p = Read(lead, trumpShape, level, rules);
        if (p.Tractor && lead.Length % 2 == 0)
        {
            return (firstTips + TractorText, 0.3f);
        }

        if (p.Pair && lead.Length == 2)
        {
            return (firstTips + PairText, 0.35f);
        }

        if (p.Single && lead.Length == 1)
        {
            return (firstTips, 0.45f);
        }

        return (firstTips + SameTypeText, 0.45f);
    }

    /// <summary>
    /// A text printed right after the suit mark: the advice texts open with a comma meant to follow other words,
    /// which after the mark alone stands stray ("♦ ，避免出分"), so it goes there.
    /// </summary>
    public static string AfterMark(string text) => text.StartsWith('，') ? text[1..] : text;

    /// <summary>The turn label with the lead's advice after a comma; the advice texts mostly carry their own.</summary>
    public static string TurnWith(string advice) =>
        advice.Length == 0 ? TurnText : TurnText + (advice[0] == '，' ? advice : "，" + advice);

    /// <summary>The pattern advice of a lead of at most five cards with the play-tip switch off.</summary>
    public static (string Text, float Factor) ShortLeadText(int[] lead, byte trumpShape, byte level, FolvikGame.Rules.Common.RuleOptions? rules = null)
    {
        LeadPatterns p = Read(lead, trumpShape, level, rules);
        if (p.Tractor)
        {
            return (TractorText, 0.3f);
        }

        if (p.Pair)
        {
            return (PairText, 0.35f);
        }

        return (lead.Length == 1 ? string.Empty : SameTypeText, 0.45f);
    }

    /// <summary>The card-count label of a long lead, and its x.</summary>
    public static (string Text, int X) CountText(int[]? lead, int raised, byte trumpShape, byte level, FolvikGame.Rules.Common.RuleOptions? rules = null)
    {
        if (lead is not { Length: > 0 })
        {
            return (EmptyLeadText, 342);
        }

        LeadPatterns p = Read(lead, trumpShape, level, rules);
        var (format, x) = (p.Tractor, p.Pair) switch
        {
            (true, true) => ("请选[FFF800FF]{0}[-]张，已选[FFF800FF]{1}[-]张, 比拖拉机和对子大小", 338),
            (true, false) => ("请选[FFF800FF]{0}[-]张，已选[FFF800FF]{1}[-]张, 比拖拉机大小", 373),
            (false, true) => ("请选[FFF800FF]{0}[-]张，已选[FFF800FF]{1}[-]张, 比对子大小", 387),
            _ => ("请选[FFF800FF]{0}[-]张，已选[FFF800FF]{1}[-]张", 453),
        };
        return (string.Format(System.Globalization.CultureInfo.InvariantCulture, format, lead.Length, raised), x);
    }

    /// <summary>The icon index of a lead: 6 for trump, else the suit of the leader's first card.</summary>
    public static int LeadIcon(int[] lead, int[]? leaderFirstPlay, byte trumpShape, byte level, FolvikGame.Rules.Common.RuleOptions? rules = null)
    {
        if (lead.Any(c => Facade.Info.Shape([c], trumpShape, level, rules) == AShape.TRUMP))
        {
            return 6;
        }

        int suit = leaderFirstPlay is { Length: > 0 } first ? first[0] >> 4 : lead[0] >> 4;
        return suit == trumpShape ? 6 : suit;
    }

    public static string? RankText(int rank) => rank switch
    {
        1 or 14 => "A",
        >= 2 and <= 10 => rank.ToString(System.Globalization.CultureInfo.InvariantCulture),
        11 => "J",
        12 => "Q",
        13 => "K",
        _ => null,
    };

    public static string? SuitName(int suit) => suit switch
    {
        1 => "黑桃",
        2 => "红桃",
        3 => "梅花",
        4 => "方块",
        _ => null,
    };

    /// <summary>What the kill tip should say; <see cref="KillTip.Hide"/> hides it, <see cref="KillTip.Keep"/> leaves it.</summary>
    public readonly record struct KillTip(bool Hide, bool Keep, string? Text)
    {
        public static readonly KillTip Hidden = new(true, false, null);
        public static readonly KillTip Unchanged = new(false, true, null);
    }

    /// <summary>
    /// The kill tip of a follow: only when the player is on turn in play, did not lead, the lead is a side suit of
    /// more than one card, the raised cards are all trump and as many as the lead, and the hand holds none of the
    /// lead's suit. <paramref name="before"/> holds the plays before the player's, the lead first.
    /// </summary>
    public static KillTip Kill(bool myTurnInPlay, bool iLed, int[]? lead, int[]?[] before, UpCard[] hand, byte trumpShape, byte level, FolvikGame.Rules.Common.RuleOptions? rules = null)
    {
        if (!myTurnInPlay || iLed || lead is not { Length: > 1 })
        {
            return KillTip.Hidden;
        }

        AShape leadShape = Facade.Info.Shape(lead, trumpShape, level, rules);
        UpCard[] raised = hand.Where(c => c.bSelect).ToArray();
        int[] handCodes = hand.Select(UpCardTools.CardToByte).ToArray();
        if (leadShape == AShape.TRUMP || raised.Length != lead.Length
            || raised.Any(c => Facade.Info.Shape([UpCardTools.CardToByte(c)], trumpShape, level, rules) != AShape.TRUMP)
            || Facade.Info.Include(handCodes, leadShape, trumpShape, level, rules))
        {
            return KillTip.Hidden;
        }

        if (lead.Length == 2 && lead[0] == lead[1])
        {
            return KillTip.Unchanged;
        }

        int[] selection = raised.Select(UpCardTools.CardToByte).ToArray();
        if (Facade.Deal.IsKill(before, selection, trumpShape, level, rules))
        {
            return new KillTip(false, false, KillWins);
        }

        if (Facade.Deal.Type(lead, trumpShape, level, rules) == RulesDealType.TRACTOR && Facade.Deal.IsSelectedAllFuzhu(hand, trumpShape, level, rules))
        {
            string? n = RankText(level);
            string? s = SuitName(trumpShape);
            return n is null || s is null
                ? KillTip.Unchanged
                : new KillTip(false, false, "两对副" + n + "不是拖拉机," + s + "对" + n + "和其他花色对" + n + "是拖拉机");
        }

        return new KillTip(false, false, KillLoses);
    }

    /// <summary>Local seats that played before the player in this trick, the leader first (play goes s to s − 1).</summary>
    public static int[] SeatsBefore(int leader) => leader switch
    {
        0 => [0, 3, 2],
        3 => [3, 2],
        2 => [2],
        _ => [],
    };
}
