using Brumble.Game.Vehicles.Tanks;
using static Brumble.Headless.Driver;

namespace Brumble.Playtest;

/// <summary>
/// A tank player by the keys. It holds a spot on the lower deck off a corner of the arena's raised middle, so that a
/// shell that hits it throws it inwards, and one that misses it bursts too far behind it to harm it; thrown further, it
/// fights on where it lands unless that is far from every such spot. It swings round to a tank that comes close, or
/// else to the one that its hull points nearest to and that a shell would throw nearest the sea, and fires whenever its
/// crosshair lies on a tank: from the middle most shells throw outwards.
/// </summary>
public sealed class Gunner(Vector3 middle, float deck)
{
    /// <summary>A tank this near is stopped before it can fire, whichever way the hull must swing for it.</summary>
    private const float ThreatRange = 18;
    private const float FiringRange = 110;
    private const float AtHome = 10;
    private const float StrayFrom = 30;

    /// <summary>A shell's burst throws what lies within 16 m of it; the crosshair keeps a metre in hand.</summary>
    private const float BlastReach = 15;

    /// <summary>How far ahead the turn is eased off, in seconds of the present turning rate.</summary>
    private const float TurnLead = 0.14f;

    private const float AimDegrees = 1.5f;

    private const float MostFloorCounted = 80;

    /// <summary>What a target costs for each degree that the hull must swing, each metre off, and each metre of floor beyond it.</summary>
    private const float PerDegree = 2, PerMetre = 0.3f, PerMetreOfFloor = 1;

    /// <summary>Fast enough to swing round quickly, slow enough to stay near home.</summary>
    private const float MaxAimingSpeed = 16;

    /// <summary>Beyond the reach of a burst on the middle's wall, clear of the corner barrels and the ramps.</summary>
    private const float HomeReach = 30;

    private readonly NavAgent map = new() { Arena = ArenaNavigation.Find(middle) };
    private Vector3[]? homes;
    private Vector3 home = middle + HomeOffsets()[0];
    private Vector3 lastForward;
    private bool goingHome;
    private bool forwards = true;
    private float plannedAt = float.NegativeInfinity;
    private int corner;

    public int shots { get; private set; }

    /// <summary>Frames spent driving home, turning to aim, and with nobody to aim at.</summary>
    public (int Driving, int Aiming, int Idle) frames;

    /// <summary>Sets the keys for one frame.</summary>
    public void Step(IReadOnlyList<Entity> rivals)
    {
        Shooter? cannon = Car.Entity.GetAllInChildren<Shooter>().FirstOrDefault();
        Vector3 forward = Car.Entity.Forward.WithY(0);
        float turning = lastForward == Vector3.Zero ? 0 : Vectors.SignedAngle(lastForward, forward, Vectors.Up) / MathF.Max(Clock.Delta, 1e-3f);
        lastForward = forward;
        List<Entity> onDeck = [.. rivals.Where(IsOnDeck)];

        if (cannon is not null && cannon.CanShoot() && CrosshairOnARival(onDeck))
        {
            Pilot.Hands.Press(Control.H);
            shots++;
        }
        else Pilot.Hands.Release(Control.H);

        Entity? target = Target(onDeck);
        float fromHome = Vector3.Distance(Position.WithY(0), home.WithY(0));
        bool wasGoingHome = goingHome;
        goingHome = fromHome > (goingHome ? AtHome : StrayFrom);
        if (goingHome && !wasGoingHome)
        {
            // In an arena of another shape, the nearest floor to each spot.
            homes ??= [.. HomeOffsets().Select(offset => map.SamplePosition(middle + offset, 60, out Vector3 floor) ? floor : middle + offset)];
            home = homes.MinBy(spot => Vector3.Distance(spot.WithY(0), Position.WithY(0)));
            goingHome = Vector3.Distance(Position.WithY(0), home.WithY(0)) > AtHome;
        }

        if (goingHome)
        {
            DriveHome();
            frames.Driving++;
            return;
        }

        plannedAt = float.NegativeInfinity;
        if (target is null)
        {
            Face((middle - Position).WithY(0) * -1, turning);
            frames.Idle++;
            return;
        }

        frames.Aiming++;
        Face((target.Position - Position).WithY(0), turning);
    }

