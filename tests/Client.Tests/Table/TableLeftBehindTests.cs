using System.Runtime.CompilerServices;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Table.ShengJi;

namespace FolvikGame.Tests.Table;

/// <summary>
/// The root outlives every table: what a table's parts leave in it must not keep a table that is gone, with its
/// whole scene, alive at the hall.
/// </summary>
public sealed class TableLeftBehindTests : TableTestBase
{
    public TableLeftBehindTests()
        : base(mySeat: 0)
    {
        Loop.Paths.StreamingAssetsPath = PackagedAssets.Source;
        UIToolkit.Register();
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private WeakReference<Component> TableGone(Func<SceneObject, Component> make, Func<Component?> live)
    {
        var table = new SceneObject("OldTable");
        Component part = make(table);
        Frame();
        Assert.Same(part, live());
        SceneObject.Destroy(table);
        // Gone at the frame's end; the wrapper lets go of its handlers at the next pump.
        Frame();
        Frame();
        return new WeakReference<Component>(part);
    }

    public static TheoryData<string> Parts => new() { "gifts", "view", "right-click play" };

    [Theory]
    [MemberData(nameof(Parts))]
    public void A_table_gone_is_collectable_and_no_longer_named_on_screen(string part)
    {
        WeakReference<Component> gone = part == "gifts"
            ? TableGone(t => t.AddComponent<GiftSystem>(), () => GiftSystem.LiveIn(Loop.Root))
            : part == "right-click play"
            ? TableGone(t => t.AddComponent<FolvikGame.UI.AutoPlay>(), () => Loop.Root.Get<FolvikGame.UI.LatestOf<FolvikGame.UI.AutoPlay>>().Value)
            : TableGone(
                t =>
                {
                    var view = t.AddComponent<MainGameViewController>();
                    BiddingPresenter.Hold(view);
                    return view;
                },
                () => BiddingPresenter.LiveIn(Loop.Root));

        Assert.Null(part switch
        {
            "gifts" => GiftSystem.LiveIn(Loop.Root),
            "right-click play" => Loop.Root.Get<FolvikGame.UI.LatestOf<FolvikGame.UI.AutoPlay>>().Value,
            _ => (object?)BiddingPresenter.LiveIn(Loop.Root),
        });
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.False(gone.TryGetTarget(out _));
    }
}
