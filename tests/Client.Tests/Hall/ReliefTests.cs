/*
 * Plays the hall's relief rule against a logged-in guest: the test sets the session's beans, runs
 * frames, and looks at the balance, the grant count and the notice that reached the client. The
 * constructor copies the packaged document into the test's assets and turns on pushed relief
 * before logging in, then subscribes to the notice event. A second class leaves the document out
 * and shows that the rule is then off. Relief comes some frames after the beans fall, so waits of
 * 12 frames are used to see it happen or stay away.
 */
using System.Text;
using FolvikGame.Core;
using FolvikGame.Hubrix;
using FolvikGame.Net.Hall;
using FolvikGame.Platform.Hall;
using FolvikGame.Platform.Hall.Services;
using FolvikGame.Protocol.Services.Hall;
using HubrixMessage;
using ReliefSvr;

namespace FolvikGame.Tests.Hall;

/// <summary>Relief beans: the local hall's rule, its pushed notice, and the wrapper's handling of it.</summary>
public class ReliefTests : HallTestBase
{
    private static readonly string Packaged = Path.Combine(AppContext.BaseDirectory, "assets", "Config", LocalReliefService.Document);

    private readonly List<string> _lines = new();

    public ReliefTests()
    {
        Directory.CreateDirectory(Path.Combine(AssetsDir, "Config"));
        File.Copy(Packaged, Path.Combine(AssetsDir, "Config", LocalReliefService.Document));
        // The hall's own grant and notice, which a client without the relief window relies on.
        LocalHallServices.Relief(Hall)!.PushesRelief = true;
        LogInGuest();
        Wrapper.registerSysReliefBeans();
        // The line is read from storage while the event is being raised, so the client must store
        // the message before it raises the event.
        Loop.Root.Get<PlayerEvents>().SysReliefBeansNotify += () => _lines.Add(Loop.Root.Storage.SysReliefMsg ?? string.Empty);
    }

    private LocalReliefService Relief => LocalHallServices.Relief(Hall)!;

    [Fact]
    public void Beans_below_the_packaged_line_bring_relief_its_notice_and_the_new_balance()
    {
        Assert.Equal(2000, Relief.Line);

        Hall.Session!.Beans = 1500;
        // Four frames are too early for the grant, and eight more bring it: 1500 + 3000 = 4500.
        Frames(4);
        Assert.Empty(_lines);
        Frames(8);

        Assert.Equal(4500, Hall.Session.Beans);
        Assert.Equal("您的Folvik豆不足2000，系统赠送您3000Folvik豆（今日第1次，共3次）", Assert.Single(_lines));
        Assert.Equal((short)1, Loop.Root.Storage.SysReliefNoticeType);
        Assert.Equal(4500, Loop.Root.Storage.Coin);
    }

    [Fact]
    public void Relief_stops_when_the_day_s_times_are_used_and_never_comes_above_the_line()
    {
        // Exactly 2000 is not below the line, so no relief is due.
        Hall.Session!.Beans = 2000;
        Frames(12);
        Assert.Equal(0, Relief.Granted);

        // Each round drops the balance to 100 again. Three rounds are topped up; the fourth finds
        // no times left, so the balance stays at 100 and the last notice is still the third.
        for (int i = 0; i < 4; i++)
        {
            Hall.Session.Beans = 100;
            Frames(12);
        }

        Assert.Equal(3, Relief.Granted);
        Assert.Equal(0, Relief.TimesLeft(Hall.Session.PlayerId));
        Assert.Equal(100, Hall.Session.Beans);
        Assert.EndsWith("（今日第3次，共3次）", _lines[^1]);
    }

    [Fact]
    public void Beans_topped_up_before_the_grant_bring_no_relief()
    {
        // One frame at 100 beans is enough for the hall to see the low balance, but the grant
        // still depends on the balance when it falls due, and 50,000 is above the line.
        Hall.Session!.Beans = 100;
        Frame();
        Hall.Session.Beans = 50_000;
        Frames(12);

        Assert.Equal(0, Relief.Granted);
        Assert.Empty(_lines);
    }

    [Fact]
    public void A_notice_that_does_not_unpack_raises_nothing_and_a_long_text_is_bounded()
    {
        Loop.Root.Part<BrambletMsgManager>().OnBrambletSvrResult(new CMsg { shMsgID = CNotifySysReliefPara.MsgId }, new CUnknowMsgPara(Convert.FromHexString("00010405")));
        Frame();
        Assert.Null(Loop.Root.Storage.ReliefMsg);

        // The character takes three bytes in UTF-8, so 341 of them make 1023 bytes. All 341
        // characters must come back, with none cut off at the end.
        byte[] text = Encoding.UTF8.GetBytes(new string('豆', 341));
        var notice = new CNotifySysReliefPara { msgType = 1, nNotifyMsgLen = (short)text.Length, ResultStr = text };
        Assert.True(HubrixWrapper.TryPack(notice, 2048, out byte[] packed));
        Loop.Root.Part<BrambletMsgManager>().OnBrambletSvrResult(new CMsg { shMsgID = CNotifySysReliefPara.MsgId }, new CUnknowMsgPara(packed));
        Frame();

        Assert.Equal(341, Loop.Root.Storage.SysReliefMsg!.Length);
    }
}

/// <summary>A hall without the common document gives no relief.</summary>
public class ReliefWithoutDocumentTests : HallTestBase
{
    [Fact]
    public void No_relief_line_means_no_relief()
    {
        var tickets = new PLATLOGINRESULT { strOpenId = "guest", strAccessToken = "token" };
        Assert.Equal(0, HubrixService.Native(ClientRoot.Current).LoginWithKey("app", ENM_ACCOUNTTYPE.eAccountTypePemboOpenID, ENM_USE_SIMULATOR.eSimulatorNone, tickets, 25000));
        Frames(3);

        Hall.Session!.Beans = 0;
        Frames(12);

        // Without the document the line is 0, and even an empty balance is not topped up in the 12
        // frames that bring relief when the document is there.
        Assert.Equal((0L, 0, 0L), (LocalHallServices.Relief(Hall)!.Line, LocalHallServices.Relief(Hall)!.Granted, Hall.Session.Beans));
    }
}
