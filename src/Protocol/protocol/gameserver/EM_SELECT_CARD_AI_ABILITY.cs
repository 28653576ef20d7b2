namespace FolvikGameSvr;

/// <summary>Bit flags of the card-selection robot; the values of nSelfSelectCardAIAbility in TBaseGameCfgData.</summary>
public enum EM_SELECT_CARD_AI_ABILITY
{
    EM_SELECT_CARD_AI_SELECT_CARD = 1,
    EM_SELECT_CARD_AI_ORDER = 2,
    EM_SELECT_CARD_AI_GIVE = 4,
}
