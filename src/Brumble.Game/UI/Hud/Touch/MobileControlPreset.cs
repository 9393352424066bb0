using Brumble.Game.Events.UI;
using Brumble.Game.Multiplayer.Chat;
using Brumble.Game.Services.Saves;
using Brumble.Game.UI.Options;
using Brumble.Game.Vehicles;

namespace Brumble.Game.UI.Hud.Touch;

/// <summary>
/// One layout of the phone's driving buttons: a cluster in each bottom corner, the boost button with the boost bar beside
/// it, the horn (a fire button in a tank), the extra fire button, and the look-back, chat and pause buttons. The player's size and offset settings scale the
/// clusters and pull the whole layout in from the edges.
/// </summary>
public sealed class MobileControlPreset : Component, ITouchLayout
{
    /// <summary>Where the trick multiplier goes in this layout.</summary>
    public Entity? multiplierPlaceHolder { get; init; }

    public required Entity boostButton { get; init; }

    public required Entity extraShootbutton { get; init; }

    Entity ITouchLayout.ExtraFireButton => extraShootbutton;

    public required HonkButton honkButton { get; init; }

    public required Entity bottomRight { get; init; }

    public required Entity bottomLeft { get; init; }

    /// <summary>The event popup slides in beside the boost button, or else at the height of <see cref="popupAnchor"/>.</summary>
    public bool popupOnBoost { get; init; } = true;

    /// <summary>Where the quick chat opens, in the left cluster, so that it grows and moves in with it.</summary>
    public required Entity chatAnchor { get; init; }

    public Entity? popupAnchor { get; init; }

    /// <summary>The buttons that are held rather than tapped; each lets go when the layout is reset.</summary>
    public required IReadOnlyList<MobileButtonScript> triggers { get; init; }

    public float pixelOffsetX_max { get; init; } = 200;

    public float pixelOffsetY_max { get; init; } = 200;

    /// <summary>How far the boost bar sits from the boost button.</summary>
    public static Vector2 BoostBarOffset { get; } = new(-453, 198);

    /// <summary>How far left of the boost button the event popup shows, below the boost bar.</summary>
    public const float PopupBesideBoost = 543;

    /// <summary>Between the room's list and the chat's phrases, room for the plate behind the phrases and a margin.</summary>
    private const float ListGap = 70;

    public UiRect? offsetCanvas { get; private set; }

    public float startScale { get; private set; }

    public void SetupMobileControllerPreset()
    {
        if (HudManager.SP_isValid)
        {
            SetMultiplierPosition();
            if (HudManager.SP.boostSliderMobile is { } bar) PlaceBoostBar(bar.Entity);
        }

        honkButton.SetFireIcon(GameUtils.IsTankGameScene());
        AdjustCustomSizeAndOffsets();
    }

    /// <summary>Applies the size and offset settings; the options screen calls it again whenever it closes in a level.</summary>
    public void AdjustCustomSizeAndOffsets()
    {
        Measure();
        float size = PlayerPrefs.GetFloat(nameof(SettingsKey.TouchUISize), 1);
        float offX = PlayerPrefs.GetFloat(nameof(SettingsKey.TouchUIOffsetX), 0);
        float offY = PlayerPrefs.GetFloat(nameof(SettingsKey.TouchUIOffsetY), 0);
        var scale = new Vector3(size * startScale, size * startScale, 1);
        bottomLeft.LocalScale = bottomRight.LocalScale = scale;
        float inset = offX * pixelOffsetX_max;
        offsetCanvas!.Stretch(left: inset, right: inset, bottom: offY * pixelOffsetY_max);
        if (!HudManager.SP_isValid) return;
        PlaceChat();
        if (EventUIManager.SP_isValid) PlacePopup(EventUIManager.SP.feedback, inset);
    }
    /// <summary>The trick multiplier, and a tank's shot display in its stead, move to where this layout leaves room.</summary>
    public void SetMultiplierPosition()
    {
        if (multiplierPlaceHolder is null) return;
        UiRect place = multiplierPlaceHolder.Get<UiRect>()!;
        foreach (Entity badge in (Entity[])[HudManager.SP.multiplierIndicator.Entity, HudManager.SP.tankShotIndicator.Entity])
        {
            UiRect rect = badge.Get<UiRect>()!;
            rect.HangBeside(place);
            rect.AnchoredPosition = place.AnchoredPosition;
            badge.LocalScale = multiplierPlaceHolder.LocalScale;
        }

        HudManager.SP.multiplierIndicator.originalMultiplierSize = multiplierPlaceHolder.LocalScale;

        multiplierPlaceHolder.SetActive(false);
    }

