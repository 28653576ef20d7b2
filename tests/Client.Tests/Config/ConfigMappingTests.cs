/*
 * Checks how XML text becomes config records and what happens when it cannot. XmlMapper.Parse is
 * the strict layer and throws on a bad document; ConfigProvider.ParseItem sits above it and
 * answers null with a log line; CustomizeConfigItems.StoreBrokeShop takes a server reply and
 * decides whether the stored record is replaced, kept or cleared. The mapping tests work on
 * literal strings, while the last two tests touch shared state: the log sink of the running loop
 * and the root's Storage.
 */
using FolvikGame.Core;
using FolvikGame.Net.Hall;
using System.Xml;
using FolvikGame.Core.Config;
using FolvikGame.Engine;

namespace FolvikGame.Tests.Config;

public class ConfigMappingTests : ClientTestBase
{
    [Fact]
    public void Absent_xml_leaves_defaults_and_unknown_xml_is_skipped()
    {
        // Members without an element stay null, so readers go through a helper such as Effective,
        // which still yields a usable record here with an interval of 7.
        var common = XmlMapper.Parse<CommonConfig>("<Common/>");
        Assert.Null(common.removeAccount);
        Assert.Null(common.lanternixIcons);
        Assert.Equal(7, CommonConfig.PrivateInfoPopup.Effective(common.privateInfoPopup).intervalTime);

        // An element that is present but empty maps to an empty list, an absent one to null.
        // Unknown neighbours inside a list add no entry, so one scene comes out of two children.
        // Numbers tolerate surrounding blanks (" 15 " reads as 15).
        var mic = XmlMapper.Parse<IOSPrivateConfig>(
            "<MIC unknown='1'><Strange><x/></Strange><NewSceneDetail><scene SceneID='5' odd='x'/><other/></NewSceneDetail>"
            + "<FieldMappingTable/><XuanWanFaToMatch>true</XuanWanFaToMatch><requestBeanIntervals> 15 </requestBeanIntervals></MIC>");
        var scene = Assert.Single(mic.NewSceneDetailList!);
        Assert.Equal(5u, scene.SceneID);
        Assert.Null(scene.SceneName);
        Assert.Empty(mic.FieldMapping!);
        Assert.Null(mic.FriendToPlayinfo);
        Assert.Equal("true", mic.XuanWanFaToMatch);
        Assert.Equal(15, mic.RequestBeanIntervals);
        Assert.Null(mic.GetSceneName(Loop.Root, 5));
    }

    [Fact]
    public void Repeated_lists_keep_document_order_and_text_content_maps()
    {
        // The unknown element between the two versions neither ends the list nor starts a second
        // one.
        var fn = XmlMapper.Parse<IOSPrivateConfig>(
            "<MIC><iosfunction><share enabled='1'><version from='4.0.0' to='4.6.0' enabled='0'/><x/><version from='4.7.0' to='4.7.0' enabled='1'/>"
            + "<default enabled='0'/></share></iosfunction></MIC>").IOSFunction!.Share!;
        Assert.True(fn.Enabled);
        Assert.Equal(["4.0.0", "4.7.0"], fn.VersionOverrides!.Select(v => v.From));
        Assert.False(fn.Default!.Enabled);

        // Text and CDATA are joined as they stand, the blank after "hello" included.
        var store = XmlMapper.Parse<StoreConfig>("<itemcfg><Exchange><Notice><Android>hello <![CDATA[world]]></Android></Notice></Exchange><ShowExchange>1</ShowExchange></itemcfg>");
        Assert.Equal("hello world", store.Exchange!.Notice!.NoticeText!.Text);
        Assert.Equal(1, store.ShowExchange);
    }

