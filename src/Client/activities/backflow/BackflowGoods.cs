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

    /// <summary>
    /// A letter row's text, "{0} X {1}": the item's name and its count with the item's unit; an item the catalogue
    /// does not know is named 礼包 with the bare count (its picture is the packaged gift pack).
    /// </summary>
    public static string LetterText(ClientRoot root, GoodsDetailItem goods)
    {
        string count = goods.GoodsNum.ToString(CultureInfo.InvariantCulture);
        return MyBag.Data.AllAvailableItemsOf(root).FirstOrDefault(i => i.ID == goods.GoodsId) is { Name: { Length: > 0 } name } item
            ? string.Format(CultureInfo.InvariantCulture, LetterFormat, name, count + item.Unit)
            : string.Format(CultureInfo.InvariantCulture, LetterFormat, Name(root, goods.GoodsId), count);
    }

    public const string LetterFormat = "{0} X {1}";

    /// <summary>Draws a letter row: its text split at the format's X into the name and the count.</summary>
    public static void DrawLetter(ClientRoot root, Transform row, GoodsDetailItem goods)
    {
        Draw(root, row, goods);
        string text = LetterText(root, goods);
        int at = text.LastIndexOf(" X ", StringComparison.Ordinal);
        Text(row, "Name", text[..(at + 1)]);
        Text(row, "Num", text[(at + 2)..]);
    }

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
