namespace CustomizeConfigMsgPara;

/// <summary>The named value of a rule's change capacity.</summary>
public enum RULE_CHG_CAPACITY
{
    DECREASE_COUNT = 1,
}
