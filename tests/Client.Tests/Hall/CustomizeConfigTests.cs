/*
 * Checks the customised configuration at three depths: whole asks answered by the local hall, the
 * request bytes the client sends, and replies handed straight to BrambletMsgManager. The
 * constructor puts the packaged store document in the test's assets folder and logs in as a guest,
 * which the asks through the hall need. Those tests make an ask, step frames and look at the
 * storage or the ActivityController. The others pack a reply, usually with the Reply helper,
 * deliver it under its message id and examine the record that registered handlers receive.
 */
using System.Text;
using CustomizeConfigMsgPara;
using FolvikGame.Activities;
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Hubrix;
using FolvikGame.Net.Hall;
using FolvikGame.Platform.Hall.Services;
using FolvikGame.Protocol.Services;
using FolvikGame.Protocol.Services.Hall;
using HubrixMessage;
using wovenkit_tabrel_host;

namespace FolvikGame.Tests.Hall;

/// <summary>The customised configuration: request bytes, reply handling, and the local hall's answers.</summary>
public class CustomizeConfigTests : HallTestBase
{
    /// <summary>
    /// Read from the build output, so the relief shop test checks the document that is shipped with
    /// the client rather than a copy made up for the test.
    /// </summary>
    private static readonly string PackagedStore = Path.Combine(AppContext.BaseDirectory, "assets", "Config", LocalCustomizeConfigService.StoreDocument);

    public CustomizeConfigTests()
    {
        Directory.CreateDirectory(Path.Combine(AssetsDir, "Config"));
        // Copied before the login, so the document is in place for whatever is asked of the hall
        // from then on.
        File.Copy(PackagedStore, Path.Combine(AssetsDir, "Config", LocalCustomizeConfigService.StoreDocument));
        LogInGuest();
    }

    [Fact]
    public void The_relief_shop_comes_from_the_packaged_store_offers()
    {
        int called = 0;

        // The answer is delivered under two ids, yet the callback must run once for one ask.
        HubrixWrapper.BrokeShopRequest(Loop.Root, () => called++);
        Frames(2);

        Assert.Equal(1, called);
        var offers = Loop.Root.Storage.LocalBrokeShopConfig!.BrokeShopSet!;
        // The normal relief list of the store document names offers 16 and 1.
        Assert.Equal(new[] { "1501:90000", "1001:60000" }, offers.Select(o => o.productID + ":" + o.productNum).ToArray());
    }

    [Fact]
    public void The_guide_step_request_stores_the_relief_shop_on_its_own_handler()
    {
        Wrapper.RequestBrokeShopConfig(true);
        Frames(2);

        // Two offers, as in the test above, but here they arrive without a callback: the handler
        // behind this request stores them itself.
        Assert.Equal(2, Loop.Root.Storage.LocalBrokeShopConfig!.BrokeShopSet!.Length);
    }

    /// <summary>
    /// Builds a relief shop item the way a reply carries it: a 16384 byte buffer padded with zeros,
    /// with configLen giving the part that is text. A null product id gives length 0, an item that
    /// is present but has no content.
    /// </summary>
    private static T2UCustomizeConfigContent Offers(string? productId)
    {
        byte[] text = productId is null ? [] : Encoding.UTF8.GetBytes($"<BrokeShopConfig><BrokeBuyBeanData><item strProductID=\"{productId}\" /></BrokeBuyBeanData></BrokeShopConfig>");
        var content = new byte[16384];
        text.CopyTo(content, 0);
        return new T2UCustomizeConfigContent { iID = BrokeShopConfig.ItemId, configLen = text.Length, configContent = content };
    }

    [Theory]
    [InlineData("first", "later", "first")]
    [InlineData(null, "later", null)]
    [InlineData("first", null, "first")]
    public void Only_the_first_relief_shop_item_of_a_reply_is_taken(string? first, string? later, string? kept)
    {
        // The earlier offer makes the second row meaningful: an empty first item must clear what
        // was stored, leaving neither "before" nor the "later" offer that follows it.
        Loop.Root.Storage.LocalBrokeShopConfig = new BrokeShopConfig { BrokeShopSet = [new BrokeShopItem { productID = "before" }] };
        var reply = new T2UCustomizeConfig { configNum = 3, customizeConfigContents = new T2UCustomizeConfigContent[10] };
        // An item with another id comes first, so "first" means the first with the relief shop's
        // id and not the first entry of the reply.
        reply.customizeConfigContents[0] = new T2UCustomizeConfigContent { iID = 7, configContent = [] };
        reply.customizeConfigContents[1] = Offers(first);
        reply.customizeConfigContents[2] = Offers(later);

        CustomizeConfigItems.StoreBrokeShop(reply, Loop.Root.Storage);

        Assert.Equal(kept, Loop.Root.Storage.LocalBrokeShopConfig?.BrokeShopSet?.Single().productID);
    }

