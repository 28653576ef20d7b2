namespace FolvikGame.Core;

/// <summary>The engine scenes; a value's name is the name of the scene it loads.</summary>
public enum SceneNames
{
    Splash = 0,
    Login = 1,
    ZovuRirur = 2,
    Loading = 3,
    NewMainGame = 4,
    Tutorial = 5,
    PCLogin = 6,
    PCNewMainGame = 7,
    PCZovuRirur = 8,
    PCRunFastGame = 9,
    PCTutorial = 10,
    RunFastGame = 11,
    GuanDanGame = 12,
    GuanDanTutorial = 13,
}
