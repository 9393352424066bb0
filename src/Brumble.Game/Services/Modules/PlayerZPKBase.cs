namespace Brumble.Game.Services.Modules;

/// <summary>The checks that a platform may make before a player goes online.</summary>
[Flags]
public enum PlatformChecksZPK
{
    None = 0,
    RealtimeMultiplayer = 1,
    AgeRestricted = 2,
    CommunicationRestricted = 4,
    UgcRestricted = 8,
    OnlineFeatures = 16,
    PatchRequired = 32,
    SignedIn = 64,
}

/// <summary>One user of the platform: the controller they hold, and how their last check went.</summary>
public abstract class PlayerZPKBase
{
    public bool NetworkCheckLastResult { get; protected set; }

    public bool NetworkCheckBusy { get; protected set; }

    /// <summary>The pad that the user holds; -1 for none.</summary>
    public int Controller { get; set; } = -1;

    public bool HasValidController => Controller >= 0;

    /// <summary>Whether the last check showed a dialog of the platform's.</summary>
    public bool LastPlatformCheckDidShowSomePopup { get; protected set; }

    public virtual string OnlineZPKUserID => "";

    public virtual string Name => "";

    public virtual void FrameStep()
    {
    }

    /// <summary>Finishes at once, changing nothing, on a platform without checks.</summary>
    public virtual IEnumerator<Wait> PerformNetworkChecks(PlatformChecksZPK checksToPerform)
    {
        yield break;
    }

    public override string ToString() => $"{{PlayerZPK: {Name} HasValidController[{HasValidController}] Controller[{Controller}]}}";
}