    [Fact]
    public void Lobby_activities_are_answered_from_a_packaged_document_and_otherwise_as_not_configured()
    {
        _ = ActivityController.Of(Loop.Root);
        int called = 0;
        HubrixWrapper.LoadActivityUI(Loop.Root, () => called++);
        Frames(2);
        // An activity list that is not configured is still an answer: the callback runs and the
        // list stays empty.
        Assert.Equal(1, called);
        Assert.Empty(ActivityController.Of(Loop.Root).SelectUiActivities);

        // Written between the two asks while the same hall runs, so the second ask shows that the
        // earlier absence is not remembered.
        File.WriteAllText(
            Path.Combine(AssetsDir, "Config", LocalCustomizeConfigService.FilePrefix + "130.xml"),
            "<root><SelectUIActivities><activities imageName=\"act_1\" Name=\"周末赛\" activitiesUrl=\"\" btnType=\"1\" /></SelectUIActivities></root>");
        HubrixWrapper.LoadActivityUI(Loop.Root, () => called++);
        Frames(2);

        Assert.Equal(2, called);
        Assert.Equal("周末赛", Assert.Single(ActivityController.Of(Loop.Root).SelectUiActivities).Name);
    }

    [Fact]
    public void An_ask_queued_behind_the_relief_shop_s_gets_its_own_answer_and_the_activity_list_its_own()
    {
        // The relief shop's answer comes under its own id and again as the customised configuration: the ask sent
        // after it must not take that second delivery for its own answer.
        var centre = ActivityController.Of(Loop.Root);
        var seen = new List<int>();
        HubrixWrapper.BrokeShopRequest(Loop.Root, null);
        HubrixWrapper.LoadActivityUI(Loop.Root, () => seen.Add(AllSelectUIActivities.ItemId));
        // Third in the queue. It records each id its reply holds, so the list checked below shows
        // both the order of the answers and that this one holds the notification item alone.
        HubrixWrapper.Of(Loop.Root)!.OnHubrixMessageQueue<T2UCustomizeConfig>((int)GameToHubrix.ReqCustomizeConfig,
            CustomizeConfigItems.Request(SetLocalPush.NotificationItemId), HubrixToGame.OnNotifyCustomizeConfig,
            (_, reply) => seen.AddRange(CustomizeConfigItems.Of(reply).Select(static i => i.iID)), null);
        int handedBefore = centre.EntriesHanded;
        // Starts as an empty list so that the null expected at the end can come only from the
        // event, not from the event having stayed silent.
        IReadOnlyList<SelectUIActivities>? handed = [];
        centre.ActivitiesHanded += list => handed = list;
        Frames(8);

        Assert.Equal([AllSelectUIActivities.ItemId, SetLocalPush.NotificationItemId], seen);
        // Item 130 is not configured here: the answer comes without a list, and the bar is told so.
        Assert.Equal(handedBefore, centre.EntriesHanded);
        Assert.Null(handed);
    }

