/*
 * Runs the shared popup from opening to answer. The static Show methods first open the window,
 * which may be refused, and only then fill it and store the callbacks. Either button, or the back
 * action read in FrameStep, leads to Answer, which accepts one answer and hands its callback to
 * Close. Close waits a frame, starts the closing animation and runs the callback while the window
 * still counts as open. Show also disables the widgets outside the popup and remembers the back
 * legend, so that closing can bring both back.
 */
using Brumble.Game.Framework.Input;
using Brumble.Game.Framework.Windows;
using Brumble.Game.UI.Legend;
using Brumble.Game.UI.Widgets;
using Brumble.Game.Vehicles.Input;

namespace Brumble.Game.UI.Windows;

/// <summary>The one shared message window: a title, a text, up to two answers, and perhaps a list or a text field.</summary>
public sealed class GenericPopup : WindowBRQ<GenericPopup>, IMessageWindow
{
    // Enough for any message of the game's own; a longer one, such as a server's, would push the buttons off the screen.
    private const int LongestBody = 480;
    private const int MostBodyLines = 10;

    /// <summary>
    /// Holds what SetButtonFocused(true) switched off, so that releasing focus switches on these
    /// widgets and no others.
    /// </summary>
    private readonly List<Selectable> manuallyDisabled = [];
    private Action? okCallback;
    private Action? cancelCallback;
    /// <summary>
    /// The one pending next-frame step, either the first selection or the close. Starting one stops
    /// the other, so an answer given before the selection has run cancels that selection.
    /// </summary>
    private Routine? closeOrOpenRoutine;
    private bool hadBackLegendBeforeOpening;
    /// <summary>
    /// Set by Close as well as by an answer, and cleared only when the window opens again.
    /// </summary>
    private bool isAnswered;

    // Before the first one wakes, the game below the screens finds none, as it would here.
    static GenericPopup() => Port<IMessageWindow>.FoundBy(static () => SP);

    /// <summary>
    /// SP_isValid comes first so that SP is read only when there is a popup. Stays true through the
    /// closing animation.
    /// </summary>
    public static bool isShowing => SP_isValid && SP.IsWindowOpen();

    bool IMessageWindow.IsShowing => IsWindowOpen();

    public required Label titleText { get; init; }

    public required Label bodyText { get; init; }

    public required BRQButton okButton { get; init; }

    public required BRQButton cancelButton { get; init; }

    public required TextField inputField { get; init; }

    public required BRQDropdown optionsDropdown { get; init; }

    private bool IsPlainMessage => okButton.Entity.IsActive && !optionsDropdown.Entity.IsActive && !inputField.Entity.IsActive;

    /// <summary>
    /// A button without a text is hidden. Refused while a popup is open or closing, which it still is when its answer runs.
    /// </summary>
    public static void Show(
        string title,
        string body,
        string? okText,
        string? cancelText = null,
        Action? okClickedCallback = null,
        Action? cancelClickedCallback = null,
        IEnumerable<string>? dropdownOptions = null)
    {
        // Has to come before anything is written: the popup is shared, and a refused call must
        // leave the text and callbacks of the message on screen alone.
        if (!SP.OpenWindow(UiWindows.GenericPopup)) return;
        SP.Fill(title, body, okText, cancelText, dropdownOptions);
        (SP.okCallback, SP.cancelCallback) = (okClickedCallback, cancelClickedCallback);
        SP.TakeOverInput();
    }

    void IMessageWindow.Show(string title, string body, string? okText, string? cancelText, Action? okClicked, Action? cancelClicked) =>
        Show(title, body, okText, cancelText, okClicked, cancelClicked);

    /// <summary>The OK action reads the choice from <see cref="optionsDropdown"/>.</summary>
    public static void ShowDropDown(
        string title,
        string? okText,
        string? cancelText,
        Action? okClickedCallback,
        Action? cancelClickedCallback,
        IEnumerable<string> dropdownOptions) =>
        Show(title, "", okText, cancelText, okClickedCallback, cancelClickedCallback, dropdownOptions);

