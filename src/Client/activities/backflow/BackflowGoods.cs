using System.Globalization;
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Store;
using FolvikGame.UI;

namespace FolvikGame.Activities;

/// <summary>How the event's rows show one goods entry: the bag's item configuration gives its name and picture.</summary>
public static class BackflowGoods
{
    public const string LetterFormat = "{0} X {1}";
    public const int DiamondId = 40000010;

    /// <summary>The item configuration's entry of a goods id; none when it does not know the id.</summary>
    public static CfgAvailableItem? Catalogued(ClientRoot root, int goodsId) =>
        MyBag.Data.AllAvailableItemsOf(root).FirstOrDefault(i => i.ID == goodsId && !string.IsNullOrEmpty(i.Name));

    /// <summary>The item's own picture: the packaged file by its name, else fetched from its address.</summary>
    public static void ShowPicture(ClientRoot root, UITexture? texture, CfgAvailableItem item)
    {
        if (texture is not null)
        {
            ImageProvider.Of(root).SetLoadItemImage(texture, item.FileName ?? string.Empty, item._url ?? string.Empty);
        }
    }

    public static string Count(int count) => "x" + count.ToString(CultureInfo.InvariantCulture);

    public static void Report(ClientRoot root, UserBehavior.BackflowType type, UserBehavior.BackflowSubType sub) => UserBehavior.CGIReport(root, (int)type, (int)sub, []);
}
