using System.Globalization;
using System.Numerics;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;

namespace FolvikGame.UI;

/// <summary>The PC hall's banner carousel: slides back and forth every few seconds and follows a banner's jump link when tapped.</summary>
public sealed class Bannermanager : Component
{
    /// <summary>One configured banner.</summary>
    public sealed record BannerItem(string textureUrl, string jumpUrl);

    public const float BannerWidth = 332f;
    public const float StepSeconds = 4.8f;
    private const string StepName = "startAtuoPlay";

    public int _bannerCount = 2;
    public int _nowBannerIndex;
    public bool _leftRun;
    public UIToggle?[] _listtoggle = [];
    public TweenPosition? _bannerTweenPos;
    private IReadOnlyList<BannerItem> _items = [];

    /// <summary>The strip's target x of the last slide.</summary>
    public float TargetX => _bannerTweenPos?.To.X ?? 0;

    public Core.Config.CommonConfig? _commonConfig;

    protected override void OnCreate()
    {
        _commonConfig = GameManager.GetConfigManager(Loop.Root)?.GetConfig<Core.Config.CommonConfig>();
        if (_commonConfig?.PCConfig?.BannerItems is { Length: > 0 } items)
        {
            _items = items.Select(i => new BannerItem(i.textureUrl ?? "", i.jumpUrl ?? "")).ToArray();
            _bannerCount = _items.Count;
        }
    }

    protected override void OnStart()
    {
        // No banner configured: the hall shows no empty strip.
        if (_items.Count == 0)
        {
            Owner.SetActive(false);
            return;
        }

        // The strip comes in steps a frame each (a banner, then the dots), from the frame after the start: built all
        // at once with the hall's other starts, it stood the hall's first frame over its share.
        _build.Then(static () => { });
        Transform? content = Transform.Find("content");
        SceneObject? template = content?.Find("banner")?.Owner;
        if (content != null && template != null)
        {
            for (int i = 0; i < _items.Count; i++)
            {
                int index = i;
                _build.Then(() => BuildBanner(content, template, index));
            }
            _build.Then(() => template.SetActive(false));
        }
        _build.Then(() =>
        {
            BuildDots();
            _bannerTweenPos ??= Transform.Find("content")?.Owner is { } strip
                ? strip.GetComponent<TweenPosition>() ?? strip.AddComponent<TweenPosition>()
                : null;
            Transform.Find("ChangeButton")?.Owner.SetActive(true);
        });
        InvokeRepeating(StepName, startAtuoPlay, StepSeconds, StepSeconds);
        _build.Start(this);
    }

    private readonly FrameStages _build = new();

    // Hidden while being built (back from a table the hall opens on a room list, its main view put away), the strip's
    // build stopped with its routine: it goes on when the strip shows again, or it would stand without its other
    // banners, its dots and its slide.
    protected override void OnEnable()
    {
        if (!_build.Done)
        {
            _build.Start(this);
        }
    }

    private void BuildBanner(Transform content, SceneObject template, int i)
    {
        SceneObject copy = SceneObject.Instantiate(template, content);
        copy.Name = "banner" + i.ToString(CultureInfo.InvariantCulture);
        copy.Transform.LocalScale = Vector3.One;
        copy.Transform.LocalPosition = new Vector3(BannerWidth * i, 0, 0);
        ImageProvider.Of(Loop.Root).SetRemoteImage(copy.GetComponent<UITexture>(), _items[i].textureUrl);
        JumpLinkController.AnalysisJumpDescribe(_items[i].jumpUrl, out _, out Link link);
        UIBtnListener.Get(copy).SetClickListener(OnBannerClick, [link]);
        copy.SetActive(true);
    }

