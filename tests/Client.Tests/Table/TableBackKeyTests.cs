using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Login;
using FolvikGame.UI;

namespace FolvikGame.Tests.Table;

/// <summary>The back key at the ShengJi table: a window over the table takes it first.</summary>
public sealed class TableBackKeyTests : TableScreenTestBase
{
    private readonly ScriptedInput _keys = new();

    public TableBackKeyTests() => Loop.Input.Reset(_keys);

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
    public void Escape_closes_the_table_settings_before_it_asks_to_quit()
    {
        Seat();
        Assert.IsType<InGameSetting>(UIManager.Show(ClientRoot.Current, WindowID.WindowID_InGameSetting));
        Frame();

        PressBack();
        Assert.Null(UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_InGameSetting));
        Assert.Null(UIManager.CurrentAt(Loop.Root));

        PressBack();
        Assert.Equal("确定要退出游戏？", UIManager.CurrentAt(Loop.Root)?.Text);
    }

    [Fact]
    public void Escape_closes_the_round_records_before_it_asks_to_quit()
    {
        Seat();
        var record = FolvikGame.Table.ShengJi.TableViewParts.Attach(View.Owner).Record;
        Frame();
        record.ShowGameRecord();
        Frame();

        PressBack();
        Assert.Null(record.gameRecordDialog);
        Assert.Null(UIManager.CurrentAt(Loop.Root));

        PressBack();
        Assert.Equal("确定要退出游戏？", UIManager.CurrentAt(Loop.Root)?.Text);
    }
}
