namespace Brumble.Net;

/// <summary>What a client says about itself on connecting. Only clients of one version and region meet.</summary>
/// <param name="UserName">A JSON text whose <c>UID</c> is the user id.</param>
/// <param name="Token">The build version.</param>
/// <param name="Region">Empty for the best one.</param>
public sealed record ConnectSettings(string AppVersion, string UserName, string Token, string Region = "");
