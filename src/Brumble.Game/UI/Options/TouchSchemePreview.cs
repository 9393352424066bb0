namespace Brumble.Game.UI.Options;

/// <summary>
/// The picture beside the touch rows of a layout's buttons: it shows the chosen layout, at the chosen size, moved in
/// from the sides and up from the bottom as the real buttons will be.
/// </summary>
public sealed class TouchSchemePreview : Component
{
    /// <summary>How far the picture moves for a whole unit of offset.</summary>
    public const float offsetValue = 100;

    /// <summary>The left-hand buttons, with one child for each layout, in the layouts' order.</summary>
    public required UiRect scheme_preview_left { get; init; }

    public UiRect? scheme_preview_default { get; init; }

    public UiRect? scheme_preview_A { get; init; }

    public UiRect? scheme_preview_B { get; init; }

    public float originalXPosition_left { get; private set; }

    public float originalXPosition_right { get; private set; }

    public float originalYPosition { get; private set; }

    /// <summary>The right-hand buttons of a layout, or none where that layout has no picture.</summary>
    public UiRect? PreviewOf(int scheme) => (MobileControlSchemes)scheme switch
    {
        MobileControlSchemes.SCHEME_DEFAULT => scheme_preview_default,
        MobileControlSchemes.SCHEME_A => scheme_preview_A,
        MobileControlSchemes.SCHEME_B => scheme_preview_B,
        _ => null,
    };

    private IEnumerable<UiRect> RightPreviews => new[] { scheme_preview_default, scheme_preview_A, scheme_preview_B }.OfType<UiRect>();

    protected override void OnWake()
    {
        originalXPosition_left = scheme_preview_left.AnchoredPosition.X;
        originalYPosition = scheme_preview_left.AnchoredPosition.Y;
        originalXPosition_right = scheme_preview_default?.AnchoredPosition.X ?? 0;
    }

    protected override void OnEnable()
    {
        TouchOptions.Changed += Refresh;
        Refresh();
    }

    protected override void OnDisable() => TouchOptions.Changed -= Refresh;

    public void Refresh()
    {
        ShowPreviewImage(TouchOptions.StoredLayout());
        SetPreviewSize(TouchOptions.Size.Value);
        SetPreviewOffset(TouchOptions.OffsetX.Value, TouchOptions.OffsetY.Value);
    }

    public void ShowPreviewImage(int scheme)
    {
        foreach (UiRect preview in RightPreviews) preview.Entity.SetActive(false);
        foreach ((int index, Entity left) in scheme_preview_left.Entity.Children.Index()) left.SetActive(index == scheme);
        if (PreviewOf(scheme) is { } shown) shown.Entity.SetActive(true);
        else DebugWrapper.LogWarning("No image for this preset assigned");
    }

    public void SetPreviewSize(float size)
    {
        scheme_preview_left.Entity.LocalScale = new Vector3(size, size, 1);
        foreach (UiRect preview in RightPreviews) preview.Entity.LocalScale = new Vector3(size, size, 1);
    }

    /// <summary>The right-hand buttons move inward as the left-hand ones do.</summary>
    public void SetPreviewOffset(float x, float y)
    {
        scheme_preview_left.AnchoredPosition = new Vector2(originalXPosition_left + x * offsetValue, originalYPosition + y * offsetValue);
        foreach (UiRect preview in RightPreviews)
        {
            preview.AnchoredPosition = new Vector2(originalXPosition_right - x * offsetValue, originalYPosition + y * offsetValue);
        }
    }
}
