using System.Numerics;
using FolvikGame.Activities;
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Model;
using FolvikGameSo;
using FolvikGame.Table.Data;

namespace FolvikGame.Table.ShengJi;

/// <summary>
/// Development scenes of the live table view with sample contents: "--scene TableSideButtons" (bottom cards,
/// multiple detail, trust bar, play tip, icons), "TableVoice" (the voice meter), "TableShare" (a result shared
/// by capture), "TableSpecialShare" (a notable result's own share) and "TableOpening" (the opening banners of a
/// configured scene).
/// </summary>
public static class TableButtonsScene
{
    public static readonly IReadOnlyList<string> Names = ["TableSideButtons", "TableVoice", "TableShare", "TableSpecialShare", "TableOpening"];

    public static void Register()
    {
        foreach (string name in Names)
        {
            string n = name;
            Scenes.Register(n, _ => Build(n));
        }
    }

    private static void Build(string name)
    {
        UIToolkit.Register();
        // The data layer's object comes first: the scene's root is reached through it.
        var dataObject = new SceneObject("PlaySceneData");
        _ = CardAtlas.For(dataObject.Loop);
        ClientRoot client = dataObject.Loop.Root;
        LoadPackagedConfig(client);
        client.Storage.RoomType = (int)ROOM_TYPE.NORMAL;
        client.Storage.SceneId = name == "TableOpening" ? 2243u : 0;
        var psd = dataObject.AddComponent<PlaySceneData>();
        TablePartsScene.SampleTable(psd);
        if (Assets.Load<Template>(MainGameScene.TemplatePath) is not { } template)
        {
            return;
        }

        SceneObject root = template.Instantiate();
        root.AddComponent<FolvikGame.Engine.ScreenAwake>();
        root.AddComponent<MainGameViewController>();
        TableViewParts.Attach(root);
        root.AddComponent<Showcase>().Part = name;
    }

    // The icons and the voice meter read the configuration; a development scene starts without the login that
    // prepares it, so the missing copies are seeded from the package.
    private static void LoadPackagedConfig(ClientRoot client)
    {
        if (GameManager.GetConfigManager(client) is not { } configs)
        {
            configs = new SceneObject("ConfigProvider").AddComponent<ConfigProvider>();
            GameManager.Of(client).AddManager(ManagerName.Config, configs);
        }

        configs.SeedLocalCopies();
    }

    private sealed class Showcase : Component
    {
        public string Part = "";
        private int _frames;

        protected override void OnUpdate()
        {
            _frames++;
            if (_frames < 4)
            {
                // Its steps are counted in frames: they come though nothing moves before them.
                Loop.NoteWork();
            }
            if (PlaySceneData.Of(Loop.Root) is not { } psd || GetComponent<MainGameViewController>() is not { } view || GetComponent<TableViewParts>() is not { } parts)
            {
                return;
            }

            if (_frames == 2)
            {
                First(psd, view, parts);
            }
            else if (_frames == 4 && Part == "TableShare" && parts.Balance.gameBalancePanel?.GetComponent<BalanceServices>() is { } services)
            {
                // The result window is on screen: its share button captures it.
                services.OnShareClicked();
            }
            else if (Part == "TableVoice" && _frames > 2)
            {
                parts.Icons.UpdateMic(0.08f);
            }
        }

        private void First(PlaySceneData psd, MainGameViewController view, TableViewParts parts)
        {
            if (Part != "TableOpening")
            {
                // The sample scene is not a configured one: its rule banner says nothing here.
                TableButtonsLayer.RemoveSceneTip(view.m_transform);
            }

            switch (Part)
            {
                case "TableSideButtons":
                    psd.Status.Set(GAME_STATUS.GS_GIVE);
                    psd.Play.myTrustState = TrustState.TRUST_ON;
                    psd.Bottom.Beneath_BeneathCards = [0x25, 0x1A, 0x3D, 0x42, 0x17, 0x33, 0x28, 0x4C];
                    psd.Bottom.Beneath_BeneathCardsNum = 8;
                    psd.Play.HasPastOneTurn = true;
                    psd.Doubling.publicMultiple = 2;
                    // The hand sorts by the trump's number: the sample's level, not the unset call.
                    psd.Calling.m_OrderValue = psd.bankerTrumpNumber;
                    psd.Levels.Makelvl(psd.bankerTrumpNumber, psd.m_OrderShape, false);
                    psd.Play.m_MySelfCards = [0x11, 0x1D, 0x21, 0x22, 0x2B, 0x31, 0x33, 0x36, 0x3A, 0x41, 0x44, 0x47, 0x0E];
                    view.UpdateMyCardsData();
                    view.UpdateMyCardUI();
                    ((ITableShowcase)view.Showcase).ShowSideButtons(60);
                    Loop.Root.Session.Part<MoneyBoxModel>().StoreTank(true, true);
                    parts.Icons.UpdateMoneyBoxIcon([]);
                    parts.Icons.SetBackflowIcon([true]);
                    break;
                case "TableVoice":
                    parts.Transform.Find("TableButtons/ButtonLayer/CloudVoice")?.Owner.SetActive(true);
                    EventCenter.RaiseEvent(Loop.Root, EventID.Event_OpenMic, []);
                    break;
                case "TableShare":
                case "TableSpecialShare":
                    psd.Status.Set(GAME_STATUS.GS_SETTLE);
                    if (Part == "TableShare")
                    {
                        // No notable result: the share is a capture of the screen.
                        psd.Presence.whopreviousbanker = PlayerDataMgr.Of(Loop.Root).GetServerSeatFrom(0);
                        psd.Settlement.PlayerExceedPercent = 30;
                    }

                    parts.Balance.OpenResult = _ => TableParts.Build("Prefabs/Game/HandResult", parts.Transform);
                    parts.Balance.ShowGameResult();
                    if (Part == "TableSpecialShare")
                    {
                        parts.Balance.gameBalancePanel?.GetComponent<BalanceServices>()?.OnShareClicked();
                    }

                    break;
            }
        }
    }
}
