using Brumble.Game.Multiplayer.Participants;
using Brumble.Game.Multiplayer.Rooms;
using Brumble.Game.Multiplayer.Wire;
using Brumble.Game.Profile.Player;
using Brumble.Game.Vehicles.Sync;
using Brumble.Net;
using static Brumble.Game.Multiplayer.Wire.BRQConstants;

namespace Brumble.Playtest.Fixtures;

/// <summary>
/// Eleven other players in the player's room, each a bare peer whose car keeps just ahead of the player up a road running
/// north. Their cars are built from their announcements and follow the states they send, as any other player's would.
/// </summary>
internal sealed class Convoy
{
    public const int Size = 11;

    private const double StatesPerSecond = 20;
    private const byte CarGroup = 5;
    private const float Weave = 1.5f;

    private readonly Testbed bed;
    private readonly RoomClient[] peers = new RoomClient[Size];
    private readonly byte[] state = new byte[PackedVehicleState.Length];
    private double nextStateAt;
    private float lineX;

    public Convoy(Testbed bed)
    {
        this.bed = bed;
        string room = Network.CurrentRoom!.Name;
        for (int i = 0; i < Size; i++)
        {
            RoomClient peer = peers[i] = BarePeer.Join(bed, room, $"Rider {i + 1}");
            peer.SetPlayerProperties(new PropertyTable().Set(NetPlayerProp.CurrentSceneEnum, ContentLoaderBRQ.CurrentScene));
            // In a tank scene the numbers are the tanks'.
            int vehicle = GameUtils.IsUsingTank() ? (i + 1) % PlayerManager.SP.totalTankCount : i + 1;
            object?[] car = [vehicle, i, i % 6, i % 6, false, false, CarOf(peer), ""];
            peer.Views.Call(
                (int)NetViewIDS.IngameGameManager3_MainMenuComm, (byte)NetGroups.MainMenuAndIngameGroup, "SetPlayerViewIDAndCar",
                RpcTarget.Others, car);
        }

        Pilot.WaitUntil(
            () =>
            {
                Drive();
                return Players.SP.remoteHumanPlayersWithActiveCar == Size;
            },
            "the convoy's cars");
    }

    public int CarsInView => Players.SP.playerList.Count(player =>
        player.carObject is { } car
        && Engine.Rendering.Camera.Main!.WorldToViewport(car.Position) is { X: > 0 and < 1, Y: > 0 and < 1, Z: > 0 and < 150 });

    /// <summary>Hears the room, and sends each car's state when one is due, as a game does twenty times a second.</summary>
    public void Drive()
    {
        bool isDue = bed.Seconds >= nextStateAt;
        if (isDue) nextStateAt = bed.Seconds + 1 / StatesPerSecond;
        for (int i = 0; i < Size; i++)
        {
            if (isDue) SendState(i);
            peers[i].Service();
            peers[i].SendNow();
        }
    }

    /// <summary>Sets the player down at the start, and gives the others a second to gather round.</summary>
    /// <param name="alongThePlayer">The others keep their places ahead of the player, whichever way the player faces.</param>
    public void LineUp(Vector3 start, Vector3 heading = default, bool alongThePlayer = false)
    {
        lineX = alongThePlayer ? float.NaN : start.X;
        Driver.Place(start, heading);
        for (double until = bed.Seconds + 1; bed.Seconds < until;)
        {
            Drive();
            Pilot.Step();
        }
    }

    public void Leave()
    {
        foreach (RoomClient peer in peers) peer.Dispose();
    }

    private static int CarOf(RoomClient peer) => peer.LocalPlayer.ActorNumber * 1000 + 1;

    /// <summary>Far enough ahead that the player does not run into a copy, which is shown a little in the past.</summary>
    private static Vector3 PlaceOf(int car) => new(7.5f * (car % 3 - 1), 0, 24 + 15 * (car / 3));

    /// <summary>Where the player's car is, moved to this car's place in the column, weaving a little across the road.</summary>
    private void SendState(int car)
    {
        Game.Vehicles.VehicleScripts player = Driver.Car;
        float phase = (float)bed.Seconds * 0.8f + car;
        Vector3 side = player.Entity.Right;
        Vector3 position = (float.IsNaN(lineX) ? Driver.Position + player.Entity.Rotation.Rotate(PlaceOf(car))
            : Driver.Position.WithX(lineX) + PlaceOf(car)) + side * (Weave * MathF.Sin(phase));
        Vector3 velocity = player.rigidbody.Velocity + side * (Weave * 0.8f * MathF.Cos(phase));
        Quaternion rotation = player.Entity.Rotation * Quaternion.CreateFromAxisAngle(Vectors.Up, 0.05f * MathF.Cos(phase));
        new PackedVehicleState(
            position, rotation, velocity, default, 0.3f * MathF.Cos(phase), Skidding: false, Boosting: false, Handbrake: false)
            .Write(state);
        peers[car].Views.SendState(CarOf(peers[car]), CarGroup, state);
    }
}
