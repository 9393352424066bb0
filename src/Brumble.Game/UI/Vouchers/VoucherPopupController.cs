/*
 * Carries a typed voucher code through to its reward. Each edit runs through OnCodeChange, which
 * normalises the text and enables the button only for a valid code. Submitting the field leads
 * through OnRedeemVoucher to Redeem, which hands the code to the backend with Granted as the
 * callback. redeemChecking is raised for that trip and blocks a second one until failure, success
 * or closing lowers it.
 */
using Brumble.Game.Framework.Input;
using Brumble.Game.Profile.Player;
using Brumble.Game.Profile.Vouchers;
using Brumble.Game.Services.Backend;
using Brumble.Game.UI.Widgets;
using Brumble.Game.UI.Windows;
using Brumble.Game.Vehicles.Input;

namespace Brumble.Game.UI.Vouchers;

/// <summary>The voucher window: takes a code in its printed form, has the backend spend it, and grants what it held.</summary>
public sealed class VoucherPopupController : WindowBRQ<VoucherPopupController>
{
    private const float DimmedAlpha = 0.7f;

    public required TextField codeInput { get; init; }

    public required BRQButton redeemButton { get; init; }

    /// <summary>Dimmed while the code is not yet whole.</summary>
    public IReadOnlyList<Graphic> graphics { get; init; } = [];

    public string voucherCode { get; private set; } = "";

    public bool redeemChecking { get; private set; }

    public void OpenWindow()
    {
        if (!OpenWindow(UiWindows.VoucherRedeem)) return;
        // Must come before UpdateGraphicArr, which reads the button's state to choose the alpha;
        // this way the window opens dimmed.
        redeemButton.Interactable = false;
        UpdateGraphicArr();
        voucherCode = "";
        codeInput.SetWithoutNotify("");
    }

    public void CloseWindow()
    {
        CloseWindow(UiWindows.VoucherRedeem);
        redeemChecking = false;
    }

    public void OnCodeChange(string text)
    {
        voucherCode = VoucherCode.Normalise(text);
        // Written back without notifying, because a notification would call this method again.
        codeInput.SetWithoutNotify(voucherCode);
        codeInput.PlaceCaretAtEnd();
        redeemButton.Interactable = VoucherCode.IsValid(voucherCode);
        UpdateGraphicArr();
    }

    public void OnRedeemVoucher()
    {
        if (redeemChecking) return;
        voucherCode = codeInput.Text;
        Redeem();
    }

    public void OnFail()
    {
        GenericPopup.Show(Language.Get(LocalizationKeys.VOUCHER_TITLE), Language.Get(LocalizationKeys.VOUCHER_FAIL),
            Language.Get(LocalizationKeys.GENERICPOPUP_OK));
        redeemChecking = false;
    }

    public void UpdateGraphicArr()
    {
        foreach (Graphic graphic in graphics) graphic.Alpha = redeemButton.Interactable ? 1 : DimmedAlpha;
    }

    protected override void OnWake()
    {
        base.OnWake();
        codeInput.ValueChanged += OnCodeChange;
        codeInput.Submitted += _ => OnRedeemVoucher();
    }

    protected override void FrameStep(float dt)
    {
        if (InputBRQ.SP.GetButtonUp(BRQInputActions.UICancel) && UIManager.SP.IsCurrentOpenWindow(UiWindows.VoucherRedeem)
            && !DidCloseWindowThisFrame())
            CloseWindow();
    }

    private void Redeem()
    {
        redeemChecking = true;
        // Submitting the field does not depend on the button being enabled, so the code is checked
        // again here. This failure leaves the window open for another try, while an empty answer
        // in Granted closes it.
        if (!VoucherCode.IsValid(voucherCode))
        {
            OnFail();
            return;
        }

        KivexZPK.SP.ConsumeVoucher(voucherCode, Granted);
    }

    private void Granted(Dictionary<string, string>? answer)
    {
        // Null and an empty dictionary both count as a refusal.
        if (answer is not { Count: > 0 })
        {
            OnFail();
            CloseWindow();
            return;
        }

        string lines;
        // An exception from Grant still travels on after the finally block, so the success popup
        // is skipped; CloseWindow has lowered redeemChecking by then.
        try
        {
            lines = VoucherGifts.Grant(answer, ZPKUtils.IsMobile());
        }
        finally
        {
            // Whatever was granted before a fault is kept, and the window lets go.
            PlayerManager.SP.SaveInfo(skipFullSave: false);
            CloseWindow();
        }

        GenericPopup.Show(Language.Get(LocalizationKeys.VOUCHER_TITLE), Language.Get(LocalizationKeys.VOUCHER_SUCCESS) + "\n" + lines,
            Language.Get(LocalizationKeys.GENERICPOPUP_OK));
        redeemChecking = false;
    }
}
