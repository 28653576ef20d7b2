/*
 * Builds a guide board from a template under the UI root and fills it for one of two moments,
 * before or after the tutorial. Head and Tail both go through AddBoard and then SetData, which
 * stores the texts and the isTail mode; Wire puts them on the child objects once the component has
 * started. The mode decides what the two buttons do: start the tutorial, report a skip, or remove
 * the board and go through QuickGame, which picks a scene by the player's beans and enters it.
 */
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Net.Hall;
using FolvikGame.UI;

namespace FolvikGame.Hall;

/// <summary>
/// The tutorial guide board: before the tutorial (entrance) it offers to start it or to skip it; after it
/// (end) it offers a quick game or another round of the tutorial.
/// </summary>
public sealed class LeadingTutorial : Component
{
    public const string BoardTemplate = "Prefabs/Tutorial_Entrance";
    public const int SkipMissionEvent = 9243;
    /// <summary>
    /// Sentinel for "no scene fits"; QuickGame enters nothing when it gets this value, so it cannot
    /// double as a real scene id.
    /// </summary>
    public const uint NoScene = 65535;

    public const string desp_Entrance = "欢迎来到全新的Folvik升级，\n经典玩法，全新界面，如果你是新人，\n就快跟我一起领略一下升级的魅力吧！";
    public const string desp_Reload = "恭喜完成教程，快去展开对决吧！\n记住，闲家抢分，庄家守分。更多详细规则\n可前往[c][fd5b04]【设置】[-][/c]中查看[c][fd5b04]【帮助】[-][/c]哦！";
    public const string positiveBtnSpriteNameHead = "立即开始";
    public const string positiveBtnSpriteSelNameHead = "立即开始";
    public const string positiveBtnSpriteNameTail = "开始游戏";
    public const string positiveBtnSpriteSelNameTail = "开始游戏";
    public const string negativeBtnSpriteTail = "[u]没明白，再学一遍[/u]";
    public const string negativeBtnNameHead = "[u]我是高手，不用了[/u]";

    public string desp = string.Empty;
    public string negBtnContent = string.Empty;
    public string posiBtnSprite = string.Empty;
    public string posiBtnSelSprite = string.Empty;
    public bool isTail;
    public bool showCloseButton;
    public UILabel? button_PosLab;

    /// <summary>The entrance guide; the tutorial entry popup keeps the board.</summary>
    public static LeadingTutorial? Head(ClientRoot root, out SceneObject? panelObj)
    {
        panelObj = AddBoard(root);
        var guide = panelObj?.GetComponent<LeadingTutorial>();
        guide?.SetData(desp_Entrance, negativeBtnNameHead, positiveBtnSpriteNameHead, positiveBtnSpriteSelNameHead, false, false);
        return guide;
    }

    /// <summary>
    /// The end guide, once after a finished tutorial. The board carries the completion popup, which
    /// clears the flag when it starts; clearing it here first made that popup destroy itself.
    /// </summary>
    public static LeadingTutorial? Tail(ClientRoot root)
    {
        // The popup clears the flag only when it starts, so the flag alone would let a second call
        // stack another board before then; the search for a live popup closes that gap.
        if (!root.Storage.IsShowTutorialEnd || SceneObject.FindFirstOfType<TutorialCompletePopupController>() is { IsAlive: true })
        {
            return null;
        }

        var board = AddBoard(root);
        // A template that already carries the popup keeps its own, so the board never gets a
        // second one here.
        if (board is not null && board.GetComponent<TutorialCompletePopupController>() is null)
        {
            board.AddComponent<TutorialCompletePopupController>();
        }
        var guide = board?.GetComponent<LeadingTutorial>();
        guide?.SetData(desp_Reload, negativeBtnSpriteTail, positiveBtnSpriteNameTail, positiveBtnSpriteSelNameTail, true, true);
        return guide;
    }

    private static SceneObject? AddBoard(ClientRoot root)
    {
        if (Assets.Load<Template>(BoardTemplate) is not { } template)
        {
            Logger.Log("LeadingTutorial: board template missing");
            return null;
        }

        var manager = UIManager.GetInstance(root);
        // Falls back to the manager's own object when the UI root is missing or already destroyed.
        Transform parent = (manager.uiroot != null && SceneObject.Alive(manager.uiroot) ? manager.uiroot.Owner : manager.Owner).Transform;
        var board = template.Instantiate(parent);
        if (board.GetComponent<LeadingTutorial>() is null)
        {
            board.AddComponent<LeadingTutorial>();
        }
        return board;
    }

    /// <summary>
    /// May be called before or after the component starts: the values are stored either way, and
    /// drawn at once only if OnStart has run, otherwise OnStart draws them.
    /// </summary>
    public void SetData(string description, string negativeButton, string positiveButton, string positiveButtonSel, bool showTail, bool showCloseButton)
    {
        desp = description;
        negBtnContent = negativeButton;
        posiBtnSprite = positiveButton;
        isTail = showTail;
        this.showCloseButton = showCloseButton;
        if (IsStarted)
        {
            Wire();
        }
    }

