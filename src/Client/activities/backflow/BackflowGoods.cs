using System.Globalization;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Store;
using FolvikGame.UI;

namespace FolvikGame.Activities;

/// <summary>How the event's rows show one goods entry: its picture, its name and its count.</summary>
public static class BackflowGoods
{
    public const int BeanId = 40000001;
    public const int DiamondId = 40000010;
    public const string UnknownName = "礼包";

    public static string Name(ClientRoot root, int goodsId) => goodsId switch
    {
        BeanId => "Folvik豆",
        DiamondId => "钻石",
        _ => MyBag.Data.AllAvailableItemsOf(root).FirstOrDefault(i => i.ID == goodsId)?.Name is { Length: > 0 } name ? name : UnknownName,
    };

    public static string Sprite(int goodsId) => goodsId == DiamondId ? "icon_diamond" : "icon_bean";

    public static string Count(int count) => "x" + count.ToString(CultureInfo.InvariantCulture);

    public static void Report(ClientRoot root, UserBehavior.BackflowType type, UserBehavior.BackflowSubType sub) => UserBehavior.CGIReport(root, (int)type, (int)sub, []);

    /// <summary>Fills a row with "Icon" (or another picture part), "Name" and "Num" children.</summary>
    public static void Draw(ClientRoot root, Transform row, GoodsDetailItem goods, string icon = "Icon", string name = "Name", string num = "Num")
    {
        if (row.Find(icon)?.Owner.GetComponent<UISprite>() is { } sprite)
        {
            sprite.SpriteName = Sprite(goods.GoodsId);
        }

        if (row.Find(name)?.Owner.GetComponent<UILabel>() is { } n)
        {
            n.Text = Name(root, goods.GoodsId);
        }

        if (row.Find(num)?.Owner.GetComponent<UILabel>() is { } c)
        {
            c.Text = Count(goods.GoodsNum);
        }
    }

    public static void Show(Transform? from, string path, bool shown) => from?.Find(path)?.Owner.SetActive(shown);

    public static void Text(Transform? from, string path, string text)
    {
        if (from?.Find(path)?.Owner.GetComponent<UILabel>() is { } label)
        {
            label.Text = text;
        }
    }
}
