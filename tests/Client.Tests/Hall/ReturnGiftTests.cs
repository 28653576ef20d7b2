/*
 * Drives the returning-player gift from request structs to raised notifications. The constructor
 * logs in a guest and points four notify handlers at one shared list, which has to happen before a
 * request is sent. Round-trip tests go through Ask, which clears the list, sends a request, steps
 * frames and expects one notification. Reply tests skip the local gift service: they pack a reply
 * by hand, with or without its TLV units, and give it to BrambletMsgManager directly, so malformed
 * answers can be tried too.
 */
using FolvikGame.Hubrix;
using FolvikGame.Net.Hall;
using FolvikGame.Platform.Hall;
using FolvikGame.Platform.Hall.Services;
using FolvikGame.Protocol.Services.Hall;
using GiftForReflow;
using HubrixMessage;
using wovenkit_tabrel_host;
using FolvikGame.Core;

namespace FolvikGame.Tests.Hall;

/// <summary>The returning-player gift's four actions, from the router through the manager to the local hall and back, and replies that do not read.</summary>
public class ReturnGiftTests : HallTestBase
{
    private const long Day = 86_400;
    /// <summary>
    /// Holds notifications of the four kinds as plain objects, so a stray one of another kind also
    /// breaks the single-item check in Ask.
    /// </summary>
    private readonly List<object> _raised = new();

    public ReturnGiftTests()
    {
        // A fixed start for the server clock; the gift test later moves it on by exact multiples
        // of Day.
        ServerSeconds = 1_700_000_000;
        LogInGuest();
        Wrapper.RegisterMessageHandler<HubrixResponse.Check>(HubrixToGame.OnNotifyReturnBonusCheck, false, (_, r) => _raised.Add(r));
        Wrapper.RegisterMessageHandler<HubrixResponse.Config>(HubrixToGame.OnNotifyReturnBonusReadConfigValues, false, (_, r) => _raised.Add(r));
        Wrapper.RegisterMessageHandler<HubrixResponse.Status>(HubrixToGame.OnNotifyReturnBonusReadTaskStatus, false, (_, r) => _raised.Add(r));
        Wrapper.RegisterMessageHandler<HubrixResponse.Receive>(HubrixToGame.OnNotifyReturnBonusReceive, false, (_, r) => _raised.Add(r));
    }

    private LocalReturnGiftService Gift => LocalHallServices.ReturnGift(Hall)!;

    /// <summary>
    /// Clearing first keeps an earlier answer from being taken for this one. The request has three
    /// frames to travel out and back; no answer, two answers or an answer of another type each fail
    /// here, so callers can use the result unchecked.
    /// </summary>
    private T Ask<T>(object request)
    {
        _raised.Clear();
        Wrapper.OnHubrixMessage(request);
        Frames(3);
        return Assert.IsType<T>(Assert.Single(_raised));
    }

    private HubrixResponse.Check Check(int id = 11) => Ask<HubrixResponse.Check>(new U2TMsgCommonWithUniqueID { cmdId = 223, uniqueID = id });

    private HubrixResponse.Receive Receive(int task, int id = 12) => Ask<HubrixResponse.Receive>(new U2TMsgReturnBonusReceive { cmdId = 226, uniqueID = id, taskID = task });

    /// <summary>
    /// Reports n finished hands straight to the hall, alternating 100 and -100 and starting with
    /// 100. No table is involved.
    /// </summary>
    private void PlayHands(int n)
    {
        for (int i = 0; i < n; i++)
        {
            Hall.OnHandPlayed(new LocalHandPlayed(LocalGame.ShengJi, i % 2 == 0 ? 100 : -100));
        }
    }

    [Fact]
    public void A_player_who_is_not_back_is_told_so_with_the_unique_id_and_nothing_else()
    {
        var check = Check(id: 41);

        Assert.Equal((41, 0, false, 0, 0), (check.uniqueID, check.result, check.isReturningUser, check.days, check.gamesPerDay));
        Assert.Null(check.tasks);
        // The same player gets result 0 from the check but NotReturning from the status read: not
        // being back is a normal answer to the first and a refusal for the second.
        Assert.Equal(LocalReturnGiftService.NotReturning, Ask<HubrixResponse.Status>(new U2TMsgCommonWithUniqueID { cmdId = 225, uniqueID = 42 }).result);
    }