    /// <summary>
    /// Each row spoils one value: a sign on an unsigned number, exponent notation, a word for a
    /// flag, an empty attribute (which does not count as absent), a word for a number, and a number
    /// too large for 32 bits.
    /// </summary>
    [Theory]
    [InlineData("<MIC><NewSceneDetail><scene SceneID='-1'/></NewSceneDetail></MIC>", "SceneID")]
    [InlineData("<MIC><NewSceneDetail><scene minbean='1e3'/></NewSceneDetail></MIC>", "minbean")]
    [InlineData("<MIC><NewSceneDetail><scene report='yes'/></NewSceneDetail></MIC>", "report")]
    [InlineData("<MIC><NewSceneDetail><scene minbean=''/></NewSceneDetail></MIC>", "minbean")]
    [InlineData("<MIC><requestBeanIntervals>many</requestBeanIntervals></MIC>", "requestBeanIntervals")]
    [InlineData("<MIC><NewSceneDetail><scene maxbean='99999999999'/></NewSceneDetail></MIC>", "maxbean")]
    public void A_value_that_does_not_fit_its_member_fails_the_whole_document(string xml, string named)
    {
        // Assert.Throws wants exactly FormatException, so the overflowing number must surface as
        // that type too. The message has to carry the XML name, which is how a reader finds the
        // bad value.
        var e = Assert.Throws<FormatException>(() => XmlMapper.Parse<IOSPrivateConfig>(xml));
        Assert.Contains(named, e.Message);
    }

    /// <summary>
    /// The foreign root and the DOCTYPE row are well-formed XML and must fail all the same; in the
    /// latter, b would expand to four copies of a.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("<MIC><NewSceneDetail><scene SceneID='1'/>")]
    [InlineData("<MIC><NewSceneDetail></MIC>")]
    [InlineData("<MIC/><MIC/>")]
    [InlineData("<Common/>")]
    [InlineData("<?xml version='1.0'?><!DOCTYPE MIC [<!ENTITY a 'aaaa'><!ENTITY b '&a;&a;&a;&a;'>]><MIC><XuanWanFaToMatch>&b;</XuanWanFaToMatch></MIC>")]
    public void Malformed_truncated_empty_and_foreign_documents_fail(string xml)
    {
        // The exception type may differ from row to row; what counts is that IsDocumentError
        // recognises it.
        var e = Record.Exception(() => XmlMapper.Parse<IOSPrivateConfig>(xml));
        Assert.NotNull(e);
        Assert.True(XmlMapper.IsDocumentError(e), e.ToString());
    }

    [Fact]
    public void A_huge_document_is_refused_without_being_read_whole()
    {
        // The text alone already fills the limit, so the surrounding tags push the document past
        // it.
        string huge = "<MIC><PermissionGuangGaoURL>" + new string('a', (int)XmlMapper.MaxCharacters) + "</PermissionGuangGaoURL></MIC>";
        Assert.Throws<XmlException>(() => XmlMapper.Parse<IOSPrivateConfig>(huge));
    }

    [Fact]
    public void Customised_item_documents_map_or_give_null_with_a_log_line()
    {
        var lines = new List<string>();
        // A parser holds no root: its lines go to its loop's engine log.
        var log = FolvikGame.Engine.GameLoop.Current.Log;
        // The sink belongs to the loop, not to this test, so it is put back in the finally block
        // even when an assertion fails.
        var before = log.Sink;
        log.Sink = (_, line) => lines.Add(line);
        try
        {
            // Two items exist, so two are shown although the record allows 5 and the caller 8; a
            // maximum of 0 shows none.
            var wheel = ConfigProvider.ParseItem<LuckyWheelConfig>(
                System.Text.Encoding.UTF8.GetBytes("<RouletteConfig><DiamondPrice>20</DiamondPrice><MaxRouletteItem>5</MaxRouletteItem><RouletteItems><item strItemID='40000001' nItemNum='100'/><item strItemID='40000010' nItemNum='2'/></RouletteItems></RouletteConfig>"),
                "wheel")!;
            Assert.Equal(20, wheel.DiamondPrice);
            Assert.Equal(2, wheel.ShownItems(8).Length);
            Assert.Empty(new LuckyWheelConfig { MaxRouletteItem = 0, RouletteItems = wheel.RouletteItems }.ShownItems(8));

            var rewards = ConfigProvider.ParseItem<LoginRewardsConfig>(System.Text.Encoding.UTF8.GetBytes("<ContLoginRewards><RewardItems><item strDayIndex='2' strItemName='Folvik豆'/></RewardItems></ContLoginRewards>"), "rewards")!;
            Assert.Equal(2, rewards.LoginRewardsItems![0].strDayIndex);

            var acts = ConfigProvider.ParseItem<AllSelectUIActivities>(System.Text.Encoding.UTF8.GetBytes("<root><SelectUIActivities><activities btnType='0'/><activities btnType='1'/></SelectUIActivities></root>"), "activities")!;
            Assert.Equal([false, true], acts.SelectUiAct!.Select(a => a.MakesButton));

            // Truncated and empty bytes both give null instead of an exception, and the log line
            // carries the name passed in.
            Assert.Null(ConfigProvider.ParseItem<BrokeShopConfig>(System.Text.Encoding.UTF8.GetBytes("<BrokeShopConfig><BrokeBuyBeanData>"), "broke shop"));
            Assert.Null(ConfigProvider.ParseItem<BrokeShopConfig>([], "broke shop"));
            Assert.Contains(lines, l => l.Contains(ConfigProvider.ParseErrorPrefix + "broke shop"));
        }
        finally
        {
            log.Sink = before;
        }
    }
}

