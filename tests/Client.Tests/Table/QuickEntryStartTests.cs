using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Model;
using FolvikGame.Platform.Hall;
using FolvikGame.Table;
using FolvikGame.Table.Data;
using FolvikGame.Table.ShengJi;
using FolvikGame.UI;
using FolvikGameSo;

namespace FolvikGame.Tests.Table;

/// <summary>
/// A room entered from the hall as a quick game, as its cards do: the room is entered first, then the table
/// opens; the player is offered 开始 at the full table, and it deals a hand.
/// </summary>
public sealed class QuickEntryStartTests : HostTableTestBase
{
    public QuickEntryStartTests()
    {
        Loop.Paths.StreamingAssetsPath = PackagedAssets.Source;
        UIToolkit.Register();
        Hall.TableHost = new LocalTableHost(seed: 5);
    }

    [Theory]
    [InlineData(TableEntry.DefaultSceneId, ROOM_TYPE.NORMAL)]
    [InlineData(18243u, ROOM_TYPE.FINE_FRIEND)]
    public void A_quick_entry_offers_start_at_the_full_table_and_it_deals(uint scene, ROOM_TYPE room)
    {
        LogIn("guest-quick-" + scene);
        Loop.Root.Storage.SceneId = scene;
        Loop.Root.Storage.RoomType = (int)room;
        Loop.Root.Get<AppFacts>().IsQuickGame = true;
        Loop.Root.Storage.CanShowQuickStatrtButton = true;
        QuickEnter(scene);
        Frames(2);

        SceneObject root = Assets.Load<Template>(MainGameScene.TemplatePath)!.Instantiate();
        root.AddComponent<MainGameViewController>();
        TableViewParts.Attach(root);
        // As the table scene is built: its entry sits down when the hall already entered a room.
        new SceneObject("TableEntry").AddComponent<TableEntry>();
        Until(() => Data.OnTable && Data.isHandUp[0] && Data.isHandUp[2] && Data.isHandUp[3], 30, "three ready robots");
        Seconds(3);

        var start = SceneObject.Find("QuickGameButton");
        Assert.True(start is { ActiveInHierarchy: true }, $"no 开始 at a full table; clock {Data.ClockActive} ({Data.TimerNumType})");
        foreach (Action click in start!.GetComponent<UIButton>()!.ClickDelegates.ToArray())
        {
            click();
        }

        Until(() => Data.GameStatus is not (GAME_STATUS.GS_NOSTART or GAME_STATUS.GS_SETTLE), 30, "the deal after 开始");
    }
}
