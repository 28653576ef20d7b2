/*
 * Opens a menu, chat or network tip on the live screen of each table and checks what the next
 * presses of the back key do. Each nested class gets its table from its screen base class, while
 * the checks are the class's static helpers, which take the frame step and an "is it open" probe
 * as delegates because they hold no loop of their own. Each test first closes the windows a first
 * visit opens, since the back key would otherwise go to those.
 */
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Table.Data;
using FolvikGame.Table.ShengJi;
using FolvikGame.UI;

namespace FolvikGame.Tests.Table;

/// <summary>
/// At every game's table the back key first closes the menu or chat open over the table, as in the hall;
/// with nothing open it leaves the table as the menu's exit does (the RunFast table asks to quit the app instead).
/// </summary>
public static partial class TableMenuBackKeyTests
{
    public sealed class ShengJi : TableScreenTestBase
    {
        [Fact]
        public void The_menu_and_the_chat_close_before_the_table_s_exit()
        {
            Seat();
            CloseOpeningWindows(() => Frame());
            TableViewParts parts = TableViewParts.Attach(View.Owner);

            // BackCloses asserts the menu is open before it presses the key, so a tap that opens
            // nothing fails the test instead of passing it.
            Tap(View.Transform, TableMenu.MenuPath);
            BackCloses(() => Frame(), () => parts.Menu.IsOpen);

            // The chat comes last because its check also leaves the table. No question text is
            // passed to it, so only a started scene load counts as leaving.
            Tap(View.Transform, "bottomRight/Chat Button");
            BackClosesThenLeaves(() => Frame(), () => parts.Chat.chatSection != null);
        }

        [Fact]
        public void The_network_tip_closes_at_a_press_elsewhere_and_at_the_back_key_which_does_nothing_else()
        {
            Seat();
            CloseOpeningWindows(() => Frame());
            _ = TableViewParts.Attach(View.Owner);
            NetworkTime tip = View.NetworkWidget!;
            UIRoot ui = UIRoot.Of(Loop)!;
            System.Numerics.Vector2 icon = ui.WorldToDesignPoint(tip.Transform.Parent!.Find("Btn_Network")!.Position);
            // Tap calls a node's handlers directly, but closing at a press elsewhere depends on
            // where the pointer lands, so this test feeds a scripted mouse through Input.
            var mouse = new ScriptedInput();
            Input.Reset(mouse);
            // A press takes two frames, one with the button down and one after its release, so
            // that the next call is read as a new press.
            void Press(System.Numerics.Vector2 at)
            {
                mouse.MoveTo(at.X, at.Y).Press();
                Input.BeginFrame(ViewTransform.Identity);
                Frame();
                mouse.Release();
                Input.BeginFrame(ViewTransform.Identity);
                Frame();
            }

            Press(icon);
            Assert.True(tip.Owner.ActiveSelf, "the icon's press never opened the tip");
            // The tip is up now, so the icon's own press must leave it closed, not close it as a
            // press elsewhere and open it again.
            Press(icon);
            Assert.False(tip.Owner.ActiveSelf, "the icon's second press closes it");

            Press(icon);
            Press(new System.Numerics.Vector2(640, 330));
            Assert.False(tip.Owner.ActiveSelf, "a press on the felt left the tip up");

            Press(icon);
            Assert.True(tip.Owner.ActiveSelf);
            BackCloses(() => Frame(), () => tip.Owner.ActiveSelf);
            // BackCloses looks only at the part and the question box; this adds that the same key
            // press did not start leaving. The next press does.
            Assert.Null(SceneObject.Find(ToolScene.LoadSceneObjectName));
            BackLeaves(() => Frame());
        }
    }

    public sealed class FindFriend : TableScreenTestBase
    {
        public FindFriend()
            : base(seed: 5, scene: 18243, room: ROOM_TYPE.FINE_FRIEND)
        {
        }

        [Fact]
        public void The_menu_closes_before_the_table_s_exit()
        {
            Seat();
            // Guards the setup: in a normal room this test would merely repeat the ShengJi one.
            Assert.True(Data.IsFindFriendRoom);
            CloseOpeningWindows(() => Frame());
            TableViewParts parts = TableViewParts.Attach(View.Owner);
            Tap(View.Transform, TableMenu.MenuPath);
            BackClosesThenLeaves(() => Frame(), () => parts.Menu.IsOpen);
        }
    }

    public sealed class RunFast : FolvikGame.Tests.Table.RunFast.RunFastScreenTestBase
    {
        [Fact]
        public void The_menu_closes_before_the_table_s_exit()
        {
            Sit();
            CloseOpeningWindows(() => Frame());
            Tap(Table.Transform, "topleft/XiaLaButton");
            // Three presses follow in all: the first closes the panel, the second raises the quit
            // question and the third dismisses it.
            BackCloses(() => Frame(), () => Shown("topleft/XiaLaButton/Panel"));
            // The bare RunFast table asks to quit the app; its menu's exit is the way to the hall.
            BackAsksToQuit(() => Frame());
        }
    }

    public sealed class GuanDan : FolvikGame.Tests.Table.GuanDan.GuanDanScreenTestBase
    {
        [Fact]
        public void The_menu_and_the_chat_close_before_the_table_s_exit()
        {
            CloseOpeningWindows(() => Frame());
            Tap(Table.Transform, "topleft/XiaLaButton");
            BackCloses(() => Frame(), () => Shown("topleft/XiaLaButton/Panel"));

            Tap(Table.Transform, "bottomRight/Chat Button");
            // A missing chat component reads as closed, so a tap that brings up no chat fails at
            // BackCloses' first assertion.
            BackClosesThenLeaves(() => Frame(), () => View.GetComponent<FolvikGame.Table.GuanDan.GuanDanChat>()?.chatSection != null);
        }
    }
}