    [Fact]
    public void A_returning_player_gets_the_tasks_and_each_gift_once_when_its_day_is_played()
    {
        // Must be set before the check, which would otherwise answer as in the test above, with no
        // tasks.
        LocalHallServices.Backflow(Hall)!.AlwaysReturning = true;
        long before = Hall.Session!.Beans;

        var check = Check();
        Assert.Equal((0, true, 7, 3), (check.result, check.isReturningUser, check.days, check.gamesPerDay));
        Assert.Equal([(200, 2000), (201, 3000), (202, 4000), (203, 5000)], check.tasks!.Select(t => (t.taskId, t.bonusAmount)));
        Assert.Equal([302, 301, 300, 300], check.statusOfTask!);

        // Tuple elements run left to right, so the receive under id 12 takes the gift and the one
        // under id 13 is the repeat that must answer Taken. That the first one paid is proved by
        // Gift.Paid at the end.
        Assert.Equal((12, 0, 200), (Receive(200).uniqueID, Receive(200, 13).result == LocalReturnGiftService.Taken ? 0 : -1, 200));
        Assert.Equal(LocalReturnGiftService.NotReady, Receive(201).result);

        // Three hands meet the gamesPerDay of 3 from the check, which turns task 201 from NotReady
        // into a receive with result 0.
        PlayHands(3);
        var ready = Receive(201);
        Assert.Equal((0, 201), (ready.result, ready.taskId));

        ServerSeconds += Day;
        // Tasks 200 and 201, both received, now read 303, and 202 has moved from 300 to 301. No
        // hands are played for it, so a day later it reads 304 and 203 takes over 301.
        Assert.Equal([303, 303, 301, 300], Ask<HubrixResponse.Status>(new U2TMsgCommonWithUniqueID { cmdId = 225, uniqueID = 14 }).statusOfTask!);
        ServerSeconds += Day;
        Assert.Equal([303, 303, 304, 301], Ask<HubrixResponse.Status>(new U2TMsgCommonWithUniqueID { cmdId = 225, uniqueID = 15 }).statusOfTask!);
        Assert.Equal([(200, 2000), (201, 3000)], Gift.Paid);
        // 2000 + 3000 = 5000. The three hands add up to 100, which is absent from the expected
        // balance: they count as play but do not move Beans.
        Assert.Equal(before + 5000, Hall.Session.Beans);
    }

    [Theory]
    [InlineData(199)]
    [InlineData(204)]
    public void A_receive_for_a_task_outside_the_four_is_never_sent(int task)
    {
        LocalHallServices.Backflow(Hall)!.AlwaysReturning = true;
        Check();
        // Drops the answer to the check, which would otherwise fail the empty assertion below.
        _raised.Clear();

        Wrapper.OnHubrixMessage(new U2TMsgReturnBonusReceive { cmdId = 226, uniqueID = 5, taskID = task });
        // 99 and 104 lie just outside the actions 100 to 103 that the reply table below uses, so
        // both edges of the range are tried without going through the router.
        Loop.Root.Part<BrambletMsgManager>().RequestReturnBonusAction(99, 6, -1);
        Loop.Root.Part<BrambletMsgManager>().RequestReturnBonusAction(104, 7, -1);
        Frames(3);

        Assert.Empty(_raised);
        Assert.Empty(Gift.Paid);
    }

    /// <summary>
    /// Encodes typed values as consecutive TLV units and returns the used part of the buffer. The
    /// encoder takes signed bytes, so each byte is reinterpreted unchecked: 0x93 becomes -109
    /// instead of overflowing. Push must return 0, so units beyond the 4096 bytes fail the test
    /// here.
    /// </summary>
    private static sbyte[] Units(params (int Type, IPackable Value)[] units)
    {
        var data = new sbyte[4096];
        var tlv = new TabrelTLVUtil();
        tlv.initTLVEncodeBuffer(data, 4096);
        foreach (var (type, value) in units)
        {
            var (_, bytes) = (TabrelError.ErrorType.TABREL_NO_ERROR, Packed(value));
            Assert.Equal(0, tlv.Push((short)type, Array.ConvertAll(bytes, static b => unchecked((sbyte)b)), (short)bytes.Length));
        }

        return data[..tlv.GetBuffLen()];
    }

