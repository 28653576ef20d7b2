namespace FolvikGameSo;

/// <summary>The state of continuous play between two hands.</summary>
public enum CONTINUOUS_STATUS
{
    STATUS_WAIT_PAY = 1,
    STATUS_WAIT_NEXT_ROUND = 2,
}
