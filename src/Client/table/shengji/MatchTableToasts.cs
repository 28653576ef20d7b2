using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Table.Data;
using FolvikGame.UI;

namespace FolvikGame.Table.ShengJi;

/// <summary>
/// The table's top toasts of its match and series: the start reminders of signed-up matches (first after a second,
/// then every five, one a time, the due one last in the list), and the end of continuous play for want of beans.
/// </summary>
public sealed class MatchTableToasts : Component
{
    public const float FirstSeconds = 1;
    public const float EverySeconds = 5;
    public const string OwnBeansOutText = "您的豆子不足，游戏结束";
    public const string OtherBeansOutText = "玩家豆子不足，游戏结束";
    public const int BeansOutEvent = 3;

    private float _next = -1;
    private PlaySceneData? _psd;
    private Action<DataLayerMessage>? _events;

    /// <summary>Where a toast goes; the screen's top toast unless a test keeps them.</summary>
    public Action<string> Toast { get; set; }

    /// <summary>The clock the reminders are due by; the device's unless a test sets one.</summary>
    public Func<DateTime> Now { get; set; } = static () => DateTime.Now;

    public MatchTableToasts() => Toast = text => Prompt.Top.Show(Loop.Root, text);

    protected override void OnStart()
    {
        _psd = PlaySceneData.Of(Loop.Root);
        if (_psd is null)
        {
            return;
        }

        _events = OnDataLayer;
        _psd.OnDataLayerMessage += _events;
        ShowMatchTips();
    }

    protected override void OnDestroy()
    {
        if (_psd is not null && _events is not null)
        {
            _psd.OnDataLayerMessage -= _events;
        }
    }

    /// <summary>Starts the reminders when the data layer holds any.</summary>
    public void ShowMatchTips() => _next = _psd is { matchTipsList.Count: > 0 } ? FirstSeconds : -1;

    protected override void OnUpdate()
    {
        if (_next > 0 && (_next -= Loop.Time.Passed) <= 0)
        {
            _next = ShowOlympicTips() ? EverySeconds : -1;
        }

        if (_next > 0)
        {
            Loop.RequestFrameIn(_next);
        }
    }

    /// <summary>One reminder when its time has come; false once none is left.</summary>
    public bool ShowOlympicTips()
    {
        if (_psd is not { } d || d.matchTipsList.Count == 0)
        {
            return false;
        }

        var last = d.matchTipsList[^1];
        if (last.StartTipsTime <= Now())
        {
            d.matchTipsList.RemoveAt(d.matchTipsList.Count - 1);
            Toast(last.Text);
        }

        return true;
    }

    private void OnDataLayer(DataLayerMessage type)
    {
        if (type == DataLayerMessage.ContinuousEvent)
        {
            OnContinuousEvent();
        }
    }

    /// <summary>Continuous play ends for a player without beans: the toast names him, or the player himself.</summary>
    public void OnContinuousEvent()
    {
        if (_psd is not { ContinuousEventID: BeansOutEvent } d)
        {
            return;
        }

        int seat = d.GetLocalSeatFrom(d.Settlement.ContinuousEventChair);
        if (seat == 1)
        {
            Toast(OwnBeansOutText);
            return;
        }

        string nick = seat is >= 0 and < 4 && d.playerDataMgr.GetPlayerByLocalSeat(seat) is { IsEmpty: false } p ? p.ShownNick : string.Empty;
        Toast(nick + OtherBeansOutText);
    }
}