    // A tank turns only while it rolls, so it swings round as in a turn in three moves: forwards with the wheel one way,
    // backwards with it the other, whichever keeps it nearer home, easing off before the hull gets there.
    private void Face(Vector3 way, float turning)
    {
        float aim = Vectors.SignedAngle(Car.Entity.Forward.WithY(0), way, Vectors.Up);
        float coasting = aim - turning * TurnLead;
        if (MathF.Abs(coasting) <= AimDegrees || !Chassis.onGround)
        {
            Hold();
            return;
        }

        Vector3 toHome = (home - Position).WithY(0);
        float along = Vector3.Dot(Car.Entity.Forward.WithY(0), toHome);
        bool rolling = MathF.Abs(Car.vehiclePhysics.chassis.forwardVelocity) > 1;
        // Keep rolling the way it goes unless that leads away from home; then change direction.
        if (!rolling || toHome.Length() > 3) forwards = along >= 0;
        if (Speed > MaxAimingSpeed) Hold(coasting > 0 == forwards ? Control.D : Control.A);
        else if (forwards) Hold(Control.W, coasting > 0 ? Control.D : Control.A);
        else Hold(Control.S, coasting > 0 ? Control.A : Control.D);
    }

    // Along the arena's floor plan round the middle and its ramps, never backwards, which near an edge would end in the sea.
    private void DriveHome()
    {
        if (Clock.Time - plannedAt > 2 || corner >= map.Corners.Count)
        {
            plannedAt = Clock.Time;
            corner = 0;
            map.Arena ??= ArenaNavigation.Find(middle);
            if (!map.SetDestination(Position, home)) corner = int.MaxValue;
        }

        while (corner < map.Corners.Count - 1 && Vector3.Distance(map.Corners[corner].WithY(0), Position.WithY(0)) < 6) corner++;
        Vector3 towards = corner < map.Corners.Count ? map.Corners[corner] : home;
        Vector3 way = (towards - Position).WithY(0);
        float error = Vectors.SignedAngle(Car.Entity.Forward.WithY(0), way, Vectors.Up);
        if (!Chassis.onGround) Hold();
        else if (Speed > 6 + way.Length() * 0.4f) Hold(Control.S);
        else if (MathF.Abs(error) > 4) Hold(Control.W, error > 0 ? Control.D : Control.A);
        else Hold(Control.W);
    }

    // One spot off each corner of the raised middle; the nearest is home.
    private static Vector3[] HomeOffsets() =>
        [new(-HomeReach, 0, -HomeReach), new(HomeReach, 0, -HomeReach), new(-HomeReach, 0, HomeReach), new(HomeReach, 0, HomeReach)];

    // One that comes near enough to shoot this tank first; else the one that a shell would most likely throw into the
    // sea and that the hull points nearest to, so that the cannon swings from one to the next as it reloads.
    private Entity? Target(List<Entity> onDeck)
    {
        Vector3 forward = Car.Entity.Forward.WithY(0);
        float Off(Entity rival) => MathF.Abs(Vectors.SignedAngle(forward, (rival.Position - Position).WithY(0), Vectors.Up));
        return onDeck.Where(rival => Vector3.Distance(rival.Position, Position) < ThreatRange).MinBy(rival => Vector3.Distance(rival.Position, Position))
            ?? onDeck.Where(rival => Vector3.Distance(rival.Position, Position) < FiringRange)
                .MinBy(rival => PerDegree * Off(rival) + PerMetre * Vector3.Distance(rival.Position, Position) + PerMetreOfFloor * FloorBeyond(rival.Position));
    }

    // How much floor lies beyond a tank, seen from here: the less, the nearer a shell throws it to the sea.
    private float FloorBeyond(Vector3 rival)
    {
        if (map.Arena?.surface is not { } floor) return 0;
        Vector3 away = (rival - Position).WithY(0).Normalized();
        float reach = 0;
        while (reach < MostFloorCounted && floor.IsWalkable(floor.CellAt(rival + away * reach))) reach += floor.Cell;
        return reach;
    }

    // The shell flies along the hull and bursts on the first thing in its way, throwing the tanks round the burst.
    private static bool CrosshairOnARival(List<Entity> onDeck)
    {
        Entity tank = Car.Entity;
        Vector3 along = Car.vehicleGraphics.localWheelDirection;
        if (along == Vector3.Zero || Shooter.FirstHit(tank, tank.Position + tank.Up, along) is not { } hit) return false;
        if (hit.Distance > FiringRange) return false;
        Vector3 burst = hit.Point - along * 2;
        return onDeck.Exists(rival => Vector3.Distance(rival.Position, burst) < BlastReach);
    }

    private bool IsOnDeck(Entity rival) => rival.IsAlive() && rival.Position.Y > deck - 2;
}
