using System.Text;
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Engine;
using FolvikGame.Hall;
using FolvikGame.Net.Hall;
using FolvikGame.UI;
using Google.Protobuf;
using HubrixMessage;

namespace FolvikGame.Tests.HallScreens;

/// <summary>
/// The hall's screens over the packaged configuration, with a wrapper whose requests are kept and
/// whose replies the test hands in, so a service can answer late, wrongly or never.
/// </summary>
public abstract class HallFixture : FolvikGame.Tests.UI.WindowTestBase
{
    private static readonly string Packaged = Path.Combine(AppContext.BaseDirectory, "assets", "Config");

    protected HallFixture()
    {
        new SceneObject("Root").AddComponent<GameManager>();
        var configs = GameManager.GetConfigManager(ClientRoot.Current)!;
        configs.SetConfig(Load<IOSPrivateConfig>("243.xml"));
        configs.SetConfig(Load<CommonConfig>("Common.xml.243"));
        HallScene.RegisterComponents();
        UIManager.GetInstance(ClientRoot.Current);
        Loop.Root.Storage.Uin = 4242;
        Frame();
        // The root makes its own wrapper as it starts; requests through it are kept here.
        Wrapper = HubrixWrapper.Of(Loop.Root) ?? new SceneObject(ManagerName.Hubrix).AddComponent<HubrixWrapper>();
        Wrapper.Router = message =>
        {
            Sent.Add(message);
            return 0;
        };
    }

    /// <summary>The hall screen as a player reaches it: made, started and built, and one frame on.</summary>
    protected UIEventManager EnterHall()
    {
        var hall = new SceneObject("UIEventManager").AddComponent<UIEventManager>();
        BuildHall(hall);
        Step();
        return hall;
    }

    /// <summary>Frames on from the hall's making until the last of its build's frames ran.</summary>
    protected void BuildHall(UIEventManager hall)
    {
        Step();
        while (!hall.Built)
        {
            Step();
        }
    }

    protected HubrixWrapper Wrapper { get; }

    protected List<object> Sent { get; } = new();

    protected static T Load<T>(string file) where T : class =>
        (T)ConfigProvider.ParseDocument(ClientRoot.Current, typeof(T), File.ReadAllBytes(Path.Combine(Packaged, file)));

    protected IOSPrivateConfig Private => GameManager.GetConfigManager(ClientRoot.Current)!.GetConfig<IOSPrivateConfig>()!;

    protected IEnumerable<U2TMsgQuickEnterGame> Entries => Sent.OfType<U2TMsgQuickEnterGame>();

    protected void Reply<T>(HubrixToGame id, T message) => Wrapper.DispatchHubrixMessage(0, (int)id, message);

    /// <summary>Answers the last lock-service call with a reply of that result, or a transport failure.</summary>
    protected void ReplyLock(Dir.CRspQueryLockInfo? reply, int transport = 0)
    {
        var call = Sent.OfType<U2TMsgReqProtobuf>().Last();
        byte[] body = reply?.ToByteArray() ?? [];
        byte[] name = Encoding.UTF8.GetBytes(MethodNameALL.QueryLock);
        var buffer = new byte[HubrixWrapper.RouteBufferSize];
        body.CopyTo(buffer, 0);
        Reply((HubrixToGame)call.rspId, new T2UMsgProtobufRsp
        {
            nResult = transport,
            buffer = buffer,
            bufferLen = (short)body.Length,
            strMethodName = name,
            nameLen = (short)name.Length,
        });
    }

    protected static T2UResponseQuickgame Unlocked => new() { bIsLocked = false };

    protected void ReplyLockStatus(T2UResponseQuickgame status) => Reply(HubrixToGame.RspQueryLockStatus, status);

    protected static IReadOnlyList<UIManager.MessageBox> Boxes => UIManager.ShownAt(ClientRoot.Current);
}
