using Brumble.Game.Multiplayer.Connection;
using Brumble.Game.Multiplayer.Rooms;
using Brumble.Net;
using Brumble.Net.Transport;

namespace Brumble.Game.Multiplayer.Session;

/// <summary>
/// A game that lost its server plays on in the offline room. This looks every few seconds whether the server answers
/// again, without leaving that room, and takes the player back online as soon as it does, rather than at the end of the
/// next event.
/// </summary>
internal sealed class ServerWatch : NetBehaviour
{
    private const float LookInterval = 3;
    private const float LookPatience = 3;

    private bool hasLostServer;
    private bool isLooking;

    public required Func<bool> IsAway { get; init; }

    public required Action GoBackOnline { get; init; }

    private bool MayLook =>
        hasLostServer && Network.OfflineMode && !IsAway() && ConnectionGate.mayConnect && GameUtils.IsGameScene();

    public override void OnDisconnected(DisconnectCause cause)
    {
        if (cause is DisconnectCause.ServerUnreachable or DisconnectCause.ConnectionLost) hasLostServer = true;
    }

    public override void OnJoinedRoom()
    {
        if (Network.OfflineMode) return;
        hasLostServer = false;
    }

    protected override void FrameStep(float dt)
    {
        if (!isLooking && MayLook) Run(LookForServer());
    }

    private IEnumerator<Wait> LookForServer()
    {
        isLooking = true;
        try
        {
            while (MayLook)
            {
                yield return Wait.RealSeconds(LookInterval);
                if (!MayLook || Network.OpenProbe() is not { } probe) yield break;
                using (probe)
                {
                    float giveUpAt = Clock.RealTime + LookPatience;
                    yield return Wait.Until(() => probe.Status != LinkStatus.Opening || Clock.RealTime >= giveUpAt);
                    if (probe.Status != LinkStatus.Open || !MayLook) continue;
                }

                Log.Info("The server answers again: going back online.");
                // Once for each loss: a way back that fails for another reason, such as a ping too high, is not tried again.
                hasLostServer = false;
                GoBackOnline();
                yield break;
            }
        }
        finally
        {
            isLooking = false;
        }
    }
}