    private bool IsStarted { get; set; }

    protected override void OnStart()
    {
        IsStarted = true;
        Wire();
    }

    /// <summary>
    /// Can run again after each SetData. A child missing from the template is skipped, so a partial
    /// board still works with what it has.
    /// </summary>
    private void Wire()
    {
        if (Find("Guide_Board/Detail")?.GetComponent<UILabel>() is { } detail)
        {
            detail.Text = desp;
        }
        if (Find("Guide_Board/Label_Neg") is { } neg)
        {
            if (neg.GetComponent<UILabel>() is { } negLabel)
            {
                negLabel.Text = negBtnContent;
            }
            UIBaseWindow.SetClick(neg, OnNegative);
        }
        if (Find("Guide_Board/Button_Pos") is { } pos)
        {
            UIBaseWindow.SetClick(pos, OnPositive);
        }
        button_PosLab = Find("Guide_Board/Button_Pos/Label")?.GetComponent<UILabel>();
        if (button_PosLab is not null)
        {
            button_PosLab.Text = posiBtnSprite;
        }
        if (Find("Guide_Board/Close") is { } close)
        {
            close.SetActive(showCloseButton);
            UIBaseWindow.SetClick(close, Remove);
        }
    }

    private SceneObject? Find(string path) => Owner.Transform.Find(path)?.Owner;

    /// <summary>
    /// On the end board this button plays a quick game; on the entrance board it starts the
    /// tutorial.
    /// </summary>
    public void OnPositive()
    {
        if (isTail)
        {
            Remove();
            QuickGame(Loop.Root);
        }
        else
        {
            StartTutorial();
        }
    }

    public void OnNegative()
    {
        if (isTail)
        {
            StartTutorial();
        }
        else
        {
            // Without a wrapper the skip goes unreported, but the board still closes.
            Loop.Root.Part<HallServices>().Wrapper?.ReportSingleMissionEvent(SkipMissionEvent);
            Remove();
        }
    }

    public void Remove()
    {
        if (SceneObject.Alive(Owner))
        {
            SceneObject.Destroy(Owner);
        }
    }

    /// <summary>
    /// Reached from the entrance board's positive button and the end board's negative one.
    /// </summary>
    private void StartTutorial()
    {
        PopupsController.Find()?.Terminate();
        Remove();
        Loop.Root.Storage.RoomType = 0;
        ToolScene.LoadSceneAnsy(Loop.Root, SceneNames.Tutorial, false, []);
    }

    /// <summary>
    /// The scene for a player leaving the tutorial: the first normal scene whose recommended range holds
    /// the beans, else the cheapest one when the player is below every range; <see cref="NoScene"/> for none.
    /// </summary>
    public static uint PickQuickGameScene(IEnumerable<NewSceneDetailItem> scenes, long beans)
    {
        // Starting at the maximum lets any smaller minimum replace it; with no normal scene the id
        // stays NoScene.
        int lowestMin = int.MaxValue;
        uint lowestScene = NoScene;
        foreach (var entry in scenes.Where(s => s.FieldType == 0))
        {
            int min = entry.RecommendMinBean, max = entry.RecommendMaxBean;
            if (min < lowestMin)
            {
                lowestMin = min;
                lowestScene = entry.SceneID;
            }
            // The lower bound is exclusive, the upper inclusive, and a maximum of -1 means no
            // upper limit. With ranges 1000 to 5000 and 5000 to -1, 5000 beans take the first
            // scene and 5001 the second. Where ranges overlap, list order decides.
            if (min < beans && (max == -1 || beans <= max))
            {
                return entry.SceneID;
            }
        }
        // Beans equal to the lowest minimum fail the exclusive test above and land here: 1000
        // beans against a lowest minimum of 1000 give that cheapest scene. A negative count, or
        // one in a gap or above all ranges, gives NoScene.
        return beans <= lowestMin && beans >= 0 ? lowestScene : NoScene;
    }

    public static void QuickGame(ClientRoot root)
    {
        if (root.Hubrix is null)
        {
            return;
        }

        root.Session.Get<UIEventManager.PlayerState>().currentDisplayingSceneType = 0;
        var scenes = GameManager.GetConfigManager(root)?.GetConfig<IOSPrivateConfig>()?.NewSceneDetailList ?? [];
        // An unknown coin count ends the attempt, as does a configuration without normal scenes;
        // neither case prompts the player.
        if (!scenes.Any(s => s.FieldType == 0) || root.Storage.Coin is not { } beans)
        {
            return;
        }

        uint scene = PickQuickGameScene(scenes, beans);
        if (scene == NoScene)
        {
            return;
        }

        // Set only once a scene is chosen, so an abandoned attempt does not mark a quick game.
        root.Get<AppFacts>().IsQuickGame = true;
        QuickEnterGame.Enter(root, scene, -1, -1, null);
    }
}
