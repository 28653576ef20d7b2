using System.Globalization;
using FolvikGame.Core.Config;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;

namespace FolvikGame.Table.Team;

/// <summary>
/// One team scene on the team selection screen: base score, bean range, online count and the mode badge, by level
/// type. The item is a yellow card, so every text on it is dark.
/// </summary>
public static class TeamRoomItem
{
    public static readonly string[] LianDaDifenArr = ["2起 至少打过5", "5起 至少打过8", "8起 至少打过J", "J起 至少打过A"];

    /// <summary>The badge's words by level type: 0 the experts' scene, 1 the unshuffled one.</summary>
    public static string Badge(uint levelType) => levelType == 1 ? "不洗牌" : "高手";

    public static void Init(SceneObject item, NewSceneDetailItem data, int onlineNum)
    {
        bool level1 = data.LevelType == 1;
        Color difen = level1 ? Color.FromBytes(6, 66, 52) : Color.FromBytes(134, 63, 24);
        Color info = level1 ? Color.FromBytes(8, 72, 56) : Color.FromBytes(96, 42, 8);
        Set(item, "HuaSe/Label", Badge(data.LevelType), Color.White);
        Set(item, "OnlineCount", onlineNum.ToString(CultureInfo.InvariantCulture) + "人在线", info);
        string baseText = data.FieldType == 3 && data.LevelType < LianDaDifenArr.Length
            ? LianDaDifenArr[data.LevelType]
            : "底分 " + data.DiFen.ToString(CultureInfo.InvariantCulture);
        Set(item, "Difen", (data.SceneName ?? string.Empty) + "  " + baseText, difen);
        Set(item, "Restrict", BeanRange(data.MinBean, data.MaxBean) + "豆", info);
    }

    /// <summary>The bean range as short text: "3000以上" for an open top, else "3000-20万".</summary>
    public static string BeanRange(int min, int max) =>
        max < 0 ? Short(min) + "以上" : Short(min) + "-" + Short(max);

    private static string Short(int beans) =>
        beans >= 10_000 ? (beans / 10_000).ToString(CultureInfo.InvariantCulture) + "万" : beans.ToString(CultureInfo.InvariantCulture);

    private static void Set(SceneObject item, string path, string text, Color color)
    {
        if (item.Transform.Find(path)?.Owner.GetComponent<UILabel>() is { } label)
        {
            label.Text = text;
            label.Color = color;
        }
    }
}