    [Fact]
    public void A_request_for_three_ids_carries_the_player_unit_three_keys_and_the_reserve_unit()
    {
        // What the login sent is not this test's.
        TakeRequests();

        // iConfigNum and not the array length decides how many ids are sent: three of the ten
        // slots here.
        HubrixWrapper.Route(ClientRoot.Current, new U2TMsgCustomizeConfig { cmdId = 217, iConfigNum = 3, iConfigIDs = [130, 2, 7000, 0, 0, 0, 0, 0, 0, 0], confVersion = 47000 });
        // Eleven ids are more than the ten a request has room for, so nothing goes out for this
        // one, which the single request below confirms.
        HubrixWrapper.Route(ClientRoot.Current, new U2TMsgCustomizeConfig { cmdId = 217, iConfigNum = 11, iConfigIDs = new int[11] });

        HallRequest sent = Assert.Single(TakeRequests());
        Assert.Equal(ProtocolID.MSGID_C2S_CUSTOMIZE_CONFIG, sent.MsgId);
        byte[] body = sent.Body;
        string hex = Convert.ToHexString(body);
        // Three keys of ten bytes, then the bare reserve unit (type 3, length 0) closes the message.
        Assert.EndsWith("0003" + "00020006" + "00000082" + "0000" + "00020006" + "00000002" + "0000" + "00020006" + "00001B58" + "0000" + "00030000", hex);
        // Reading the body back checks the front of the message, which the comparison of its end
        // leaves out: version, client type and open id.
        var back = sent.Read<CReqCustomizedConfig>();
        var player = (TReqPlayerInfo)back.stReqPlayerInfo.stValue.select(1)!;
        Assert.Equal((47000u, 64, "guest"), (player.dwVersion, player.iClieneType, Encoding.UTF8.GetString(Array.ConvertAll(player.szOpenID!, b => unchecked((byte)b)))));
    }

    [Fact]
    public void A_reply_raises_the_relief_shop_item_during_the_walk_and_the_whole_record_after_it()
    {
        var seen = new List<(HubrixToGame Id, int Filled)>();
        // Both handlers note how many entries had an id when they were called, which tells a
        // record still being filled from a finished one.
        Wrapper.RegisterMessageHandler<T2UCustomizeConfig>(HubrixToGame.OnNotifyBrokeShopConfig, false, (_, m) => seen.Add((HubrixToGame.OnNotifyBrokeShopConfig, m.customizeConfigContents.Count(c => c.iID != 0))));
        Wrapper.RegisterMessageHandler<T2UCustomizeConfig>(HubrixToGame.OnNotifyCustomizeConfig, false, (_, m) => seen.Add((HubrixToGame.OnNotifyCustomizeConfig, m.customizeConfigContents.Count(c => c.iID != 0))));
        // The relief shop item, id 2, stands second of three. Its message is raised as soon as it
        // is reached, with two entries filled, and the whole record follows with three.
        var reply = Reply((5, 3), (2, 20000), (7, 1));

        Loop.Root.Part<BrambletMsgManager>().OnBrambletSvrResult(new CMsg { shMsgID = 16048 }, new CUnknowMsgPara(reply));
        Frame();

        Assert.Equal([(HubrixToGame.OnNotifyBrokeShopConfig, 2), (HubrixToGame.OnNotifyCustomizeConfig, 3)], seen);
    }

    [Fact]
    public void Long_content_is_kept_whole_and_an_unreadable_reply_raises_nothing()
    {
        T2UCustomizeConfig? got = null;
        Wrapper.RegisterMessageHandler<T2UCustomizeConfig>(HubrixToGame.OnNotifyCustomizeConfig, false, (_, m) => got = m);

        // Cut to 40 bytes, far short of the 20000 its item announces, so it cannot be unpacked and
        // no handler may hear of it.
        Loop.Root.Part<BrambletMsgManager>().OnBrambletSvrResult(new CMsg { shMsgID = 16048 }, new CUnknowMsgPara(Reply((9, 20000)).AsSpan(0, 40).ToArray()));
        Frame();
        Assert.Null(got);

        Loop.Root.Part<BrambletMsgManager>().OnBrambletSvrResult(new CMsg { shMsgID = 16048 }, new CUnknowMsgPara(Reply((9, 20000))));
        Frame();
        var item = Assert.Single(got!.Value.customizeConfigContents);
        // 20000 bytes are more than the 16384 byte buffer used in Offers, so the content must be
        // sized by the reply and not cut to a fixed length.
        Assert.Equal((20000, 20000, 9), (item.configLen, item.configContent.Length, item.iID));
    }

