using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Net.Hall.Web;

namespace FolvikGame.UI;

/// <summary>Keeps asking for the player's diamonds every second while its object is shown, so a balance label follows purchases made elsewhere.</summary>
public sealed class RefleshDiamondNumScript : Component
{
    public const float IntervalSeconds = 1f;
    private const string Ask = "AskDiamonds";

    protected override void OnEnable() => InvokeRepeating(Ask, () => CGIManager.GetDiamondNumber(Loop.Root), IntervalSeconds, IntervalSeconds);

    protected override void OnDisable() => CancelInvoke(Ask);
}
