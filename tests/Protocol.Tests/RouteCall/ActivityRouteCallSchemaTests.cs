/*
 * Pins the wire form of the activity services' protobuf messages by comparing serialized bytes
 * with literal hex, so a changed field number, wire type or enum value shows up as a failing row.
 * The Golden table feeds one theory that writes a message, compares it and parses it back. The
 * tests after it start mostly from hex and cover what a plain round trip cannot show: presence of
 * empty sub-messages, wire type mismatches, unknown fields and truncated input. They share no
 * mutable state, so their order does not matter.
 */
using Google.Protobuf;
using TreasureHunting;
using TreasureHuntingCommon;

namespace FolvikGame.Tests.RouteCall;

/// <summary>The activity services' route-call messages against the bytes of their field tables.</summary>
public class ActivityRouteCallSchemaTests
{
    /// <summary>
    /// Gives upper-case digits without separators; expected strings must have the same form,
    /// because the comparison is case-sensitive.
    /// </summary>
    private static string Hex(IMessage m) => Convert.ToHexString(m.ToByteArray());

    /// <summary>
    /// A row is a name, a message and its hex. A tag is the field number times 8 plus the wire
    /// type, so in "claim at 3" 08 03 is field 1 = 3 and 10 04 is field 2 = 4. Zero scalars and
    /// enums are not written, hence the empty "pool query", while a present sub-message is written
    /// even when empty, as 0A00. Larger values go low seven bits first: 944E is 20 + 78 * 128 =
    /// 10004. A negative number is sign-extended to 64 bits and takes ten bytes.
    /// </summary>
    public static TheoryData<string, IMessage, string> Golden => new()
    {
        { "pool query", new ReqTreasurePool { OperationType = OperationType.QueryTreasurePool }, "" },
        { "record query", new ReqTreasureRecord(), "" },
        { "claim at 3", new ReqReceiveExtraReward { HuntTimes = 3, OperationType = OperationType.ReceiveExtraReward }, "08031004" },
        { "claim pending", new ReqReceiveExtraReward { OperationType = OperationType.ReceiveExtraReward }, "1004" },
        { "hunt at place 4", new RspHunt { Result = new TreasureHunting.Result(), CurrentHuntIndex = 4 }, "0A002804" },
        { "energy short", new RspTreasurePool { Result = new TreasureHunting.Result { ResultId = ResultID.ErrItemNotEnough } }, "0A0308944E" },
        { "won item", new TreasureHunting.Item { ItemId = 1001, ItemCount = 2, ItemStatus = ItemStatus.Received }, "08E90710022001" },
        { "all received", new TreasurePoolInfo { AllReceived = true }, "3001" },
        { "pool completed", new RspHunt { ReceivedEnergy = new Energy { EnergyValue = 50 } }, "32021032" },
        { "one empty item", new TreasurePoolInfo { Items = { new TreasureHunting.Item() } }, "0A00" },
        { "empty reward step", new TreasureHuntingCommon.ExtraRewardConfig(), "" },
        { "reward step", new TreasureHuntingCommon.ExtraRewardConfig { HuntCount = 10, RewardEnergyValue = 5 }, "080A1005" },
        { "gift item", new GiftItem { ItemId = 1001, ItemCount = 1, ItemType = TreasureHuntingCommon.ItemType.B }, "08E90710011801" },
        { "reward item", new RewardItem { ItemId = 1, Weight = 300 }, "080128AC02" },
        { "gift with empty contents", new GiftCfg { GiftId = "7", GiftItems = new GiftItem() }, "0A01372200" },
        { "base", new TreasureHuntingCommon.BaseCfg { GameId = 243, SwapPoolCostEnergy = 20 }, "08F3012014" },
        { "report ad", new DromalReport.CommonReportReq { ReportType = 1 }, "0801" },
        { "report share", new DromalReport.CommonReportReq { ReportType = 2 }, "0802" },
        { "tank query", new DromalStorageTank.GetStorageTankInfoReq { TiggerType = (int)DromalStorageTank.TiggerType.EnPlayer }, "0801" },
        { "tank period", new DromalStorageTank.GetStorageTankInfoRsp { IsLastLevel = true, ActivityTimeShowInfo = "a" }, "5001620161" },
        { "tank opened", new DromalStorageTank.UpgradeStorageTankRsp { BuyBeans = 2 }, "6002" },
        { "tree box", new LatticorMoneyTreeServer.MoneyTreeInfo { EmptyGift = true, ExpireTime = 1 }, "08013801" },
        { "shop query", new MysteriousShop.MysteriousShopInfoRequest(), "" },
        { "shop pack", new MysteriousShop.MysteriousShopGiftInfo { SellingPrice = 600, PaxwellCfgIndex = "9" }, "08D804420139" },
        { "configuration base", new Pbjson.BaseCfg { EnergyToDiamondRate = 10, HuntingRules = "r" }, "280A320172" },
        { "configuration of the hall's game", new Pbjson.TreasureHuntingConfig { BaseCfg = new Pbjson.BaseCfg { GameId = 243 } }, "0A0308F301" },
        { "configuration hunt cost", new Pbjson.HuntingCfg { CostEnergy = 10, ItemType = Pbjson.ItemType.F }, "080A1005" },
        { "negative figure", new MysteriousShop.MysteriousShopGiftInfo { Discount = -1 }, "18FFFFFFFFFFFFFFFFFF01" },
        { "shop reply", new MysteriousShop.MysteriousShopInfoResponse { IsShowShop = true, CountDownTime = 90061, ActiveEndTime = 1 }, "100118CDBF052001" },
        { "pack without contents", new MysteriousShop.MysteriousShopGiftInfo { GiftName = "礼" }, "3203E7A4BC" },
        { "push", new FKGeneric.CommonNotify { Method = "/a", Buff = ByteString.CopyFrom(1) }, "0A022F61120101" },
        { "tree query", new LatticorMoneyTreeServer.RspQueryMoneyTreeInfo { MoneyTreeInfo = new LatticorMoneyTreeServer.MoneyTreeInfo { AddPercent = 150 } }, "1203309601" },
    };

