/*
 * Builds the integer card codes and UpCard objects the hint tests use, parsing each card with One
 * and splitting a code back into suit and number for the objects.
 */
using FolvikGame.Model;

namespace FolvikGame.Tests.Hints;

/// <summary>Card codes and card objects from short texts such as "S9 HT rr RR".</summary>
internal static class Codes
{
    public static int One(string card)
    {
        if (card == "0")
        {
            return 0;
        }
        if (card == "rr")
        {
            return 14;
        }
        if (card == "RR")
        {
            return 15;
        }
        int suit = "SHCD".IndexOf(card[0]) + 1;
        string n = card[1..];
        int number = n switch
        {
            "A" => 1,
            "T" => 10,
            "J" => 11,
            "Q" => 12,
            "K" => 13,
            _ => int.Parse(n, System.Globalization.CultureInfo.InvariantCulture),
        };
        // The suit fills the bits above the low four: S9 is 1 * 16 + 9 = 25 and HT is 2 * 16 + 10
        // = 42. Jokers return earlier, with suit 0.
        return suit * 16 + number;
    }

    public static int[] Of(string cards)
        => cards.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(One).ToArray();

    public static UpCard[] Objects(string cards)
        => Of(cards).Select(c => new UpCard((byte)(c >> 4), (byte)(c & 15))).ToArray();
}