    /// <summary>The OK action reads the report from <see cref="inputField"/>.</summary>
    public static void ShowBugReportWindow(Action? okClickedCallback, Action? cancelClickedCallback)
    {
        if (!SP.OpenWindow(UiWindows.GenericPopup)) return;
        SP.Fill(
            Language.Get(LocalizationKeys.POPUP_REPORT_BUG), "", Language.Get(LocalizationKeys.POPUP_SEND),
            Language.Get(LocalizationKeys.GENERICPOPUP_CANCEL), null);
        (SP.okCallback, SP.cancelCallback) = (okClickedCallback, cancelClickedCallback);
        // Must follow Fill, which hides the field. Its old text was already emptied by OpenWindow.
        SP.inputField.Entity.SetActive(true);
        SP.inputField.Select();
    }

    public override bool HasBackButton() => false;

    /// <summary>
    /// Keeps the base OpenWindow from setting the back legend, so TakeOverInput can still read the
    /// state from before the popup.
    /// </summary>
    public override bool CustomControlLegendHandling() => true;

    public override bool OpenWindow(UiWindows window)
    {
        if (!base.OpenWindow(window)) return false;
        inputField.Text = "";
        isAnswered = false;
        // Drops a next-frame step left from the previous showing, which would otherwise act on
        // this one.
        closeOrOpenRoutine?.Stop();
        return true;
    }

    public override void CloseWindow(UiWindows window, Action? onClose = null)
    {
        base.CloseWindow(window, onClose);
        // Releases the widgets even when the window is closed without Close. After Close the list
        // is already empty and this does nothing.
        SetButtonFocused(false);
    }

    public void OnOkClicked() => Answer(SoundClips.effect_ui_click, okCallback);

    public void OnCancelClicked() => Answer(SoundClips.effect_ui_back, cancelCallback);

    public void Close(Action? onClosedCallback = null)
    {
        // Blocks later clicks even when no button was pressed, as on a level switch, where neither
        // answer's callback runs.
        isAnswered = true;
        // A second Close before the next frame replaces this step, and the first call's callback
        // is then dropped.
        DoNextFrameIfOpen(() =>
        {
            CloseWindow(UiWindows.GenericPopup);
            onClosedCallback?.Invoke();
        });
        bool inMenu = GameUtils.IsMainMenu() || GameUtils.IsGarage();
        // A map of None means input has been taken away, as UIManager.TriggerLoader does, so it is
        // left that way.
        if (!inMenu && InputBRQ.currentInputMapCategory != BRQ_InputActionMaps.None) InputBRQ.CheckInputMapCategory(false);
        SetButtonFocused(false);
        RestoreLegend();
    }

    /// <summary>Switches every widget outside the popup off, or on again.</summary>
    public void SetButtonFocused(bool focusIsOnGenericPopup)
    {
        if (focusIsOnGenericPopup)
        {
            manuallyDisabled.AddRange(Stage.FindAll<Selectable>().Where(widget => !IsExempt(widget)));
            foreach (Selectable widget in manuallyDisabled) widget.Enabled = false;
            return;
        }

        // Widgets may have been destroyed while the popup was up, so only living ones are switched
        // on.
        foreach (Selectable widget in manuallyDisabled.Where(widget => widget.IsAlive())) widget.Enabled = true;
        manuallyDisabled.Clear();
    }

    protected override void OnWake()
    {
        base.OnWake();
        okButton.Clicked += OnOkClicked;
        cancelButton.Clicked += OnCancelClicked;
        // IsWindowOpen reads this entity's active state, so hiding it makes the popup start out
        // closed.
        childDisablerGO.SetActive(false);
    }

    protected override void OnEnable() => BRQEventSystem.Subscribe<BRQEvents.OnLevelSwitched>(OnLevelSwitched);

    protected override void OnDisable() => BRQEventSystem.Unsubscribe<BRQEvents.OnLevelSwitched>(OnLevelSwitched);

    /// <summary>Back cancels, and closes a message that has only an OK: nothing else may hold the player in a popup.</summary>
    protected override void FrameStep(float dt)
    {
        // While the dropdown is busy, the back press is not taken as an answer to the popup.
        if (optionsDropdown.IsBusy || !InputBRQ.SP.GetButtonDown(BRQInputActions.UICancel)) return;
        if (cancelButton.Entity.IsActive) OnCancelClicked();
        else if (IsPlainMessage) OnOkClicked();
    }

