namespace FolvikGame.UI;

/// <summary>Sound kinds; each names a folder under "Sound/".</summary>
public enum TSoundKindType
{
    kSoundKind_Game = 0,
    kSoundKind_Male = 1,
    kSoundKind_Female = 2,
    kSoundKind_Background = 3,
    RFSoundKindBoy = 4,
    RFSoundKindGirl = 5,
    RFSoundKindOther = 6,
    GDSoundKindBoy = 7,
    GDSoundKindGirl = 8,
    GDSoundKindOther = 9,
    kSoundKind_Count = 10,
}
