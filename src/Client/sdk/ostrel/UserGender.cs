/*
 * Numbers the gender values from 0, so an unset field reads as Unknow.
 */
namespace FolvikGame.Sdk.Ostrel;

public enum UserGender
{
    Unknow = 0,
    Male = 1,
    Female = 2,
    Other = 3,
}
