using System.Numerics;
using FolvikGame.Activities;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Login;
using FolvikGame.Net.Hall;
using FolvikGame.Net.Hall.Web;
using HubrixMessage;

namespace FolvikGame.Hall;

/// <summary>
/// The hall's activity entrance: each time the hall shows it asks the activity red dot (203, answered 204),
/// which also tells the common activity buttons to ask again (event 68), and the entrance's bubble tip, whose
/// text each new tip sets while it puts the bubble away.
/// </summary>
public sealed class ActivityEntryTips : Component
{
    public const string BubbleTemplatePath = "Prefabs/ActUI/ActivityBubble";
    public const string BubbleName = "actBubble_bg", BubbleLabelPath = "Sprite/bubbleLab", RedDotName = "RedDot";
    public const int RedDotSeconds = 8;

    /// <summary>The tip asked of the hall: the entrance's current tip, after the one shown last.</summary>
    public const int BubbleCommand = 1;

    public const float PreferentialMallDelay = 2f;

    private SceneObject? _bubble;

    /// <summary>The hall said the activity entrance has something new.</summary>
    public bool ServerRedDot { get; private set; }

    public SceneObject? Bubble => _bubble;

    // After the hall wired the entrance: the tap still opens the centre, and also puts the tip away.
    protected override void OnStart() => GetComponent<UIButton>()?.ClickDelegates.Add(HideBubble);

    protected override void OnEnable()
    {
        // The centre's own list moves the dot at once, without waiting for the hall to be entered again.
        _activities = Loop.Root.Part<HallServices>().Activities;
        _activities.RedDotChanged += RefreshRedDot;
        RequestRedDot();
        ActivityCenter.RuquestActivityBuble(Loop.Root, BubbleCommand, ShowBubble);
    }

    // The entrance asked the red dot: its handler goes with it while the wrapper lives.
    protected override void OnDestroy() => Loop.Root.Part<HallServices>().Wrapper?.UnRegisterMessageHandler(HubrixToGame.OnGetRedDot);

    protected override void OnDisable()
    {
        if (_activities is not null)
        {
            _activities.RedDotChanged -= RefreshRedDot;
            _activities = null;
        }
    }

    private Activities.ActivityController? _activities;

    private void RequestRedDot()
    {
        if (Loop.Root.Part<HallServices>().Wrapper is not { } wrapper)
        {
            return;
        }

        wrapper.RegisterMessageHandlerWithTimeLimit<T2UMsgRedDot>(HubrixToGame.OnGetRedDot, (_, reply) => OnRedDot(reply), null, RedDotSeconds);
        wrapper.OnHubrixMessage(new U2TMsgCommon { cmdId = (int)GameToHubrix.ReqRedDot });
    }

    public void OnRedDot(T2UMsgRedDot reply)
    {
        if (!SceneObject.Alive(this))
        {
            return;
        }

        ServerRedDot = reply.show_red_dot != 0;
        RefreshRedDot();
        // The web key is kept, sealed, as the web requests' fallback.
        if (Net.Hall.Web.CGIManager.WebKey(Loop.Root) is { Length: > 0 } webKey)
        {
            SecretPrefs.SetString(Loop.Root, PlayerPrefsKey.string_LocalWebsKey, webKey);
        }

        if (!LoginManager.IsGuest(Loop.Root))
        {
            Invoke("PreferentialMall", () => Store.ShopModel.Of(Loop.Root).ReqPreferentMallInfo(), PreferentialMallDelay);
        }

        EventCenter.RaiseEvent(Loop.Root, EventID.Event_NotifyWebsKeyAssign, []);
        UserTypeQuery.GetUserType(Loop.Root);
    }

    /// <summary>The dot shows while the hall or the centre's own list has something to see.</summary>
    public void RefreshRedDot() =>
        Transform.Find(RedDotName)?.Owner.SetActive(ServerRedDot || Loop.Root.Part<HallServices>().Activities.RedDotShown);

    public void ShowBubble(string text)
    {
        if (!SceneObject.Alive(this) || string.IsNullOrWhiteSpace(text))
        {
            return;
        }

        if (_bubble is null || !SceneObject.Alive(_bubble))
        {
            _bubble = Transform.Find(BubbleName)?.Owner ?? Assets.Load<Template>(BubbleTemplatePath)?.Instantiate(Transform);
            if (_bubble is null)
            {
                return;
            }

            _bubble.Name = BubbleName;
        }

        if (_bubble.Transform.Find(BubbleLabelPath)?.Owner.GetComponent<UILabel>() is { } label)
        {
            label.Text = text;
        }

        // A new tip puts the bubble away, its text ready for when it stands out again.
        _bubble.SetActive(false);
    }

    /// <summary>Where the tip stands over an entrance that heads its column: above it, clear of every column's icons.</summary>
    public static readonly Vector3 AboveEntrance = new(40, 62, 0);

    private Vector3? _besideEntrance;

    // The bar lays its icons out again as they come: with the entrance at the top of its column the tip goes above
    // it, since beside it the tip would cover the icons of a second or third column; lower down it keeps its place
    // beside the row.
    private void PlaceBubble()
    {
        if (_bubble is null || !SceneObject.Alive(_bubble) || !_bubble.ActiveSelf)
        {
            return;
        }
        _besideEntrance ??= _bubble.Transform.LocalPosition;
        _bubble.Transform.LocalPosition = Transform.LocalPosition.Y >= -1f ? AboveEntrance : _besideEntrance.Value;
    }

    protected override void OnUpdate() => PlaceBubble();

    // The tip has been seen once the entrance is tapped.
    private void HideBubble() => _bubble?.SetActive(false);
}
