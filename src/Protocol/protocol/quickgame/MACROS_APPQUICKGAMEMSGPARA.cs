/*
 * Names the search types and size bounds of the quick-game messages. The search types select the
 * member of USearchTypeDefinedCondition: 1, 2, 3 and 6 lead to a TSearchCondition, 4 and 5 to a
 * TSearchByNode.
 */
namespace CS.AppQuickGameSvr;

/// <summary>The constants of the quick-game protocol: search types and bounds.</summary>
public static class MACROS_APPQUICKGAMEMSGPARA
{
    public const int EM_SIMPLE_RECOMMAND = 1;
    public const int EM_PREFER_PREV_RECOMMAND = 2;
    public const int EM_FIXSCENE_RECOMMAND = 3;
    public const int EM_FIXNODE_RECOMMAND = 4;
    public const int EM_DYNSCENE_RECOMMAND = 5;
    public const int EM_TABLENUM_RECOMMAND = 6;
    public const int MAX_TRANS_LEN = 256;
    public const int MAX_SCENE_NAME_LEN = 128;
    public const int MAX_SCENE_DESC_LEN = 128;
    public const int MAX_SCENE_NUM = 64;
    public const int APPQUICK_MAX_EXT_BUF_LEN = 256;
    public const int MAX_ROOM_NUM_IN_SCENE = 512;
}
