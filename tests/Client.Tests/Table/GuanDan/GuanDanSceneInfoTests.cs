/*
 * Checks the ticket section in a ticket scene and in the leisure scene, and how the table handles
 * a fatigue notice put into the root's storage. The ticket tests load the packaged scenes first,
 * then initialise the section, then switch it on and off. The notice test sets ReliefMsg, sees it
 * held back, and lets the result display release it.
 */
using System.Text;
using FolvikGame.Table.Climbing;
using FolvikGame.UI;
using FolvikGameSo;
using FolvikGame.Core;
using FolvikGame.Engine;
using HubrixMessage;

namespace FolvikGame.Tests.Table.GuanDan;

/// <summary>A GuanDan ticket scene's configured ticket, and the hall's play-fatigue notice at the table.</summary>
public sealed class GuanDanSceneInfoTests : GuanDanScreenTestBase
{
    public GuanDanSceneInfoTests()
        : base(scene: 41243)
    {
    }

    [Fact]
    public void The_ticket_scene_names_its_ticket_and_cap_while_no_hand_runs()
    {
        // The scene configuration has to be loaded before InitTicketAndSceneInfo, which takes the
        // ticket and cap texts from it.
        FolvikGame.Tests.Table.Climbing.PackagedScenes.Load(Loop.Root);
        View.ticket.InitTicketAndSceneInfo();
        View.SetTicketSectionState(true);
        Assert.True(Shown("bottomRight/" + ClimbingSceneInfo.TicketPath));
        Assert.Equal("对局门票：50豆", Text("bottomRight/Sprite(Ticket)/Label(Ticket)"));
        Assert.Equal("输赢封顶：2万豆", Text("bottomRight/Sprite(Ticket)/Label(Max)"));
        View.SetTicketSectionState(false);
        Assert.False(Shown("bottomRight/" + ClimbingSceneInfo.TicketPath));
    }

    [Fact]
    public void A_fatigue_notice_waits_for_the_result_and_shows_once()
    {
        const string text = "您今日已累计游戏5小时";
        // The text sits at the front of a larger zero-filled buffer, so the length field must give
        // its size in UTF-8 bytes, not characters: these 11 characters take 31 bytes.
        byte[] bytes = new byte[1024];
        Encoding.UTF8.GetBytes(text).CopyTo(bytes, 0);
        Loop.Root.Storage.ReliefMsg = new T2UMsgRelief { msgType = 3, nNotifyMsgLen = (short)Encoding.UTF8.GetByteCount(text), ResultStr = bytes };
        Assert.True(View.Fatigue!.isShowFatiguePrompt);
        Assert.DoesNotContain(UIManager.ShownAt(Loop.Root), b => b.Text == text);

        // The result is shown twice on purpose: the first call releases the notice, and the single
        // match below proves the second does not repeat it.
        View.result.ShowGameResult();
        View.result.ShowGameResult();
        Assert.Single(UIManager.ShownAt(Loop.Root), b => b.Text == text);

        // A table gone hears no more notices.
        SceneObject.DestroyImmediate(Table);
        // The same notice is set again after the table is destroyed; the view reference is still
        // held, so its flag can show that nothing was taken in.
        Loop.Root.Storage.ReliefMsg = new T2UMsgRelief { msgType = 3, nNotifyMsgLen = (short)Encoding.UTF8.GetByteCount(text), ResultStr = bytes };
        Assert.False(View.Fatigue.isShowFatiguePrompt);
    }
}

/// <summary>The GuanDan ticket section outside a ticket scene.</summary>
public sealed class GuanDanLeisureTicketTests : GuanDanScreenTestBase
{
    public GuanDanLeisureTicketTests()
        : base(scene: ClimbingSceneInfo.LeisureScene)
    {
    }

    // The leisure scene has no ticket: the section still shows and hides whole, and no ticket words are written.
    [Fact]
    public void The_ticket_section_shows_whole_without_ticket_words_in_the_leisure_scene()
    {
        FolvikGame.Tests.Table.Climbing.PackagedScenes.Load(Loop.Root);
        View.ticket.InitTicketAndSceneInfo();
        View.SetTicketSectionState(true);
        Assert.True(Shown("bottomRight/" + ClimbingSceneInfo.TicketPath));
        // Only the ticket words are ruled out; the label may hold other text.
        Assert.DoesNotContain("对局门票", Text("bottomRight/Sprite(Ticket)/Label(Ticket)"));
        View.SetTicketSectionState(false);
        Assert.False(Shown("bottomRight/" + ClimbingSceneInfo.TicketPath));
    }
}
