using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Core.Config.Match;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Net.Hall;
using HubrixMessage;
using MatchType = FolvikGame.Core.Config.Match.MatchType;

namespace FolvikGame.Match.Orv;

/// <summary>
/// The list of the Orv matches: one item for each configured Orv match the current Orv series list holds, with
/// its start, prizes, players and action button. The lobby's Orv tab shows it in place of the match list.
/// </summary>
public sealed class OrvMatchPanel : Component
{
    public const string TemplatePath = "Prefabs/Lobby/Match/ORVMatchPanel";
    public const string ItemTemplatePath = "Prefabs/Lobby/Match/ORVMatchItem";
    public const string ObjectName = "ORVMatchPanel";

    public static readonly MatchType Type = MatchType.Orv;

    private Action<string, ushort>? _reload;
    private Action? _updated;

    public SceneObject? ItemGrid { get; private set; }
    public UIScrollView? Scroll { get; private set; }

    /// <summary>Told after every render, with whether any item is shown.</summary>
    public Action<bool>? Rendered { get; set; }

    /// <summary>The configuration the panel renders; the lobby's (the session's) unless a test sets its own.</summary>
    public Func<Root?>? Config { get; set; }

    private Root? ConfigNow() => Config is { } config ? config() : MatchLobbyPanel.Config(Loop.Root.Session);

    /// <summary>The items shown, in list order.</summary>
    public IReadOnlyList<OrvItemObject> Items =>
        ItemGrid is null ? [] : ItemGrid.GetComponentsInChildren<OrvItemObject>().Where(i => i.IsAlive).ToList();

    /// <summary>Places the panel from its template under <paramref name="parent"/>.</summary>
    public static OrvMatchPanel? Open(Transform parent)
    {
        if (Assets.Load<Template>(TemplatePath) is not { } template)
        {
            Logger.Log("Orv panel: no template");
            return null;
        }

        var obj = template.Instantiate(parent);
        obj.Name = ObjectName;
        return obj.AddComponent<OrvMatchPanel>();
    }

    protected override void OnCreate()
    {
        ItemGrid = Transform.Find("Grid")?.Owner;
        Scroll = Owner.GetComponent<UIScrollView>();
    }

    protected override void OnStart()
    {
        _reload = OnConfigReload_Ex;
        Loop.Root.Get<ConfigHooks>().OnConfigFileReloaded += _reload;
        _updated = UpdateAllVolatile;
        Loop.Root.Session.Part<VolatileProvider>().OnUpdated += _updated;
        Loop.Root.Session.Part<VolatileProvider>().FetchOrvVolatile(RenderMatches, null);
    }

    protected override void OnDestroy()
    {
        if (_reload is not null)
        {
            Loop.Root.Get<ConfigHooks>().OnConfigFileReloaded -= _reload;
            _reload = null;
        }

        if (_updated is not null)
        {
            Loop.Root.Session.Part<VolatileProvider>().OnUpdated -= _updated;
            _updated = null;
        }
    }

    public void RenderMatches()
    {
        if (!IsAlive)
        {
            return;
        }

        try
        {
            RenderMatches(ConfigNow()?.OrvMatch);
            RefreshOnlineNumber();
        }
        catch (Exception e) when (e is FormatException or InvalidOperationException or OverflowException)
        {
            // A configuration that does not read shows nothing; the next list tries again.
            Logger.Log(Loop.Root, "Orv panel: the matches do not render: " + e.Message);
        }
    }

    public void RenderMatches(IEnumerable<MatchItem>? list)
    {
        ClearPreviousMatchListZone();
        if (!IsMatchesNull(list))
        {
            Render(list!);
        }

        Rendered?.Invoke(Items.Count > 0);
    }

    public static bool IsMatchesNull(IEnumerable<MatchItem>? list) => list?.Any() != true;

    public void Render(IEnumerable<MatchItem> list)
    {
        foreach (var match in list)
        {
            AddNew(match);
        }

        UpdateAllVolatile();
        ItemGrid?.GetComponent<UIGrid>()?.Reposition();
    }

    /// <summary>An item for a match whose series the Orv list holds; none for the others.</summary>
    public void AddNew(MatchItem match)
    {
        if (ItemGrid is null || match.SeriesId?.Value is not { } series || Loop.Root.Session.Part<VolatileProvider>().Get(series) is null
            || Assets.Load<Template>(ItemTemplatePath) is not { } template)
        {
            return;
        }

        var obj = template.Instantiate(ItemGrid.Transform);
        obj.AddComponent<OrvItemObject>().SetMatchInfo(match);
    }

    /// <summary>Removes what an earlier render left in the grid, so a new render never lists a match twice.</summary>
    public void ClearPreviousMatchListZone()
    {
        if (ItemGrid is null)
        {
            return;
        }

        foreach (var child in ItemGrid.Transform.Children.ToList())
        {
            child.SetParent(null, keepWorld: false);
            SceneObject.Destroy(child.Owner);
        }
    }

    public void UpdateAllVolatile()
    {
        if (!IsAlive)
        {
            return;
        }

        foreach (var button in Owner.GetComponentsInChildren<OrvItemMajorButton>(includeInactive: true))
        {
            button.Refresh();
        }

        foreach (var item in Items)
        {
            item.UpdateOrvVolatileInfo();
        }
    }

    public void RefreshOnlineNumber() => RefreshOnlineNumber(Loop.Root, ConfigNow()?.OrvMatch);

    public static void RefreshOnlineNumber(ClientRoot root, IEnumerable<MatchItem>? list)
    {
        if (list is null || HubrixWrapper.Of(root) is not { } wrapper)
        {
            return;
        }

        foreach (var match in list)
        {
            wrapper.OnHubrixMessage(new U2TMsgOnlineNumber { cmdId = (int)GameToHubrix.RequestOnlineNumber, shGameID = unchecked((short)match.ID) });
        }
    }

    public void OnConfigReload_Ex(string fileName, ushort stuffID)
    {
        if (Type != MatchType.Orv || GameManager.GetConfigManager(Loop.Root) is not { } configs)
        {
            return;
        }

        ConfigProvider.ConfigEntry entry;
        try
        {
            entry = configs.GetEntry<Root>();
        }
        catch (InvalidOperationException e)
        {
            Logger.Log(Loop.Root, "Orv panel: no match configuration entry: " + e.Message);
            return;
        }

        if (fileName == entry.FileName && stuffID == entry.StuffID)
        {
            Loop.Root.Session.Part<VolatileProvider>().FetchOrvVolatile(RenderMatches, null);
        }
    }

    public void ReloadConfig()
    {
        if (GameManager.GetConfigManager(Loop.Root) is { } configs)
        {
            configs.DownloadConfig(configs.GetEntry<Root>());
        }
    }

    /// <summary>The bag window, as it opens with no tab asked.</summary>
    public void ShowMyBag() => UI.UIManager.Show(Loop.Root, UI.WindowID.WindowID_MyBag);

    /// <summary>The Orv notice board under the UI root; the match board's template carries the Orv texts.</summary>
    public void CreateNoticeBoard() => MatchNotice.Show(Loop.Root, MatchLobbyPanel.Config(Loop.Root.Session), orv: true);

    /// <summary>One step back, as the hall's back button takes it.</summary>
    public void OnClickBack() => Loop.Root.Get<UI.UIBackButton.Targets>().Navigation?.BackButton?.OnUIBack();
}
