using Brumble.Game.Vehicles.Tanks;
using static Brumble.Playtest.Driver;

namespace Brumble.Playtest;

/// <summary>
/// A tank player by the keys. It keeps to a corner of the arena's raised middle, where no shell can throw it far, turns to
/// face a tank that comes near, or else the one nearest the sea, and fires: from there every shell throws outwards.
/// </summary>
public sealed class Gunner(Vector3 middle, float deck)
{
    private const float HomeReach = 22;
    private const float ThreatRange = 30;
    private const float AtHome = 8;
    private const float FiringRange = 90;
    private const float AimDegrees = 3;

    private readonly Autopilot legs = new();

    public int shots { get; private set; }

    /// <summary>Frames spent driving home, turning to aim, and with nobody to aim at.</summary>
    public (int Driving, int Aiming, int Idle) frames;

    /// <summary>Sets the keys for one frame.</summary>
    public void Step(IReadOnlyList<Entity> rivals)
    {
        Shooter? cannon = Car.Entity.GetAllInChildren<Shooter>().FirstOrDefault();
        // One that comes for this tank first, to stun it before it can fire; else the one nearest the sea that a shell
        // from here would throw outwards.
        Entity? target = rivals.Where(rival => IsOnDeck(rival) && Vector3.Distance(rival.Position, Position) < ThreatRange)
                .MinBy(rival => Vector3.Distance(rival.Position, Position))
            ?? rivals.Where(rival => IsOnDeck(rival) && Vector3.Distance(rival.Position, Position) < FiringRange
                    && Vector3.Dot(rival.Position - Position, Outward(rival.Position)) > 0)
                .MaxBy(rival => Outward(rival.Position).Length() - 0.3f * Vector3.Distance(rival.Position, Position));
        if (target is null || cannon is null)
        {
            Pilot.Hands.Release(Control.H);
            legs.SteerOnto(Home);
            frames.Idle++;
            return;
        }

        Vector3 at = target.Position;
        if (Vector3.Distance(Position.WithY(0), Home.WithY(0)) > AtHome)
        {
            Pilot.Hands.Release(Control.H);
            legs.Steer(Home);
            frames.Driving++;
            return;
        }

        frames.Aiming++;
        Vector3 toTarget = (at - Position).WithY(0);
        float aim = Vectors.SignedAngle(Car.Entity.Forward.WithY(0), toTarget, Vectors.Up);
        if (MathF.Abs(aim) > AimDegrees) Hold(aim > 0 ? Control.D : Control.A);
        else Hold();
        if (MathF.Abs(aim) <= AimDegrees && cannon.CanShoot())
        {
            Pilot.Hands.Press(Control.H);
            shots++;
        }
        else Pilot.Hands.Release(Control.H);
    }

    // Beside the raised middle, where nobody can come from behind unseen.
    private Vector3 Home => middle + new Vector3(-HomeReach, 0, -HomeReach);

    private bool IsOnDeck(Entity rival) => rival.IsAlive() && rival.Position.Y > deck - 2;

    private Vector3 Outward(Vector3 point) => (point - middle).WithY(0);
}