    /// <summary>Cuts a text that would not fit, where it leaves no markup open.</summary>
    private static string Shortened(string body)
    {
        int end = body.Length;
        for (int i = 0, lines = 1; i < body.Length; i++)
        {
            // The line count starts at 1, so nine line breaks make ten lines and pass; the tenth
            // break ends the text. Math.Min keeps that first cut when more breaks follow.
            if (body[i] == '\n' && ++lines > MostBodyLines) end = Math.Min(end, i);
        }

        end = Math.Min(end, LongestBody);
        if (end == body.Length) return body;
        int tagStart = body.LastIndexOf('<', end - 1);
        // A cut inside a tag moves back to the tag's start. With the cut at 480, a tag from 475 to
        // 482 is dropped whole, while one whose '>' is at 479 stays.
        if (tagStart >= 0 && body.IndexOf('>', tagStart) >= end) end = tagStart;
        return body[..end].TrimEnd() + " …";
    }

    private static void Offer(BRQButton button, string? text)
    {
        // Needs a Label somewhere under the button.
        button.Entity.GetInChildren<Label>()!.Text = text ?? "";
        button.Entity.SetActive(!string.IsNullOrEmpty(text));
    }

    /// <summary>
    /// The popup's own widgets must stay usable to answer it. The name test is case-sensitive and
    /// looks only at the beginning.
    /// </summary>
    private bool IsExempt(Selectable widget) =>
        widget.Entity.IsInside(Entity) || widget.Entity.Name.StartsWith("Customisation", StringComparison.Ordinal);

    private void Fill(string title, string body, string? okText, string? cancelText, IEnumerable<string>? dropdownOptions)
    {
        titleText.Text = title;
        bodyText.Text = Shortened(body);
        bodyText.Entity.SetActive(body.Length > 0);
        Offer(okButton, okText);
        Offer(cancelButton, cancelText);
        // Hidden for each message, since an earlier bug report may have left it showing;
        // ShowBugReportWindow turns it on afterwards.
        inputField.Entity.SetActive(false);
        optionsDropdown.Entity.SetActive(dropdownOptions is not null);
        optionsDropdown.SetOptions(dropdownOptions ?? []);
        // Goes back to the first option, so a choice made in an earlier popup does not carry over.
        optionsDropdown.SetWithoutNotify(0);
    }

    private void TakeOverInput()
    {
        SetButtonFocused(true);
        if (!GameUtils.IsMainMenu()) InputBRQ.CheckInputMapCategory(false);
        // Picks the dropdown if shown, then OK, then cancel.
        DoNextFrameIfOpen(() => ButtonPriorityManager.SetSelectedObject(
            optionsDropdown.Entity.IsActive ? optionsDropdown : okButton.Entity.IsActive ? okButton : cancelButton));

        ControlsLegend legend = ControlsLegend.SP;
        legend.controlLegendCanvas.Enabled = true;
        // Read before SetBackLegend overwrites it; RestoreLegend puts this value back.
        hadBackLegendBeforeOpening = legend.HaveBackLegend();
        legend.SetBackLegend(cancelButton.Entity.IsActive || IsPlainMessage);
    }

    private void RestoreLegend()
    {
        ControlsLegend legend = ControlsLegend.SP;
        // In an ordinary close the popup is still in UIManager's list until its animation ends, so
        // a count of one means no other window lies beneath it.
        if (UIManager.SP.SingleWindowOpen() && GameUtils.IsGameScene())
        {
            legend.controlLegendCanvas.Enabled = false;
            return;
        }

        if (GameUtils.IsGarage())
        {
            legend.SetTabLegend(true);
            legend.SetSubTabLegend(true);
        }

        legend.CheckActiveState();
        legend.SetBackLegend(hadBackLegendBeforeOpening);
    }

    /// <summary>The buttons stay on screen while the popup closes, but only the first answer counts.</summary>
    private void Answer(SoundClips sound, Action? callback)
    {
        if (isAnswered) return;
        AudioManagerBRQ.PlaySoundEffect(sound);
        (okCallback, cancelCallback) = (null, null);
        // The chosen callback travels as an argument, so clearing both fields beforehand does not
        // lose it.
        Close(callback);
    }

    private void DoNextFrameIfOpen(Action action)
    {
        closeOrOpenRoutine?.Stop();
        closeOrOpenRoutine = Run(Steps());

        IEnumerator<Wait> Steps()
        {
            yield return Wait.NextFrame;
            // The window may have closed during the wait, and then the step is skipped.
            if (IsWindowOpen()) action();
        }
    }

    private void OnLevelSwitched(BRQEvents.OnLevelSwitched switched)
    {
        if (IsWindowOpen()) Close();
    }
}
