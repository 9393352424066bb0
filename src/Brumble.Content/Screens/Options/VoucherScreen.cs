/*
 * Builds the voucher window under a root and attaches the controller that receives the code field,
 * the redeem button and that button's graphics. Both buttons look the controller up when pressed,
 * because they are made before it is attached.
 */
using Brumble.Game.UI.Vouchers;
using Brumble.Game.UI.Widgets;

namespace Brumble.Content.Screens.Options;

/// <summary>The voucher window: one field for the code, and the button that spends it.</summary>
internal static class VoucherScreen
{
    public static void AddTo(Entity root)
    {
        var frame = new WindowFrame(root, "Voucher window", LocalizationKeys.VOUCHER_TITLE, 1900, 780, ScreenOrder.Dialog);
        Entity column = frame.Body.Column(50);
        column.Paragraph(LocalizationKeys.VOUCHER_TEXT, Theme.ButtonText).Wide(120);
        TextField code = column.Field("Voucher code", "ABCD EFGH JKLM", characterLimit: 24).Sized(1200, 170);
        code.Label.FontSize = 96;
        BRQButton redeem = column.Button(LocalizationKeys.VOUCHER_REDEEM, () => VoucherPopupController.SP.OnRedeemVoucher(), Theme.Accent)
            .Sized(800, 180).Prioritized();
        frame.CloseButton(() => VoucherPopupController.SP.CloseWindow());
        // The graphics are the button's own one, which must not be null, and then the labels
        // inside it.
        frame.Attach(new VoucherPopupController
        {
            codeInput = code,
            redeemButton = redeem,
            graphics = [redeem.TargetGraphic!, .. redeem.Entity.GetAllInChildren<Label>()],
        });
    }
}