public class BrokeShopItemTests : ClientTestBase
{
    /// <summary>
    /// Builds a reply with ten content slots, of which configNum says how many are filled.
    /// configLen counts UTF-8 bytes, not characters: the four characters of the marquee text take
    /// 12. More than ten items would overrun the array.
    /// </summary>
    private static HubrixMessage.T2UCustomizeConfig Reply(int result, params (int Id, string Text)[] items)
    {
        var contents = new HubrixMessage.T2UCustomizeConfigContent[10];
        for (int i = 0; i < items.Length; i++)
        {
            byte[] bytes = System.Text.Encoding.UTF8.GetBytes(items[i].Text);
            contents[i] = new HubrixMessage.T2UCustomizeConfigContent { iID = items[i].Id, configLen = bytes.Length, configContent = bytes };
        }

        return new HubrixMessage.T2UCustomizeConfig { result = result, configNum = (short)items.Length, customizeConfigContents = contents };
    }

    [Fact]
    public void The_broke_shop_item_is_stored_kept_on_a_bad_document_and_cleared_by_an_empty_one()
    {
        const string good = "<BrokeShopConfig><BrokeBuyBeanData><item strProductID='p1' nPrice='6' nProductNum='90000'/></BrokeBuyBeanData><MarqueeText>限时特惠</MarqueeText></BrokeShopConfig>";
        // The entry with id 140 comes first and is passed over; the one with id 2 is stored.
        CustomizeConfigItems.StoreBrokeShop(Reply(0, (140, "<x/>"), (2, good)), Loop.Root.Storage);
        var stored = Loop.Root.Storage.LocalBrokeShopConfig;
        Assert.Equal("90000", stored!.BrokeShopSet![0].productNum);
        Assert.Equal("限时特惠", stored.marqueeText);

        // Three replies that must leave the stored record alone: a truncated document, a non-zero
        // result even with empty text, and a count of 99 with no contents supplied. Assert.Same
        // demands the very same object, not an equal one.
        CustomizeConfigItems.StoreBrokeShop(Reply(0, (2, "<BrokeShopConfig><BrokeBuyBeanData>")), Loop.Root.Storage);
        CustomizeConfigItems.StoreBrokeShop(Reply(1, (2, "")), Loop.Root.Storage);
        CustomizeConfigItems.StoreBrokeShop(new HubrixMessage.T2UCustomizeConfig { configNum = 99 }, Loop.Root.Storage);
        Assert.Same(stored, Loop.Root.Storage.LocalBrokeShopConfig);

        // Empty text under result 0 is a valid answer meaning no shop, unlike the empty text under
        // result 1 above.
        CustomizeConfigItems.StoreBrokeShop(Reply(0, (2, "")), Loop.Root.Storage);
        Assert.Null(Loop.Root.Storage.LocalBrokeShopConfig);
    }
}
