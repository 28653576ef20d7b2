using System.Numerics;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.UI;

namespace FolvikGame.ScriptHost;

/// <summary>
/// The host emulator: plays the hall's part with fixed player data, so the mini-game content can be launched
/// without signing in. A development scene, reached with "--scene HostEmulator" and by no flow of the app.
/// </summary>
public sealed class LaunchGame : Component, IHostDataSynchronizer, IHostControlChanel
{
    public const string SceneName = "HostEmulator";
    public const int GameToLaunch = 520;

    public static void Register() => Scenes.Register(SceneName, Build);

    private static void Build(Scene scene)
    {
        UIToolkit.Register();
        SceneBackdrop.Named(SceneName, "点击开始小游戏");
        var root = new SceneObject("Emulator");
        root.SetActive(false);
        root.AddComponent<UIRoot>();
        root.AddComponent<UIPanel>();
        var button = new SceneObject("Launch");
        button.Transform.SetParent(root.Transform, keepWorld: false);
        button.Transform.LocalPosition = new Vector3(0, -200, 0);
        var sprite = button.AddComponent<UISprite>();
        sprite.Atlas = Assets.Load<UIAtlas>(ScriptStage.AtlasPath);
        sprite.SpriteName = "btn_yellow";
        sprite.Size = new Vector2(240, 80);
        button.AddComponent<UICollider>();
        var click = button.AddComponent<UIButton>();
        var emulator = root.AddComponent<LaunchGame>();
        click.ClickDelegates.Add(emulator.onLauncClick);
        root.SetActive(true);
    }

    public bool Launched { get; private set; }

    protected override void OnStart()
    {
        Logger.Log("LaunchGame start");
        var launcher = Loop.Root.Part<DefaultCardLatticorLauncher>();
        launcher.Initialize(this, this);
        launcher.HotComponent?.NotifyHostLaunchFinish();
        launcher.HotComponent?.NotifyLatticorAssetBundle("2.0.0.34", AppPaths.PersistentDataPath);
    }

    protected override void OnUpdate()
    {
        if (Input.BackPressed)
        {
            GameLoop.Current.Quit();
        }
    }

    public void onLauncClick()
    {
        Logger.Log("Launch Game Click");
        Launched = Loop.Root.Part<DefaultCardLatticorLauncher>().LaunchGame(GameToLaunch, 1);
    }

    public static int TranslateToInt(string? text) => int.TryParse(text, out int v) ? v : 0;

    public string GetOpenID() => "";
    public string GetNickName() => SceneName;
    public uint GetUin() => 0;
    public int GetClientType() => 136;
    public int GetAccountType() => 1;
    public ArrayBuffer GetSkey() => ArrayBuffer.Empty;
    public string GetSkeyString() => "";
    public string GetWebSkey() => "";
    public ArrayBuffer GetEncKey() => ArrayBuffer.Empty;
    public string GetHeadUrl() => "";
    public bool IsMale() => true;
    public int GetDiamond() => 300;
    public uint GetBean() => 50000;
    public int GetGameID() => 243;
    public void SetBean(uint num) { }
    public string GetAccessToken() => "";

    public void DisConnectSvr() { }
    public void ResumeSvrConnection() { }
    public void EnterLatticor(int id) { }
    public void LeaveLatticor(int id) => Scenes.LoadAsync(SceneName);
    public void LoadJSCallBack(bool result) { }
    public void LoadGameJsonCallBack(bool result) { }
    public void EnterParse(int actionType, int data) { }
}
