/*
 * Fills a large room card with the data of one scene. InitTerminalItem keeps the panel and hands
 * over to InitTerminal, which writes the labels, icons and corners and wires the tap at the end.
 * Static lookups turn the scene's level, rule switches and name into what is shown, and the small
 * card shares some of them. A pooled card is filled again for another scene, so its optional parts
 * are switched off as well as on.
 */
using System.Globalization;
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Table.Data;
using FolvikGame.UI;

namespace FolvikGame.Hall;

/// <summary>A large room card: one scene, styled by its level.</summary>
public sealed class RoomItem : RoomCard
{
    /// <summary>Background, bean icon and the Lianda requirement text of a level type; none above 8.</summary>
    public static (string? Background, string? BeanIcon, string? Lianda) Style(uint levelType) => levelType switch
    {
        0 => ("xc_di_lv", "xc_dou1", "2起 至少打过5"),
        1 => ("xc_di_lan", "xc_dou2", "5起 至少打过8"),
        2 => ("xc_di_slan", "xc_dou3", "8起 至少打过J"),
        3 => ("xc_di_zi", "xc_dou4", "J起 至少打过A"),
        4 => ("xc_di_zi", "xc_dou4", null),
        5 => ("xc_di_lv", "xc_dou1", null),
        6 => ("xc_di_lan", "xc_dou2", null),
        7 => ("xc_di_slan", "xc_dou3", null),
        8 => ("xc_di_zi", "xc_dou4", null),
        _ => (null, null, null),
    };

    /// <summary>
    /// The panel's tab table pairs this same number with "LianDaTab", and the small card compares
    /// against it too, so the values must change together.
    /// </summary>
    public const int LiandaTab = 3;

    private SelectScenePanel? _panel;

    public NewSceneDetailItem? Scene { get; private set; }

    public void InitTerminalItem(SelectScenePanel panel, int index, NewSceneDetailItem sceneData, int tabType, bool isBestScene)
    {
        _panel = panel;
        InitTerminal(index, sceneData, tabType, isBestScene);
    }

    public void InitTerminal(int index, NewSceneDetailItem sceneData, int tabType, bool isBestScene)
    {
        Scene = sceneData;
        SceneId = sceneData.SceneID;
        Find("breathingLight")?.SetActive(isBestScene);
        Owner.Name = "Room" + index.ToString(CultureInfo.InvariantCulture);
        // RangeText takes the maximum first, then the minimum.
        Label("douzi/Info", RangeText(sceneData.MaxBean, sceneData.MinBean));
        Label("OnlineCount", sceneData.OnlineNum(Loop.Root.Get<SceneOnlineNum>()).ToString(CultureInfo.InvariantCulture));

        string? tag = CornerTag(sceneData);
        Find("CornerTag")?.SetActive(tag is not null);
        Label("CornerTag/Label", tag ?? string.Empty);
        string corner = CornerText(sceneData);
        Find("CornerFive")?.SetActive(corner.Length > 0);
        // This label is a sibling of CornerFive, not its child, so hiding the one does not hide
        // the other.
        Find("CornerFiveLabel")?.SetActive(corner.Length > 0);
        Label("CornerFiveLabel", corner);
        Label("LevelLabel", Title(Loop.Root, sceneData));

        var (background, beanIcon, lianda) = Style(sceneData.LevelType);
        // A level type above 8 has no background or bean icon; the card then keeps the sprites it
        // already carries.
        if (background is not null)
        {
            SetSprite(Owner, background);
        }
        if (beanIcon is not null && Find("roomType") is { } bean)
        {
            SetSprite(bean, beanIcon);
        }
        bool liandaTab = tabType == LiandaTab;
        Find("LevelIconPanel/difen")?.SetActive(!liandaTab);
        Find("LevelIconPanel/ChangIcon")?.SetActive(!liandaTab);
        Find("LevelIconPanel/lianDaLabel")?.SetActive(liandaTab);
        // Levels 4 to 8 have no requirement text, so on the Lianda tab they show an empty label.
        Label("LevelIconPanel/lianDaLabel", liandaTab ? lianda ?? string.Empty : string.Empty);
        Label("LevelIconPanel/difen", BaseScore(sceneData.DiFen));
        // Runs after the background is set, so that the size is taken from the new sprite.
        GetComponent<UISprite>()?.MakePixelPerfect();
        WireClick();
    }

    /// <summary>"随机主", else "炒底", else "不洗牌"; none without any.</summary>
    public static string? CornerTag(NewSceneDetailItem s) =>
        s.IsRandomTrumpEnabled ? "随机主" : s.IsChaodiEnabled ? "炒底" : s.IsNoShuffle ? "不洗牌" : null;

    /// <summary>"不洗牌", "换五张" and the five-cross label, each that is on, joined by "，".</summary>
    public static string CornerText(NewSceneDetailItem s)
    {
        var parts = new List<string>(3);
        if (s.IsNoShuffle)
        {
            parts.Add("不洗牌");
        }
        if (s.IsFiveChange)
        {
            parts.Add("换五张");
        }
        if (s.IsFiveCross)
        {
            // A missing label becomes an empty part, which the join below drops: no shuffle plus
            // an unnamed five-cross gives "不洗牌" with no trailing "，".
            parts.Add(s.IsLeftLable ?? string.Empty);
        }
        return string.Join("，", parts.Where(p => p.Length > 0));
    }

    /// <summary>The scene's own name, else the second part of its display name; a name without that part shows whole.</summary>
    public static string Title(ClientRoot root, NewSceneDetailItem s)
    {
        if (!string.IsNullOrEmpty(s.SceneName))
        {
            return s.SceneName;
        }
        string display = SceneInfo.GetSceneName(root, s.SceneID);
        string[] parts = display.Split('-');
        // "A-B-C" gives "B", and "A" without a dash gives "A".
        return parts.Length > 1 ? parts[1] : display;
    }
}
