/*
 * Puts private configurations into the config manager and checks that the table's Rules, the
 * follow label and the deal type go with isOpen22AA. The GameManager component has to be added
 * first, because the config manager is then fetched from the root and used at once. The table data
 * is made before the configuration is set, so a switch value copied at creation would fail. The
 * last test reads the packaged XML directly, with no scene.
 */
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Engine;
using FolvikGame.Table.Data;
using FolvikGame.Table.ShengJi;

namespace FolvikGame.Tests.Table;

/// <summary>The trump table judges by the rule switch of the private configuration, read at each judgement.</summary>
public sealed class TableRuleSwitchTests : ClientTestBase
{
    // Trump heart at level 2: the club level pair above the trump aces.
    private static readonly int[] LevelPairOverAces = [3 * 16 + 2, 3 * 16 + 2, 2 * 16 + 1, 2 * 16 + 1];

    /// <summary>
    /// The row with 7 shows that the switch is on for a nonzero value other than 1 too.
    /// </summary>
    [Theory]
    [InlineData(1, true, "，比拖拉机大小")]
    [InlineData(7, true, "，比拖拉机大小")]
    [InlineData(0, false, "，比同牌型大小")]
    public void The_table_reads_the_switch_and_its_follow_label_names_the_tractor_only_when_on(int flag, bool open, string label)
    {
        new SceneObject("Root").AddComponent<GameManager>();
        var psd = new SceneObject("PlaySceneData").AddComponent<PlaySceneData>();
        GameManager.GetConfigManager(Loop.Root)!.SetConfig(new IOSPrivateConfig { isOpen22AA = flag });

        Assert.Equal(open, psd.Rules.Open22AA);
        // The cards are 50, 50, 33, 33. The same two pairs get the tractor label with the switch
        // on and the same-pattern label with it off.
        Assert.Equal(label, FollowTips.PatternText(LevelPairOverAces, 2, 2, "", psd.Rules).Text);
    }

    // The tutorial's table ranks its cards by the same switch as the tables.
    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void The_tutorial_table_reads_the_same_switch(int flag, bool open)
    {
        new SceneObject("Root").AddComponent<GameManager>();
        var tutorial = new SceneObject("TutorialPlaySceneData").AddComponent<FolvikGame.Tutorial.ShengJi.TutorialPlaySceneData>();
        GameManager.GetConfigManager(Loop.Root)!.SetConfig(new IOSPrivateConfig { isOpen22AA = flag });

        Assert.Equal(open, tutorial.Rules.Open22AA);
        // Checks the effect and not just the flag: the same four cards must change from TRACTOR to
        // SHUAI when the switch goes off.
        Assert.Equal(open ? FolvikGame.Rules.Analyze.DealType.TRACTOR : FolvikGame.Rules.Analyze.DealType.SHUAI,
            FolvikGame.Rules.Facade.Deal.Type(LevelPairOverAces, 2, 2, tutorial.Rules));
    }

    [Fact]
    public void A_new_document_changes_the_next_judgement_and_no_document_is_off()
    {
        new SceneObject("Root").AddComponent<GameManager>();
        var psd = new SceneObject("PlaySceneData").AddComponent<PlaySceneData>();
        var configs = GameManager.GetConfigManager(Loop.Root)!;

        // The type argument is written out because null gives the compiler nothing to infer it
        // from. With no document, Rules must still answer, with the switch off.
        configs.SetConfig<IOSPrivateConfig>(null);
        Assert.False(psd.Rules.Open22AA);

        // The same table data is asked again after each change, so Rules kept from the first
        // reading would fail here.
        configs.SetConfig(new IOSPrivateConfig { isOpen22AA = 1 });
        Assert.True(psd.Rules.Open22AA);

        configs.SetConfig(new IOSPrivateConfig { isOpen22AA = 0 });
        Assert.False(psd.Rules.Open22AA);
    }

    [Fact]
    public void The_packaged_document_leaves_the_switch_off()
    {
        // Climbs five folders from the test binaries: framework, configuration, bin, project and
        // tests folders lie between them and assets. A different output depth breaks the path.
        string packaged = Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "..", "..", "assets", "Config", "243.xml");
        var serializer = new System.Xml.Serialization.XmlSerializer(typeof(IOSPrivateConfig));
        using var reader = System.Xml.XmlReader.Create(packaged);

        var document = (IOSPrivateConfig)serializer.Deserialize(reader)!;

        Assert.False(document.RuleOptions.Open22AA);
    }
}
