namespace FolvikGame.Activities;

/// <summary>The activity window as its controller drives it; the window is a hall window above this folder.</summary>
public interface IActivityWindow
{
    bool IsInit();

    void Init(ActivityModel model);

    void SetModel(ActivityModel? model);

    void ShowActivity(bool isClicked);

    void ShowPage(int page);

    void Reset();

    void UpdateTabRedDots();
}
