/*
 * Turns one authored hand into the JSON step list that the tutorial plays, and checks such a list
 * against the guide's fixed positions. Build lays the steps down in playing order: the deal, the
 * call, the burial, the tricks and the result; it works out the score from Tricks and takes the
 * user's hand from FinalHand. Check takes a parsed script, replays the user's hand trick by trick
 * in the order Sorted gives, and returns its faults as text. Cards are int codes throughout. The
 * authored arrays must agree with each other, since Build itself verifies nothing.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using FolvikGame.Model;
using FolvikGame.Tutorial.ShengJi;

namespace FolvikGame.Tests.Tutorial;

/// <summary>
/// Writes the ShengJi tutorial's script from one authored hand and checks every promise the tutorial view relies
/// on: the 25 cards of the deal, the eight buried positions, the user's six plays at the view's hand positions,
/// the order of the tips and a closing result with the defenders under 80 points.
/// </summary>
public static class TutorialScript
{
    public const string RelativePath = "assets/Tutorial/tutorial.min.json";

    /// <summary>
    /// A card's code is its suit times 16 plus its number, so code &gt;&gt; 4 gives the suit (1 for
    /// spades to 4 for diamonds) and code &amp; 15 the number: D(13) is 64 + 13 = 77. The number is
    /// not range-checked; 16 or more would spill into the next suit.
    /// </summary>
    private static int S(int n) => 16 + n;
    private static int H(int n) => 32 + n;
    private static int C(int n) => 48 + n;
    private static int D(int n) => 64 + n;
    /// <summary>
    /// Jokers lie below 16, so their suit bits are 0 and they cannot collide with a card of the
    /// four suits.
    /// </summary>
    private const int BigJoker = 15;
    private const int SmallJoker = 14;

    /// <summary>The 25 cards of the deal, in dealing order; the hearts 2 the user calls comes within the first ten.</summary>
    public static readonly int[] FirstHand =
    [
        C(1), S(8), H(2), D(1), C(13), S(1), SmallJoker, D(7), C(12), S(6),
        BigJoker, D(13), C(2), S(13), S(10), SmallJoker, D(1), C(13), S(11), D(3),
        S(2), C(12), S(8), S(7), S(5),
    ];

    /// <summary>
    /// These eight join the 25 dealt cards to make the 33 from which the user buries.
    /// </summary>
    public static readonly int[] Bottom = [BigJoker, C(1), D(13), S(12), D(9), S(10), S(4), S(3)];

    /// <summary>
    /// Each card must be held in FirstHand or Bottom, and once the 33 are sorted these must be the
    /// cards at TutorialGuide.forceKouDiIndex. The spade 10 is listed twice because both copies go,
    /// one from the deal and one from the bottom.
    /// </summary>
    public static readonly int[] Buried = [D(9), D(7), D(3), S(10), S(10), S(5), S(4), S(3)];

    /// <summary>Each trick: its leader and the plays in playing order, the winner marked.</summary>
    public static readonly Trick[] Tricks =
    [
        new(1, [[D(1), D(1), D(13), D(13)], [D(12), D(12), D(11), D(11)], [D(10), D(10), D(8), D(8)], [D(6), D(6), D(5), D(4)]], 0),
        new(1, [[C(1), C(1), C(13), C(13), C(12), C(12)], [C(11), C(11), C(10), C(10), C(9), C(9)], [C(8), C(8), C(7), C(7), C(6), C(6)], [C(5), C(5), C(4), C(4), C(3), C(3)]], 0),
        new(1, [[S(8), S(8)], [D(5), D(4)], [D(9), D(7)], [S(9), S(9)]], 3),
        new(2, [[S(1), S(13), S(12), S(11), S(7), S(6), S(5), S(4)], [S(2), C(2), S(1), S(13), S(12), S(11), S(7), S(6)], [D(3), H(3), H(3), H(4), H(4), H(6), H(6), H(7)], [H(1), H(1), H(13), H(13), H(12), H(12), H(11), H(11)]], 3),
        new(3, [[H(10)], [H(9)], [H(2)], [H(7)]], 2),
        new(1, [[BigJoker, BigJoker, SmallJoker, SmallJoker], [H(8), H(8), H(9), H(10)], [H(5), H(5), S(2), C(2)], [D(2), D(2), H(2), S(3)]], 0),
    ];

    /// <summary>A trick: the seat that leads, the plays from the leader on, and the index of the winning play.</summary>
    public sealed record Trick(int Leader, int[][] Plays, int Winner);

    /// <summary>
    /// Play passes to the next lower seat: with leader 1 the plays k = 0 to 3 come from seats 1, 0,
    /// 3 and 2. A remainder keeps the sign of its dividend in C#, so 4 is added before the second
    /// one: leader 1 and k 3 give -2, then 2.
    /// </summary>
    public static int Seat(int leader, int k) => ((leader - k) % 4 + 4) % 4;

    /// <summary>
    /// The low four bits are enough because points do not depend on the suit; jokers (14 and 15)
    /// count nothing. The third trick holds one 5 and no 10 or king, so it is worth 5.
    /// </summary>
    public static int Points(IEnumerable<int> codes) => codes.Sum(c => (c & 15) switch { 5 => 5, 10 or 13 => 10, _ => 0 });

    /// <summary>The hand sorted as the table sorts it, trumps first, for the trump suit and level of the tutorial.</summary>
    public static int[] Sorted(IEnumerable<int> cards, int trumpSuit = 2, int level = 2)
    {
        // Makelvl has to run before Get_LVL is handed to the sort. A null result becomes an empty
        // hand, so callers can count and index it without a null test.
        var logic = new CardDataLogic();
        logic.Makelvl(level, trumpSuit, false);
        return logic.CDL_SortCards(logic.Get_LVL(), cards.ToArray()) ?? [];
    }

    private static JsonObject Step(string type, params (string Key, JsonNode? Value)[] keys)
    {
        var o = new JsonObject { ["type"] = type };
        foreach (var (k, v) in keys)
        {
            o[k] = v;
        }

        return o;
    }

    /// <summary>
    /// Builds new nodes on each call because a JsonNode can have only one parent; one hearts 2
    /// array could not hang under both the wait and the call.
    /// </summary>
    private static JsonArray Codes(IEnumerable<int> codes) => new(codes.Select(c => (JsonNode)c).ToArray());

    public static JsonObject Build()
    {
        // Check matches the tip numbers of this opening, 0, 20, -10, 40, 50 and 60, in this order,
        // so a tip added or moved here must be changed there too.
        var steps = new JsonArray
        {
            Step("PAUSE", ("tipindex", 0)),
            Step("START_GAME", ("cards", Codes(FirstHand))),
            Step("SHOW_TRUMP_WAITACTION", ("expected", Codes([H(2)]))),
            Step("SHOW_TRUMP", ("player", 1), ("cards", Codes([H(2)])), ("double", false)),
            Step("ENSURE_FIRSTHAND_SHOWN"),
            Step("PAUSE", ("tipindex", 20)),
            Step("TIP", ("tipindex", -10)),
            Step("PAUSE", ("tipindex", 40)),
            Step("KOUDI_START", ("dipai_get", Codes(Bottom))),
            Step("PAUSE", ("tipindex", 50)),
            Step("KOUDI_WAITACTION", ("expected", Codes(Buried))),
            Step("KOUDI_END"),
            Step("PAUSE", ("tipindex", 60)),
        };

        var hand = FinalHand();
        steps.Add(Step("START_DEALS", ("cards", Codes(hand))));
        int score = 0;
        // t runs from 1 because BoxedTricks is looked up by it, while the array and the step's
        // index count from 0.
        for (int t = 1; t <= Tricks.Length; t++)
        {
            Trick trick = Tricks[t - 1];
            steps.Add(Step("ROUND_START", ("index", t - 1), ("first", trick.Leader)));
            int points = Points(trick.Plays.SelectMany(p => p));
            // Seats 1 and 3 are the banker's side, so a trick won at seat 0 or 2 goes to the
            // defenders. In the third trick leader 1 and winner 3 give seat 2, and its 5 points
            // are all that they take in this hand.
            bool defendersWin = Seat(trick.Leader, trick.Winner) is 0 or 2;
            for (int k = 0; k < 4; k++)
            {
                int seat = Seat(trick.Leader, k);
                // The user's play is preceded by a step that waits for the answer, the others by a
                // timed wait. A seat that leads gets none, as the step that closed the trick
                // before already leaves a gap.
                if (seat == 1)
                {
                    steps.Add(Step("DEAL_WAITACTION"));
                }
                else if (k > 0)
                {
                    steps.Add(Step("WAIT", ("time", 1.0)));
                }

                var deal = Step("DEAL", ("player", seat), ("cards", Codes(trick.Plays[k])));
                // A lead that wins stays unmarked; the flag goes only to a later play that beats
                // it.
                if (k == trick.Winner && k > 0)
                {
                    deal["highhand"] = true;
                }

                // The points sit on the last play, when the trick is complete, and are left out if
                // the banker's side wins or the trick is worth nothing. Their sum ends up in the
                // WINNING step.
                if (k == 3 && defendersWin && points > 0)
                {
                    deal["score"] = points;
                    score += points;
                }

                steps.Add(deal);
            }

            // A boxed trick closes with tipindex -1, which Check counts against BoxedTricks and
            // keeps out of the tip order.
            steps.Add(TutorialGuide.BoxedTricks.Contains(t) ? Step("PAUSE", ("tipindex", -1)) : Step("WAIT", ("time", 1.5)));
        }

        steps.Add(Step("WINNING", ("score", score)));
        return new JsonObject { ["steps"] = steps };
    }

    /// <summary>The hand after the burial: the deal and the bottom, less the buried cards.</summary>
    public static int[] FinalHand()
    {
        // Remove takes out one copy per call, so 25 + 8 - 8 leaves 25 cards. A buried code that is
        // not held would be passed over silently and leave the hand too long.
        var all = FirstHand.Concat(Bottom).ToList();
        foreach (int c in Buried)
        {
            all.Remove(c);
        }

        return Sorted(all);
    }

    /// <summary>
    /// This text is compared with the committed file character for character, so changing the
    /// options means writing the file again.
    /// </summary>
    public static string Text(JsonObject script) => script.ToJsonString(new JsonSerializerOptions { WriteIndented = false });

    /// <summary>Everything in the script that the tutorial view would trip over; empty for a sound script.</summary>
    public static List<string> Check(JsonNode? root)
    {
        var faults = new List<string>();
        if (root is not JsonObject o || o["steps"] is not JsonArray steps)
        {
            faults.Add("no step list");
            return faults;
        }

        // A step that is not an object becomes null but keeps its place. The helpers below accept
        // null and yield null, an empty array or the fallback, so the checks can run on past it.
        var list = steps.Select(s => s as JsonObject).ToList();
        string? Type(JsonObject? s) => s?["type"] is JsonValue v && v.TryGetValue(out string? t) ? t : null;
        // An element that is not an int turns into -1, which is no card's code, so the length is
        // kept and the comparison fails.
        int[] Ints(JsonObject? s, string key) => s?[key] is JsonArray a ? a.Select(e => e is JsonValue v && v.TryGetValue(out int n) ? n : -1).ToArray() : [];
        int Int(JsonObject? s, string key, int fallback) => s?[key] is JsonValue v && v.TryGetValue(out int n) ? n : fallback;

        // With none or several it records a fault and returns null, which Ints reads as an empty
        // array; one missing step can therefore raise further faults that depend on its cards.
        JsonObject? Only(string type)
        {
            var found = list.Where(s => Type(s) == type).ToList();
            if (found.Count != 1)
            {
                faults.Add($"{type}: {found.Count} steps, one expected");
                return null;
            }

            return found[0];
        }

        var start = Only("START_GAME");
        int[] first = Ints(start, "cards");
        if (first.Length != TutorialGuide.FirstHand)
        {
            faults.Add($"START_GAME: {first.Length} cards, {TutorialGuide.FirstHand} expected");
        }

        var bottom = Ints(Only("KOUDI_START"), "dipai_get");
        if (bottom.Length != TutorialGuide.BottomCards)
        {
            faults.Add($"KOUDI_START: {bottom.Length} bottom cards");
        }

        // Only the first card of the user's first SHOW_TRUMP is tested. Its low four bits must be
        // 2, the tutorial's level: 34 & 15 = 2.
        var call = list.FirstOrDefault(s => Type(s) == "SHOW_TRUMP" && Int(s, "player", -1) == 1);
        int[] called = Ints(call, "cards");
        if (call is null || called.Length == 0 || !first.Take(10).Contains(called[0]) || (called[0] & 15) != 2)
        {
            faults.Add("the user's call is not a level card among the first ten dealt");
        }

        // The burial: the eight fixed positions of the sorted 33 cards are the cards the script expects buried.
        var hand33 = Sorted(first.Concat(bottom));
        int[] expected = Ints(Only("KOUDI_WAITACTION"), "expected");
        // Positions past the end of a short hand are dropped instead of throwing, and the length
        // test below then reports the loss.
        int[] atPositions = TutorialGuide.forceKouDiIndex.Where(i => i < hand33.Length).Select(i => hand33[i]).ToArray();
        if (!Same(atPositions, expected) || atPositions.Length != TutorialGuide.BottomCards)
        {
            faults.Add("the buried positions do not hold the expected cards");
        }

        var rest = hand33.ToList();
        foreach (int c in expected)
        {
            rest.Remove(c);
        }

        int[] dealt = Ints(Only("START_DEALS"), "cards");
        if (!Same(rest, dealt))
        {
            faults.Add("START_DEALS is not the hand after the burial");
        }

        // The plays: the user's cards of each trick sit at the view's positions of the sorted hand left.
        var hand = Sorted(dealt).ToList();
        // Ends as the last trick's index plus one, not as a count of ROUND_START steps; with no
        // such step it stays 0 and fails the test against TutorialGuide.Tricks.
        int round = 0;
        int leader = -1;
        int total = 0;
        // Counts the copies of each code. The user's cards go in here from the deal and the
        // bottom, buried ones included, so the user's plays must not be counted again below.
        var seen = new Dictionary<int, int>();
        foreach (int c in first.Concat(bottom))
        {
            seen[c] = seen.GetValueOrDefault(c) + 1;
        }

        foreach (var s in list)
        {
            switch (Type(s))
            {
                case "ROUND_START":
                    // The script counts tricks from 0; the guides from 1.
                    round = Int(s, "index", -1) + 1;
                    leader = Int(s, "first", -1);
                    break;
                case "DEAL":
                    int seat = Int(s, "player", -1);
                    int[] cards = Ints(s, "cards");
                    total += Int(s, "score", 0);
                    if (seat != 1)
                    {
                        foreach (int c in cards)
                        {
                            seen[c] = seen.GetValueOrDefault(c) + 1;
                        }

                        break;
                    }

                    var positions = TutorialGuide.OutCardsOf(round);
                    // The filter keeps a position beyond the hand from throwing; the length
                    // comparison turns it into a fault.
                    int[] want = positions.Where(i => i < hand.Count).Select(i => hand[i]).ToArray();
                    if (want.Length != positions.Length || positions.Length == 0 || !Same(want, cards))
                    {
                        faults.Add($"trick {round}: the user's play is not at the guided positions");
                    }

                    foreach (int c in cards)
                    {
                        hand.Remove(c);
                    }

                    // The next trick's positions refer to the sorted hand that is left, so it must
                    // be brought up to date before the user's next DEAL.
                    hand = Sorted(hand).ToList();
                    break;
            }
        }

        if (round != TutorialGuide.Tricks)
        {
            faults.Add($"{round} tricks, {TutorialGuide.Tricks} expected");
        }

        if (hand.Count != 0)
        {
            faults.Add($"{hand.Count} cards left in the user's hand");
        }

        if (seen.Any(kv => kv.Value > 2))
        {
            faults.Add("a card appears more than twice in two decks");
        }

        // Tips the script raises come in the view's order; the view raises 5, 51, 70, 80 and 90 itself.
        int[] tips = list.Where(s => Type(s) is "PAUSE" or "TIP").Select(s => Int(s, "tipindex", -1)).Where(t => t != -1).ToArray();
        if (!tips.SequenceEqual([0, 20, -10, 40, 50, 60]))
        {
            faults.Add("tips out of order: " + string.Join(",", tips));
        }

        int boxes = list.Count(s => Type(s) == "PAUSE" && Int(s, "tipindex", -1) == -1);
        if (boxes != TutorialGuide.BoxedTricks.Length)
        {
            faults.Add($"{boxes} pauses after tricks, {TutorialGuide.BoxedTricks.Length} expected");
        }

        if (list.Count == 0 || Type(list[^1]) != "WINNING")
        {
            faults.Add("the script does not close with WINNING");
        }

        // total adds up the score of the DEAL steps: 79 passes and 80 does not.
        if (total >= 80)
        {
            faults.Add($"the defenders take {total} points; the banker's side must win the hand");
        }

        if (list.Any(s => Type(s) is "KOUDI_WAITACTION" or "SHOW_TRUMP_WAITACTION" or "DEAL_WAITACTION" or "ENSURE_FIRSTHAND_SHOWN") && list.Exists(s => s is null))
        {
            faults.Add("a step that is not an object");
        }

        return faults;
    }

    /// <summary>
    /// Order does not matter but copies do: 24, 24 and 24 alone are not the same.
    /// </summary>
    private static bool Same(IEnumerable<int> a, IEnumerable<int> b) => a.Order().SequenceEqual(b.Order());
}
