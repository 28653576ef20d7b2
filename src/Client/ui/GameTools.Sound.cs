/*
 * Turns a sound kind and an index or name into a path and starts it as a routine on an audio
 * controller. Each play method checks its arguments first and returns silently when one is out of
 * range. It then builds the path with SoundPath, picks a controller and a layer, and hands them to
 * Start. PlaySound may use the offline game's controller through TableController, while
 * PlayRFSound and PlayGDSound go to the root's audio manager.
 */
using FolvikGame.Core;

namespace FolvikGame.UI;

/// <summary>
/// The players of the sound catalogue, called as <see cref="GameTools"/>'s: a (kind, sound) pair becomes
/// "Sound/" + folder + "/" + file name.
/// </summary>
public static class GameToolsSound
{
    // While the offline game runs its table plays through its own controller.
    private static AudioController? TableController(ClientRoot root) =>
        root.Get<AppFacts>().IsSingleGame ? root.Need<IOfflineGameAudio>().GetAudioManager() : GameManager.GetAudioManager(root);

    /// <summary>
    /// The count member is the exclusive upper bound. SoundPath indexes the folder table without a
    /// check, so the play methods ask this first.
    /// </summary>
    private static bool KindInRange(TSoundKindType kind) => kind >= 0 && kind < TSoundKindType.kSoundKind_Count;

    /// <summary>
    /// Serves both PlaySound overloads; the RF and GD players choose their layer themselves, by
    /// their own "other" kind.
    /// </summary>
    private static AudioLayers GenderLayer(TSoundKindType kind) => kind switch
    {
        TSoundKindType.kSoundKind_Background => AudioLayers.Background,
        TSoundKindType.kSoundKind_Game => AudioLayers.Foreground,
        _ => AudioLayers.Oneshot,
    };

    extension(GameTools)
    {
        internal static string SoundPath(TSoundKindType kind, string fileName) =>
            "Sound/" + UpSoundDataDef.kSoundFolder[(int)kind] + "/" + fileName;

        public static void PlaySound(ClientRoot root, TSoundKindType kind, TSoundType index)
        {
            if (!KindInRange(kind) || index < 0 || index >= TSoundType.kSound_Count)
            {
                return;
            }
            Start(root, TableController(root), SoundPath(kind, UpSoundDataDef.kSoundName[(int)index]), GenderLayer(kind));
        }

        // Only the kind is checked here; the name goes into the path as given.
        public static void PlaySound(ClientRoot root, TSoundKindType kind, string soundName)
        {
            if (!KindInRange(kind))
            {
                return;
            }
            // Unlike the overload by index, a Game sound given by name stays on the root's audio
            // manager even while the offline game runs.
            var controller = kind == TSoundKindType.kSoundKind_Game ? GameManager.GetAudioManager(root) : TableController(root);
            Start(root, controller, SoundPath(kind, soundName), GenderLayer(kind));
        }

        public static void PlayRFSound(ClientRoot root, TSoundKindType kind, RFSoundType index)
        {
            if (!KindInRange(kind) || index < 0 || index >= RFSoundType.RFSound_Count)
            {
                return;
            }
            Start(root, GameManager.GetAudioManager(root), SoundPath(kind, UpSoundDataDef.RFSoundName[(int)index]),
                kind == TSoundKindType.RFSoundKindOther ? AudioLayers.Foreground : AudioLayers.Oneshot);
        }

        public static void PlayGDSound(ClientRoot root, TSoundKindType kind, GDSoundType index)
        {
            if (!KindInRange(kind) || index < 0 || index >= GDSoundType.GDSound_Count)
            {
                return;
            }
            Start(root, GameManager.GetAudioManager(root), SoundPath(kind, UpSoundDataDef.GDSoundName[(int)index]),
                kind == TSoundKindType.GDSoundKindOther ? AudioLayers.Foreground : AudioLayers.Oneshot);
        }
    }

    private static void Start(ClientRoot root, AudioController? controller, string path, AudioLayers layer)
    {
        // Either source of a controller may return null; the sound is then dropped without a log
        // line.
        if (controller is not null)
        {
            RoutineManager.StartRoutine(root, controller.playAudio(path, layer));
        }
    }
}
