/*
 * Numbers the kinds of activity configuration from 0 to 16, each value written out so that
 * reordering members leaves the numbers as they are.
 */
namespace FolvikGame.Activities;

/// <summary>The kinds of activity configuration.</summary>
public enum ActivityType
{
    NORMAL = 0,
    UNKNOWN = 1,
    NOTICE = 2,
    NORMAL_LOTTERY = 3,
    MISSION_SHARE_LOTTERY = 4,
    MISSION_AD_LOTTERY = 5,
    PIC_SHARE_LOTTERY = 6,
    PIC_AD_LOTTERY = 7,
    MISSION_AD_ACITVITY = 8,
    DIAMOND_LOTTERY = 9,
    COIN_LOTTERY = 10,
    PIC_NOTICE = 11,
    PIC_DIAMOND_ACTIVITY = 12,
    PIC_BEAN_ACTIVITY = 13,
    MULTI_TASK = 14,
    MULTI_PROGRESS_TASK = 15,
    PURCHASE = 16,
}
