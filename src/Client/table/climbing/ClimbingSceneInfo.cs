using System.Globalization;
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Table.Data;

namespace FolvikGame.Table.Climbing;

/// <summary>
/// What a climbing table says about its scene while no hand runs: the scene's name, the configured ticket and
/// win-lose cap of a ticket scene, the no-cap tip and the scene tip. The scene is read from the session when drawn.
/// </summary>
public sealed class ClimbingSceneInfo
{
    /// <summary>The casual scene, which names no ticket.</summary>
    public const uint LeisureScene = 9243;

    public const string TicketPath = "Sprite(Ticket)";
    public const string NoCapPath = "NoGlampTip";
    public const string SceneTipPath = "SceneTip";
    public const string SceneTipLabelPath = "SceneTip/Background/Label";

    private readonly ClientRoot root;
    private readonly Transform table;
    private readonly string prefix;
    private readonly string? sceneTipText;

    /// <param name="table">The table's root.</param>
    /// <param name="prefix">Where the ticket section and the no-cap tip lie under the root ("" or "bottomRight/").</param>
    /// <param name="sceneTipText">The scene tip's text in a listed scene; null where the table has no scene tip.</param>
    public ClimbingSceneInfo(ClientRoot root, Transform table, string prefix, string? sceneTipText)
    {
        this.root = root;
        this.table = table;
        this.prefix = prefix;
        this.sceneTipText = sceneTipText;
    }

    private SceneObject? Ticket => table.Find(prefix + TicketPath)?.Owner;

    private SceneObject? NoCap => table.Find(prefix + NoCapPath)?.Owner;

    /// <summary>The session's scene in the scene list of the configuration; null when it is not listed.</summary>
    public NewSceneDetailItem? CurrentScene() =>
        GameManager.GetConfigManager(root)?.GetConfig<IOSPrivateConfig>()?.GetScene(root.Storage.SceneId);

    public static string TicketText(int ticket) => "对局门票：" + ticket.ToString(CultureInfo.InvariantCulture) + "豆";

    public static string MaxText(long cap) => "输赢封顶：" + SeatText.GetBeanString(cap) + "豆";

    /// <summary>Whether a scene names its ticket: the casual scene and none at all never do.</summary>
    public static bool NamesTicket(uint sceneId) => sceneId is not (0 or LeisureScene);

    /// <summary>Shows or hides the ticket section (only a ticket scene has one) and the no-cap tip.</summary>
    /// <summary>
    /// The ticket section shows and hides whole, whatever the scene (its texts are written only in a ticket scene);
    /// else the ticket panel shows only in a ticket scene.
    /// </summary>
    public bool SectionWhole { get; init; }

    public void SetTicketSectionState(bool state)
    {
        Ticket?.SetActive(state && (SectionWhole || (NamesTicket(root.Storage.SceneId) && CurrentScene() is { IsTicket: true })));
        NoCap?.SetActive(state);
    }

    /// <summary>The scene's name, and in a ticket scene its ticket and cap; a table joined in a hand shows neither.</summary>
    public void InitTicketAndSceneInfo(UILabel? sceneLabel)
    {
        if (sceneLabel != null)
        {
            sceneLabel.Text = SceneInfo.GetSceneName(root, 0);
        }

        if (!NamesTicket(root.Storage.SceneId) || CurrentScene() is not { } scene)
        {
            if (!SectionWhole)
            {
                Ticket?.SetActive(false);
            }

            return;
        }

        bool inGame = root.Storage.IsInGame;
        Ticket?.SetActive(scene.IsTicket && !inGame);
        NoCap?.SetActive(!inGame);
        if (scene.IsTicket && Ticket is { } ticket)
        {
            SetText(ticket.Transform, "Label(Ticket)", TicketText(scene.Ticket));
            SetText(ticket.Transform, "Label(Max)", MaxText(scene.ResultMaxBean));
        }
    }

    /// <summary>The scene tip of an idle table, in a scene the configuration lists.</summary>
    public void InitSceneTip()
    {
        if (sceneTipText == null || table.Find(SceneTipPath)?.Owner is not { } tip || root.Storage.IsInGame)
        {
            return;
        }

        // Only a scene the configuration lists has words for the tip; an empty tip is not shown.
        if (CurrentScene() == null)
        {
            return;
        }

        SetText(table, SceneTipLabelPath, sceneTipText);
        tip.SetActive(true);
    }

    /// <summary>The scene tip goes for good once a hand is asked for.</summary>
    public void HideSceneTip()
    {
        if (table.Find(SceneTipPath)?.Owner is { } tip)
        {
            tip.SetActive(false);
            SceneObject.Destroy(tip);
        }
    }

    private static void SetText(Transform parent, string path, string text)
    {
        if (parent.Find(path)?.Owner.GetComponent<UILabel>() is { } label)
        {
            label.Text = text;
        }
    }
}
