using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.UI;

namespace FolvikGame.Store;

/// <summary>
/// The hall's relief-shop entry: a button that opens the store on beans, with a bubble saying the relief
/// shop's marquee text until the player has opened the store once while that text stood.
/// </summary>
public sealed class BrokeShopAccess : Component
{
    public const string BubblePath = "Label";
    public const string BubbleTextPath = "Label/Text";

    private bool _listening;

    /// <summary>The bubble is shown; its text is the marquee text it shows.</summary>
    public bool BubbleShown => Owner.Transform.Find(BubblePath)?.Owner is { ActiveSelf: true };

    public string BubbleText => Owner.Transform.Find(BubbleTextPath)?.Owner.GetComponent<UILabel>()?.Text ?? string.Empty;

    protected override void OnStart()
    {
        // The offers are asked once, by the entry that shows them; their arrival raises the change heard below.
        if (Loop.Root.Storage.LocalBrokeShopConfig is null)
        {
            Net.Hall.HubrixWrapper.BrokeShopRequest(Loop.Root, null);
        }

        UIBaseWindow.SetClick(Owner, OpengShop);
        if (Owner.Transform.Parent?.Owner is { } parent && parent.GetComponent<UIButton>() is not null)
        {
            UIBaseWindow.SetClick(parent, OpengShop);
        }
    }

    protected override void OnEnable()
    {
        if (!_listening)
        {
            Loop.Root.Get<PlayerEvents>().LocalBrokeShopConfigChanged += LocalBrokeShopConfigChanged;
            _listening = true;
        }

        LocalBrokeShopConfigChanged();
    }

    protected override void OnDisable()
    {
        if (_listening)
        {
            Loop.Root.Get<PlayerEvents>().LocalBrokeShopConfigChanged -= LocalBrokeShopConfigChanged;
            _listening = false;
        }
    }

    /// <summary>Without relief-shop offers no bubble; a marquee text the player has not opened the store with shows.</summary>
    public void LocalBrokeShopConfigChanged()
    {
        if (!IsAlive)
        {
            return;
        }

        LocalStorage storage = Loop.Root.Storage;
        string? text = storage.LocalBrokeShopConfig?.marqueeText;
        if (storage.LocalBrokeShopConfig is null)
        {
            SetBubble(null);
        }
        else if (storage.brokeShopMarqueeText is null || storage.brokeShopMarqueeText != text)
        {
            SetBubble(text);
        }
    }

    /// <summary>Opens the store on beans; the bubble stays away for the text it showed.</summary>
    public void OpengShop()
    {
        SetBubble(null);
        ShopModel.ShowShopPanel(Loop.Root, 0);
        if (Loop.Root.Storage.LocalBrokeShopConfig?.marqueeText is { Length: > 0 } text)
        {
            Loop.Root.Storage.brokeShopMarqueeText = text;
        }
    }

    private void SetBubble(string? text)
    {
        if (Owner.Transform.Find(BubblePath)?.Owner is not { } bubble)
        {
            return;
        }

        bubble.SetActive(!string.IsNullOrEmpty(text));
        if (Owner.Transform.Find(BubbleTextPath)?.Owner.GetComponent<UILabel>() is { } label)
        {
            label.Text = text ?? string.Empty;
        }
    }
}
