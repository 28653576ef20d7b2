/*
 * Checks what a tutorial leaves in the local storage when it is started from different windows,
 * because the hall later picks its view from the stored room type and scene. The return tests
 * first store a RunFast room, click a start button, and then feed the stored values to
 * RoomLobbies.For to see which lobby view they lead to. The settings test instead registers its
 * own handler for the tutorial scene and watches for the load and the state of the windows.
 */
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Engine;
using FolvikGame.Hall;
using FolvikGame.Table.Data;
using FolvikGame.Tests.UI;
using FolvikGame.UI;

namespace FolvikGame.Tests.Tutorial;

/// <summary>Back from a tutorial the hall opens the view the tutorial was started from, not that of the room left before.</summary>
public sealed class TutorialReturnTests : WindowTestBase
{
    private const uint RunFastScene = 30243;
    private const uint FirstGuanDanScene = 40243;
    private const uint OtherGuanDanScene = 41243;

    /// <summary>
    /// Two GuanDan scenes are listed so that the order counts: with no room played before, the
    /// return is expected to name the first one, 40243.
    /// </summary>
    private static readonly IOSPrivateConfig Config = new()
    {
        NewSceneDetailList =
        [
            new NewSceneDetailItem { SceneID = RunFastScene, FieldType = (uint)FieldType.XTT_Run_Fast },
            new NewSceneDetailItem { SceneID = FirstGuanDanScene, FieldType = (uint)FieldType.XTT_Guan_Dan },
            new NewSceneDetailItem { SceneID = OtherGuanDanScene, FieldType = (uint)FieldType.XTT_Guan_Dan },
        ],
    };

    // (window, button, GuanDan room played last) -> (view, mode, scene the return names)
    [Theory]
    [InlineData(WindowID.WindowID_GirlTutorial, "Spr_BG1/BtnOK", 0u, UIEventManager.LobbyView.Rooms, (int)FieldType.XTT_Guan_Dan, FirstGuanDanScene)]
    [InlineData(WindowID.WindowID_GirlTutorial, "Spr_BG1/BtnOK", OtherGuanDanScene, UIEventManager.LobbyView.Rooms, (int)FieldType.XTT_Guan_Dan, OtherGuanDanScene)]
    [InlineData(WindowID.WindowID_ChoiceTutorial, "Spr_BG1/BtnGD", OtherGuanDanScene, UIEventManager.LobbyView.Modes, 0, 0u)]
    [InlineData(WindowID.WindowID_ChoiceTutorial, "Spr_BG1/BtnSJ", 0u, UIEventManager.LobbyView.Modes, 0, 0u)]
    public void A_tutorial_comes_back_to_where_it_was_started(WindowID id, string button, uint lastGuanDan, UIEventManager.LobbyView view, int mode, uint scene)
    {
        var root = new SceneObject("Root");
        root.AddComponent<GameManager>();
        GameManager.GetConfigManager(ClientRoot.Current)!.SetConfig(Config);
        // The room left before was a RunFast room.
        LocalStorage storage = root.Loop.Root.Storage;
        // These stale values make the test bite: if the button left them as they are, the scene
        // would still be 30243 and the first assertion would fail.
        storage.RoomType = (int)ROOM_TYPE.RUN_FAST;
        storage.SceneId = RunFastScene;
        // Zero stands for no GuanDan room played yet, and then no entry is written at all.
        if (lastGuanDan != 0)
        {
            storage.LastSceneIDList[(uint)FieldType.XTT_Guan_Dan] = lastGuanDan;
        }

        UIBaseWindow window = UIManager.Show(ClientRoot.Current, id)!;
        Frame();
        Click(window, button);

        // From the girl window a remembered room 41243 is stored again as the scene. From the
        // choice window the scene becomes 0 even when such a room is remembered, and the lobby
        // then opens on the modes.
        Assert.Equal(scene, storage.SceneId);
        Assert.Equal(new UIEventManager.RoomLobby(view, Mode: mode), RoomLobbies.For(storage.RoomType, storage.SceneId, Config));
    }

    // The detailed rules opened from the hall's settings start a tutorial by their guide button.
    [Theory]
    [InlineData(0u)]
    [InlineData(7u)]
    public void A_tutorial_started_from_the_detailed_rules_comes_back_to_the_modes(uint field)
    {
        var root = new SceneObject("Root");
        root.AddComponent<GameManager>();
        GameManager.GetConfigManager(ClientRoot.Current)!.SetConfig(Config);
        // The rule item carries the same field the panel is opened with, so the panel has an entry
        // for it in both rows.
        GameManager.GetConfigManager(ClientRoot.Current)!.SetConfig(new RuleConfig
        {
            XCDetailRuleItemList = [new XCDetailRuleItem { FieldType = field, Name = "规则", BaseText = "玩法" }],
        });
        LocalStorage storage = root.Loop.Root.Storage;
        storage.RoomType = (int)ROOM_TYPE.RUN_FAST;
        storage.SceneId = RunFastScene;

        UIBaseWindow window = UIManager.Show(ClientRoot.Current, WindowID.WindowID_XCDetailRulePanel, field, true)!;
        Frame();
        // Checked before the click, so a hidden guide button fails here and not as a wrong scene
        // later.
        Assert.True(((FolvikGame.Login.XCDetailRulePanel)window).GuideShown);
        Click(window, "ScrollView/BtnGuide");

        Assert.Equal(0u, storage.SceneId);
        Assert.Equal(new UIEventManager.RoomLobby(UIEventManager.LobbyView.Modes, Mode: 0), RoomLobbies.For(storage.RoomType, storage.SceneId, Config));
        Assert.Null(Manager.GetShowWindow(WindowID.WindowID_XCDetailRulePanel));
    }
}

/// <summary>The settings' tutorial button opens the choice of tutorials; a choice closes both windows.</summary>
public sealed class TutorialChoiceFromSettingsTests : WindowTestBase
{
    // The settings' tutorial button starts the ShengJi tutorial at once, as from a plain room.
    [Fact]
    public void The_settings_tutorial_button_loads_the_tutorial_and_closes_the_settings()
    {
        var root = new SceneObject("Root");
        root.AddComponent<GameManager>();
        // Starting from GUAN_DAN proves that the NORMAL found at the end was written by the
        // button.
        Loop.Root.Storage.RoomType = (int)ROOM_TYPE.GUAN_DAN;
        bool loaded = false;
        // The handler stands in for the scene's loading and just records that it was asked for; it
        // must be registered before the click.
        Scenes.Register(nameof(SceneNames.Tutorial), _ => loaded = true);
        var settings = Assert.IsType<FolvikGame.Login.SettingPanel>(UIManager.Show(ClientRoot.Current, WindowID.WindowID_Set));
        Frame();
        Click(settings, "Bg/tanchuang2/Tutorial_E2");
        Run(3);

        Assert.True(loaded);
        Assert.Equal((int)ROOM_TYPE.NORMAL, Loop.Root.Storage.RoomType);
        Assert.Null(UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_ChoiceTutorial));
        // Passes both when the manager no longer returns the settings window and when it returns
        // one that is not shown.
        Assert.False(UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_Set) is { isShown: true });
    }
}
