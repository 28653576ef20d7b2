using FolvikGame.Core;

namespace FolvikGame.UI;

/// <summary>
/// Every sound path the tables and the hall can ask for, from the sound tables of <see cref="UpSoundDataDef"/>:
/// the spoken lines in each voice folder that speaks them, the effects and the music in their shared folders.
/// The packaged sounds are built to this list (scripts/sounds.py).
/// </summary>
public static class SoundCatalogue
{
    /// <summary>The voice kinds of the trump game and the hall.</summary>
    public static readonly IReadOnlyList<TSoundKindType> Voices = [TSoundKindType.kSoundKind_Male, TSoundKindType.kSoundKind_Female];

    /// <summary>A climbing-table seat of no known gender speaks from the trump game's male folder.</summary>
    public const TSoundKindType UnknownGenderVoice = TSoundKindType.kSoundKind_Male;

    /// <summary>The trump game's lines: the card faces, pairs, calls and chat phrases come before the effects.</summary>
    public static bool IsSpoken(TSoundType s) => s < TSoundType.kGameSound_Go;

    public static bool IsMusic(TSoundType s) => s is TSoundType.kGameSound_Welcome or TSoundType.kGameSound_GameBG;

    /// <summary>RunFast's sounds from the full-pay on are the shared folder's, never a seat's voice.</summary>
    public static bool IsShared(RFSoundType s) => s >= RFSoundType.RFSound_BaoPei;

    /// <summary>GuanDan's special effects are the shared folder's.</summary>
    public static bool IsShared(GDSoundType s) => s >= GDSoundType.GDSound_Special_Bomb_New;

    /// <summary>Every path, with the bid lines of the given bids (the voice of a bid that has no line of its own).</summary>
    public static IEnumerable<string> Paths(IEnumerable<int> spokenBids)
    {
        var paths = new SortedSet<string>(StringComparer.Ordinal);
        foreach (TSoundType s in Range<TSoundType>(TSoundType.kSound_Count))
        {
            string name = UpSoundDataDef.kSoundName[(int)s];
            if (IsSpoken(s))
            {
                foreach (TSoundKindType voice in Voices)
                {
                    paths.Add(GameTools.SoundPath(voice, name));
                }
            }
            else
            {
                paths.Add(GameTools.SoundPath(IsMusic(s) ? TSoundKindType.kSoundKind_Background : TSoundKindType.kSoundKind_Game, name));
            }
        }
        foreach (int bid in spokenBids)
        {
            foreach (TSoundKindType voice in Voices)
            {
                paths.Add(GameTools.SoundPath(voice, UpSoundDataDef.BidLine(bid)));
            }
        }
        foreach (RFSoundType s in Range<RFSoundType>(RFSoundType.RFSound_Count))
        {
            AddClimbing(paths, UpSoundDataDef.RFSoundName[(int)s], IsShared(s),
                TSoundKindType.RFSoundKindOther, TSoundKindType.RFSoundKindBoy, TSoundKindType.RFSoundKindGirl);
        }
        foreach (GDSoundType s in Range<GDSoundType>(GDSoundType.GDSound_Count))
        {
            AddClimbing(paths, UpSoundDataDef.GDSoundName[(int)s], IsShared(s),
                TSoundKindType.GDSoundKindOther, TSoundKindType.GDSoundKindBoy, TSoundKindType.GDSoundKindGirl);
        }
        return paths;
    }

    // A climbing game's line: from its shared folder, or from each voice's (the unknown-gender seat's too).
    private static void AddClimbing(SortedSet<string> paths, string name, bool shared, TSoundKindType other, TSoundKindType boy, TSoundKindType girl)
    {
        TSoundKindType[] kinds = shared ? [other] : [boy, girl, UnknownGenderVoice];
        foreach (TSoundKindType kind in kinds)
        {
            paths.Add(GameTools.SoundPath(kind, name));
        }
    }

    private static IEnumerable<T> Range<T>(T count) where T : struct, Enum =>
        Enumerable.Range(0, Convert.ToInt32(count, System.Globalization.CultureInfo.InvariantCulture)).Select(i => (T)(object)i);
}
