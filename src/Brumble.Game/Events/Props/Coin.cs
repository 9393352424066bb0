using Brumble.Game.Events.Modes;
using Brumble.Game.Events.Scheduler;
using Brumble.Game.Multiplayer.Participants;
using Brumble.Game.Profile.Player;

namespace Brumble.Game.Events.Props;

/// <summary>A coin of the collect event. Any car takes it; only the local one is paid here.</summary>
public sealed class Coin : FallingPickup
{
    private const float ShrinkSeconds = 0.2f;

    public required CoinType coinType { get; init; }

    /// <summary>Seconds since it was taken, while it shrinks away; a whole room takes coins, so this makes no garbage.</summary>
    private float shrunkFor = -1;

    private Vector3 takenScale;

    public override void RemoveMe()
    {
        if (pickedUp && shrunkFor >= 0) return;
        pickedUp = true;
        (shrunkFor, takenScale) = (0, Entity.Children[0].LocalScale);
    }

    protected override void FrameStep(float dt)
    {
        if (shrunkFor < 0) return;
        shrunkFor += dt;
        Entity.Children[0].LocalScale = takenScale * (1 - Ease.OutQuart.At(shrunkFor / ShrinkSeconds));
        if (shrunkFor >= ShrinkSeconds) Entity.Destroy();
    }

    protected override void TouchedBy(BRQPlayerInfo player)
    {
        RemoveMe();
        if (player.isLocalPlayer)
        {
            AudioManagerBRQ.PlaySoundEffect2D(coinType == CoinType.Gold ? SoundClips.effect_coin_pickup_large : SoundClips.effect_coin_pickup);
            PlayerManager.SP.totalCoins++;
        }

        EventManager.Running<Event_Collect>()?.GrabCoin(this, player);
    }
}
