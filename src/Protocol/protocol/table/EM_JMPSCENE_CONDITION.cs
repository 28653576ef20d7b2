namespace FolvikGameSo;

/// <summary>The reason of a scene recommendation.</summary>
public enum EM_JMPSCENE_CONDITION
{
    emJMPSCENE_NOMONEY = 1,
    emJMPSCENE_TOOMUCHMONEY = 2,
    emJMPSCENE_RECOMMEND = 3,
}
