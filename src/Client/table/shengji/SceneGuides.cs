using System.Globalization;
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;

namespace FolvikGame.Table.ShengJi;

/// <summary>The picture guides of a new scene: at most one shows when the table opens, the one for the scene's own rules.</summary>
internal sealed class SceneGuides
{
    private readonly MainGameViewController view;

    public SceneGuides(MainGameViewController view) => this.view = view;

    public const string CrossGuidePath = "Prefabs/Game/Cross_Guide";
    public const string ChangeGuidePath = "Prefabs/Game/Change_Guide";
    public const string PicGuidePath = "Prefabs/Game/Pic_Guide";
    public const string FindFriendGuidePath = "Prefabs/Game/FindFriend_Guide";

    /// <summary>The classic scene whose players need no picture guide.</summary>
    public const uint NoPictureGuideScene = 10243;

    /// <summary>The guide made when the table opened; none when no guide was due.</summary>
    public SceneObject? ShownGuide { get; private set; }

    /// <summary>The player's guide switch, kept per player (on until the hall says he has played).</summary>
    public bool isGuide => PlayerPrefsHelper.GetInt(view.Loop.Root, view.Loop.Root.Storage.Uin.ToString(CultureInfo.InvariantCulture) + "isGuide", 1) == 1;

    public bool SceneIsTip(bool isOurCard)
    {
        Logger.Log(view.Loop.Root, "SceneIsTip isOurCard = {0} ", isOurCard);
        return isOurCard || isGuide;
    }

    /// <summary>Counts one showing of a guide.</summary>
    public void SetGuideTimes(int i) => view.Loop.Root.Part<TableGuides>().SetGuideTimes(i);

    /// <summary>Picks the guide the scene is due and shows it under the table; run once as the table opens.</summary>
    public void InitGuide()
    {
        ClientRoot client = view.Loop.Root;
        TableGuides guides = client.Part<TableGuides>();
        ShownGuide = null;
        if (client.Storage.IsInGame || client.Get<AppFacts>().IsQuickGame || view.m_transform == null)
        {
            return;
        }

        IOSPrivateConfig? config = GameManager.GetConfigManager(client)?.GetConfig<IOSPrivateConfig>();
        uint sceneId = client.Storage.SceneId;
        NewSceneDetailItem? scene = config?.GetScene(sceneId);
        int changeGuideCount = config?.changeCard?.showGuideCount ?? 0;
        string? source = null;
        // Every guide the scene is due is counted; the last one that names its picture is the one shown.
        if (scene != null && guides.Times(11) == 0 && scene.IsFiveCross)
        {
            SetGuideTimes(11);
            source = CrossGuidePath;
        }

        if (scene != null && guides.Times(14) < changeGuideCount && scene.IsFiveChange)
        {
            SetGuideTimes(14);
            source = ChangeGuidePath;
        }

        bool findFriend = client.Storage.RoomType == (int)Table.Data.ROOM_TYPE.FINE_FRIEND;
        bool team = client.Storage.RoomType == (int)Table.Data.ROOM_TYPE.TEAM;
        if (scene != null && guides.Times(9) == 0 && SceneIsTip(false) && sceneId != NoPictureGuideScene && !team && !findFriend)
        {
            SetGuideTimes(9);
            source ??= PicGuidePath;
        }

        if (guides.Times(12) == 0 && findFriend)
        {
            SetGuideTimes(12);
            source ??= FindFriendGuidePath;
        }

        if (scene != null && guides.Times(NoShuffle_Guide.Guide) == 0 && scene.IsNoShuffle)
        {
            SetGuideTimes(NoShuffle_Guide.Guide);
            source = NoShuffle_Guide.TemplatePath;
        }

        if (source == null)
        {
            return;
        }

        ShownGuide = TableParts.Build(source, view.m_transform);
        if (ShownGuide == null)
        {
            return;
        }

        ShownGuide.Name = source[(source.LastIndexOf('/') + 1)..];
        Logger.Log(view.Loop.Root, "SceneGuides: showing " + ShownGuide.Name);
        NoShuffle_Guide guide = ShownGuide.GetComponent<NoShuffle_Guide>() ?? ShownGuide.AddComponent<NoShuffle_Guide>();
        // One at a time: the scene-rule banner the guide would lie over waits until the guide is closed, and comes
        // back only if no start has taken it away meanwhile.
        if (view.m_transform.Find(SceneTipPath)?.Owner is { ActiveSelf: true } tip)
        {
            tip.SetActive(false);
            guide.Closed += () =>
            {
                if (SceneObject.Alive(tip))
                {
                    tip.SetActive(true);
                }
            };
        }
    }

    private const string SceneTipPath = "TableButtons/ButtonLayer/SceneTip";
}
