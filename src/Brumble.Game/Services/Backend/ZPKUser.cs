namespace Brumble.Game.Services.Backend;

/// <summary>What the backend has told us about this player.</summary>
public sealed class ZPKUser
{
    public const string AuthKeyEntry = "ZPK_AUTHKEY";

    public string ZPK_ID { get; set; } = "";

    /// <summary>Proves to the backend that later requests come from the same player. Never logged.</summary>
    public string AuthKey { get; set; } = "";

    /// <summary>Minutes that the backend bars this player from rooms; none of the game's rules read it.</summary>
    public int bannedMinutesConnection { get; set; }

    /// <summary>Minutes that the backend bars this player from chat.</summary>
    public int bannedMinutesChat { get; set; }

    /// <summary>When the backend first met this player in this game, in unix seconds.</summary>
    public ulong gameUserCreationTime { get; set; }

    /// <summary>When the backend first met this player in any game, in unix seconds.</summary>
    public ulong globalUserCreationTime { get; set; }
}
