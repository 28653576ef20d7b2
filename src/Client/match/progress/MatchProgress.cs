using FolvikGame.Core;
using System.Globalization;
using System.Numerics;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Net.Hall;
using HubrixMessage;

namespace FolvikGame.Match;

/// <summary>The roots of the progress overlays and the texts they share; the roots are found and removed by name.</summary>
public static class MatchProgress
{
    public const string MakeAmatchRoot = "MakeAmatchRoot";
    public const string PromotionRoot = "PromotionRoot";
    public const string SpeedPromotionRoot = "SpeedPromotionRoot";
    public const string EliminateRoot = "EliminateRoot";
    public const string VictoryRoot = "VictoryRoot";
    public const string PromotionAniName = "PromotionAni";

    // Above the match texts, below the result overlays and the windows.
    public const int Depth = 8;

    public static readonly string[] ProgressRoots = [MakeAmatchRoot, PromotionRoot, SpeedPromotionRoot];

    public static string RankText(int rank) => "当前排名：" + rank.ToString(CultureInfo.InvariantCulture);

    public static string TablesText(int tables) => "剩余[FFEE5B] " + tables.ToString(CultureInfo.InvariantCulture) + " [FFFFFF]桌";

    /// <summary>Where the overlays go: the UI root of the match table's scene, or nowhere when no match table is up.</summary>
    public static Transform? Host(MatchInfoDispatcher progress) => progress.Overlay is { IsAlive: true } o ? UiRootOf(o) : null;

    /// <summary>The UI root of <paramref name="overlay"/>'s scene; the overlay's own object when the scene has none.</summary>
    public static Transform UiRootOf(Component overlay) =>
        overlay.Owner.GetComponentInParent<UIRoot>(true) is { } ui ? ui.Transform : overlay.Transform;

    public static SceneObject? Find(MatchInfoDispatcher progress, string name) => Host(progress)?.Find(name)?.Owner;

    public static void Destroy(MatchInfoDispatcher progress, string name)
    {
        while (Find(progress, name) is { } found)
        {
            found.Transform.SetParent(null, keepWorld: false);
            SceneObject.Destroy(found);
        }
    }

    /// <summary>
    /// A new overlay root of <paramref name="name"/>: the template at <paramref name="templatePath"/> built under the UI
    /// root, carrying <typeparamref name="T"/>; none when no match table is up or the template is missing.
    /// </summary>
    public static T? Create<T>(MatchInfoDispatcher progress, string name, string templatePath) where T : Component, new()
    {
        if (Host(progress) is not { } host)
        {
            return null;
        }

        if (Assets.Load<Template>(templatePath) is not { } template)
        {
            Logger.Log(host.Owner.Loop.Root, "MatchProgress: no template " + templatePath);
            return null;
        }

        var root = template.Instantiate(host);
        root.Name = name;
        return root.AddComponent<T>();
    }

    public static UILabel? Label(Component owner, string path) => MatchUi.Part<UILabel>(owner, path);

    public static string Caption(RspMatchEveryRoundInf[]? lines, int i) =>
        lines is not null && i >= 0 && i < lines.Length && lines[i].szUpgradeWaitingMsg is { } b ? HubrixWrapper.GetString(b, 0) : string.Empty;
}
