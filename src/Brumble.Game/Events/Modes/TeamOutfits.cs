using Brumble.Engine.Audio;
using Brumble.Game.Events.UI;
using Brumble.Game.Multiplayer.Participants;
using Brumble.Game.Vehicles;

namespace Brumble.Game.Events.Modes;

/// <summary>What tells a cop from a robber: the hat over the car, the badges, and the police radio.</summary>
public sealed class TeamOutfits
{
    private const float HatHeight = 3.5f;

    private readonly Dictionary<BRQPlayerInfo, Entity> spawnedHats = [];
    private readonly List<Voice> policeLoopSound = [];

    public required Template copHatPrefab { get; init; }

    public required Template robberHatPrefab { get; init; }

    public required Sprite copHatSprite { get; init; }

    public required Sprite robberMaskSprite { get; init; }

    /// <summary>The badge on the scoreboard, and on a car the icon over it and the hat on its roof.</summary>
    public void SetCarHat(BRQPlayerInfo player, bool isCop)
    {
        EventUIManager.SP.ChangeEventIndicatorSprite(player, isCop ? copHatSprite : robberMaskSprite);
        if (!player.hasCarObject || player.vehicleScripts?.vehicleGraphics.roofPos is not { } roof) return;

        if (isCop) NameTag.Of(player)?.SetCop();
        else NameTag.Of(player)?.SetRobber();
        InstantiateHatToVehicle(player, isCop ? copHatPrefab : robberHatPrefab, roof);
    }

    // One hat a car: a robber who is caught swaps the mask for the cap.
    private void InstantiateHatToVehicle(BRQPlayerInfo player, Template hat, Entity roof)
    {
        spawnedHats.GetValueOrDefault(player).OrNull()?.Destroy();
        spawnedHats[player] = hat.Spawn(roof.Position + roof.Up * HatHeight, roof.Rotation, roof);
    }

    public void SwitchOnRadio(BRQPlayerInfo cop)
    {
        if (!cop.hasCarObject || AudioManagerBRQ.CacheAO(SoundClips.effect_police_chatter_loop, cop.carObject) is not { } radio) return;
        policeLoopSound.Add(radio);
        if (!radio.IsPlaying) radio.Play();
    }

    public void TakeOff()
    {
        foreach ((BRQPlayerInfo player, Entity hat) in spawnedHats)
        {
            hat.OrNull()?.Destroy();
            NameTag.Of(player)?.ResetSprite();
        }

        foreach (Voice radio in policeLoopSound) radio.OrNull()?.Entity.Destroy();
        spawnedHats.Clear();
        policeLoopSound.Clear();
    }
}
