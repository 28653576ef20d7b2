using FolvikGame.Core;
using FolvikGame.UI;

namespace FolvikGame.Table;

/// <summary>The table screen's way to the sound catalogue; a test puts a recorder in its place.</summary>
public sealed class TableSound(ClientRoot root)
{
    public Action<TSoundKindType, TSoundType> Play { get; set; } = (kind, sound) => GameTools.PlaySound(root, kind, sound);

    /// <summary>A GuanDan table sound by its kind and number.</summary>
    public Action<TSoundKindType, GDSoundType> PlayGD { get; set; } = (kind, sound) => GameTools.PlayGDSound(root, kind, sound);

    /// <summary>A RunFast table sound by its kind and number.</summary>
    public Action<TSoundKindType, RFSoundType> PlayRF { get; set; } = (kind, sound) => GameTools.PlayRFSound(root, kind, sound);

    /// <summary>A sound of a voice folder by its file name.</summary>
    public Action<TSoundKindType, string> PlayNamed { get; set; } = (kind, sound) => GameTools.PlaySound(root, kind, sound);

    /// <summary>The voice kind of a gender byte: 'F' female, anything else male.</summary>
    public static TSoundKindType VoiceOf(byte gender) => gender == (byte)'F' ? TSoundKindType.kSoundKind_Female : TSoundKindType.kSoundKind_Male;
}
