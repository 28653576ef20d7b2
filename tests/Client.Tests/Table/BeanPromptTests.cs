/*
 * Feeds sit-down refusal codes into the table data and reads which message box, if any, comes up.
 * The constructor builds the main game view and sets the current scene; each test then calls
 * Configure, may leave a relief notice in storage with Granted, and ends with Refused and a look
 * at Box. The code picks between the low-beans and the too-many-beans text, and a scene missing
 * from the configuration silences the low-beans one.
 */
using System.Text;
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Model;
using FolvikGame.Store;
using FolvikGame.Table;
using FolvikGame.UI;
using HubrixMessage;
using FolvikGame.Table.ShengJi;

namespace FolvikGame.Tests.Table;

/// <summary>The bean prompts of a refused sit-down: the relief point, else the low-beans shop; too many beans.</summary>
public sealed class BeanPromptTests : TableTestBase
{
    private const uint PaidScene = 15243;
    private const string Grant = "您的Folvik豆不足3000，系统赠送您3000Folvik豆（今日第1次，共3次）";

    public BeanPromptTests()
        : base(mySeat: 0)
    {
        Loop.Paths.StreamingAssetsPath = PackagedAssets.Source;
        UIToolkit.Register();
        SceneObject root = Assets.Load<Template>(MainGameScene.TemplatePath)!.Instantiate();
        root.AddComponent<MainGameViewController>();
        if (GameManager.GetConfigManager(ClientRoot.Current) == null)
        {
            new SceneObject("Root").AddComponent<GameManager>();
        }

        // This id has to match the SceneID that Configure writes, or the scene counts as unknown
        // and a low-beans refusal prompts nothing.
        Loop.Root.Storage.SceneId = PaidScene;
        Frame();
    }

    /// <summary>
    /// Must run before Refused, since it sets both the scene's entry with its minimum of 3000 beans
    /// and the switch for the table's relief point.
    /// </summary>
    private static void Configure(bool tableRelief, bool sceneKnown = true)
    {
        GameManager.GetConfigManager(ClientRoot.Current)!.SetConfig(new IOSPrivateConfig
        {
            NewSceneDetailList = sceneKnown ? [new NewSceneDetailItem { SceneID = PaidScene, MinBean = 3000 }] : [],
        });
        GameManager.GetConfigManager(ClientRoot.Current)!.SetConfig(new CommonConfig
        {
            diBaoShow = new CommonConfig.DiBaoShow { cfg = new CommonConfig.DiBaoShow.DiBaoShowCfg { gameShow = tableRelief } },
        });
    }

    private static void Granted()
    {
        byte[] text = new byte[1024];
        // The count is in UTF-8 bytes, more than the text has characters, and it goes along as the
        // message length because the rest of the 1024-byte buffer stays zero.
        int n = Encoding.UTF8.GetBytes(Grant, text);
        ClientRoot.Current.Storage.ReliefMsg = new T2UMsgRelief { msgType = 1, nNotifyMsgLen = (short)n, ResultStr = text };
    }

    /// <summary>
    /// Null when no message window is shown, and also when the window shown is not a MessagePanel.
    /// </summary>
    private static string? Box() =>
        (UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_Message) as MessagePanel)?.Message;

    private void Refused(int code) => Data.NotifySitDownResult(code);

    // The hall's relief notice is the hall's own to show; a refused sit-down asks the table's relief point, and
    // with no relief offered (or the point switched off) the low-beans shop speaks.
    [Theory]
    [InlineData(10810, true)]
    [InlineData(10911, true)]
    [InlineData(10810, false)]
    public void Too_few_beans_without_a_relief_to_offer_send_the_player_to_the_store(int code, bool tableRelief)
    {
        Configure(tableRelief);
        // A relief notice is already waiting when the refusal comes, so the expected text also
        // proves that the notice is not what the box shows.
        Granted();
        Refused(code);
        Assert.Equal(DiBaoModel.NoBeansText, Box());
    }

    [Fact]
    public void A_scene_the_configuration_does_not_know_prompts_nothing()
    {
        Configure(tableRelief: true, sceneKnown: false);
        Granted();
        Refused(10810);
        Assert.Null(Box());
    }

    [Theory]
    [InlineData(10811)]
    [InlineData(10912)]
    public void Too_many_beans_point_to_the_higher_rooms(int code)
    {
        // Scene and relief switch stand as in the first low-beans case, so the different text
        // comes from the code alone.
        Configure(tableRelief: true);
        Refused(code);
        Assert.Equal(TableSeatsPresenter.TooMuchBeanText, Box());
    }
}
