/*
 * Turns one configured prize into a tile and routes a tap on its button. The exchange tab
 * instantiates the tile, sets its parent and calls SetInfo, which stores the entry and the bag
 * record that later clicks read. With enough tickets, a click fetches the delivery details and
 * opens the popup for the prize's type; with too few, it shows a message that may lead to matches.
 * Replies arrive through callbacks, which do nothing once the tile is gone, and the loading layer
 * they clear belongs to the tab.
 */
using System.Globalization;
using FolvikGame.Core;
using FolvikGame.Core.Config.Exchange;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.UI;

namespace FolvikGame.Store.Exchange;

/// <summary>
/// One prize tile of the exchange tab: the prize, its ticket price and the tickets held, and the button that starts
/// the exchange, green while the tickets reach the price.
/// </summary>
public sealed class ExchangeItemInStore : Component
{
    public const string TemplatePath = "Prefabs/Lobby/Exchange/ExchangeItemInStore";
    public const string EnoughSprite = "small_Btn_popup_green", ShortSprite = "small_Btn_popup_grey";
    public static readonly Color ShortLabelEffect = new(86 / 255f, 86 / 255f, 86 / 255f, 1f);

    /// <summary>
    /// Looked up on each read, so a template without this child yields null and the caller skips
    /// it; it hides the inherited member of the same name.
    /// </summary>
    public new UILabel? Name => Transform.Find("Name")?.Owner.GetComponent<UILabel>();

    public UILabel? InfoLabel => Transform.Find("InfoLabel")?.Owner.GetComponent<UILabel>();

    public UITexture? Icon => Transform.Find("Icon")?.Owner.GetComponent<UITexture>();

    public SceneObject? Btn_Exchange => Transform.Find("Btn_Exchange")?.Owner;

    public UILabel? Btn_ExchangeLabel => Transform.Find("Btn_Exchange/Label")?.Owner.GetComponent<UILabel>();

    /// <summary>The tab the tile stands in.</summary>
    public ExchangeInterfaceInStore? parent;

    /// <summary>
    /// Null until SetInfo runs; the tab leaves such tiles out of its list, and a click on one does
    /// nothing.
    /// </summary>
    public Entry? configEntry { get; private set; }

    /// <summary>The bag's record of the prize's ticket.</summary>
    public MyBag.Item? myUseItem { get; private set; }

    /// <summary>
    /// A ticket with no record in the bag counts as zero held.
    /// </summary>
    private int Held => myUseItem?.Count ?? 0;

    protected override void OnCreate()
    {
        // Bound once at creation, before any prize is set; the handler reads the entry at click
        // time, so SetInfo need not bind again.
        if (Btn_Exchange is { } button)
        {
            UIBaseWindow.SetClick(button, ExchangeButton_OnClick);
        }
    }

    /// <summary>Shows a prize and the tickets held for it.</summary>
    public void SetInfo(Entry entry, MyBag.Item? useItem)
    {
        // Both fields are stored first because Held, used below for the text and the comparison,
        // reads myUseItem.
        configEntry = entry;
        myUseItem = useItem;
        if (Name is { } name)
        {
            name.Text = entry.GetItemName ?? string.Empty;
        }

        if (InfoLabel is { } info)
        {
            info.Text = string.Format(CultureInfo.InvariantCulture, "券×{0} 您有{1}张", entry.UseItemCount, Held);
        }

        // Reaching the price exactly is enough: at a price of 5, holding 5 passes and holding 4
        // does not.
        bool enough = Held >= entry.UseItemCount;
        if (Btn_Exchange?.GetComponent<UIButton>() is { } button)
        {
            button.NormalSprite = enough ? EnoughSprite : ShortSprite;
            button.IsEnabled = enough;
        }

        if (Btn_Exchange?.GetComponent<UISprite>() is { } sprite)
        {
            sprite.SpriteName = enough ? EnoughSprite : ShortSprite;
        }

        // Only the short state is written and nothing here undoes it; the tab makes new tiles on
        // each rebuild, so each starts from the template's look.
        if (!enough && Btn_ExchangeLabel is { } label)
        {
            label.Effect = UILabel.TextEffect.Outline;
            label.EffectColor = ShortLabelEffect;
        }

        SetIcon(entry.GetItemIcon);
    }

    // The prize's picture: a web address loads from the web, any other name is a packaged item icon.
    private void SetIcon(string? name)
    {
        // Without a picture name, the icon keeps whatever the template shows.
        if (string.IsNullOrEmpty(name) || Icon is not { } icon)
        {
            return;
        }

        var images = ImageProvider.Of(Loop.Root);
        if (name.StartsWith("https://", StringComparison.OrdinalIgnoreCase) || name.StartsWith("http://", StringComparison.OrdinalIgnoreCase))
        {
            images.SetRemoteImage(icon, name);
        }
        else
        {
            images.SetLoadItemImage(icon, name, string.Empty);
        }
    }

