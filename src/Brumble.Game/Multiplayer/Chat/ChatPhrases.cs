using static Brumble.Game.Framework.Localisation.LocalizationKeys;

namespace Brumble.Game.Multiplayer.Chat;

/// <summary>The sixteen things a player can say. They travel as two numbers and are read in the receiver's language.</summary>
public static class ChatPhrases
{
    public const int PerCategory = 4;

    private static readonly LocalizationKeys[] Greetings = [CHAT_GREET, CHAT_HI, CHAT_BYE, CHAT_GOODLUCK];
    private static readonly LocalizationKeys[] Compliments = [CHAT_THANKS, CHAT_CONGRATULATIONS, CHAT_LAUGH, CHAT_WELLPLAYED];
    private static readonly LocalizationKeys[] Apologies = [CHAT_SORRY, CHAT_MYBAD, CHAT_WHOOPS, CHAT_OOF];
    private static readonly LocalizationKeys[] CarTalk = [CHAT_FOLLOW, CHAT_LOOK, CHAT_SEEYOULATER, CHAT_GARAGE];
    private static readonly LocalizationKeys[] TankTalk = [CHAT_HIT, CHAT_FIRE, CHAT_KABOOM, CHAT_RELOAD];

    /// <summary>Any other category reads as a greeting; a phrase number beyond the four is empty.</summary>
    public static string GetMessage(int number, ChatManager.Categories category)
    {
        LocalizationKeys[] phrases = category switch
        {
            ChatManager.Categories.Compliments => Compliments,
            ChatManager.Categories.Apologies => Apologies,
            ChatManager.Categories.Misc => GameUtils.IsUsingTank() ? TankTalk : CarTalk,
            _ => Greetings,
        };
        if ((uint)number < PerCategory) return Language.Get(phrases[number]);
        Log.Error("This should never happen");
        return "";
    }
}
