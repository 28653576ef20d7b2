using FolvikGame.Core;

namespace FolvikGame.UI;

/// <summary>The root's managers of the UI folder, reached from the registry by their names.</summary>
public static class GameManagerUI
{
    extension(GameManager)
    {

        public static AudioController? GetAudioManager(ClientRoot root) => GameManager.Of(root).GetManager<AudioController>(ManagerName.Sound);

        public static ObjectPoolManager? GetObjPoolManager(ClientRoot root) => GameManager.Of(root).GetManager<ObjectPoolManager>(ManagerName.ObjPool);
    }
}
