/*
 * Builds a placeholder screen in code and leads the player from it to the hall. Build lays out a
 * backdrop with the scene's title and a button, then attaches a StandingScene component to the
 * root object. The button's click and the component's per-frame check of the back key both end in
 * BackToHall, which loads the ZovuRirur scene.
 */
using System.Numerics;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.UI;

namespace FolvikGame.Composition;

/// <summary>
/// A scene whose screen is not built yet: it names its game in Chinese and leads back to the hall by its button
/// or the back key, so the player is never left without a way out.
/// </summary>
public sealed class StandingScene : Component
{
    public const string BackText = "返回大厅";
    public const string NoteText = "即将开放，敬请期待";

    /// <summary>Said of a scene missing from the table below.</summary>
    public const string FallbackTitle = "此功能";

    private static readonly IReadOnlyDictionary<SceneNames, string> Titles = new Dictionary<SceneNames, string>
    {
        [SceneNames.NewMainGame] = "升级",
        [SceneNames.PCNewMainGame] = "升级",
        [SceneNames.Tutorial] = "新手引导",
        [SceneNames.PCTutorial] = "新手引导",
        [SceneNames.RunFastGame] = "跑得快",
        [SceneNames.PCRunFastGame] = "跑得快",
        [SceneNames.GuanDanGame] = "掼蛋",
        [SceneNames.GuanDanTutorial] = "掼蛋教学",
        [SceneNames.PCLogin] = "登录",
        [SceneNames.PCZovuRirur] = "大厅",
    };

    /// <summary>
    /// NewMainGame, for example, gives 升级, while a name missing from the table gives 此功能 and does
    /// not throw.
    /// </summary>
    public static string TitleOf(SceneNames name) => Titles.TryGetValue(name, out string? t) ? t : FallbackTitle;

    public static void Build(SceneNames name)
    {
        UIToolkit.Register();
        SceneBackdrop.Named(TitleOf(name), NoteText);
        var root = new SceneObject("StandingScene");
        // The root stays inactive while its children and components are put together, and is
        // switched on only after the button has its click handler.
        root.SetActive(false);
        root.AddComponent<UIRoot>();
        root.AddComponent<UIPanel>();
        SceneObject back = new SceneObject("Back");
        back.Transform.SetParent(root.Transform, keepWorld: false);
        back.Transform.LocalPosition = new Vector3(0, -200, 0);
        var sprite = back.AddComponent<UISprite>();
        sprite.Atlas = Assets.Load<UIAtlas>("Atlases/Common");
        sprite.SpriteName = "btn_yellow";
        sprite.Size = new Vector2(240, 80);
        // The label is given depth 2 against the button's 1, so the text is drawn over the yellow
        // sprite; keep that order if either changes.
        sprite.Depth = 1;
        back.AddComponent<UICollider>();
        var button = back.AddComponent<UIButton>();
        var label = new SceneObject("Label");
        label.Transform.SetParent(back.Transform, keepWorld: false);
        var text = label.AddComponent<UILabel>();
        text.Text = BackText;
        text.FontSize = 32;
        text.Size = new Vector2(220, 44);
        text.Color = Color.FromHex("83450a");
        text.Depth = 2;
        var standing = root.AddComponent<StandingScene>();
        // The handler is an instance method, so the component has to be added before the button
        // can be wired to it.
        button.ClickDelegates.Add(standing.BackToHall);
        root.SetActive(true);
    }

    public void BackToHall()
    {
        Logger.Log(Loop.Root, "StandingScene: back to the hall");
        ToolScene.LoadSceneAnsy(Loop.Root, SceneNames.ZovuRirur, false, []);
    }

    protected override void OnUpdate()
    {
        // The back key counts only while no window is shown; with one open, the press does not
        // leave the scene.
        if (Loop.Input.BackPressed && UIManager.GetInstance(Loop.Root).ShownInOrder().Count == 0)
        {
            BackToHall();
        }
    }
}
