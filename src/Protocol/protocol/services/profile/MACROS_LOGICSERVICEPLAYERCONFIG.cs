/*
 * Supplies the numbers behind CReqManipulatePlayerConfig and its answer: the message id, the data
 * limit, the two commands and the data types.
 */
namespace LogicServicePlayerConfig;

/// <summary>The player-configuration message's id, data bound, commands and data types.</summary>
public static class MACROS_LOGICSERVICEPLAYERCONFIG
{
    public const int ID_C2S_REQ_MANIPULATE_PLAYER_CONF = 16065;
    /// <summary>
    /// Bounds szData in both request and answer, so changing it affects both directions.
    /// </summary>
    public const int MAX_PLAYER_CONFIG_DATA_LEN = 1024;
    public const int CMD_MANIPULATE_PLAYER_CONF_QUERY = 100;
    public const int CMD_MANIPULATE_PLAYER_CONF_SET = 101;
    /// <summary>
    /// Data types run from 0 to 15 without gaps; being the key of stored data, an existing number
    /// should keep its meaning.
    /// </summary>
    public const int TLV_ITEM_COMMON = 0;
    public const int TLV_ITEM_NEWBIE_MODUAL = 1;
    public const int TLV_ITEM_SETTING_MODUAL = 2;
    public const int TLV_ITEM_GAME_NOTICE_MODUAL = 3;
    public const int TLV_ITEM_BACKGROUND_MODUAL = 4;
    public const int TLV_ITEM_UNLOCK_MODUAL = 5;
    public const int TLV_ITEM_MORE6 = 6;
    public const int TLV_ITEM_MORE7 = 7;
    public const int TLV_ITEM_MORE8 = 8;
    public const int TLV_ITEM_MORE9 = 9;
    public const int TLV_ITEM_MORE10 = 10;
    public const int TLV_ITEM_MORE11 = 11;
    public const int TLV_ITEM_MORE12 = 12;
    public const int TLV_ITEM_MORE13 = 13;
    public const int TLV_ITEM_MORE14 = 14;
    public const int TLV_ITEM_MORE15 = 15;
}
