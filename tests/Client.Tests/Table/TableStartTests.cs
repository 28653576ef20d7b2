/*
 * Checks when the table view sends a U2TReqChangeTable: on opening, or from a click in its menu.
 * Each test builds the view through Open, on top of the session and local hall set up by the base
 * class, then reads the sent requests from Routed. Flags that steer the opening must be set before
 * Open, because it already runs a frame.
 */
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Model;
using FolvikGame.Table;
using FolvikGame.Table.ShengJi;
using FolvikGame.UI;
using HubrixMessage;

namespace FolvikGame.Tests.Table;

/// <summary>The table's start: a quick start goes straight into a hand, and the menu's change table clears the seats first.</summary>
public sealed class TableStartTests : TableTestBase
{
    public TableStartTests()
        : base(mySeat: 2)
    {
        Loop.Paths.StreamingAssetsPath = PackagedAssets.Source;
        UIToolkit.Register();
    }

    private MainGameViewController Open()
    {
        SceneObject root = Assets.Load<Template>(MainGameScene.TemplatePath)!.Instantiate();
        var view = root.AddComponent<MainGameViewController>();
        TableViewParts.Attach(root);
        Frame();
        return view;
    }

    [Theory]
    [InlineData(true, true, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void A_quick_start_changes_table_at_once_and_skips_the_rules_banner(bool quick, bool canShow, bool started)
    {
        Loop.Root.Get<AppFacts>().IsQuickGame = quick;
        Loop.Root.Storage.CanShowQuickStatrtButton = canShow;
        Open();

        // With both flags true the request goes out and IsQuickGame ends false; with quick alone
        // it stays true. The button is tested only when started is true.
        Assert.Equal(started, Routed.OfType<U2TReqChangeTable>().Any());
        Assert.Equal(quick && !started, Loop.Root.Get<AppFacts>().IsQuickGame);
        Assert.False(started && SceneObject.Find("QuickGameButton") is { ActiveSelf: true });
    }

    [Fact]
    public void The_menus_change_table_empties_the_other_plates_and_changes_table()
    {
        // Clearing Routed after opening and seating leaves only the click's request for
        // Assert.Single to count.
        MainGameViewController view = Open();
        SeatEveryone();
        Routed.Clear();
        var menu = view.Owner.GetComponent<TableMenu>()!;
        var item = view.Owner.Transform.Find(TableMenu.ItemsPath + "/changTableBtn")!.Owner.GetComponent<UIButton>()!;

        menu.OnScrollMenuItemClicked(item);

        Assert.True(Data.ChangeTableClicked);
        Assert.Single(Routed.OfType<U2TReqChangeTable>());
        // Plates go by local seat: Server(1) = (1 + 2 + 3) % 4 = 2 is the player's own, so plate 1
        // is left out.
        foreach (int s in new[] { 0, 2, 3 })
        {
            Assert.Equal("", SceneObject.Find("personalInfo" + s)!.Transform.Find("Label(name)")!.Owner.GetComponent<UILabel>()!.Text);
        }
    }
}
