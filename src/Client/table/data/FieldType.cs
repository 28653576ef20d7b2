namespace FolvikGame.Table.Data;

/// <summary>The game kind of a lobby field, as a scene's "FieldType" holds it.</summary>
public enum FieldType
{
    XTT_Classic = 0,
    XTT_Chaodi = 1,
    XTT_510K = 2,
    XTT_Lianda = 3,
    XTT_Find_Friends = 4,
    XTT_Tame = 5,
    XTT_Run_Fast = 6,
    XTT_Guan_Dan = 7,
    XTT_Card_Collection = 9,
    XTT_Gou_JI = 10,
}
