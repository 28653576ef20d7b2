/*
 * Forwards real-name flag requests and their raw replies to the root's HubrixRealName part, so the
 * wrapper itself keeps no state for them.
 */
using System.Globalization;
using System.Text.Json;
using FolvikGame.Core;
using FolvikGame.Net.Hall.Web;
using FolvikGame.Sdk;
using HubrixMessage;

namespace FolvikGame.Net.Hall;

// The real-name flag of the account platform's profile service.
public partial class HubrixWrapper
{
    public const string RealNameNotice = "您的实名信息已存在于Karvonel平台的帐号实名库，目前可以正常登录Karvonel游戏进行体验，请确认";

    /// <summary>
    /// Properties are init-only, so changed settings need a new instance; one left unset reads as
    /// empty, not null.
    /// </summary>
    public sealed class RealNameSettings
    {
        public string ProfileAddress { get; init; } = string.Empty;

        public string PemboAppId { get; init; } = string.Empty;

        public string TallyxAppId { get; init; } = string.Empty;

        public string SigningKey { get; init; } = string.Empty;
    }

    /// <inheritdoc cref="HubrixRealName.GetRealNameFlag"/>
    public void GetRealNameFlag(Action<int> resultAction) => Loop.Root.Part<HubrixRealName>().GetRealNameFlag(resultAction);

    /// <summary>
    /// Being static, it finds the part through the current root, whereas GetRealNameFlag goes
    /// through its own loop's root.
    /// </summary>
    internal static void OnRealName(string reply, Action<int> resultAction) => ClientRoot.Current.Part<HubrixRealName>().OnRealName(reply, resultAction);
}
