using FolvikGame.Engine;

namespace FolvikGame.Hall;

/// <summary>
/// Holds the templates of the PC screens that its own template sets, and outlives scene loads. The desktop hall has no
/// PC screens, so nothing places it; a template that does keeps it, and finds it by its type rather than a shared instance.
/// </summary>
public sealed class PC_ResManager : Component, ITemplateReadable
{
    public Template? WebView, Rankings, DiamondPanels, Room, MatchLobby, FriendRooms, FriendRankings, ResultClose, TaskAddition, LuckyWheelAddition;

    protected override void OnStart() => SceneObject.KeepAcrossScenes(Owner);

    public void ReadTemplate(TemplateReader reader)
    {
        WebView = Load(reader, "webView");
        Rankings = Load(reader, "rankings");
        DiamondPanels = Load(reader, "diamondPanels");
        Room = Load(reader, "room");
        MatchLobby = Load(reader, "matchLobby");
        FriendRooms = Load(reader, "friendRooms");
        FriendRankings = Load(reader, "friendRankings");
        ResultClose = Load(reader, "resultClose");
        TaskAddition = Load(reader, "taskAddition");
        LuckyWheelAddition = Load(reader, "luckyWheelAddition");
    }

    private static Template? Load(TemplateReader reader, string key) =>
        reader.GetString(key, "") is { Length: > 0 } path ? Assets.Load<Template>(path) : null;
}
