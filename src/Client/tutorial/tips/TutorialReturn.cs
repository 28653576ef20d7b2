using FolvikGame.Core;
using FolvikGame.Table.Data;

namespace FolvikGame.Tutorial.Tips;

/// <summary>
/// Where the hall comes back to after a tutorial: the hall brings back the view of the room left last, and a
/// tutorial enters no room, so the tutorial's opener names the view it was opened from before it loads.
/// </summary>
public static class TutorialReturn
{
    /// <summary>Back to the mode view (a tutorial chosen from the settings).</summary>
    public static void ToModes(LocalStorage storage)
    {
        storage.RoomType = (int)ROOM_TYPE.NORMAL;
        storage.SceneId = 0;
    }

    /// <summary>Back to the rooms of <paramref name="field"/>: the one last played there, else its first.</summary>
    public static void ToRooms(ClientRoot root, FieldType field, ROOM_TYPE roomType)
    {
        LocalStorage storage = root.Storage;
        uint scene = storage.LastSceneIDList.TryGetValue((uint)field, out uint last) && SceneInfo.GetFieldType(root, last) == (uint)field
            ? last
            : SceneInfo.GetSceneRoom(root, field).FirstOrDefault()?.SceneID ?? 0;
        if (scene == 0)
        {
            ToModes(storage);
            return;
        }

        storage.RoomType = (int)roomType;
        storage.SceneId = scene;
    }
}
