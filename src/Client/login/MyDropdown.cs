/*
 * Builds and runs a pick-one list of text values. SetData is the entry point: it replaces the item
 * objects, sizes the background and clip area, and wires item clicks to Choose, which stores the
 * index and raises OnNotifySelect. Toggle opens and closes the list. Items stand under ScrollPanel
 * in the order of the values, and the highlight relies on that. ReadTemplate has to run before the
 * first FindParts, which loads the item template from the path it read.
 */
using System.Numerics;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.UI;

namespace FolvikGame.Login;

/// <summary>
/// A small drop-down list: its own button opens and closes the list, the list holds one item per value and shows
/// the chosen one on the button. Changes made by code (<see cref="setSelectIndex"/>) raise no event.
/// </summary>
public sealed class MyDropdown : Component, ITemplateReadable
{
    public const int ItemHeight = 52;
    public const int ShortListItems = 5;
    public const int LongListHeight = 233;
    public const int ClipWidth = 128;

    public UIButton? btnSelect;
    public SceneObject? ScrollBack;
    public SceneObject? ScrollPanel;
    public Template? MyDropdownItem;
    public UILabel? label;
    public bool isShowScrollBack;
    public int selectIndex;
    public Action? OnNotifyClick;
    public Action? OnNotifySelect;

    private string[]? _values;
    private string _itemTemplatePath = "";
    private bool _found;

    public IReadOnlyList<string> Values => _values ?? [];
    public string Text => label?.Text ?? "";
    public IEnumerable<SceneObject> Items => ScrollPanel?.Transform.Children.Select(c => c.Owner) ?? [];

    protected override void OnCreate() => FindParts();

    /// <summary>
    /// Runs once, from OnCreate or SetData, whichever comes first, so data may arrive before
    /// creation.
    /// </summary>
    private void FindParts()
    {
        if (_found)
        {
            return;
        }
        _found = true;
        btnSelect = GetComponent<UIButton>();
        ScrollBack = Transform.Find("ScrollBack")?.Owner;
        ScrollPanel = Transform.Find("ScrollBack/Scroll View")?.Owner;
        label = Transform.Find("label")?.Owner.GetComponent<UILabel>();
        if (MyDropdownItem is null && _itemTemplatePath.Length > 0)
        {
            MyDropdownItem = Assets.Load<Template>(_itemTemplatePath);
        }
        ScrollBack?.SetActive(isShowScrollBack);
        UIBaseWindow.SetClick(Owner, Toggle);
    }

    private void Toggle()
    {
        isShowScrollBack = !isShowScrollBack;
        if (isShowScrollBack)
        {
            // Choose and setSelectIndex leave the item highlights alone, so they are redrawn from
            // selectIndex at each opening.
            int i = 0;
            foreach (SceneObject item in Items)
            {
                item.Transform.Find("SelectSprite")?.Owner.SetActive(i++ == selectIndex);
            }
            ScrollToSelection();
        }
        ScrollBack?.SetActive(isShowScrollBack);
        OnNotifyClick?.Invoke();
    }

    /// <summary>
    /// Rejected input leaves the old list and label in place; an empty array is rejected too, since
    /// no index fits it.
    /// </summary>
    public void SetData(int index, string[]? valueList)
    {
        FindParts();
        if (valueList is null || index < 0 || index >= valueList.Length || ScrollPanel is null)
        {
            return;
        }
        // Removal is immediate because ScrollToSelection, called at the end, counts the panel's
        // children and would count the old items as well.
        foreach (Transform child in ScrollPanel.Transform.Children)
        {
            SceneObject.DestroyImmediate(child.Owner);
        }
        _values = valueList;
        // Three values give 156 and four give 208; from five on the height stays 233, which shows
        // about four and a half items.
        int h = valueList.Length < ShortListItems ? ItemHeight * valueList.Length : LongListHeight;
        if (ScrollBack?.GetComponent<UISprite>() is { } back)
        {
            back.Height = h + 10;
        }
        if (ScrollPanel.GetComponent<UIPanel>() is { } panel)
        {
            panel.ClipCenter = Vector2.Zero;
            panel.ClipSize = new Vector2(ClipWidth, h);
            panel.ClipOffset = Vector2.Zero;
        }
        // Integer division: a long list gives 243 / 2 = 121, the resting height ScrollToSelection
        // starts from.
        ScrollPanel.Transform.LocalPosition = new Vector3(0, (h + 10) / 2, 0);
        selectIndex = index;
        SetLabel(valueList[index]);
        for (int j = 0; j < valueList.Length; j++)
        {
            if (MyDropdownItem is null)
            {
                break;
            }
            SceneObject item = MyDropdownItem.Instantiate(ScrollPanel.Transform);
            item.Transform.LocalScale = Vector3.One;
            // 26 is half an item, so item 0 touches the clip's top edge: with h = 233 the centres
            // lie at 90.5, 38.5, -13.5 and on downward.
            item.Transform.LocalPosition = new Vector3(0, h / 2f - 26 - ItemHeight * j, 0);
            if (item.Transform.Find("label")?.Owner.GetComponent<UILabel>() is { } text)
            {
                text.Text = valueList[j];
            }
            item.Transform.Find("SelectSprite")?.Owner.SetActive(j == index);
            item.Transform.Find("line")?.Owner.SetActive(j != valueList.Length - 1);
            // The handler needs its own copy: a captured j would hold the list's length by the
            // time of a click, which Choose rejects.
            int chosen = j;
            UIBaseWindow.SetClick(item, () => Choose(chosen));
        }
        ScrollToSelection();
    }

    /// <summary>
    /// Index, label and visibility are updated before the event, so a handler reads the new choice.
    /// Picking the current item again raises it too.
    /// </summary>
    public void Choose(int j)
    {
        if (_values is null || j < 0 || j >= _values.Length)
        {
            return;
        }
        selectIndex = j;
        SetLabel(_values[j]);
        setHideScrollBack();
        OnNotifySelect?.Invoke();
    }

    /// <summary>Long lists scroll so the chosen item is in view: from the fifth item on, one item height each.</summary>
    private void ScrollToSelection()
    {
        if (ScrollPanel is null || Items.Count() <= 4)
        {
            return;
        }
        // 181 is 233 - 52, which puts the chosen item's lower edge on the clip's: index 4 gives x
        // = 27, index 5 gives 79. The panel moves up by x and the clip offset down by x, so the
        // visible window stays where it is.
        int x = selectIndex < 4 ? 0 : selectIndex * ItemHeight - 181;
        ScrollPanel.Transform.LocalPosition = new Vector3(0, x + 121, 0);
        if (ScrollPanel.GetComponent<UIPanel>() is { } panel)
        {
            panel.ClipOffset = new Vector2(0, -x);
        }
    }

    /// <summary>
    /// The list given here only checks the index and supplies the label; the items and Values
    /// remain those of the last SetData.
    /// </summary>
    public void setSelectIndex(int index, string[]? valueList)
    {
        if (valueList is null || index < 0 || index >= valueList.Length)
        {
            return;
        }
        selectIndex = index;
        SetLabel(valueList[index]);
    }

    public int getSelectIndex() => selectIndex;

    public void setHideScrollBack()
    {
        isShowScrollBack = false;
        ScrollBack?.SetActive(false);
    }

    private void SetLabel(string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }

    public void ReadTemplate(TemplateReader reader)
    {
        isShowScrollBack = reader.GetBool("isShowScrollBack", isShowScrollBack);
        _itemTemplatePath = reader.GetString("item", _itemTemplatePath);
    }
}
