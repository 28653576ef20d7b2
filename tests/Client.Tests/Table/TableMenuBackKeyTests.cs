using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Table.Data;
using FolvikGame.Table.ShengJi;
using FolvikGame.UI;

namespace FolvikGame.Tests.Table;

/// <summary>
/// At every game's table the back key first closes the menu or chat open over the table, as in the hall;
/// only with nothing open does it ask whether to quit.
/// </summary>
public static class TableMenuBackKeyTests
{
    public const string QuitText = "确定要退出游戏？";

    // A tap on a node, as the finger gives it to whatever handles it there (a button or a toggle).
    internal static void Tap(Transform root, string path)
    {
        SceneObject node = root.Find(path)?.Owner ?? throw new InvalidOperationException(path + " missing");
        foreach (IUIEventHandler handler in node.GetComponents<IUIEventHandler>())
        {
            handler.OnClick();
        }
    }

    // Windows a first visit opens by itself (the rules pictures) are closed the way the player closes them.
    internal static void CloseOpeningWindows(Action frame)
    {
        for (int i = 0; i < 4 && UIManager.GetInstance(ClientRoot.Current).ShownInOrder().Count > 0; i++)
        {
            BackKey.Press(frame);
        }

        Assert.Empty(UIManager.GetInstance(ClientRoot.Current).ShownInOrder());
    }

    // Back with the part open closes it and asks nothing; back again asks to quit.
    internal static void BackClosesThenAsks(Action frame, Func<bool> open)
    {
        Assert.True(open(), "the part never opened");
        BackKey.Press(frame);
        Assert.False(open(), "the back key left the part open");
        Assert.Null(UIManager.CurrentAt(ClientRoot.Current));
        BackKey.Press(frame);
        Assert.Equal(QuitText, UIManager.CurrentAt(ClientRoot.Current)?.Text);
    }

    public sealed class ShengJi : TableScreenTestBase
    {
        [Fact]
        public void The_menu_and_the_chat_close_before_the_quit_question()
        {
            Seat();
            CloseOpeningWindows(() => Frame());
            TableViewParts parts = TableViewParts.Attach(View.Owner);

            Tap(View.Transform, TableMenu.MenuPath);
            BackClosesThenAsks(() => Frame(), () => parts.Menu.IsOpen);
            BackKey.Press(() => Frame());
            Assert.Null(UIManager.CurrentAt(ClientRoot.Current));

            Tap(View.Transform, "bottomRight/Chat Button");
            BackClosesThenAsks(() => Frame(), () => parts.Chat.chatSection != null);
        }
    }

    public sealed class FindFriend : TableScreenTestBase
    {
        public FindFriend()
            : base(seed: 5, scene: 18243, room: ROOM_TYPE.FINE_FRIEND)
        {
        }

        [Fact]
        public void The_menu_closes_before_the_quit_question()
        {
            Seat();
            Assert.True(Data.IsFindFriendRoom);
            CloseOpeningWindows(() => Frame());
            TableViewParts parts = TableViewParts.Attach(View.Owner);
            Tap(View.Transform, TableMenu.MenuPath);
            BackClosesThenAsks(() => Frame(), () => parts.Menu.IsOpen);
        }
    }

    public sealed class RunFast : FolvikGame.Tests.Table.RunFast.RunFastScreenTestBase
    {
        [Fact]
        public void The_menu_closes_before_the_quit_question()
        {
            Sit();
            CloseOpeningWindows(() => Frame());
            Tap(Table.Transform, "XiaLaButton");
            BackClosesThenAsks(() => Frame(), () => Shown("XiaLaButton/Panel"));
        }
    }

    public sealed class GuanDan : FolvikGame.Tests.Table.GuanDan.GuanDanScreenTestBase
    {
        [Fact]
        public void The_menu_and_the_chat_close_before_the_quit_question()
        {
            CloseOpeningWindows(() => Frame());
            Tap(Table.Transform, "topleft/XiaLaButton");
            BackClosesThenAsks(() => Frame(), () => Shown("topleft/XiaLaButton/Panel"));
            BackKey.Press(() => Frame());
            Assert.Null(UIManager.CurrentAt(ClientRoot.Current));

            Tap(Table.Transform, "bottomRight/Chat Button");
            BackClosesThenAsks(() => Frame(), () => View.GetComponent<FolvikGame.Table.GuanDan.GuanDanChat>()?.chatSection != null);
        }
    }
}