    /// <summary>
    /// The unit's length field decides. The full value takes 4+4+2+4+3 bytes up to the content and
    /// four fields of 4 after it, 33 or hex 21; the short one has one field after the content, 21
    /// or hex 15.
    /// </summary>
    [Theory]
    // The whole value: item 2 with its three content bytes.
    [InlineData("00050021 00000000 00000002 0000 00000003 616263 00000000 00000000 00000000 00000001", 2, 3)]
    // The value stops after its content: the flags and the rule are missing, so the content counts as absent.
    [InlineData("00050015 00000000 00000002 0000 00000003 616263 00000000", 0, 0)]
    public void A_content_unit_shorter_than_its_value_counts_as_absent(string unit, int id, int length)
    {
        T2UCustomizeConfig? got = null;
        Wrapper.RegisterMessageHandler<T2UCustomizeConfig>(HubrixToGame.OnNotifyCustomizeConfig, false, (_, m) => got = m);
        // Result, system time, an empty player unit, one content unit, an empty reserve unit; a unit reads its value
        // by its own counts, so bytes follow for a short one to read into.
        byte[] body = Convert.FromHexString(("0000 00000000 00000000 00040000 0001" + unit + "00060000" + new string('0', 32)).Replace(" ", ""));

        Loop.Root.Part<BrambletMsgManager>().OnBrambletSvrResult(new CMsg { shMsgID = 16048 }, new CUnknowMsgPara(body));
        Frame();

        // An absent item still has its entry in the record, with id 0, empty content and result 1,
        // so a reader has to look at the result and not at the number of entries.
        var item = Assert.Single(got!.Value.customizeConfigContents);
        Assert.Equal((id, length, length), (item.iID, item.configLen, item.configContent.Length));
        Assert.Equal(id == 0 ? 1 : 0, item.result);
    }

    [Fact]
    public void A_content_unit_packs_to_its_golden_bytes()
    {
        var unit = new TLVUNIT { nType = 5 };
        var item = (TRspConfigInfo)unit.stValue.select(5)!;
        // Comes after select, which yields the value for type 5, and before the assignments, since
        // it sets the defaults. One of them shows in the packed bytes: the closing FFFFFFFF is not
        // assigned here.
        item.construct();
        (item.iRet, item.iID, item.iCfgLen, item.szCfg, item.szMd5) = (0, 2, 3, [0x61, 0x62, 0x63], []);
        byte[]? buffer = new byte[64];
        int used = 0;

        Assert.Equal(TabrelError.ErrorType.TABREL_NO_ERROR, unit.pack(ref buffer, 64, ref used, 0));
        // The comparison covers the used bytes alone, 37 of the 64: four of type and length, then
        // the 33 of the value.
        Assert.Equal("00050021" + "00000000" + "00000002" + "0000" + "00000003" + "616263" + "00000000" + "00000000" + "00000000" + "FFFFFFFF", Convert.ToHexString(buffer!, 0, used));
    }

    [Fact]
    public void The_activity_group_carries_the_packaged_activities_and_the_players_missions()
    {
        T2UGroupCustomizeConfig? group = null;
        Wrapper.RegisterMessageHandlerWithTimeLimit<T2UGroupCustomizeConfig>(HubrixToGame.OnNotifyGroupCustomizeConfig, (_, m) => group = m, null, 8);

        HubrixWrapper.Route(ClientRoot.Current, new U2TMsgGroupCustomizeConfig { cmdId = 432, iConfigNum = 1, confVersion = 47000, configs = [new GroupConfigInfo { iConfigId = 9, szMd5 = new byte[16] }] });
        Frames(2);

        // The digest of an id the hall does not have matches nothing: every entry comes as new content.
        // Eight packaged activities: the ad lottery beside the seven others.
        Assert.Equal((0, 3, 2, (short)8), (group!.Value.iRet, group.Value.iMissionInfoNum, group.Value.iRspGroupID, group.Value.nRspGroupConfigNum));
        // The check stops at the eight entries the reply announces; slots beyond that number carry
        // no meaning.
        Assert.All(group.Value.customizeConfigContents.Take(8), static c => Assert.Equal((0, 16), (c.iRet, (int)c.nMd5Len)));
    }

