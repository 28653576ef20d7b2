using System.Globalization;
using System.Numerics;
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.UI;

namespace FolvikGame.Store;

/// <summary>
/// The marks of a skin tile in the store: the skin's own picture from the bag's item record, its description
/// ("免费" for the default skin), and whether it is in use or not yet owned.
/// </summary>
public sealed class StoreSceneSkinItem : Component
{
    public const string UsingText = "使用中";
    public const string NotOwnedText = "未拥有";

    private UILabel? usingSign;
    private UILabel? ownSign;
    private UILabel? explain;
    private GoodsItem? _item;
    private uint _skinItemID;

    public GoodsItem? Item => _item;

    public bool UsingShown => usingSign is { } s && s.Owner.ActiveSelf;

    public bool NotOwnedShown => ownSign is { } s && s.Owner.ActiveSelf;

    public string ExplainText => explain?.Text ?? string.Empty;

    /// <summary>The picture the tile asked for: the bag record's file name, or none.</summary>
    public string? PictureFile { get; private set; }

    private void Build()
    {
        if (explain is not null)
        {
            return;
        }

        explain = ShopsItem.Label(Owner, "Explain", new Vector2(0, -30), 16, "83450a", 5, 196);
        usingSign = ShopsItem.Label(Owner, "UsingSign", new Vector2(-62, 74), 16, "2e8b2e", 6, 80);
        usingSign.Text = UsingText;
        ownSign = ShopsItem.Label(Owner, "OwnSign", new Vector2(-62, 74), 16, "9a9a9a", 6, 80);
        ownSign.Text = NotOwnedText;
    }

    /// <summary>Shows a skin goods item on its tile.</summary>
    public void InitItem(GoodsItem item, ShopsItem tile)
    {
        Build();
        _item = item;
        _skinItemID = uint.TryParse(item.MapItemId, NumberStyles.None, CultureInfo.InvariantCulture, out uint id) ? id : 0;
        var record = MyBag.Data.AllAvailableItemsOf(Loop.Root).FirstOrDefault(i => i.ID == _skinItemID);
        PictureFile = record?.FileName;
        tile.SetPicture(record?.FileName ?? string.Empty, record?._url ?? string.Empty);
        explain!.Text = _skinItemID == PublicDefine.DefaultSkinId ? StoreNew.DefaultSkinPrice : item.ItemExplain ?? string.Empty;
        RefrashSkinState();
    }

    /// <summary>In use while it is the hall's skin; not owned while the bag holds none of it (the default is everyone's).</summary>
    public void RefrashSkinState()
    {
        bool inUse = _skinItemID != 0 && Loop.Root.Storage.currentUsingSceneSkin == _skinItemID;
        bool owned = _skinItemID == PublicDefine.DefaultSkinId || MyBag.Of(Loop.Root).Get(_skinItemID) is { Count: not 0 };
        usingSign?.Owner.SetActive(inUse);
        ownSign?.Owner.SetActive(!owned);
    }

    /// <summary>Hides the marks when the tile shows goods that are no skin.</summary>
    public void Clear()
    {
        _item = null;
        _skinItemID = 0;
        explain?.Owner.SetActive(false);
        usingSign?.Owner.SetActive(false);
        ownSign?.Owner.SetActive(false);
    }

    /// <summary>Shows the description again for a skin.</summary>
    public void Show() => explain?.Owner.SetActive(true);
}
