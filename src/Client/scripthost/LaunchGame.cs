/*
 * Builds a scene from which a mini-game can be started without the hall, with this component
 * answering in the hall's place. Register ties the scene's name to Build, which lays out the
 * labels and two buttons under one root and turns the root on last. OnStart then hands the
 * component to the launcher as both data source and control channel and fills the labels. A click
 * on the launch button reads two of those labels back, so their text is what links start to
 * launch, and objects are found by name.
 */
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
    /// <summary>The game and content folder the emulator's labels start with.</summary>
    public const int GameToLaunch = 511;

    public const string ContentFolder = "1.9";

    /// <summary>
    /// Has to run before anything loads the scene by name, LeaveLatticor below included.
    /// </summary>
    public static void Register() => Scenes.Register(SceneName, Build);

    private static void Build(Scene scene)
    {
        UIToolkit.Register();
        // The felt and a card that holds the fields and the button, so nothing is drawn over anything else.
        var felt = SceneBackdrop.Felt("Background");
        var card = SceneBackdrop.Card(felt, new Vector2(700, 480));
        SceneBackdrop.Text(card, "SceneName", SceneName, new Vector2(0, -180), 48, Color.FromHex("8c1c13"));
        var root = new SceneObject("Emulator");
        // The root stays off until its children exist, because OnStart fills the labels by name
        // and SetField silently skips one it can't find.
        root.SetActive(false);
        root.AddComponent<UIRoot>();
        root.AddComponent<UIPanel>();
        var click = Button(root, "Launch", "点击开始小游戏", new Vector3(-130, -160, 0));
        // The test button beside it loads a packaged table of the content version the emulator shows.
        var test = Button(root, "TestButton", "加载测试资源", new Vector3(130, -160, 0));
        var tester = test.Owner.AddComponent<TESTBUTTON>();
        test.ClickDelegates.Add(tester.TESTResourceManager);
        var emulator = root.AddComponent<LaunchGame>();
        click.ClickDelegates.Add(emulator.onLauncClick);
        // Rows step down by 50 from here: the four fields land at 100, 50, 0 and -50, above the
        // buttons at -160. A fifth would come at -100, close to them.
        float y = 100;
        foreach (var (name, title) in Fields)
        {
            var captionObj = new SceneObject(name + "Caption");
            captionObj.Transform.SetParent(root.Transform, keepWorld: false);
            captionObj.Transform.LocalPosition = new Vector3(-120, y, 0);
            var c = captionObj.AddComponent<UILabel>();
            c.Text = title;
            c.FontSize = 26;
            c.Color = Color.FromHex("5a4a2a");
            // The value's object carries the bare name that Field searches for; the caption's has
            // a suffix, so the two are not confused.
            var value = new SceneObject(name);
            value.Transform.SetParent(root.Transform, keepWorld: false);
            value.Transform.LocalPosition = new Vector3(80, y, 0);
            var v = value.AddComponent<UILabel>();
            v.FontSize = 26;
            v.Color = Color.FromHex("83450a");
            y -= 50;
        }
        // Must follow the loop, which creates this label; before it the lookup would give null.
        tester._text = root.Transform.Find("BundleDirText")?.Owner.GetComponent<UILabel>();
        // Where the test button's copies go.
        new SceneObject("Canvas").Transform.SetParent(root.Transform, keepWorld: false);
        root.SetActive(true);
    }

    /// <summary>
    /// Returns the button with no handler of its own; the caller adds one to ClickDelegates.
    /// </summary>
    private static UIButton Button(SceneObject root, string name, string text, Vector3 at)
    {
        var button = new SceneObject(name);
        button.Transform.SetParent(root.Transform, keepWorld: false);
        button.Transform.LocalPosition = at;
        var sprite = button.AddComponent<UISprite>();
        sprite.Atlas = Assets.Load<UIAtlas>(ScriptStage.AtlasPath);
        sprite.SpriteName = "btn_yellow";
        sprite.Size = new Vector2(240, 80);
        button.AddComponent<UICollider>();
        var click = button.AddComponent<UIButton>();
        var caption = new SceneObject(name + "Caption");
        caption.Transform.SetParent(button.Transform, keepWorld: false);
        var captionLabel = caption.AddComponent<UILabel>();
        captionLabel.Text = text;
        captionLabel.FontSize = 28;
        captionLabel.Size = new Vector2(220, 40);
        captionLabel.Color = Color.FromHex("83450a");
        captionLabel.Depth = sprite.Depth + 1;
        return click;
    }

    /// <summary>The emulator's labels: what it plays the hall with, and which game and content it launches.</summary>
    private static readonly (string Name, string Caption)[] Fields =
    [
        ("UinText", "玩家号"), ("GameIDText", "大厅游戏号"), ("LatticorIDText", "小游戏号"), ("BundleDirText", "内容版本"),
    ];

    /// <summary>
    /// Null when the object or its label is missing, so callers must allow for both.
    /// </summary>
    private UILabel? Field(string name) => Owner.Transform.Find(name)?.Owner.GetComponent<UILabel>();

    /// <summary>
    /// The outcome of the latest click: false before the first one and after a click refused for
    /// its game label.
    /// </summary>
    public bool Launched { get; private set; }

    protected override void OnStart()
    {
        Logger.Log(Loop.Root, "LaunchGame start");
        var launcher = Loop.Root.Part<DefaultCardLatticorLauncher>();
        launcher.Initialize(this, this);
        launcher.HotComponent?.NotifyHostLaunchFinish();
        launcher.HotComponent?.NotifyLatticorAssetBundle("2.0.0.34", Loop.Paths.PersistentDataPath);
        // This label and the next are only shown: the click handler reads neither, and changing
        // them does not alter what the Get methods answer.
        SetField("UinText", "50000");
        SetField("GameIDText", "243");
        SetField("LatticorIDText", GameToLaunch.ToString(System.Globalization.CultureInfo.InvariantCulture));
        SetField("BundleDirText", ContentFolder);
    }

    private void SetField(string name, string text)
    {
        if (Field(name) is { } label)
        {
            label.Text = text;
        }
    }

    protected override void OnUpdate()
    {
        if (Loop.Input.BackPressed)
        {
            Loop.Quit();
        }
    }

    public void onLauncClick()
    {
        Logger.Log(Loop.Root, "Launch Game Click");
        // An empty or missing folder label leaves the resource version as it was. The version is
        // set before the game label is checked, so a refused click has still changed it.
        if (Field("BundleDirText") is { Text.Length: > 0 } folder)
        {
            Loop.Root.Part<ScriptResourceManager>().SetResourceVersion(folder.Text);
        }
        // Without a game label or its text the launch asks for game 0; a label that is no number launches nothing.
        string? text = Field("LatticorIDText")?.Text;
        // "511" passes, while "abc" and "3000000000", which is too large for an int, stop here.
        // Without this check TranslateToInt would turn both into game 0.
        if (!string.IsNullOrEmpty(text) && !int.TryParse(text, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out _))
        {
            Logger.Log(Loop.Root, "Launch Game Click: the game label is no number");
            Launched = false;
            return;
        }
        Launched = Loop.Root.Part<DefaultCardLatticorLauncher>().LaunchGame(TranslateToInt(text), true);
    }

    /// <summary>
    /// Gives 0 for null, empty, non-numeric or overflowing text, so 0 alone does not tell a failure
    /// from a real "0". Spaces around the number and a leading sign are accepted: " 511 " gives
    /// 511.
    /// </summary>
    public static int TranslateToInt(string? text) =>
        int.TryParse(text, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int v) ? v : 0;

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
    /// <summary>
    /// The number is dropped, so GetBean goes on answering 50000 whatever a game reports.
    /// </summary>
    public void SetBean(uint num) { }
    public string GetAccessToken() => "";

    public void DisConnectSvr() { }
    public void ResumeSvrConnection() { }
    public void EnterLatticor(int id) { }
    /// <summary>
    /// Leaving any game, whatever its id, loads the emulator's scene again, which brings back the
    /// launch button with freshly filled labels.
    /// </summary>
    public void LeaveLatticor(int id) => Scenes.LoadAsync(SceneName);
    public void LoadJSCallBack(bool result) { }
    public void LoadGameJsonCallBack(bool result) { }
    public void EnterParse(int actionType, int data) { }
}
