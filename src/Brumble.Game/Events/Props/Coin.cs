using Brumble.Game.Events.Modes;
using Brumble.Game.Events.Scheduler;
using Brumble.Game.Multiplayer;
using Brumble.Game.Profile.Player;

namespace Brumble.Game.Events.Props;

/// <summary>A coin of the collect event. Any car takes it; only the local one is paid here.</summary>
public sealed class Coin : FallingPickup
{
    private const float ShrinkSeconds = 0.2f;

    public required CoinType coinType { get; init; }

    public override void RemoveMe()
    {
        pickedUp = true;
        Entity.Children[0].TweenScale(0, ShrinkSeconds).Eased(Ease.OutQuart).Then(Entity.Destroy);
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