    /// <summary>Lets go of every held button, as though each finger had left the glass.</summary>
    public void ResetTriggers()
    {
        foreach (MobileButtonScript trigger in triggers) trigger.OnButtonUp();
    }

    protected override void OnWake() => Measure();

    /// <summary>A hidden layout has not woken yet when it is first laid out, so it measures itself then.</summary>
    private void Measure()
    {
        if (offsetCanvas is not null) return;
        startScale = bottomRight.LocalScale.X;
        offsetCanvas = Entity.Get<UiRect>()!;
    }

    protected override void OnStart()
    {
        if (multiplierPlaceHolder is null) Log.Error("MultiplierPlaceHolder is null, be sure to assign me!");
        if (!popupOnBoost && popupAnchor is null) Log.Error("We need a popupanchor if we dont want the popup on the boost");
        extraShootbutton.SetActive(GameUtils.IsUsingTank() && PlayerPrefs.GetBool(nameof(SettingsKey.ExtraFireButton), true));
    }

    /// <summary>
    /// The chat's phrases and its lines hang from the chat anchor, grown and moved in with the left cluster, but live in
    /// the safe area, so that they are drawn over the buttons and never clipped with them.
    /// </summary>
    private void PlaceChat()
    {
        UiRect anchor = chatAnchor.Get<UiRect>()!;
        Entity safe = HudManager.SP.safeAreaParent;
        Entity? phrases = HudManager.SP.chatOptions?.mobileChatButtonContainer;
        float? shift = null;
        // The phrases first: the lines, which stand right of them, move with them.
        foreach (Entity? chat in (Entity?[])[phrases, ChatManager.SP_isValid ? ChatManager.SP.chatWindowRectTransform : null])
        {
            if (chat?.Get<UiRect>() is not { } rect) continue;
            chat.LocalScale = Vector3.One;
            rect.HangBeside(anchor);
            rect.AnchoredPosition = anchor.AnchoredPosition;
            rect.MoveUnder(safe);
            shift ??= RightOfTheRoomsList(rect);
            rect.AnchoredPosition += new Vector2(shift.Value, 0);
        }
    }

    /// <summary>
    /// How far right the phrases move, in the safe area's units, to open beside the room's list, which hangs down the
    /// left from the top: on a wide screen the HUD is as tall as on any other, and the phrases would cover the list's
    /// lower rows. They keep to its right at every shape of screen, so they open in one place however full the room is.
    /// </summary>
    private static float RightOfTheRoomsList(UiRect phrases)
    {
        if (!EventUIManager.SP_isValid || EventUIManager.SP.scoreboard.Entity.Get<UiRect>() is not { } board) return 0;
        (Area list, Area chat) = (board.ScreenArea, phrases.ScreenArea);
        float units = phrases.SizeDelta.X * phrases.Entity.LocalScale.X;
        if (chat.Size.X <= 0 || units <= 0) return 0;
        float pixelsPerUnit = chat.Size.X / units;
        return MathF.Max(0, list.Max.X / pixelsPerUnit + ListGap - chat.Min.X / pixelsPerUnit);
    }

    private void PlacePopup(FeedbackPopup feedback, float inset)
    {
        UiRect boost = boostButton.Get<UiRect>()!;
        UiRect popup = feedback.popup;
        popup.Entity.LocalScale = Vector3.One;
        if (popupOnBoost)
        {
            popup.HangBeside(boost);
            feedback.popupAnchoredPosition = new Vector2(boost.AnchoredPosition.X - PopupBesideBoost, boost.AnchoredPosition.Y);
        }
        else if (popupAnchor?.Get<UiRect>() is { } anchor)
        {
            popup.HangBeside(boost);
            feedback.popupAnchoredPosition = new Vector2(inset, anchor.AnchoredPosition.Y);
        }
    }

    private void PlaceBoostBar(Entity bar)
    {
        UiRect button = boostButton.Get<UiRect>()!;
        Vector3 scale = bar.LocalScale;
        UiRect rect = bar.Get<UiRect>()!;
        rect.HangBeside(button);
        bar.LocalScale = scale;
        rect.AnchoredPosition = button.AnchoredPosition + BoostBarOffset;
    }
}
