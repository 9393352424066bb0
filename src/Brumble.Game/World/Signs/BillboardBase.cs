namespace Brumble.Game.World.Signs;

/// <summary>
/// A roadside board whose face (its words, pictures and bars) is drawn only while some camera has the board in view,
/// and which is told when the player picks another language. The frame and legs stand drawn all the time.
/// </summary>
public abstract class BillboardBase : Component
{
    /// <summary>The face, switched on while a camera sees the board.</summary>
    public required Entity childCanvas { get; init; }

    /// <summary>The middle of the face, from the board's foot in its own axes, and the most it reaches from there.</summary>
    public Vector3 faceCentre { get; init; }

    public float faceReach { get; init; } = 16;

    public Bounds FaceBounds => Bounds.Around(Entity.ToWorldPoint(faceCentre), new Vector3(faceReach * 2));

    protected virtual void OnLanguageChanged(BRQEvents.LanguageChanged news) { }

    protected override void OnStart()
    {
        // The tank battles are played on a sea with no roadsides.
        if (GameUtils.IsTankGameScene()) Entity.SetActive(false);
        ShowWhileSeen();
    }

    protected override void OnEnable() => BRQEventSystem.Subscribe<BRQEvents.LanguageChanged>(OnLanguageChanged);

    protected override void OnDisable() => BRQEventSystem.Unsubscribe<BRQEvents.LanguageChanged>(OnLanguageChanged);

    protected override void FrameStep(float dt) => ShowWhileSeen();

    private void ShowWhileSeen()
    {
        bool seen = Camera.AnySees(FaceBounds);
        if (childCanvas.ActiveSelf != seen) childCanvas.SetActive(seen);
    }
}
