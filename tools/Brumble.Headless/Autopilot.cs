using Brumble.Game.World.Levels;
using Brumble.Game.World.Travel;
using Layers = Brumble.Game.Vehicles.Physics.Layers;
using static Brumble.Headless.Driver;

namespace Brumble.Headless;

/// <summary>A player who heads for a point by the keys, steering round what is in the way and backing out when stuck.</summary>
public sealed class Autopilot
{
    private const float LookAhead = 45;

    private static readonly float[] Detours = [0, 15, -15, 30, -30, 50, -50, 75, -75];

    // The garage's door, the tunnels, the ferry and the rocket: driving into any of them would leave the level.
    private readonly Vector3[] exits = Exits();
    private float stuckSince = Clock.Time;
    private float reverseUntil;

    /// <summary>Drives until <paramref name="isDone"/>, asking for the target afresh each frame.</summary>
    public static void DriveTo(Func<Vector3> target, Func<bool> isDone, string what, double timeout = 200, bool boosts = false)
    {
        var pilot = new Autopilot();
        Pilot.WaitUntil(
            () =>
            {
                if (isDone()) return true;
                StayInTheLevel(what);
                if (HasCar) pilot.Steer(target(), boosts);
                return false;
            },
            what,
            timeout);
        Hold();
    }

    /// <summary>Hits a target again and again at speed, driving away for a run-up whenever it is too near to aim at.</summary>
    public static void Ram(Func<Vector3> target, Func<bool> isDone, string what)
    {
        const float runUp = 70;
        bool drivesAway = false;
        DriveTo(Aim, isDone, what, timeout: 300, boosts: true);

        Vector3 Aim()
        {
            Vector3 way = (target() - Position).WithY(0);
            bool isBeside = way.Length() < runUp / 2 && Vectors.Angle(Car.Entity.Forward.WithY(0), way) > 50;
            drivesAway = way.Length() < runUp && (drivesAway || isBeside);
            return drivesAway ? Position + (Car.Entity.Forward - way.Normalized() / 2) * 100 : target();
        }
    }

    /// <summary>Drives onto a spot and stays on it, creeping back whenever the car is pushed or rolls off.</summary>
    public static void Park(Func<Vector3> spot, Func<bool> isDone, string what, double timeout = 200)
    {
        var pilot = new Autopilot();
        Pilot.WaitUntil(
            () =>
            {
                if (isDone()) return true;
                StayInTheLevel(what);
                if (HasCar) pilot.SteerOnto(spot());
                return false;
            },
            what,
            timeout);
        Hold();
    }

    /// <summary>Keeps away from a chaser, within reach of a home ground so as not to leave the arena.</summary>
    public static void Flee(Func<Vector3> chaser, Vector3 home, Func<bool> isDone, string what, double timeout = 200) =>
        DriveTo(() => AwayFrom(chaser(), home), isDone, what, timeout);

    /// <summary>A point ahead of a fleeing car: away from the chaser, bending back home the further it strays.</summary>
    public static Vector3 AwayFrom(Vector3 chaser, Vector3 home)
    {
        const float homeReach = 150;
        Vector3 away = (Position - chaser).WithY(0).Normalized(), homeward = (home - Position).WithY(0);
        float stray = MathF.Max(0, homeward.Length() - homeReach) / 50;
        return Position + (away + homeward.Normalized() * stray).Normalized() * 60;
    }

    /// <summary>Sets the keys for one frame of a slow approach that ends stopped on the spot.</summary>
    public void SteerOnto(Vector3 spot)
    {
        const float slowFrom = 25, onIt = 2;
        Vector3 way = (spot - Position).WithY(0);
        if (way.Length() > slowFrom)
        {
            Steer(spot);
            return;
        }

        stuckSince = Clock.Time;
        float turn = Vectors.SignedAngle(Car.Entity.Forward.WithY(0), way, Vectors.Up), wanted = MathF.Max(2, way.Length() * 0.6f);
        if (way.Length() < onIt) Hold(Control.Space);
        else if (MathF.Abs(turn) > 110 && way.Length() < 10) Hold(Control.S, turn > 0 ? Control.A : Control.D);
        else if (Speed > wanted) Hold(Control.S);
        else if (MathF.Abs(turn) > 3) Hold(Control.W, turn > 0 ? Control.D : Control.A);
        else Hold(Control.W);
    }

