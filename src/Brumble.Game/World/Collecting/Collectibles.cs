/*
 * Once started, a trophy waits for the system module, then asks LevelManager whether its number
 * was found before, and either turns grey or begins to hum. When the local car drives in, it turns
 * grey, celebrates, records the find and announces the level's new count. The trigger doubles as
 * the trophy's state: once it is off, nothing more can be collected here. LevelDataFaults stands
 * apart and checks the numbering of a whole set.
 */
using Brumble.Engine.Audio;
using Brumble.Game.Multiplayer.Chat;
using Brumble.Game.Multiplayer.Participants;
using Brumble.Game.Profile.Awards;
using Brumble.Game.Profile.Player;
using Brumble.Game.Services.Backend;
using Brumble.Game.Services.Modules;
using Brumble.Game.World.Effects;
using Brumble.Game.World.Levels;

namespace Brumble.Game.World.Collecting;

/// <summary>One of a level's ten hidden trophies. It hums until the local player drives into it, and is grey ever after.</summary>
public sealed class Collectibles : Component, ITriggerListener
{
    public const int PerLevel = 10;

    /// <summary>
    /// A float, so that the progress is a fraction: 10 trophies found give 10 / 40 = 0.25.
    /// </summary>
    private const float AchievementGoal = 40;

    private Voice? nearbyAO;

    /// <summary>Its number in the level, from 1 to <see cref="PerLevel"/>.</summary>
    public required int collectibleKey { get; init; }

    public required MeshView view { get; init; }

    public required Collider trigger { get; init; }

    public required Material collectedMaterial { get; init; }

    private static ScenesBRQ Level => GameUtils.SP.currentLoadedLevel;

    public void OnTriggerEnter(Collider other)
    {
        // A later entry stops here because the first one turned the trigger off, which keeps one
        // trophy from raising the total twice.
        if (!trigger.Enabled || !other.IsLocalCar()) return;
        GreyOutCollectible();
        Celebrate();
        PlayerManager.SP.totalCollectibles++;
        // Recorded before the achievement and the announcement read their counts, so that both can
        // take in this trophy.
        LevelManager.GotCollectible(Level, collectibleKey);
        Achievements.CheckAchievement(Achievement.FIND_40_KIVEX, LevelManager.GotTotalCollectibleCount() / AchievementGoal);
        Announce();
    }

    protected override void OnStart() => Run(ShowWhetherFound());

    private static void Announce()
    {
        int found = LevelManager.FoundCollectiblesInLevel(Level);
        HudNews.Tell($"{Language.Get(LocalizationKeys.COLLECTED_COLLECTIBLES)} {found}/{PerLevel}", HudNews.Medium);
        // Finding the last trophy of the game takes precedence, so the message for the level is
        // not sent as well.
        if (LevelManager.GotAllCollectibles()) ChatManager.SP?.SendSystemMessage(ChatManager.SystemMessages.FoundAllCollectiblesInGame);
        else if (LevelManager.CompletedCollectiblesInLevel(ContentLoaderBRQ.CurrentScene))
        {
            ChatManager.SP?.SendSystemMessage(ChatManager.SystemMessages.FoundAllCollectiblesInThisLevel);
        }
    }

    private IEnumerator<Wait> ShowWhetherFound()
    {
        yield return Wait.For(KivexZPK.AwaitCondition(() => SystemModule.SP.IsEngaged, 10, "LoadPrefsWaitForEngage 3"));
        if (LevelManager.HasCollectible(Level, collectibleKey)) GreyOutCollectible();
        else SetupCollectible();
    }

    /// <summary>What is wrong with a level's trophies as it placed them: each number from 1 to <see cref="PerLevel"/> once.</summary>
    public static IEnumerable<string> LevelDataFaults(IEnumerable<Collectibles> collectibles)
    {
        HashSet<int> valid = [];
        foreach (int number in collectibles.Select(star => star.collectibleKey))
        {
            // Add returns false for a repeat, so the numbers 1, 2, 2, 11 report the second 2 and
            // the 11, and leave a count of 2 for the check below.
            if (number is < 1 or > PerLevel || !valid.Add(number)) yield return "Invalid Collectibles number: " + number;
        }

        if (valid.Count != PerLevel)
            yield return "There are less then " + PerLevel + " collectibles in the scene or numbering is wrong, current count = " + valid.Count;
    }

    public void SetupCollectible() => nearbyAO = AudioManagerBRQ.PlayAndCacheAO(SoundClips.effect_collectible_nearby_loop, Entity);

    private void GreyOutCollectible()
    {
        trigger.Enabled = false;
        view.Material = collectedMaterial;
    }

    private void Celebrate()
    {
        // With no roof position to hang it on, the particle effect is left out, but the pickup
        // sound still plays.
        if (Players.SP.localPlayer.vehicleScripts?.vehicleGraphics.roofPos is { } roof)
        {
            EffectsManager.SP.SpawnEffect("CollectibleParticle", roof.Position - roof.Forward * 1.5f, roof.Rotation, roof);
        }

        AudioManagerBRQ.PlaySoundEffect(SoundClips.effect_collectible_pickup, Entity);
        // There is no hum to remove if the car arrives before SetupCollectible has run.
        nearbyAO.OrNull()?.Entity.Destroy();
        nearbyAO = null;
    }
}