    /// <summary>
    /// Packs one unit's value and trims it to the length pack reports. It has to fit in 64 bytes,
    /// or the assertion on the error type fails.
    /// </summary>
    private static byte[] Packed(IPackable value)
    {
        byte[]? buffer = new byte[64];
        int used = 0;
        Assert.Equal(TabrelError.ErrorType.TABREL_NO_ERROR, value.pack(ref buffer, 64, ref used, 0));
        return buffer![..used];
    }

    /// <summary>
    /// Delivers a hand-made reply as if it had come from the server and returns what it raised:
    /// null for nothing, while more than one notification throws.
    /// </summary>
    private object? Reply(int action, int ret, sbyte[] data)
    {
        _raised.Clear();
        var reply = new CRspGiftForReflow { szTransparent = [], dwUin = 1, iSeqNum = 77, iActionID = action, iRet = ret, nDataLen = (short)data.Length, szData = data };
        Loop.Root.Part<BrambletMsgManager>().OnBrambletSvrResult(new CMsg { shMsgID = LocalReturnGiftService.MsgId }, new CUnknowMsgPara(Packed4096(reply)));
        Frames(1);
        return _raised.SingleOrDefault();
    }

    /// <summary>
    /// Packs a whole reply. The 8192 bytes leave room for its own fields around a data block of up
    /// to 4096.
    /// </summary>
    private static byte[] Packed4096(IPackable value)
    {
        byte[]? buffer = new byte[8192];
        int used = 0;
        Assert.Equal(TabrelError.ErrorType.TABREL_NO_ERROR, value.pack(ref buffer, 8192, ref used, 0));
        return buffer![..used];
    }

    /// <summary>
    /// Columns are label, action, return code, data and expected result. A missing or cut unit
    /// turns a return code of 0 into UndecodableUnit, while a refusal keeps its own code: 9 stays 9
    /// and 3 stays 3. For a check, 1 means returning, so its units are looked for in turn: first
    /// the days, then the configuration.
    /// </summary>
    public static TheoryData<string, int, int, Func<sbyte[]>, int> Unreadable => new()
    {
        { "check with an unknown answer", 100, 7, () => [], BrambletMsgManager.UnrecognisedCheck },
        { "returning check without the days", 100, 1, () => [], BrambletMsgManager.NoLeaveDays },
        { "returning check without the configuration", 100, 1, () => Units((400, new CPlayerLeaveDays { nPlayerLeaveDays = 4 })), BrambletMsgManager.NoTaskConfig },
        { "configuration without its unit", 101, 0, () => Units((400, new CPlayerLeaveDays())), BrambletMsgManager.UndecodableUnit },
        { "configuration the service refused", 101, 9, () => [], 9 },
        { "statuses without their unit", 102, 0, () => [], BrambletMsgManager.UndecodableUnit },
        { "receive whose task unit is cut", 103, 0, () => [1, -109, 0, 4, 0, 0], BrambletMsgManager.UndecodableUnit },
        { "receive the service refused", 103, 3, () => [], 3 },
    };

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void A_reply_without_the_unit_it_needs_says_so_in_its_result(string what, int action, int ret, Func<sbyte[]> data, int expected)
    {
        object? raised = Reply(action, ret, data());

        // The four notifications share no base used here, so each is matched by type. Nothing
        // raised gives int.MinValue, which no row expects, and the label then names the failing
        // case.
        int result = raised switch
        {
            HubrixResponse.Check c => c.result,
            HubrixResponse.Config c => c.result,
            HubrixResponse.Status s => s.result,
            HubrixResponse.Receive r => r.result,
            _ => int.MinValue,
        };
        Assert.True(expected == result, $"{what}: {result}");
    }

    [Fact]
    public void A_reply_for_an_unknown_action_or_that_does_not_unpack_raises_nothing()
    {
        Assert.Null(Reply(104, 0, []));
        _raised.Clear();
        Loop.Root.Part<BrambletMsgManager>().OnBrambletSvrResult(new CMsg { shMsgID = LocalReturnGiftService.MsgId }, new CUnknowMsgPara(new byte[] { 0, 0, 0, 0, 0, 1 }));
        Frames(1);
        Assert.Empty(_raised);
    }
}
