namespace FolvikGame.Activities;

public static class AdManager
{
    private static RewardAd? _reward;

    public static RewardAd GetReawrdInstance() => _reward ??= new RewardAd();
}
