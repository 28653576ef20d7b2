/*
 * Keeps a chosen string and shows the choices in a popup built afresh at each opening. A click on
 * the object toggles between Open and Close; a click on a row sets Value, which updates the label
 * and runs the OnChange callbacks, and then closes the popup. Items, sizes and sprites are read
 * while Open runs, so changing them later does not alter a list already on screen.
 */
using System.Numerics;

namespace FolvikGame.Engine.UI;

/// <summary>A click opens a list of choices below the object, drawn over everything; clicking one selects it and closes the list.</summary>
public class UIPopupList : Component, IUIEventHandler, ITemplateReadable
{
    public const int PopupSortingOrder = 1000;

    private SceneObject? _popup;
    private string _value = "";

    public List<string> Items { get; private set; } = new();

    public string LabelPath { get; set; } = "Label";

    public string Atlas { get; set; } = "";

    public string BackgroundSprite { get; set; } = "";

    public string HighlightSprite { get; set; } = "";

    public int FontSize { get; set; } = 20;

    /// <summary>The font of the list's rows; null draws them in the toolkit's font at <see cref="FontSize"/>.</summary>
    public UIFont? TrueTypeFont { get; set; }

    public int ItemHeight { get; set; } = 30;

    public List<Action<string>> OnChange { get; private set; } = new();

    /// <summary>
    /// The IsAlive test makes a popup destroyed from elsewhere count as closed, so the next click
    /// opens a new one.
    /// </summary>
    public bool IsOpen => _popup != null && _popup.IsAlive;

    public string Value
    {
        get => _value;
        set
        {
            // Setting the current value again runs no callbacks, so picking the selected row just
            // closes the list.
            if (value == _value)
            {
                return;
            }
            _value = value ?? "";
            if (UITools.Resolve<UILabel>(Transform, LabelPath) is { } l)
            {
                l.Text = _value;
            }
            // Looping over a copy lets a callback add or remove handlers without breaking the
            // loop.
            foreach (Action<string> a in OnChange.ToArray())
            {
                a(_value);
            }
        }
    }

    void IUIEventHandler.OnClick()
    {
        if (IsOpen)
        {
            Close();
        }
        else
        {
            Open();
        }
    }

    public void Open()
    {
        // Removes a list still open, so a direct second call replaces it instead of stacking
        // another.
        Close();
        int width = GetComponent<UIWidget>()?.Width ?? 160;
        UIAtlas? atlas = Atlas.Length > 0 ? Assets.Load<UIAtlas>(Atlas) : null;
        SceneObject popup = UITools.AddChild(Owner, "Popup");
        popup.Transform.LocalPosition = new Vector3(0, -(GetComponent<UIWidget>()?.Height ?? 0) / 2f, 0);
        UIPanel panel = popup.AddComponent<UIPanel>();
        panel.SortingOrder = PopupSortingOrder;
        UISprite bg = popup.AddComponent<UISprite>();
        bg.Atlas = atlas;
        bg.SpriteName = BackgroundSprite;
        bg.Pivot = UIPivot.Top;
        bg.Width = width;
        // The extra 8 leaves 4 units above the first row and 4 below the last: three rows of 30
        // give 98.
        bg.Height = ItemHeight * Items.Count + 8;
        for (int i = 0; i < Items.Count; i++)
        {
            string item = Items[i];
            SceneObject row = UITools.AddChild(popup, "Item" + i);
            // Places the row's centre, measured down from the popup's top: with a height of 30,
            // row 0 sits at -19 and row 1 at -49.
            row.Transform.LocalPosition = new Vector3(0, -4 - ItemHeight * (i + 0.5f), 0);
            if (item == _value && HighlightSprite.Length > 0)
            {
                UISprite hl = UITools.AddChild(row, "Highlight").AddComponent<UISprite>();
                hl.Atlas = atlas;
                hl.SpriteName = HighlightSprite;
                hl.Width = width - 8;
                hl.Height = ItemHeight;
                hl.Depth = 1;
            }
            UILabel label = row.AddComponent<UILabel>();
            label.Text = item;
            label.SupportMarkup = false;
            label.FontSize = FontSize;
            label.Font = TrueTypeFont;
            label.Width = width - 16;
            label.Height = ItemHeight;
            label.Depth = 2;
            row.AddComponent<UICollider>();
            // Each row's handler captures its own item, since the variable is declared inside the
            // loop. Value is set before Close, so OnChange callbacks run while the popup still
            // exists.
            UIEventListener.Get(row).Click = _ =>
            {
                Value = item;
                Close();
            };
        }
        _popup = popup;
    }

    public void Close()
    {
        if (_popup != null)
        {
            SceneObject.Destroy(_popup);
            _popup = null;
        }
    }

    protected override void OnCloned(Component source)
    {
        // Separate lists keep later changes to the clone from reaching the source, and clearing
        // the popup reference stops the clone's Close from destroying the source's list.
        Items = new List<string>(Items);
        OnChange = new List<Action<string>>(OnChange);
        _popup = null;
    }

    public virtual void ReadTemplate(TemplateReader reader)
    {
        Items.AddRange(reader.GetStrings("items"));
        LabelPath = reader.GetString("label", LabelPath);
        Atlas = reader.GetString("atlas", Atlas);
        BackgroundSprite = reader.GetString("background", BackgroundSprite);
        HighlightSprite = reader.GetString("highlight", HighlightSprite);
        FontSize = reader.GetInt("fontSize", FontSize);
        ItemHeight = reader.GetInt("itemHeight", ItemHeight);
        // Needs Items filled first, as the first item is the fallback. Writing the field bypasses
        // the setter, so neither the label nor OnChange is touched.
        _value = reader.GetString("value", Items.Count > 0 ? Items[0] : "");
    }
}
