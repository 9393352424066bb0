using Brumble.Game.Services.Modules;

namespace Brumble.Game.Services.Modules;

/// <summary>This platform has no ticket to fetch, so every request succeeds at once with a placeholder.</summary>
internal sealed class NetworkingModule : NetworkingModuleAbstract<NetworkingModule>
{
    public string PlaceholderCode { get; init; } = "PhoneFillerCode";

    public override void RequestAuthCode() => (AuthStatus, AuthCode) = (AuthStatusEnum.AuthSuccess, PlaceholderCode);
}
