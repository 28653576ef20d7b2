/*
 * Converts between short card text and UpCard objects, so that climbing tests can state hands and
 * expected results as strings. Parse splits the text and ParseOne builds one card per token;
 * Numbers and Full turn cards back into text. Groups of cards are joined with "|", which lets one
 * string describe a whole list of combinations.
 */
using System.Globalization;
using FolvikGame.Model;

namespace FolvikGame.Tests.Climbing;

/// <summary>
/// Writes cards as short text: number (A, 2-10, J, Q, K, SJ, BJ) followed by a suit letter (S, H, C, D),
/// "W" for the heart of the level. A number without a suit is a spade.
/// </summary>
internal static class CardText
{
    /// <summary>
    /// Blank text gives an empty array. The level supplies the number for "W" and marks level cards
    /// as isTump; with level 0 no card is marked, so text containing "W" needs a real level.
    /// </summary>
    public static UpCard[] Parse(string text, int level = 0)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            return [];
        }
        string[] tokens = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var cards = new UpCard[tokens.Length];
        for (int i = 0; i < tokens.Length; i++)
        {
            cards[i] = ParseOne(tokens[i], level);
        }
        return cards;
    }

    private static UpCard ParseOne(string token, int level)
    {
        token = token.ToUpperInvariant();
        UpCard card;
        if (token == "W")
        {
            card = new UpCard(2, (byte)level);
        }
        else if (token is "SJ" or "BJ")
        {
            card = new UpCard(0, (byte)(token == "SJ" ? 14 : 15));
        }
        else
        {
            char last = token[^1];
            // The last character decides the suit: "10H" gives suit 2 and number 10, while "7" has
            // no suit letter, keeps its whole text as number and becomes a spade.
            byte shape = last switch
            {
                'S' => 1,
                'H' => 2,
                'C' => 3,
                'D' => 4,
                _ => 0,
            };
            string number = shape == 0 ? token : token[..^1];
            if (shape == 0)
            {
                shape = 1;
            }
            card = new UpCard(shape, Number(number));
        }
        card.isTump = level != 0 && card.m_Number == level;
        return card;
    }

    /// <summary>
    /// Text that is neither a face letter nor a number makes byte.Parse throw, so a mistyped token
    /// fails the test at once.
    /// </summary>
    private static byte Number(string text) => text switch
    {
        "A" => 1,
        "J" => 11,
        "Q" => 12,
        "K" => 13,
        _ => byte.Parse(text, CultureInfo.InvariantCulture),
    };

    /// <summary>Numbers only, as RunFast reads them.</summary>
    public static string Numbers(IEnumerable<UpCard> cards) => string.Join(" ", cards.Select(NumberText));

    public static string Numbers(IEnumerable<IEnumerable<UpCard>> combinations) => string.Join("|", combinations.Select(Numbers));

    /// <summary>Number and suit, "W" for a wild card.</summary>
    public static string Full(IEnumerable<UpCard> cards) => string.Join(" ", cards.Select(FullText));

    public static string Full(IEnumerable<IEnumerable<UpCard>> combinations) => string.Join("|", combinations.Select(Full));

    private static string NumberText(UpCard card) => card.m_Number switch
    {
        1 => "A",
        11 => "J",
        12 => "Q",
        13 => "K",
        14 => "SJ",
        15 => "BJ",
        _ => card.m_Number.ToString(CultureInfo.InvariantCulture),
    };

    private static string FullText(UpCard card)
    {
        // The wild card is tested first because it also has a suit and number, and would print as
        // an ordinary heart.
        if (card.IsChange())
        {
            return "W";
        }
        // Jokers return before the suit lookup, where their suit 0 would add a "?".
        if (card.m_Number > 13)
        {
            return NumberText(card);
        }
        string suit = card.m_Shape switch
        {
            1 => "S",
            2 => "H",
            3 => "C",
            4 => "D",
            _ => "?",
        };
        return NumberText(card) + suit;
    }
}
