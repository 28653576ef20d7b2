/*
 * Follows one rule switch from the XML document to the tables that play by it. The tests read the
 * document alone, then judge one set of cards with the switch on and off, and last let a hall
 * build tables from a document written under its assets root. Every case writes into the directory
 * of its own test instance, which Dispose removes.
 */
using FolvikGame.Platform.Hall;
using FolvikGame.Platform.Hall.ShengJi;
using FolvikGame.Rules.Common;

namespace FolvikGame.Tests.Tables;

/// <summary>The hall's tables judge by the rule switch of the private configuration it serves to the players.</summary>
public sealed class RuleSwitchTests : IDisposable
{
    private readonly string _assets = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "folvik-rules", Guid.NewGuid().ToString("N"))).FullName;

    // Trump heart at level 2: the club level pair (13) above the trump aces (11 off, 12 on).
    private static readonly int[] LevelPairOverAces = [3 * 16 + 2, 3 * 16 + 2, 2 * 16 + 1, 2 * 16 + 1];

    /// <summary>
    /// Any number but zero turns the switch on, so -3 with spaces around it counts. Zero, a missing
    /// element, a word, and a document whose root is never closed all read as off, without an
    /// exception.
    /// </summary>
    [Theory]
    [InlineData("<MIC><isOpen22AA>1</isOpen22AA></MIC>", true)]
    [InlineData("<MIC><isOpen22AA> -3 </isOpen22AA></MIC>", true)]
    [InlineData("<MIC><isOpen22AA>0</isOpen22AA></MIC>", false)]
    [InlineData("<MIC><other>1</other></MIC>", false)]
    [InlineData("<MIC><isOpen22AA>on</isOpen22AA></MIC>", false)]
    [InlineData("<MIC><isOpen22AA>1</isOpen22AA>", false)]
    public void The_switch_is_read_from_the_document_and_off_whenever_it_is_not_plainly_set(string document, bool open)
    {
        string path = Path.Combine(_assets, LocalRuleOptions.Document);
        File.WriteAllText(path, document);

        Assert.Equal(open, LocalRuleOptions.Read(path).Open22AA);
    }

    [Fact]
    public void The_packaged_document_has_the_switch_off_and_no_document_reads_as_off()
    {
        // Five levels up lead from the build output directory to the folder that holds assets. The
        // file's existence is asserted first, so that an off result can't come from a wrong path.
        string packaged = Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "..", "..", "assets", "Config", LocalRuleOptions.Document);
        Assert.True(File.Exists(packaged));

        Assert.False(LocalRuleOptions.Read(packaged).Open22AA);
        Assert.False(LocalRuleOptions.Read(null).Open22AA);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_level_pair_over_the_trump_aces_is_a_throw_unless_the_switch_is_on(bool open, bool isThrow)
    {
        // Null options must judge as the switch being off. Off, the aces rank 11 and the level
        // pair 13, a gap that makes the four cards a throw; on, the aces rank 12 and the pairs
        // join.
        var judge = new ShengJiJudge(2, 2, open ? new RuleOptions { Open22AA = true } : null);

        Assert.Equal(isThrow, judge.IsThrow(LevelPairOverAces));
    }

    [Theory]
    [InlineData("1", LocalGame.ShengJi, true)]
    [InlineData("0", LocalGame.ShengJi, false)]
    [InlineData("1", LocalGame.FindFriend, true)]
    [InlineData("0", LocalGame.FindFriend, false)]
    public void Each_new_table_of_the_hall_takes_the_switch_the_served_document_holds_then(string flag, LocalGame game, bool open)
    {
        // The hall looks in the Config folder under its assets root, and the document has to be
        // there before the table is made.
        Directory.CreateDirectory(Path.Combine(_assets, "Config"));
        File.WriteAllText(Path.Combine(_assets, "Config", LocalRuleOptions.Document), $"<MIC><isOpen22AA>{flag}</isOpen22AA></MIC>");
        var hall = new LocalHall(new LocalHallOptions { Clock = () => 0, AssetsRoot = _assets, DownloadRoot = _assets });
        try
        {
            LocalRoomSettings room = LocalRoomCatalog.All.First(r => r.Game == game);
            var host = (LocalTableHost)hall.TableHost!;
            var players = LocalRobots.Pick(new Random(1), 4, 0, 30_000).ToArray();

            // Both games are expected to come back as the same host type, so the cast is part of
            // the check.
            var table = (ShengJiHost)host.NewTable(room, players, new RecordingTableOutput(), new Random(1), 1);

            Assert.Equal(open, table.Rules.Open22AA);
        }
        finally
        {
            // Released even when an assertion fails, and before Dispose deletes the directory the
            // hall was given as its roots.
            hall.Release();
        }
    }

    public void Dispose() => Directory.Delete(_assets, recursive: true);
}
