namespace Brumble.Game.Services.Backend;

/// <summary>What the backend has told us about this player.</summary>
public sealed class ZPKUser
{
    public const string AuthKeyEntry = "ZPK_AUTHKEY";

    public string ZPK_ID { get; set; } = "";

    /// <summary>Proves to the backend that later requests come from the same player. Never logged.</summary>
    public string AuthKey { get; set; } = "";

    public bool IsBanned { get; set; }
}