    private void BuildDots()
    {
        Transform? grid = Transform.Find("ChangeButton/Grid");
        SceneObject? template = grid?.Find("dot")?.Owner;
        _listtoggle = new UIToggle?[_bannerCount];
        if (grid == null || template == null)
        {
            return;
        }
        for (int i = 0; i < _bannerCount; i++)
        {
            SceneObject dot = SceneObject.Instantiate(template, grid);
            dot.Name = i.ToString(CultureInfo.InvariantCulture);
            dot.Transform.LocalScale = Vector3.One;
            dot.SetActive(true);
            _listtoggle[i] = dot.GetComponent<UIToggle>();
            UIBtnListener.Get(dot).SetClickListener((go, _) => OnClickBannerIndex(go), []);
        }
        template.SetActive(false);
        grid.Owner.SetActive(true);
        if (grid.Owner.GetComponent<UIGrid>() is { } layout)
        {
            layout.Enabled = true;
            layout.Reposition();
            // The dots stand centred under the strip.
            grid.LocalPosition = new Vector3(-layout.CellWidth * (_bannerCount - 1) / 2f, grid.LocalPosition.Y, 0);
        }
        if (_nowBannerIndex < _listtoggle.Length && _listtoggle[_nowBannerIndex] is { } shown)
        {
            shown.Value = true;
        }
    }

    public void startAtuoPlay()
    {
        // A single banner stays where it is: the back-and-forth would slide it out of the strip.
        if (_bannerCount < 2)
        {
            return;
        }

        if (_leftRun)
        {
            if (_nowBannerIndex <= 0)
            {
                _nowBannerIndex = 1;
                _leftRun = false;
                Slide(0, -BannerWidth);
                return;
            }
            _nowBannerIndex--;
        }
        else
        {
            if (_nowBannerIndex >= _bannerCount - 1)
            {
                _leftRun = true;
                _nowBannerIndex = _bannerCount - 2;
                Slide(-BannerWidth * (_bannerCount - 1), -BannerWidth * (_bannerCount - 2));
                return;
            }
            _nowBannerIndex++;
        }
        Slide(CurrentX, -BannerWidth * _nowBannerIndex);
    }

    private float CurrentX => _bannerTweenPos?.Transform.LocalPosition.X ?? 0;

    private void Slide(float fromX, float toX)
    {
        if (_bannerTweenPos != null)
        {
            _bannerTweenPos.From = new Vector3(fromX, 0, 0);
            _bannerTweenPos.To = new Vector3(toX, 0, 0);
            _bannerTweenPos.ResetToBeginning();
            _bannerTweenPos.PlayForward();
        }
        if (_nowBannerIndex >= 0 && _nowBannerIndex < _listtoggle.Length && _listtoggle[_nowBannerIndex] is { } toggle)
        {
            toggle.Value = true;
        }
    }

    public void OnClickBannerIndex(SceneObject dot)
    {
        if (!int.TryParse(dot.Name, NumberStyles.None, CultureInfo.InvariantCulture, out int index) || index == _nowBannerIndex)
        {
            return;
        }
        CancelInvoke(StepName);
        if (_bannerTweenPos != null)
        {
            _bannerTweenPos.OnFinished.Clear();
            _bannerTweenPos.Delay = 0;
        }
        _nowBannerIndex = index;
        Slide(CurrentX, -BannerWidth * index);
        InvokeRepeating(StepName, startAtuoPlay, StepSeconds, StepSeconds);
    }

    public void OnBannerClick(SceneObject banner, object[] args)
    {
        if (args.Length > 0 && args[0] is Link link)
        {
            JumpLinkController.OnJumpAction(Loop.Root, link);
        }
    }

    public void OnClickAcvity() => UIManager.Show(Loop.Root, WindowID.WindowID_Feedback, false);

    /// <summary>The messenger group's page in the system browser; only a web address of the configuration opens.</summary>
    public static bool OnClickPemboqun(ClientRoot root) =>
        GameManager.GetConfigManager(root)?.GetConfig<Core.Config.IOSPrivateConfig>()?.PCdata?.PC_PemboGroupUrl?.Value is { Length: > 0 } url && Browser.Open(url);
}
