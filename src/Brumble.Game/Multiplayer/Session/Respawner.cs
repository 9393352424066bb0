using Brumble.Game.Multiplayer.Participants;
using Brumble.Game.Multiplayer.Rooms;
using Brumble.Game.Vehicles;
using Brumble.Game.Vehicles.Cameras;
using Brumble.Game.World.Levels;
using Brumble.Net;

namespace Brumble.Game.Multiplayer.Session;

/// <summary>Puts a car back on a spawn point. In a room the master picks it, so that no two cars get the same.</summary>
internal sealed class Respawner : NetBehaviour
{
    public static readonly Vector3 LastResort = new(500, 10, 500);

    private const float AnswerTimeout = 4;

    private bool gotMCSpawn;
    private Vector3 mcSpawnPos;
    private Quaternion mcSpawnRot;

    public required SpawnPointPicker SpawnPoints { get; init; }

    public required FollowCamera Camera { get; init; }

    public static (Vector3 Position, Quaternion Rotation) PoseOf(SpawnPoint? point) =>
        point is null ? (LastResort, Quaternion.Identity) : (point.Entity.Position, point.Entity.Rotation);

    public void Respawn(BRQPlayerInfo? player, SpawnPoint? forced)
    {
        if (player is { hasCarObject: true, vehicleScripts: { } vehicle }) Run(Respawn(player, vehicle, forced));
        else if (player is { isLocalPlayer: true }) Log.Warning("Abort Respawnvehicle as we  didn't even spawn our car yet");
        else Log.Warning("Rerespawnvehicle had no vehicle");
    }

    private IEnumerator<Wait> Respawn(BRQPlayerInfo player, VehicleScripts vehicle, SpawnPoint? forced)
    {
        if (forced is not null) Log.Info("Going to forced spawnpoint");
        (Vector3 Position, Quaternion Rotation) pose = PoseOf(forced ?? SpawnPoints.Free());
        if (forced is null && Network.InRoom)
        {
            // An answer that came too late for the last respawn may be for another arena by now.
            gotMCSpawn = false;
            View.Rpc(nameof(AskMCSpawnPoint), RpcTarget.MasterClient);
            float giveUpAt = Clock.Time + AnswerTimeout;
            yield return Wait.Until(() => gotMCSpawn || Clock.Time >= giveUpAt);
            if (gotMCSpawn) pose = (mcSpawnPos, mcSpawnRot);
        }

        if (vehicle.IsDestroyed) yield break;
        vehicle.PutBack(pose.Position, pose.Rotation);
        if (player.isLocalPlayer) Camera.ResetCamera();
    }

    [Rpc]
    private void AskMCSpawnPoint(MessageInfo info)
    {
        // Behind the main menu the points' triggers see no cars, but any answer is quicker than the asker's time-out.
        if (SpawnPoints.Free() is { } point)
        {
            View.Rpc(nameof(GotSpawnpoint), info.Sender, point.Entity.Position, point.Entity.Rotation);
        }
    }

    [Rpc]
    private void GotSpawnpoint(Vector3 pos, Quaternion rot, MessageInfo info)
    {
        bool isSound = pos.IsFinite() && MathF.Abs(rot.Length() - 1) < 0.01f;
        if (info.SenderWasMaster && isSound) (gotMCSpawn, mcSpawnPos, mcSpawnRot) = (true, pos, rot);
    }
}
