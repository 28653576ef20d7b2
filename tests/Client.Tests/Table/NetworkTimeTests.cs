using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Table;
using FolvikGame.Table.ShengJi;

namespace FolvikGame.Tests.Table;

public sealed class NetworkTimeTests : IDisposable
{
    private readonly NetworkTime _widget;

    public NetworkTimeTests()
    {
        var loop = new GameLoop(new ManualClock());
        loop.Paths.StreamingAssetsPath = PackagedAssets.Source;
        UIToolkit.Register();
        ClientRoot.Current.NewSession();
        ClientRoot.Current.Get<DeviceFacts>().CurrentApn = 1;
        ClientRoot.Current.Get<DeviceFacts>().networkStrength = 4;
        ClientRoot.Current.Get<DeviceFacts>().networkDelayTime = 1;
        _widget = NetworkTime.Create(new SceneObject("TableRoot").Transform) ?? throw new InvalidOperationException("no widget");
    }

    public void Dispose() => ClientRoot.Current.NewSession();

    [Theory]
    [InlineData(100UL, 4)]
    [InlineData(101UL, 3)]
    [InlineData(200UL, 3)]
    [InlineData(350UL, 2)]
    [InlineData(351UL, 1)]
    public void The_delay_sets_the_signal_level_of_the_icon(ulong delay, int level)
    {
        _widget.Show();
        ClientRoot.Current.Get<DeviceFacts>().networkDelayTime = delay;
        _widget.Refresh();
        Assert.Equal(delay + "ms", _widget.DelayText);
        Assert.Equal("wifi" + level, _widget.IconName);
        Assert.Equal(NetworkTime.WifiName, _widget.NetworkName);
    }

    [Fact]
    public void Losing_the_network_and_coming_back_on_mobile_redraws_from_the_store()
    {
        _widget.Show();
        Assert.True(_widget.Owner.ActiveSelf);
        ClientRoot.Current.Get<DeviceFacts>().networkDelayTime = 80;
        _widget.Refresh();

        ClientRoot.Current.Get<DeviceFacts>().CurrentApn = 0;
        _widget.Refresh();
        Assert.Equal(NetworkTime.NoSignal, _widget.NetworkName);
        Assert.Equal("wifi0", _widget.IconName);
        Assert.Equal("", _widget.DelayText);

        // A mobile network with strength 2; the next delay redraws by the delay's level.
        ClientRoot.Current.Get<DeviceFacts>().CurrentApn = 3;
        ClientRoot.Current.Get<DeviceFacts>().networkStrength = 2;
        _widget.Refresh();
        Assert.Equal(("mobileNetwork2", NetworkTime.MobileName), (_widget.IconName, _widget.NetworkName));
        ClientRoot.Current.Get<DeviceFacts>().networkDelayTime = 90;
        _widget.Refresh();
        Assert.Equal(("mobileNetwork4", "90ms"), (_widget.IconName, _widget.DelayText));

        // Unchanged values leave a hand-set icon alone: the widget draws only on change.
        _widget.Owner.Transform.Find("network")!.Owner.GetComponent<UISprite>()!.SpriteName = "x";
        _widget.Refresh();
        Assert.Equal("x", _widget.IconName);

        _widget.Show();
        Assert.False(_widget.Owner.ActiveSelf);
        _widget.Hide();
        Assert.False(_widget.Owner.ActiveSelf);
    }
}
