/*
 * Runs as a machine of two states in FrameStep, with selectedCategory as the state. While it is
 * None, a released direction opens the options through SetChatOptions. After that, a release sends
 * a phrase through ChatManager, and either that or the timeout closes the options.
 */
using Brumble.Engine.Input;
using Brumble.Game.Framework.Input;
using Brumble.Game.Vehicles.Input;
using static Brumble.Game.Multiplayer.Chat.ChatManager;

namespace Brumble.Game.Multiplayer.Chat;

/// <summary>Chooses a phrase with two presses of the chat directions: first a category, then one of its four.</summary>
public sealed class PhrasePicker : Component
{
    private const float Patience = 2;

    /// <summary>
    /// The index is the value in Categories, so ChatDown, at 1, opens Compliments.
    /// </summary>
    private static readonly BRQInputActions[] CategoryOrder =
        [BRQInputActions.ChatUp, BRQInputActions.ChatDown, BRQInputActions.ChatLeft, BRQInputActions.ChatRight];

    /// <summary>
    /// The index is the phrase number and the row in chatOptions; ChatDown is 3 here, not 1.
    /// </summary>
    private static readonly BRQInputActions[] PhraseOrder =
        [BRQInputActions.ChatUp, BRQInputActions.ChatLeft, BRQInputActions.ChatRight, BRQInputActions.ChatDown];

    private Categories selectedCategory = Categories.None;
    private float closesAt;

    public required Entity chatOptionsCanvas { get; init; }

    /// <summary>For each phrase, its text and the control that says it.</summary>
    public required IReadOnlyList<(Label Phrase, Label Control)> chatOptions { get; init; }

    protected override void FrameStep(float dt)
    {
        if (selectedCategory == Categories.None)
        {
            if (!ChatManager.SP.IsCoolingDown && Released(CategoryOrder) is >= 0 and var chosen) SetChatOptions((Categories)chosen);
            // Returning here keeps the release that opened the options from also counting as a
            // phrase in the same frame.
            return;
        }

        int phrase = Released(PhraseOrder);
        if (phrase >= 0) ChatManager.SP.DoPrintMessage(phrase, selectedCategory);
        // A release closes the options even when ChatManager drops the phrase.
        if (phrase < 0 && Clock.Time < closesAt) return;
        selectedCategory = Categories.None;
        chatOptionsCanvas.SetActive(false);
    }

    /// <summary>
    /// Gives -1 when none was released; of two in one frame, the later in the order wins.
    /// </summary>
    private static int Released(BRQInputActions[] order) =>
        Array.FindLastIndex(order, static action => InputBRQ.SP.GetButtonUp(action));

    private static string NameOfControl(BRQInputActions action)
    {
        InputDevice device = GameUtils.IsUsingController ? InputDevice.Gamepad : InputDevice.Keyboard;
        return $"{InputBRQ.SP.GetAction(action).ControlOn(device)}".Replace("Digit", "").Replace("Pad", "");
    }

    private void SetChatOptions(Categories chosen)
    {
        (selectedCategory, closesAt) = (chosen, Clock.Time + Patience);
        for (int i = 0; i < chatOptions.Count; i++)
        {
            chatOptions[i].Phrase.Text = ChatPhrases.GetMessage(i, selectedCategory);
            chatOptions[i].Control.Text = NameOfControl(PhraseOrder[i]);
        }

        chatOptionsCanvas.SetActive(true);
    }
}
