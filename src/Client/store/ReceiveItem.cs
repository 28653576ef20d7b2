/*
 * Fills one reward row from its child objects "Icon", "Description" and "ItemNum". Both public
 * fill methods call Bind first and end in SetTexts, and a child that isn't found is skipped.
 */
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.UI;
using FolvikGame.Core;

namespace FolvikGame.Store;

/// <summary>One reward row: icon, name and count.</summary>
public sealed class ReceiveItem : Component
{
    public UITexture? Icon;
    public UILabel? Description;
    public UILabel? ItemNum;

    protected override void OnCreate() => Bind();

    protected override void OnCloned(Component source)
    {
        // Bind fills only null fields, so clearing them makes the next Bind look up the children
        // under this row's own transform.
        Icon = null;
        Description = null;
        ItemNum = null;
    }

    private void Bind()
    {
        Icon ??= Transform.Find("Icon")?.Owner.GetComponent<UITexture>();
        Description ??= Transform.Find("Description")?.Owner.GetComponent<UILabel>();
        ItemNum ??= Transform.Find("ItemNum")?.Owner.GetComponent<UILabel>();
    }

    public void InitReceiveItem(string fileName, string url, string description, string itemNum)
    {
        Bind();
        if (Icon != null)
        {
            ImageProvider.Of(Loop.Root).SetLoadItemImage(Icon, fileName, url);
        }
        SetTexts(description, itemNum);
    }

    public void SetOtherReceive(string PathAndfile, string description, string itemNum)
    {
        Bind();
        // An empty path leaves the icon as it was, while both texts are still set.
        if (!string.IsNullOrEmpty(PathAndfile) && Icon != null)
        {
            ImageProvider.Of(Loop.Root).SetLocalImage(Icon, PathAndfile);
        }
        SetTexts(description, itemNum);
    }

    private void SetTexts(string description, string itemNum)
    {
        if (Description != null)
        {
            Description.Text = description;
        }
        if (ItemNum != null)
        {
            // The count is text and is not parsed: "3" shows as "X3", and null or empty shows as
            // "X".
            ItemNum.Text = "X" + itemNum;
        }
    }
}
