using FolvikGame.Hubrix;
using FolvikGame.Platform.Hall;
using FolvikGame.Platform.Hall.Services;
using FolvikGameSvr;

namespace FolvikGame.Tests.Tables;

// Gifts between the players of the table: charged once, told to the table, refused without a charge otherwise.
public sealed partial class LocalTableHostTests
{
    private (int Result, CNotifyGiveGiftOnTableFGPara? Notice) Gift(uint target, int item, short? table = null)
    {
        var request = new CRequestGiveGiftOnTableFGPara { dwDstUin = target, nTableID = table ?? Room.TableId, iItemID = item, nSrcNickNameLen = 2, szSrcNickName = [0x41, 0] };
        _client.Received.Clear();
        _hall.RegisterNotifyMsgId((ushort)LocalTableGiftService.GiftNotice);
        _hall.SendMsg(new CMsg { shMsgID = LocalTableGiftService.GiveGift, pMsgPara = LocalRecords.Body(request) }, 8000);
        Pump(0.1, 3);
        var reply = TableClient.Unpack<CReponseGiveGiftOnTableFGPara>(new CUnknowMsgPara(_client.Received.Single(r => r.Id == LocalTableGiftService.GiveGift).Body));
        var notices = _client.Received.Where(r => r.Id == LocalTableGiftService.GiftNotice).ToList();
        return (reply.iResult, notices.Count == 0 ? null : TableClient.Unpack<CNotifyGiveGiftOnTableFGPara>(new CUnknowMsgPara(Assert.Single(notices).Body)));
    }

    [Fact]
    public void A_gift_to_a_seated_robot_is_charged_once_and_its_notice_reaches_the_table()
    {
        SeatAtTable();
        uint robot = Room.Players.Where((p, s) => s != Me).First().Uin;
        long beans = _hall.Session!.Beans;
        var (result, notice) = Gift(robot, 243010001);

        Assert.Equal(0, result);
        Assert.Equal(beans - 100, _hall.Session.Beans);
        Assert.Equal(1, LocalHallServices.TableGifts(_hall)!.Charged);
        Assert.NotNull(notice);
        Assert.Equal((_hall.Session.PlayerId, robot, 243010001, Room.TableId), (notice.dwSrcUin, notice.dwDstUin, notice.iItemID, notice.nTableID));
        Assert.Equal((1, 1, 1, 1), (notice.iSrcCharmChg, notice.iSrcCharmChgResult, notice.iDstCharmChg, notice.iDstCharmChgResult));
        Assert.Equal([0x41, 0], notice.szSrcNickName);
    }

    public static TheoryData<string, int> Refusals => new()
    {
        { "unknown gift", LocalTableGiftService.UnknownGift },
        { "not seated here", LocalTableGiftService.NotAtTable },
        { "other table", LocalTableGiftService.NotAtTable },
        { "to himself", LocalTableGiftService.NotAtTable },
        { "beans short of the settlement", LocalTableGiftService.TooFewBeansForSettlement },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_refused_gift_charges_nothing_and_tells_no_one(string why, int expected)
    {
        SeatAtTable();
        uint robot = Room.Players.Where((p, s) => s != Me).First().Uin;
        uint me = _hall.Session!.PlayerId;
        if (why == "beans short of the settlement")
        {
            _hall.Session.Beans = Room.Settings.MinBeans + 50;
        }

        long beans = _hall.Session.Beans;
        var (result, notice) = why switch
        {
            "unknown gift" => Gift(robot, 1),
            "not seated here" => Gift(123456, 243010001),
            "other table" => Gift(robot, 243010001, (short)(Room.TableId + 1)),
            "to himself" => Gift(me, 243010001),
            _ => Gift(robot, 243010001),
        };

        Assert.Equal(expected, result);
        Assert.Null(notice);
        Assert.Equal(beans, _hall.Session.Beans);
        Assert.Equal(0, LocalHallServices.TableGifts(_hall)!.Charged);
    }
}