    [Theory]
    [MemberData(nameof(Golden))]
    public void Each_message_is_written_as_its_table_says_and_reads_back_equal(string name, IMessage message, string hex)
    {
        // The literal bytes are needed because a round trip alone would also pass with a wrong
        // field number, which writer and reader would share.
        Assert.Equal(hex, Hex(message));
        // The row is typed as IMessage, so the parser is taken from the descriptor of the concrete
        // message.
        var back = message.Descriptor.Parser.ParseFrom(message.ToByteArray());
        Assert.True(message.Equals(back), name);
    }

    [Fact]
    public void A_present_empty_record_differs_from_an_absent_one()
    {
        // 0A 01 37 is field 1 with "7"; 22 00 is field 4 with length zero, which creates the
        // sub-message. Without those two bytes the property stays null.
        var back = GiftCfg.Parser.ParseFrom(Convert.FromHexString("0A01372200"));
        Assert.NotNull(back.GiftItems);
        Assert.Null(GiftCfg.Parser.ParseFrom(Convert.FromHexString("0A0137")).GiftItems);
        Assert.NotEqual(new GiftCfg { GiftId = "7" }, back);
    }

    [Fact]
    public void The_configuration_sibling_is_not_read_as_the_common_record()
    {
        // The sibling writes a number under 5, where the common record has its rules text.
        var common = TreasureHuntingCommon.BaseCfg.Parser.ParseFrom(new Pbjson.BaseCfg { EnergyToDiamondRate = 10 }.ToByteArray());
        // The number arrives as 28 0A, field 5 as a varint, while text needs a length-delimited
        // field. The parser does not convert on such a mismatch but keeps the field as unknown, so
        // the text stays empty and the bytes are written back.
        Assert.Equal(string.Empty, common.HuntingRules);
        Assert.Equal("280A", Hex(common));
    }

    [Fact]
    public void Unknown_and_outside_values_are_kept_and_written_back()
    {
        // 38 09 is field 7 with 9 and 40 01 is field 8 with 1. Proto3 enums are open, so 9 is kept
        // as a plain cast value.
        var pool = TreasurePoolInfo.Parser.ParseFrom(Convert.FromHexString("38094001"));
        Assert.Equal((TreasureHuntingCommon.ItemType)9, pool.CurrentItemType);
        Assert.Equal("38094001", Hex(pool));
    }

    [Fact]
    public void A_shop_reply_of_only_its_result_opens_nothing_and_a_pack_without_contents_has_none()
    {
        // 08 00 is field 1 explicitly set to zero; the fields checked next are absent from the
        // input and read as defaults.
        var reply = MysteriousShop.MysteriousShopInfoResponse.Parser.ParseFrom(Convert.FromHexString("0800"));
        Assert.Equal((false, 0u, 0u, 0), (reply.IsShowShop, reply.CountDownTime, reply.ActiveEndTime, reply.GiftInfo.Count));
        Assert.Null(MysteriousShop.MysteriousShopGiftInfo.Parser.ParseFrom(Convert.FromHexString("08D804")).ItemListInfo);
    }

    [Fact]
    public void An_unknown_field_of_the_configuration_record_is_kept_and_written_back()
    {
        // 08 F301 is field 1 with 115 + 128 = 243, and 38 01 is the extra field 7.
        var cfg = Pbjson.BaseCfg.Parser.ParseFrom(Convert.FromHexString("08F3013801"));
        Assert.Equal(243, cfg.GameId);
        Assert.Equal("08F3013801", Hex(cfg));
    }

    /// <summary>
    /// The inputs end after a length-delimited tag, after a length of 5 with no content, and after
    /// a varint tag with no value.
    /// </summary>
    [Theory]
    [InlineData("0A")]
    [InlineData("0A05")]
    [InlineData("08")]
    public void A_cut_body_does_not_parse(string hex) =>
        Assert.Throws<InvalidProtocolBufferException>(() => RspHunt.Parser.ParseFrom(Convert.FromHexString(hex)));
}
