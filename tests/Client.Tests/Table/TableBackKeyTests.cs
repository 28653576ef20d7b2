/*
 * Plays scripted Escape presses into the loop and checks what a single press closes, asks or
 * leaves. Tests seat the player and attach the table's parts, then call PressBack and look at the
 * open window, the current question and the scene-loading object. The exit itself is checked with
 * helpers shared with the table menu's tests.
 */
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Login;
using FolvikGame.UI;

namespace FolvikGame.Tests.Table;

/// <summary>The back key at the ShengJi table: a window over the table takes it first, then the table's own exit does.</summary>
public sealed class TableBackKeyTests : TableScreenTestBase
{
    private readonly ScriptedInput _keys = new();

    /// <summary>
    /// The scripted keys replace the loop's input before a test begins.
    /// </summary>
    public TableBackKeyTests() => Loop.Input.Reset(_keys);

    /// <summary>
    /// Presses and releases the key in two separate frames; without the release a second call would
    /// not count as a new press.
    /// </summary>
    private void PressBack()
    {
        _keys.KeyDown(Key.Escape);
        Loop.Input.BeginFrame(ViewTransform.Identity);
        Frame();
        _keys.KeyUp(Key.Escape);
        Loop.Input.BeginFrame(ViewTransform.Identity);
        Frame();
    }

    [Fact]
    public void Escape_closes_the_table_settings_before_it_leaves_the_table()
    {
        Seat();
        FolvikGame.Table.ShengJi.TableViewParts.Attach(View.Owner);
        Assert.IsType<InGameSetting>(UIManager.Show(ClientRoot.Current, WindowID.WindowID_InGameSetting));
        Frame();

        PressBack();
        Assert.Null(UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_InGameSetting));
        // No question may be open either: the press that closed the window must not also reach the
        // table's exit.
        Assert.Null(UIManager.CurrentAt(Loop.Root));

        TableMenuBackKeyTests.BackLeaves(() => Frame(), FolvikGame.Table.ShengJi.TableMenu.MissionNearlyDoneFormat);
    }

    [Fact]
    public void Escape_closes_the_round_records_before_it_leaves_the_table()
    {
        Seat();
        var record = FolvikGame.Table.ShengJi.TableViewParts.Attach(View.Owner).Record;
        Frame();
        record.ShowGameRecord();
        Frame();

        PressBack();
        Assert.Null(record.gameRecordDialog);
        Assert.Null(UIManager.CurrentAt(Loop.Root));

        TableMenuBackKeyTests.BackLeaves(() => Frame(), FolvikGame.Table.ShengJi.TableMenu.MissionNearlyDoneFormat);
    }

    [Fact]
    public void Escape_in_a_running_hand_warns_of_the_robot_and_only_a_confirm_leaves_for_the_hall()
    {
        Seat();
        FolvikGame.Table.ShengJi.TableViewParts.Attach(View.Owner);
        StartHand();
        // Windows that open with the hand would take the first press, so they are closed
        // beforehand.
        TableMenuBackKeyTests.CloseOpeningWindows(() => Frame());

        PressBack();
        Assert.Equal(FolvikGame.Table.ShengJi.TableMenu.PlayingText, UIManager.CurrentAt(Loop.Root)?.Text);
        // The loading object appears once the change of scene begins, so its absence means the
        // player is still at the table.
        Assert.Null(SceneObject.Find(ToolScene.LoadSceneObjectName));

        // Back again answers the question with no: the player stays at his hand.
        PressBack();
        Assert.Null(UIManager.CurrentAt(Loop.Root));
        Assert.Null(SceneObject.Find(ToolScene.LoadSceneObjectName));

        PressBack();
        UIManager.Confirm(ClientRoot.Current);
        Frame();
        Assert.NotNull(SceneObject.Find(ToolScene.LoadSceneObjectName));
    }
}