    /// <summary>Sets the keys for one frame.</summary>
    public void Steer(Vector3 target, bool boosts = false)
    {
        if (Speed > 4) stuckSince = Clock.Time;
        if (Clock.Time - stuckSince > 1.5f) reverseUntil = stuckSince = Clock.Time + (BacksOut() ? 0.4f : 1.2f);

        Vector3 way = (target - Position).WithY(0);
        float turn = Vectors.SignedAngle(Car.Entity.Forward.WithY(0), ClearWay(way), Vectors.Up);
        if (Clock.Time < reverseUntil) Hold(Control.S, turn > 0 ? Control.A : Control.D);
        else if (!Chassis.onGround) Hold();
        else if (boosts && MathF.Abs(turn) <= 3) Hold(Control.W, Control.LeftShift);
        else Hold([.. Keys(turn, way.Length())]);
    }

    private static IEnumerable<Control> Keys(float turn, float distance)
    {
        // A fast car turns wide, and would circle a near target for ever.
        float turningRadius = 23 + Speed * 0.45f;
        bool wouldMiss = Speed > 14 && distance < 2 * turningRadius * MathF.Sin(MathF.Min(MathF.Abs(turn), 90) * Scalar.DegToRad);
        yield return wouldMiss ? Control.S : Control.W;
        if (MathF.Abs(turn) > 3) yield return turn > 0 ? Control.D : Control.A;
    }

    /// <summary>Where the car would leave the level: the garage's door and every travel point.</summary>
    public static Vector3[] Exits() =>
        [.. Stage.FindAll<TravelBase>().Select(point => point.Entity.Position), .. Stage.FindAll<FromLvlToGarage>().Select(door => door.Entity.Position)];

    /// <summary>Whether backing out far would take the car out of the level, close behind it: then it backs a little.</summary>
    private bool BacksOut() => Array.Exists(exits, exit => (exit - Position).WithY(0) is var way
        && way.Length() < 30 && Vectors.Angle(-Car.Entity.Forward.WithY(0), way) < 60);

    /// <summary>A drive that ends in the garage or another level has gone wrong, and would only wait out its time.</summary>
    private static void StayInTheLevel(string what)
    {
        if (ContentLoaderBRQ.isLoadingLevel)
            throw new PlaytestFailure($"The car left the level for {ContentLoaderBRQ.lastSceneLoadOperation}{(HasCar ? $" at {Position}" : "")} on its way to {what}.");
    }

    /// <summary>The way, or the nearest detour round what is in it; never out of the level.</summary>
    private Vector3 ClearWay(Vector3 way)
    {
        IEnumerable<Vector3> open = Detours.Select(angle => Rotations.Euler(0, angle, 0).Rotate(way.Normalized())).Where(direction => !LeadsOut(direction));
        return open.FirstOrDefault(direction => IsClear(direction, MathF.Min(LookAhead, way.Length() - 8)), open.FirstOrDefault(way));
    }

    /// <summary>An open door, pier or pad looks like a clear way, but driving on would leave the level.</summary>
    private bool LeadsOut(Vector3 direction) => Array.Exists(exits, exit => (exit - Position).WithY(0) is var way
        && way.Length() < 2 * LookAhead && Vectors.Angle(direction, way) < 40);

    private static bool IsClear(Vector3 direction, float reach)
    {
        Vector3 side = Vector3.Cross(Vectors.Up, direction) * 3;
        return reach <= 0 || !(IsWall(side) || IsWall(-side) || IsWall(Vector3.Zero));

        bool IsWall(Vector3 offset) =>
            PhysicsWorld.Raycast(Position + offset + Vectors.Up * 1.5f, direction, out RayHit hit, reach, 1 << Layers.Terrain | 1 << Layers.Scenery | 1, false)
            && hit.Normal.Y < 0.7f;
    }
}
