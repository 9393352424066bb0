/*
 * Handles whatever enters the zone's trigger, in widening steps. Strays and balls are reset first,
 * because they need no player; the handler then stops unless the entity belongs to a player.
 * Remote humans get at most a sound, while the local player and bots also raise a death event and
 * respawn. Statistics and the combo reset are for the local player alone.
 */
using Brumble.Game.Multiplayer.Participants;
using Brumble.Game.Multiplayer.Session;
using Brumble.Game.Profile.Awards;
using Brumble.Game.Services.Backend;
using Brumble.Game.Vehicles.Physics;

namespace Brumble.Game.World.Levels;

/// <summary>A volume below or around the level: a car that falls into it is put back on a spawn point.</summary>
public sealed class DeathZone : Component, ITriggerListener
{
    /// <summary>The tag of a death zone's object, by which a crate falling towards it knows it.</summary>
    public const string Tag = "DeathZone";

    private const float SeaBedHeight = -190;

    public SoundClips? playSound { get; init; }

    public void OnTriggerEnter(Collider other)
    {
        other.Entity.Get<IStray>()?.Strayed();
        other.Entity.Get<Props.Ball.SimpleBallNetwork>()?.ResetBall();
        if (!Players.SP_isValid || Players.SP.GetPlayer(other.Entity) is not { } player) return;
        // Outside the tank scenes the clip plays on each such fall; in them only over open water.
        if (playSound is { } clip && (!GameUtils.IsAtTankLobbyOrIngame() || IsOverOpenWater(other.Entity.Position)))
        {
            AudioManagerBRQ.PlaySoundEffect(clip, player.isLocalPlayer ? null : other.Entity);
        }

        if (player.isRemoteHumanPlayer) return;
        BRQEventSystem.Invoke(new BRQEvents.VehicleDeath(player, other.Entity));
        GameManager.SP.RespawnLocalVehicleOrAI(player);
        if (!player.isLocalPlayer) return;
        if (!GameUtils.IsUsingTank()) CountLeavingTheLevel();
        if (player.vehicleScripts?.vehicleStunting is not { } stunting) return;
        stunting.EndComboSequence();
        stunting.trickMultiplier = 1;
    }

    protected override void OnWake() => Entity.Layer = Layers.NoRays;

    /// <summary>
    /// From height 0 the ray runs from -10 to -310: ground at -150 is land, while a hit at -200 or
    /// none is water.
    /// </summary>
    private static bool IsOverOpenWater(Vector3 position) =>
        !PhysicsWorld.Raycast(position + Vectors.Down * 10, Vectors.Down, out RayHit hit, 300) || hit.Point.Y < SeaBedHeight;

    private static void CountLeavingTheLevel()
    {
        if (LoadingCover.IsThere && !LoadingCover.IsCovering)
        {
            Achievements.CheckAchievement(Achievement.LEFT_LEVEL, true);
        }
        else
        {
            Log.Warning("LoadingScreenManager.SP is Not valid, this can mess with Goodbye cruel world achievement");
        }

        // Queued on both branches, so a fall behind the loading cover still counts here.
        KivexZPK.AddQueuedOnlineStat("totalOutOfLevel", 1);
    }
}
