using System.Globalization;
using FolvikGame.Core.Config;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;

namespace FolvikGame.Table.Team;

/// <summary>One team scene on the team selection screen: base score, bean range, online count, by level type.</summary>
public static class TeamRoomItem
{
    public static readonly string[] LianDaDifenArr = ["2起 至少打过5", "5起 至少打过8", "8起 至少打过J", "J起 至少打过A"];

    public static void Init(SceneObject item, NewSceneDetailItem data, int onlineNum)
    {
        bool level1 = data.LevelType == 1;
        Color difen = level1 ? Color.FromBytes(14, 106, 88) : Color.FromBytes(134, 63, 24);
        Color info = level1 ? Color.FromBytes(161, 232, 208) : Color.FromBytes(247, 240, 215);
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
