using System.Globalization;
using FolvikGame.Core.Config;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;

namespace FolvikGame.Table.Team;

/// <summary>
/// One team scene on the team selection screen: its name, base score, bean range, online count, its card and its
/// mode badge, by level type (0 the experts' field, 1 the unshuffled one).
/// </summary>
public static class TeamRoomItem
{
    public static readonly string[] LianDaDifenArr = ["2起 至少打过5", "5起 至少打过8", "8起 至少打过J", "J起 至少打过A"];

    public const string DifenCaption = "底分";
    public const string OnlineCaption = "在线";

    /// <summary>The badge's words by level type: 0 the experts' scene, 1 the unshuffled one.</summary>
    public static string Badge(uint levelType) => levelType == 1 ? "不洗牌" : "高手";

    public static void Init(SceneObject item, NewSceneDetailItem data, int onlineNum)
    {
        bool level1 = data.LevelType == 1;
        Color difen = level1 ? Color.FromBytes(14, 106, 88) : Color.FromBytes(134, 63, 24);
        Color info = level1 ? Color.FromBytes(161, 232, 208) : Color.FromBytes(247, 240, 215);
        if (item.GetComponent<UISprite>() is { } card)
        {
            card.SpriteName = level1 ? "btn_cd_selectedfield" : "btn_jd_selectedfield";
        }

        // The card is two-toned: the base score on its light face, the count and the range light on its dark band.
        if (item.Transform.Find("Band")?.Owner.GetComponent<UISprite>() is { } band)
        {
            band.SpriteName = level1 ? "teamroom_band_cd" : "teamroom_band_jd";
        }

        if (item.Transform.Find("HuaSe")?.Owner.GetComponent<UISprite>() is { } badge)
        {
            badge.SpriteName = level1 ? "Btn_buxipai" : "Btn_gaoshou";
        }

        Set(item, "HuaSe/Label", Badge(data.LevelType), Color.White);
        // The card names its scene, as the hall's room cards do, and says what its two figures are.
        Set(item, "Name", data.SceneName ?? string.Empty, difen);
        Set(item, "DifenCaption", DifenCaption, difen);
        Set(item, "OnlineCaption", OnlineCaption, info);
        Set(item, "OnlineCount", onlineNum.ToString(CultureInfo.InvariantCulture), info);
        string baseText = data.FieldType == 3 && data.LevelType < LianDaDifenArr.Length
            ? LianDaDifenArr[data.LevelType]
            : data.DiFen.ToString(CultureInfo.InvariantCulture);
        Set(item, "Difen", baseText, difen);
        Set(item, "Restrict", Core.UtilTool.GetInfoString(data.MaxBean, data.MinBean) + "豆", info);
    }

    private static void Set(SceneObject item, string path, string text, Color color)
    {
        if (item.Transform.Find(path)?.Owner.GetComponent<UILabel>() is { } label)
        {
            label.Text = text;
            label.Color = color;
        }
    }
}