    private void Loading(bool active) => parent?.ToggleLoadingLayer(active);

    /// <summary>Starts the exchange: the popup the prize's kind needs, or where the missing tickets are won.</summary>
    public void ExchangeButton_OnClick()
    {
        if (configEntry is not { } entry)
        {
            return;
        }

        // Taken at the click, so the price check, the messages and the number popup all show the
        // same count even if the reply comes later.
        int held = Held;
        if (held < entry.UseItemCount)
        {
            TooFewTickets(entry, held);
            return;
        }

        Loading(true);
        Adapter.RegisterInfoGet(Loop.Root, (isSet, info) =>
        {
            // A rebuild of the tab destroys its tiles, so a reply can outlive the one that asked.
            if (!IsAlive)
            {
                return;
            }

            Loading(false);
            switch ((Type)entry.Type)
            {
                // The guarded case must come first: a parcel needs saved details, and without them
                // the next case sends the player to fill them in.
                case Type.Parcel when isSet:
                    PersonalInfoPopup.ShowPopup(Loop.Root, PersonalInfoPopup.Mode.Confirming, entry, info!);
                    break;
                case Type.Parcel:
                    UIManager.GetInstance(Loop.Root).ShowMessageBox(ExchangeInterfaceInStore.FillDetailsText, null, () => parent?.PersonalInfo_OnClick(), false, "确定");
                    break;
                // Unlike a parcel, these go ahead without saved details: null makes the popup
                // start with an empty number.
                case Type.PZ or Type.MobilePhoneBalance:
                    ConfirmPhonePemboPopup.ShowPopup(Loop.Root, entry, held, isSet ? info : null);
                    break;
            }
        }, () =>
        {
            if (IsAlive)
            {
                Loading(false);
                UIManager.GetInstance(Loop.Root).ShowMessageBox(ExchangeInterfaceInStore.NetworkText, null, false, false, "确定");
            }
        });
    }

    private IExchangeMatchHost? Matches => Loop.Root.Find<IExchangeMatchHost>();

    // Too few tickets point to the matches that award them: the phone card to the match lobby, the other
    // prizes to the open match of their series when there is one.
    private void TooFewTickets(Entry entry, int held)
    {
        UIManager screens = UIManager.GetInstance(Loop.Root);
        switch ((Type)entry.Type)
        {
            case Type.MobilePhoneBalance:
                Loading(false);
                screens.ShowMessageBox(string.Format(CultureInfo.InvariantCulture, ExchangeInterfaceInStore.PhoneShortText, entry.UseItemCount, held), null, GoToMatches, false, "确定");
                break;
            // The guard applies to both types, so the case below runs only with a series id and a
            // match host present.
            case Type.PZ or Type.Parcel when entry.MatchSeriesID == 0 || Matches is null:
                screens.ShowMessageBox(ExchangeInterfaceInStore.NotEnoughText, null, false, false, "确定");
                break;
            case Type.PZ or Type.Parcel:
                Loading(true);
                // The name comes back through a callback; an empty one gets the same plain message
                // as a prize without a series.
                Matches.OpenSeriesName(entry.MatchSeriesID, name =>
                {
                    if (!IsAlive)
                    {
                        return;
                    }

                    Loading(false);
                    string text = string.Format(CultureInfo.InvariantCulture, ExchangeInterfaceInStore.GoToMatchText, name);
                    if (string.IsNullOrEmpty(name))
                    {
                        screens.ShowMessageBox(ExchangeInterfaceInStore.NotEnoughText, null, false, false, "确定");
                    }
                    else if (Matches?.HasHall == true)
                    {
                        screens.ShowMessageBox(text, null, GoToSeriesMatches, false, "确定", useCustomColor: true);
                    }
                    else
                    {
                        screens.ShowMessageBox(text, null, false, true, "确定");
                    }
                });
                break;
        }
    }

    private void GoToMatches()
    {
        // Root and host are read before the store, which holds this tile, is hidden; the steps
        // after that use only these locals.
        ClientRoot root = Loop.Root;
        IExchangeMatchHost? matches = Matches;
        UIManager.GetInstance(root).HideWindow(WindowID.WindowID_Shop);
        if (matches is not null)
        {
            matches.ShowOlympicMatches();
            return;
        }

        Logger.Log(root, "ExchangeItemInStore: no way to the match lobby");
    }

    // A prize's own ticket: its box's 确定 leads to the series' matches from the view the hall shows.
    private void GoToSeriesMatches()
    {
        ClientRoot root = Loop.Root;
        IExchangeMatchHost? matches = Matches;
        // The matches open from the hide callback, whereas GoToMatches opens them as soon as
        // HideWindow returns.
        UIManager.GetInstance(root).HideWindow(WindowID.WindowID_Shop, () =>
        {
            if (matches is null)
            {
                Logger.Log(root, "ExchangeItemInStore: no way to the match lobby");
                return;
            }

            matches.ShowSeriesMatches();
        });
    }
}
