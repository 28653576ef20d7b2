namespace FolvikGame.Social.Callback;

/// <summary>The reward window the call-back shows its rewards in; the hall owns that window.</summary>
public interface ICallBackRewards
{
    /// <summary>Shows the rewards under a show type (1 a call's reward, 2 a tier's); false when no window opened.</summary>
    bool Show(int showType, IReadOnlyList<(int Id, int Count)> rewards);

    /// <summary>The addresses of the call-back card: the game-centre jump link, the two pictures and the mini-program's id.</summary>
    CallBackCardAddresses CardAddresses();
}

/// <summary>What a call-back card points at; the plain message shows <paramref name="Picture"/>, the mini-program card <paramref name="MiniPicture"/>.</summary>
public sealed record CallBackCardAddresses(string Link, string Picture, string MiniPicture, string MiniProgramId);
