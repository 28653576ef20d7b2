namespace FolvikGame.ScriptHost;

/// <summary>The app's rewarded-ad service as the mini-game host uses it.</summary>
public interface IADV
{
    void showADV(ADVParam param, Action<ADVResult>? callback);

    Action<ADVResult>? GetCallBack();

    void destroyADV(ADVParam param);
}
