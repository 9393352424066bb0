using Brumble.Game.Services.Store;
using Brumble.Game.UI.Options;

namespace Brumble.Game.UI.Hud.Touch;

/// <summary>
/// One layout of the phone's driving buttons: a cluster in each bottom corner, the boost button with the boost bar beside
/// it, the horn (a fire button in a tank), the extra fire button, and the look-back, chat and pause buttons. The player's size and offset settings scale the
/// clusters and pull the whole layout in from the edges.
/// </summary>
public sealed class MobileControlPreset : Component
{
    public required Entity multiplierPlaceHolder { get; init; }

    public required Entity boostButton { get; init; }

    public required Entity extraShootbutton { get; init; }

    public required HonkButton honkButton { get; init; }

    public required Entity bottomRight { get; init; }

    public required Entity bottomLeft { get; init; }

    /// <summary>The buttons that are held rather than tapped; each lets go when the layout is reset.</summary>
    public required IReadOnlyList<MobileButtonScript> triggers { get; init; }

    public float pixelOffsetX_max { get; init; } = 200;

    public float pixelOffsetY_max { get; init; } = 200;

    /// <summary>How far the boost bar sits from the boost button.</summary>
    public static Vector2 BoostBarOffset { get; } = new(-453, 198);

    public UiRect? offsetCanvas { get; private set; }

    public float startScale { get; private set; }

    public void SetupMobileControllerPreset()
    {
        if (HudManager.SP_isValid)
        {
            SetMultiplierPosition();
            PlaceBoostBar(HudManager.SP.boost.Entity);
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
    }

    /// <summary>The trick multiplier, and a tank's shot display in its stead, move to where this layout leaves room.</summary>
    public void SetMultiplierPosition()
    {
        UiRect place = multiplierPlaceHolder.Get<UiRect>()!;
        foreach (Entity badge in (Entity[])[HudManager.SP.multiplier.Entity, HudManager.SP.tankShot.Entity])
        {
            badge.SetParent(multiplierPlaceHolder.Parent, keepWorldPose: false);
            UiRect rect = badge.Get<UiRect>()!;
            (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (place.AnchorMin, place.AnchorMax, place.Pivot);
            rect.AnchoredPosition = place.AnchoredPosition;
            badge.LocalScale = multiplierPlaceHolder.LocalScale;
        }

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

    protected override void OnStart() => extraShootbutton.SetActive(
        GameUtils.IsUsingTank() && PlayerPrefs.GetBool(nameof(SettingsKey.ExtraFireButton), true));

    private void PlaceBoostBar(Entity bar)
    {
        UiRect button = boostButton.Get<UiRect>()!;
        bar.SetParent(boostButton.Parent, keepWorldPose: false);
        UiRect rect = bar.Get<UiRect>()!;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (button.AnchorMin, button.AnchorMax, button.Pivot);
        rect.AnchoredPosition = button.AnchoredPosition + BoostBarOffset;
    }
}