    [Fact]
    public void A_group_reply_keeps_missions_with_children_only_and_within_the_record()
    {
        T2UGroupCustomizeConfig? group = null;
        Wrapper.RegisterMessageHandler<T2UGroupCustomizeConfig>(HubrixToGame.OnNotifyGroupCustomizeConfig, false, (_, m) => group = m);
        // Mission 2 is the one without children. Of the 24 left the record takes twenty, so the
        // ids kept are 1 and 3 to 21, which is why the last one stored is 21.
        var missions = Enumerable.Range(1, 25).Select(id => new DromalActivityCenter.TMissionInfo
        {
            iMissionID = id,
            iChildInfoNum = id == 2 ? 0 : 1,
            astAstChildInfoList = id == 2 ? [] : [new DromalActivityCenter.TChildInfo { iMissionID = id * 10, iDescLen = 2, szDesc = [0x41, 0x42] }],
        }).ToArray();
        var reply = new DromalActivityCenter.CRspDromalFetchActivityInfoMsgPara
        {
            szTransparent = [],
            iMissionInfoNum = 25,
            astAstMissionInfoList = missions,
            astAstRspGroupConfigInfo = [],
            RspGroupConfigFlag = [],
            RspGroupConfigOriLen = [],
            astAstOtherLotteryInfo = [],
        };
        Assert.True(HubrixWrapper.TryPack(reply, 65536, out byte[] packed));
        var lines = new List<string>();
        // Set before the reply is delivered, because the mission lines are produced from that
        // moment on.
        Logger.SinksOf(ClientRoot.Current).HallSink = lines.Add;

        Loop.Root.Part<BrambletMsgManager>().OnBrambletSvrResult(new CMsg { shMsgID = 17088 }, new CUnknowMsgPara(packed));
        Frame();

        // Every mission of the reply is logged by its place, with its fields as JSON, kept or not: the lines are made
        // off the loop and come back in their order a few frames later.
        Assert.True(RealTime.Until(() => lines.Count(l => l.Contains("OnResponseGroupCustomizedConfig: i = ", StringComparison.Ordinal)) >= 25,
            () => Frame(0.005), restMs: 2));
        var logged = lines.Where(l => l.Contains("OnResponseGroupCustomizedConfig: i = ", StringComparison.Ordinal)).ToList();
        Assert.Equal(25, logged.Count);
        // Place 1 counts from zero and is mission 2, the one dropped from the record, so this line
        // proves that dropped missions are logged too.
        Assert.Contains("OnResponseGroupCustomizedConfig: i = 1, TMissionInfo = {", logged[1], StringComparison.Ordinal);
        Assert.Contains("\"iMissionID\":2", logged[1], StringComparison.Ordinal);

        var stored = group!.Value.astMissionInfoList;
        Assert.Equal(20, stored.Length);
        Assert.Equal([1, 3, 4], stored.Take(3).Select(m => m.iMissionID));
        Assert.Equal(21, stored[^1].iMissionID);
        // The second byte of the "AB" description shows that child data is copied into the record
        // along with the mission.
        Assert.Equal((byte)0x42, stored[0].astChildInfoList[0].szDesc[1]);
    }

    /// <summary>
    /// Packs a reply with one content unit for each pair of id and byte count; the content is all
    /// zeros, since the tests look at ids and lengths. The order of the pairs is the order in which
    /// the client walks them.
    /// </summary>
    private static byte[] Reply(params (int Id, int Bytes)[] items)
    {
        var reply = new CRspCustomizedConfig { iRet = 0, szM_ucTransparent = [], nRspConfigNum = (short)items.Length, astRspConfigInfo = new TLVUNIT[items.Length] };
        // nType and the number given to select have to agree, because the type written to the
        // message tells the reader which value follows: 4 for the player, 5 for content, 6 for the
        // reserve.
        reply.stRspPlayerInfo.nType = 4;
        reply.stRspPlayerInfo.stValue.select(4);
        reply.stRspReserve.nType = 6;
        reply.stRspReserve.stValue.select(6);
        for (int i = 0; i < items.Length; i++)
        {
            var unit = new TLVUNIT { nType = 5 };
            var item = (TRspConfigInfo)unit.stValue.select(5)!;
            // Has to precede the assignments, or the defaults would overwrite them. The byte count
            // goes both into iCfgLen and into the size of szCfg, which must match.
            item.construct();
            (item.iRet, item.iID, item.iCfgLen, item.szCfg, item.szMd5) = (0, items[i].Id, items[i].Bytes, new sbyte[items[i].Bytes], []);
            reply.astRspConfigInfo[i] = unit;
        }

        // Fails the calling test here if the reply does not pack within 65536 bytes, rather than
        // later with a confusing result from the client.
        Assert.True(HubrixWrapper.TryPack(reply, 65536, out byte[] packed));
        return packed;
    }
}
