using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Net.Hall;
using FolvikGame.UI;
using HubrixMessage;

namespace FolvikGame.Hall;

/// <summary>
/// The hall's watch over the connection: one toast when it comes back, one and a quality record when it goes; and
/// the mail count the hall pushes while it stands. Sits on the hall's object, armed while the hall stands.
/// </summary>
public sealed class HallNetworkWatch : Component
{
    public const string ReconnectedText = "网络重连成功";
    public const string ReconnectingText = "网络异常，正在重连";
    public const string OfflineQualityText = "掉线";

    private bool m_bConnect = true;
    private EventCenter.StandardDelegate? _networkChange;

    /// <summary>Whether the last known network state was connected.</summary>
    public bool IsConnected => m_bConnect;

    internal void Hook()
    {
        _networkChange = OnNetworkChange;
        EventCenter.AddEventHandler(Loop.Root, EventID.Event_NetworkChange, _networkChange);
        // The hall pushes the count when a prize or a gift lands in the box: the box is read again so the mail
        // button follows. Only the push: the reply to the box's own count request must not ask again.
        if (Loop.Root.Part<HallServices>().Wrapper is not { } wrapper)
        {
            return;
        }

        wrapper.RegisterMessageHandler<T2UMsgGetMailNum>(HubrixToGame.NotifyMailNum, false, (_, _) => FolvikGame.Store.Mail2.Of(Loop.Root).Fetch());
        if (HubrixService.IsBound(Loop.Root))
        {
            // The hall sends the count push only to a client that asked for it.
            Loop.Root.Part<HubrixServiceProvider.Slot>().Provider.RegisterNotifyMsgId(unchecked((ushort)PostSvr.CNotifyMsgNum.MsgId));
        }
    }

    internal void Unhook()
    {
        if (_networkChange is not null)
        {
            EventCenter.RemoveEventHandler(Loop.Root, EventID.Event_NetworkChange, _networkChange);
            _networkChange = null;
        }

        Loop.Root.Part<HallServices>().Wrapper?.UnRegisterMessageHandler(HubrixToGame.NotifyMailNum);
    }

    /// <summary>The hall's network state: one toast when the connection comes back, one and a quality record when it goes.</summary>
    public void OnNetworkChange(object[]? args)
    {
        if (args is not { Length: > 0 } || args[0] is not int state)
        {
            return;
        }

        if (state != 0)
        {
            if (!m_bConnect)
            {
                m_bConnect = true;
                Prompt.Show(Loop.Root, ReconnectedText, Prompt.PromptPosition.CENTER, false, 5f);
            }
            return;
        }

        m_bConnect = false;
        Loop.Root.Part<LogGameQuality>().LogEvent(GameQualityEventType.BASE, 1, 0, OfflineQualityText, 1, 0);
        Prompt.Show(Loop.Root, ReconnectingText, Prompt.PromptPosition.CENTER, false, 5f);
    }
}
