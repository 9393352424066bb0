/*
 * Turns the system messages that ChatManager sends into posts under the player's name, filtered by
 * a number from the online settings. Announce holds each milestone against its own threshold, and
 * level-ups then go through CheckLevelUpMessage, which checks no threshold itself. A message
 * without a matching case posts nothing.
 */
using Brumble.Game.Profile.Player;
using Brumble.Game.Services.Backend;
using Brumble.Game.Services.Config;
using static Brumble.Game.Multiplayer.Chat.ChatManager;

namespace Brumble.Game.Multiplayer.Chat;

/// <summary>Posts a player's milestones to the community channel. An online setting says how small a milestone may be.</summary>
internal static class CommunityPosts
{
    private const int DefaultChattiness = 20;
    private const int LevelsBetweenPosts = 50;

    /// <summary>
    /// The lowest setting wins, and int.MaxValue takes a platform that does not apply out of the
    /// minimum. With 30 in general and 10 for mobile, a phone gets 10.
    /// </summary>
    private static int Chattiness => Math.Min(
        OnlineSettings.GetInt("discordCommunityMessageLevel", DefaultChattiness),
        Math.Min(
            ZPKUtils.IsMobile() ? OnlineSettings.GetInt("discordCommunityMessageLevelMobile", DefaultChattiness) : int.MaxValue,
            ZPKUtils.IsConsole() ? OnlineSettings.GetInt("discordCommunityMessageLevelConsole", DefaultChattiness) : int.MaxValue));

    public static void CheckLevelUpMessage(int level)
    {
        // Level 150 is posted, 151 is not.
        if (level % LevelsBetweenPosts == 0) Post($"is now {(GameUtils.IsUsingTank() ? "battle " : "")}level {level}!");
    }

    internal static void Announce(SystemMessages message)
    {
        string level = ContentLoaderBRQ.CurrentScene.ToString().Replace("LVL_", "");
        switch (message, Chattiness)
        {
            // At the default of 20 this case and the next pass, but the later ones do not.
            case (SystemMessages.FoundAllCollectiblesInGame, >= 10): Post("has found all collectibles in the game!"); break;
            case (SystemMessages.FoundAllRingsInGame, >= 20): Post("has found all rings in the game!"); break;
            case (SystemMessages.FoundAllCollectiblesInThisLevel, >= 30): Post($"has found all collectibles in {level}!"); break;
            case (SystemMessages.FoundAllRingsInThisLevel, >= 40): Post($"has found all rings in {level}!"); break;
            case (SystemMessages.LevelUp, >= 50):
                CheckLevelUpMessage(
                    GameUtils.IsUsingTank() ? PlayerManager.SP.GetPlayerBattleLevel() : PlayerManager.SP.GetPlayerLevel(true));
                break;
        }
    }

    private static void Post(string deed) => KivexZPK.SP.SendDiscordCommunityMessage($"{PlayerManager.SP.playerName} {deed}");
}
