/*
 * Tests the tutorial script as data and in play. The data tests build it with TutorialScript,
 * compare it with the committed asset and break it in one place at a time to see that Check names
 * the fault. The play tests load a script into a TutorialPlaySceneData through Table and advance
 * frames, while HeadlessView records the player's messages and answers the steps that wait, so a
 * whole hand runs without a user. The last theory holds the tip texts against the authored tricks.
 */
using System.Text.Json.Nodes;
using FolvikGame.Engine;
using FolvikGame.Model;
using FolvikGame.Table.Data;
using FolvikGame.Tutorial.ShengJi;
using FolvikGameSo;

namespace FolvikGame.Tests.Tutorial;

public sealed class TutorialScriptTests : ClientTestBase
{
    private static string RepoFile => Path.Combine(RepoRoot(), TutorialScript.RelativePath);

    /// <summary>
    /// Climbs from the test's output folder to the nearest folder that holds Folvik.slnx, so the
    /// depth of the build folder does not matter. Above the file system's root Parent is null, the
    /// loop ends and the method throws.
    /// </summary>
    private static string RepoRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Folvik.slnx")))
        {
            dir = dir.Parent;
        }

        return dir?.FullName ?? throw new DirectoryNotFoundException("no solution above the test folder");
    }

    /// <summary>
    /// With FOLVIK_WRITE_TUTORIAL set to 1 the file is written before Check runs, so even a failing
    /// run has replaced it. Without it, a change that alters the generated text fails the
    /// comparison until the file is written again. Check gets the parsed text, not the built tree,
    /// and so sees the values as JSON carries them.
    /// </summary>
    [Fact]
    public void The_committed_script_is_the_generated_one_and_keeps_every_promise()
    {
        string text = TutorialScript.Text(TutorialScript.Build());
        if (Environment.GetEnvironmentVariable("FOLVIK_WRITE_TUTORIAL") == "1")
        {
            Directory.CreateDirectory(Path.GetDirectoryName(RepoFile)!);
            File.WriteAllText(RepoFile, text);
        }

        Assert.Empty(TutorialScript.Check(JsonNode.Parse(text)));
        Assert.Equal(text, File.ReadAllText(RepoFile));
    }

    /// <summary>
    /// Each row pairs a breakage, which must match a case in the switch below, with a piece of the
    /// fault text Check must give. A row without a case would leave the script whole and fail for
    /// want of a fault.
    /// </summary>
    public static TheoryData<string, string> BrokenScripts() => new()
    {
        { "short deal", "START_GAME" },
        { "wrong burial", "buried positions" },
        { "play off the guide", "guided positions" },
        { "tips swapped", "tips out of order" },
        { "no result", "WINNING" },
        { "defenders win", "points" },
        { "a third copy", "more than twice" },
        { "call late", "user's call" },
        { "no steps", "no step list" },
    };

    [Theory]
    [MemberData(nameof(BrokenScripts))]
    public void The_generator_refuses_a_broken_script(string breakage, string fault)
    {
        JsonObject script = TutorialScript.Build();
        var steps = (JsonArray)script["steps"]!;
        // skip passes over that many steps of the type, so StepOf("PAUSE", 1) is the second pause;
        // a step that is not there throws.
        JsonObject StepOf(string type, int skip = 0) => steps.OfType<JsonObject>().Where(s => (string?)s["type"] == type).Skip(skip).First();
        switch (breakage)
        {
            // Index 24 is the last of the 25 cards, so 24 remain.
            case "short deal":
                ((JsonArray)StepOf("START_GAME")["cards"]!).RemoveAt(24);
                break;
            // The first expected card, the diamond 9 (73), becomes the ace of spades (17).
            case "wrong burial":
                ((JsonArray)StepOf("KOUDI_WAITACTION")["expected"]!)[0] = 17;
                break;
            case "play off the guide":
                var deal = steps.OfType<JsonObject>().First(s => (string?)s["type"] == "DEAL" && (int?)s["player"] == 1);
                // The guided play is 65, 65, 77, 77; its last card becomes the diamond 9 (73),
                // which the user has buried.
                deal["cards"] = new JsonArray(65, 65, 77, 73);
                break;
            case "tips swapped":
                // The lookup goes by place among the pauses, not by tip number, so the first
                // change does not disturb the second. The TIP step between them is not counted.
                StepOf("PAUSE", 1)["tipindex"] = 40;
                StepOf("PAUSE", 2)["tipindex"] = 20;
                break;
            case "no result":
                steps.RemoveAt(steps.Count - 1);
                break;
            case "defenders win":
                // The type is tested because WINNING has a score too. The one DEAL that scores
                // belongs to the third trick; its 5 becomes 80, the lowest total Check refuses.
                steps.OfType<JsonObject>().First(s => s["score"] is not null && (string?)s["type"] == "DEAL")["score"] = 80;
                break;
            case "a third copy":
                // Seat 0 now plays two aces of diamonds (65) while the user's deal already holds
                // two, so the count reaches 4.
                steps.OfType<JsonObject>().First(s => (string?)s["type"] == "DEAL" && (int?)s["player"] == 0)["cards"] = new JsonArray(65, 65, 75, 75);
                break;
            case "call late":
                // Swaps the hearts 2 at index 2 with the spade 2 at index 20. The hand keeps the
                // same cards, so only the moment of the call is wrong. The clones are needed
                // because a node that has a parent cannot be set in a second place.
                var first = (JsonArray)StepOf("START_GAME")["cards"]!;
                (first[2], first[20]) = (first[20]!.DeepClone(), first[2]!.DeepClone());
                break;
            case "no steps":
                script.Remove("steps");
                break;
        }

        Assert.Contains(TutorialScript.Check(script), f => f.Contains(fault, StringComparison.Ordinal));
    }

    /// <summary>The tutorial table as the script player sees it: the player, its clock and a view that answers as the user would.</summary>
    private (TutorialPlaySceneData Player, HeadlessView View) Table(string? file = null)
    {
        // The root stays inactive until the script path, the view and the failure handler are in
        // place, so the first message and an early failure are not missed.
        var root = new SceneObject("TutorialRoot");
        root.SetActive(false);
        var player = root.AddComponent<TutorialPlaySceneData>();
        root.AddComponent<TutorialCounterTimer>();
        if (file is not null)
        {
            player.ScriptFile = file;
        }

        var view = new HeadlessView(player);
        // Steps stays null when loading fails, so the wait below needs this flag to end in that
        // case.
        bool ended = false;
        player.LoadFailed += () => ended = true;
        root.SetActive(true);
        // The script is read on a worker: give it real time before the frames that play it.
        RealTime.Until(() => player.Steps is not null || ended, () => Frame(), restMs: 2);

        return (player, view);
    }

    [Fact]
    public void The_committed_script_plays_to_its_result_with_every_answer_taken()
    {
        var (player, view) = Table();
        // The cap of 4000 frames makes a script that gets stuck fail at Finished instead of
        // looping for ever.
        for (int i = 0; i < 4000 && !player.Finished; i++)
        {
            Frame(0.1);
            view.Answer();
        }

        Assert.Empty(view.Refused);
        Assert.True(player.Finished);
        Assert.Equal(GAME_STATUS.GS_SETTLE, player.GameStatus);
        // The opening's six tips come first; each -1 is the pause after a boxed trick.
        Assert.Equal([0, 20, -10, 40, 50, 60, -1, -1, -1], view.Tips);
        Assert.Equal(TutorialGuide.Tricks, view.Plays.Count);
        Assert.All(view.Plays, p => Assert.Equal(p.Guided, p.Played));
        Assert.Equal(TutorialScript.Buried.Order(), player.Beneath_BeneathCards.Order());
        Assert.Empty(player.m_MySelfCards);
        // The authored hand gives the defenders 5 points; the range asks only that they score and
        // stay under 80.
        Assert.InRange(player.TotalScore, 1, 79);
        Assert.Equal(3, player.ourLevel);
        Assert.Equal(1, player.whoPreviousBanker);
        Assert.Contains(DataLayerMessage.Balance, view.Messages);
        Assert.False(player.ClockActive);
    }

    [Fact]
    public void A_report_off_its_step_is_refused_and_named_and_the_end_of_the_deal_is_kept()
    {
        var (player, view) = Table();
        // Keeps the view from answering, so only the calls below move the script and each hold can
        // be looked at.
        view.Quiet = true;
        Frames(3);
        Assert.Equal("PAUSE", player.CurrentType);
        // All three reports arrive during the first pause. The play and the call are refused under
        // the name of the step that stood, while the end of the deal brings no refusal.
        player.GameExecuteGiveCard([1], 25);
        player.GameExecuteOrder(3, 1);
        player.GameExecuteDealFinish();
        Assert.Equal(["PAUSE: GameExecuteGiveCard", "PAUSE: GameExecuteOrder"], view.Refused);
        player.Continue();
        Frames(3);
        Assert.Equal("SHOW_TRUMP_WAITACTION", player.CurrentType);
        player.GameExecuteDealFinish();
        player.GameExecuteOrder(3, 1);
        Frames(3);
        // The deal had ended before the script asked, so it does not hold for it.
        Assert.Equal("PAUSE", player.CurrentType);
        Assert.Equal(20, player.TipIndex);
        // Still the two from before: both reports sent while the script waited for the call were
        // taken.
        Assert.Equal(2, view.Refused.Count);
    }

    [Theory]
    [InlineData("{\"steps\": 3}")]
    [InlineData("[1,2]")]
    [InlineData("not json")]
    [InlineData(null)]
    public void A_script_that_cannot_be_played_is_reported_once_instead_of_polled_for_ever(string? text)
    {
        string file = Path.Combine(Root, "tutorial.json");
        // A null text writes no file, which makes the missing file the fourth case.
        if (text is not null)
        {
            File.WriteAllText(file, text);
        }

        var (player, view) = Table(file);
        // The frames run on long after the failure, so a second attempt would show as a second
        // LoadFailed, and a deal that started anyway as a message after Initialize.
        Frames(60, 0.1);
        Assert.Equal(1, view.LoadFailures);
        Assert.Null(player.Steps);
        Assert.Equal([DataLayerMessage.Initialize], view.Messages);
    }

    [Fact]
    public void A_last_step_that_does_not_hold_runs_once()
    {
        string file = Path.Combine(Root, "tutorial.json");
        File.WriteAllText(file, "{\"steps\":[{\"type\":\"START_GAME\",\"cards\":[34]},{\"type\":\"TIP\",\"tipindex\":7}]}");
        var (player, view) = Table(file);
        // Nothing follows the TIP, so if the player ran its last step again on later frames, the
        // message would be counted more than once.
        Frames(20);
        Assert.Equal(1, view.Messages.Count(m => m == DataLayerMessage.TutorialShowTip));
        Assert.True(player.Finished);
    }

    // Level 2: 2 of spades 18, of hearts 34; small joker 14, big joker 15. Open calls: spades, hearts, clubs, diamonds, jokers.
    [Theory]
    [InlineData(-1, "", "18", "10000")]
    [InlineData(0, "34", "18,18", "10000")]
    [InlineData(0, "34", "18", "00000")]
    [InlineData(1, "18", "18,18,34,34", "10000")]
    [InlineData(0, "34", "14,14", "00001")]
    [InlineData(0, "34,34", "18,18", "00000")]
    [InlineData(0, "34,34", "15,15", "00001")]
    [InlineData(0, "14,14", "15,15", "00001")]
    [InlineData(0, "14,14", "14,14", "00000")]
    [InlineData(0, "15,15", "15,15,18,18", "00000")]
    [InlineData(1, "18", "14,14", "00000")]
    public void The_calls_open_to_the_user_follow_the_call_on_the_table_and_the_cards_dealt(int caller, string called, string dealt, string open)
    {
        // A caller below 0 leaves out SHOW_TRUMP, so no call lies on the table. Against seat 0's
        // single 34 a pair of 18 opens spades, but one 18 opens nothing. Where the user has called
        // with one 18, a second 18 opens spades again, while pairs of 34 or of jokers stay closed.
        string file = Path.Combine(Root, "tutorial.json");
        string trump = caller < 0 ? "" : "{\"type\":\"SHOW_TRUMP\",\"player\":" + caller + ",\"cards\":[" + called + "],\"double\":false},";
        File.WriteAllText(file, "{\"steps\":[{\"type\":\"START_GAME\",\"cards\":[" + dealt + "]}," + trump
            + "{\"type\":\"SHOW_TRUMP_WAITACTION\",\"expected\":0},{\"type\":\"WINNING\"}]}");
        var (player, _) = Table(file);
        Frames(10);
        Assert.Equal("SHOW_TRUMP_WAITACTION", player.CurrentType);
        foreach (string code in dealt.Split(','))
        {
            // The cards are reported one at a time, as in a deal, and canCall is read only after
            // the last, so the digits show what the whole deal allows.
            player.UpdateMasterNumAndJudgeCall(int.Parse(code, System.Globalization.CultureInfo.InvariantCulture));
        }

        Assert.Equal(open, string.Concat(player.canCall.Select(c => c ? '1' : '0')));
    }

    /// <summary>Answers the script as the tutorial view and the user do, a frame after each hold, and records what it saw.</summary>
    private sealed class HeadlessView
    {
        private readonly TutorialPlaySceneData player;
        /// <summary>
        /// How many cards of the first deal have been reported to the player so far.
        /// </summary>
        private int dealt;
        /// <summary>
        /// Set from GameStart until the whole deal is reported; meanwhile Answer deals with nothing
        /// else.
        /// </summary>
        private bool dealing;
        private bool buryOpen;
        /// <summary>
        /// Calls of Answer since one last acted. Only every second call acts, so a step stands for
        /// a frame before its answer.
        /// </summary>
        private int waitFrames;

        public HeadlessView(TutorialPlaySceneData player)
        {
            // The handlers are attached here, so the view has to be made before the root is
            // activated if it is to record Initialize.
            this.player = player;
            player.OnDataLayerMessage += OnMessage;
            player.AnswerRefused += Refused.Add;
            player.LoadFailed += () => LoadFailures++;
        }

        public int LoadFailures { get; private set; }

        public bool Quiet { get; set; }
        public List<string> Refused { get; } = [];
        public List<int> Tips { get; } = [];
        public List<DataLayerMessage> Messages { get; } = [];
        /// <summary>
        /// Both arrays are sorted when stored, so they can be compared without regard to the order
        /// of play.
        /// </summary>
        public List<(int[] Guided, int[] Played)> Plays { get; } = [];
        /// <summary>
        /// Answer sets this and handBefore just before it reports a play, and OnMessage reads them
        /// when the player announces it. That order is why OnMessage can take guided as not null.
        /// </summary>
        private int[]? guided;
        private int[] handBefore = [];

        private void OnMessage(DataLayerMessage message)
        {
            Messages.Add(message);
            switch (message)
            {
                case DataLayerMessage.GameStart:
                    dealing = true;
                    break;
                case DataLayerMessage.TutorialShowTip:
                    Tips.Add(player.TipIndex);
                    break;
                case DataLayerMessage.SelectOpponentCard:
                    buryOpen = true;
                    break;
                case DataLayerMessage.GiveCard when player.WhoIsGiveThisCards == 1:
                    Plays.Add((guided!.Order().ToArray(), player.m_RealGiveCards.Order().ToArray()));
                    // Only the play leaves the hand.
                    var left = handBefore.ToList();
                    // Remove returns false once no copy is left, so a card played twice but held
                    // once is caught too.
                    Assert.All(player.m_RealGiveCards, c => Assert.True(left.Remove(c), "played a card the hand lacks: " + c));
                    Assert.Equal(left.Order(), player.m_MySelfCards.Order());
                    break;
            }
        }

        public void Answer()
        {
            if (Quiet || ++waitFrames < 2)
            {
                return;
            }

            waitFrames = 0;
            if (dealing)
            {
                // The deal: ten cards, the call the user is shown, then the rest and its end.
                var cards = player.m_ListFirstSendCards;
                // On the first pass dealt is 0 and end is 10; on the next, dealt is 10 and end is
                // the full count, so 15 of 25 cards follow. The call falls between them and rests
                // on ten cards. A deal of ten cards or fewer would never reach the finish, as end
                // must exceed 10.
                int end = dealt < 10 ? 10 : cards.Count;
                for (; dealt < end && dealt < cards.Count; dealt++)
                {
                    player.UpdateMasterNumAndJudgeCall(cards[dealt]);
                    player.UpdateDeputyShapeNum(cards[dealt]);
                }

                if (end == 10 && player.CurrentType == "SHOW_TRUMP_WAITACTION")
                {
                    Assert.Contains(true, player.canCall);
                    player.GameExecuteOrder(3, 1);
                }
                else if (end > 10)
                {
                    dealing = false;
                    player.GameExecuteDealFinish();
                }

                return;
            }

            switch (player.CurrentType)
            {
                case "PAUSE" when player.StepPending:
                    if (player.TipIndex == 50 && buryOpen)
                    {
                        buryOpen = false;
                    }

                    player.Continue();
                    break;
                case "KOUDI_WAITACTION":
                    // The guide's positions apply to the 33 cards once sorted, so the raw hand
                    // cannot be indexed. The cards found there are reported, not the positions.
                    var hand = TutorialScript.Sorted(player.m_MySelfCards);
                    player.GameExecuteSetBeneath(TutorialGuide.forceKouDiIndex.Select(i => hand[i]).ToArray(), 1);
                    break;
                case "DEAL_WAITACTION" when player.StepPending:
                    // The cards the view lights: the trick's positions in the hand as the view sorts it.
                    var mine = UpCardTools.SortCards(player.Get_LVL(), UpCardTools.ByteToCards(player.m_MySelfCards))!
                        .Select(c => c.m_Shape * 16 + c.m_Number).ToArray();
                    // mine holds codes again, rebuilt from shape and number: 4 * 16 + 13 = 77 for
                    // the king of diamonds.
                    guided = TutorialGuide.OutCardsOf(player.Round).Select(i => mine[i]).ToArray();
                    handBefore = mine;
                    player.GameExecuteGiveCard(guided, mine.Length);
                    break;
            }
        }
    }

    private const int TrumpSuit = 2;

    /// <summary>
    /// The suit names as the tips write them, spades, hearts, clubs and diamonds, each with the
    /// number that code &gt;&gt; 4 gives.
    /// </summary>
    private static readonly (string Name, int Suit)[] SuitNames = [("黑桃", 1), ("红桃", 2), ("梅花", 3), ("方块", 4)];

    // Jokers, every level card and every heart are trumps in the tutorial's hand.
    private static bool IsTrump(int code) => code < 16 || code >> 4 == TrumpSuit || (code & 15) == 2;

    /// <summary>
    /// A level card counts as a trump whatever suit it shows: the diamond 2 is 66 and 66 &gt;&gt; 4
    /// is 4, yet the result is 2. Jokers, whose suit bits are 0, give 2 as well.
    /// </summary>
    private static int SuitOf(int code) => IsTrump(code) ? TrumpSuit : code >> 4;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void Each_trick_tip_tells_what_the_cards_of_its_trick_do(int t)
    {
        var trick = TutorialScript.Tricks[t - 1];
        // The first card of the lead decides the suit led. In the fourth trick that is spades, and
        // seat 3 wins with eight hearts, so its tip may speak of a ruff.
        int led = SuitOf(trick.Plays[0][0]);
        int[] won = trick.Plays[trick.Winner];
        int winner = TutorialScript.Seat(trick.Leader, trick.Winner);
        // For trick 4 the keys are "Tip Box 41" and "Tip Label 41"; a key without a text is
        // skipped.
        foreach (string key in new[] { "Tip Box " + t + "1", "Tip Label " + t + "1" })
        {
            if (!TutorialScene.Texts.TryGetValue(key, out string? text))
            {
                continue;
            }

            // A ruff is told only where trumps took a trick led in a plain suit.
            Assert.True(!text.Contains('毙', StringComparison.Ordinal) || (led != TrumpSuit && won.All(IsTrump)), key + ": " + text);
            foreach (var (name, suit) in SuitNames)
            {
                // 没有 before a suit's name says that someone has none of it, which a tip may say
                // only of the suit that was led.
                Assert.True(!text.Contains("没有" + name, StringComparison.Ordinal) || led == suit, key + ": " + text);
            }

            // The banker sits at seat 1 with the partner at 3: points go to the defenders only from their own win.
            Assert.True(!text.Contains("分数归闲家", StringComparison.Ordinal) || winner % 2 == 0, key + ": " + text);
            // 对家 is the player opposite, seat 3 as seen from the user's seat 1. The phrase says
            // that this player played trumps, and it is allowed only where seat 3 leads one, as in
            // the fifth trick.
            Assert.True(!text.Contains("对家出了主牌", StringComparison.Ordinal) || (trick.Leader == 3 && led == TrumpSuit), key + ": " + text);
        }
    }
}
