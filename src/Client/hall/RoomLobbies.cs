using FolvikGame.Core.Config;
using FolvikGame.Table.Data;

namespace FolvikGame.Hall;

/// <summary>Which hall view a room the player left belongs to.</summary>
public static class RoomLobbies
{
    /// <summary>The view that belongs to a room: match rooms their lobby tab, friend rooms the friends view, other rooms their scene's mode.</summary>
    public static UIEventManager.RoomLobby For(int roomType, uint sceneId, IOSPrivateConfig? config)
    {
        switch ((ROOM_TYPE)roomType)
        {
            case ROOM_TYPE.CHALLENGE_MATCH or ROOM_TYPE.OLYMPIC_MATCH or ROOM_TYPE.ORV_ROOM or ROOM_TYPE.BREAKTHROUGH_MATCH or ROOM_TYPE.SPEED_MATCH:
                return new UIEventManager.RoomLobby(UIEventManager.LobbyView.Match, UIEventManager.GetMatchLobbyType(roomType));
            case ROOM_TYPE.FRIEND_ROOM:
                return new UIEventManager.RoomLobby(UIEventManager.LobbyView.Friends);
            case ROOM_TYPE.FINE_FRIEND:
                return new UIEventManager.RoomLobby(UIEventManager.LobbyView.BackPanel);
        }

        if (sceneId is 0 or UIEventManager.LeisureScene)
        {
            return new UIEventManager.RoomLobby(UIEventManager.LobbyView.Modes);
        }

        var entry = config?.NewSceneDetailList?.FirstOrDefault(s => s.SceneID == sceneId);
        int mode = entry is null || entry.FieldType == UIEventManager.NoFieldType ? 0 : (int)entry.FieldType;
        return new UIEventManager.RoomLobby(UIEventManager.LobbyView.Rooms, Mode: mode);
    }
}
