namespace Brumble.Engine.Web;

/// <summary>Where the game's backend is deployed, as scheme, host and port.</summary>
/// <param name="Url">Plain http is used only if this or the fallback names it.</param>
/// <param name="FallbackUrl">Tried when the first address keeps failing; empty for none.</param>
public sealed record BackendAddress(string Url, string FallbackUrl = "");
