/*
 * Kind of plug-in, written as its number; it also decides whether ConfigText includes funDic.
 */
namespace FolvikGame.Sdk.Spindra;

public enum SpindraImpType
{
    NormalSpindra = 0,
    CustomizeSpindra_QTCVFS = 1,
}
