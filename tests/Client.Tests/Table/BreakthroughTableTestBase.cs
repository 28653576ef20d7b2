/*
 * Instantiates the packaged main scene with its view controller on the plain table base, so a
 * derived test begins with a table one frame old and brings the seats, status and overlay itself.
 */
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Table.Data;
using FolvikGame.Table.ShengJi;

namespace FolvikGame.Tests.Table;

/// <summary>A ShengJi table view in a breakthrough room, with the run at three hearts and level two.</summary>
public abstract class BreakthroughTableTestBase : TableTestBase
{
    protected BreakthroughTableTestBase()
        : base(mySeat: 0, room: ROOM_TYPE.BREAKTHROUGH_MATCH)
    {
        Loop.Paths.StreamingAssetsPath = PackagedAssets.Source;
        FolvikGame.Engine.UI.UIToolkit.Register();
        SceneObject root = Assets.Load<Template>(MainGameScene.TemplatePath)!.Instantiate();
        View = root.AddComponent<MainGameViewController>();
        // Swaps the sound player for one that does nothing, since a test only needs the view's
        // state.
        Loop.Root.Part<FolvikGame.Table.TableSound>().Play = (_, _) => { };
        Loop.Root.Storage.chuangGuanPlayerInfo = new LocalStorage.ChuangGuanPlayerInfo { myLifeStar = 3, myCardLevel = 2 };
        Frame();
    }

    protected MainGameViewController View { get; }
}
