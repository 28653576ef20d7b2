/*
 * Turns short card texts into the codes and card objects the tests need, and patterns back into
 * text for comparison. Code does the parsing, and Codes, Cards, NewCards and UpCards all build on
 * it, so one text gives the same cards in each form. Nothing is sorted on the way: the order in
 * the text is the order of the hand.
 */
using FolvikGame.Model;
using FolvikGame.Rules.Common;

namespace FolvikGame.Tests.ShengJi;

/// <summary>Short card texts for tests: "HK" heart king, "ST" spade ten, "rr" small joker, "RR" big joker.</summary>
internal static class Deck
{
    public static int Code(string text)
    {
        if (text == "rr")
        {
            return 14;
        }
        if (text == "RR")
        {
            return 15;
        }
        // IndexOf gives -1 for an unknown letter, so adding 1 makes it 0 and the check below
        // rejects it. "HK" becomes 2 * 16 + 13 = 45.
        int suit = "SHCD".IndexOf(text[0]) + 1;
        int point = "A23456789TJQK".IndexOf(text[1]) + 1;
        if (suit < 1 || point < 1 || text.Length != 2)
        {
            throw new ArgumentException("bad card text " + text);
        }
        return suit * 16 + point;
    }

    public static int[] Codes(string texts) =>
        texts.Length == 0 ? [] : texts.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(Code).ToArray();

    /// <summary>
    /// The position in the text becomes the card's Index. The high four bits of the code are the
    /// suit, which is 0 for jokers, and the low four the rank.
    /// </summary>
    public static List<Card> Cards(string texts, int trump, int level, RuleOptions? options = null) =>
        Codes(texts).Select((c, i) => new Card((byte)(c >> 4), (byte)(c & 15), i, (AShape)trump, (byte)level, options)).ToList();

    public static List<NewCard> NewCards(string texts, int trump, int level) =>
        Codes(texts).Select((c, i) => new NewCard((byte)(c >> 4), (byte)(c & 15), i, (AShape)trump, (byte)level)).ToList();

    public static UpCard[] UpCards(string texts) =>
        Codes(texts).Select(c => new UpCard((byte)(c >> 4), (byte)(c & 15))).ToArray();

    /// <summary>Patterns as text: "T2" tractor of two pairs, "P" pair, "S" single, each with its cards.</summary>
    public static string Describe(IEnumerable<Pattern> patterns) =>
        string.Join(" | ", patterns.Select(p => (p.PairCount switch { 0 => "S", 1 => "P", _ => "T" + p.PairCount }) + ":" + string.Concat(p.Card.Select(c => c.ToString()))));

    public static string Describe(IEnumerable<NewPattern> patterns) =>
        string.Join(" | ", patterns.Select(p => (p.PairCount switch { 0 => "S", 1 => "P", _ => "T" + p.PairCount }) + ":" + string.Concat(p.Card.Select(c => c.ToString()))));

    public static string Texts(IEnumerable<Card> cards) => string.Join(" ", cards.Select(c => c.ToString()));
}
