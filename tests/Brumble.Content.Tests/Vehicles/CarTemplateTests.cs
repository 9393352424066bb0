/*
 * Spawns every car and tank from its template in a headless game and inspects the wheels, collider
 * and skid places. Faults yields a message for each defect, and the messages are collected inside
 * the game and asserted on after it has quit. One run therefore reports the faults of all
 * vehicles.
 */
using Brumble.Content.Vehicles;
using Brumble.Engine.Physics;
using Brumble.Engine.Scenes;
using Brumble.Game.Vehicles.Physics;
using Brumble.Game.Vehicles.Presentation;
using Brumble.Harness;
using Brumble.Headless;

namespace Brumble.Content.Tests.Vehicles;

public sealed class CarTemplateTests : IDisposable
{
    private readonly Testbed bed = new();

    public void Dispose() => bed.Dispose();

    /// <summary>
    /// Every car and tank stands level on its four springs, its left wheels mirror its right ones, its hull has a shape to
    /// collide with, and it has a place for each rear wheel's skid.
    /// </summary>
    [Fact]
    public void EveryVehicleStandsSquareOnItsWheels()
    {
        RunningGame game = bed.Launch(new GameOptions { BootGame = false });
        List<string> faults = game.Ask(() =>
        {
            List<string> found = [];
            foreach ((string name, Func<CarModel> model) in VehicleAddresses.Models.Concat(VehicleAddresses.Tanks))
            {
                // The entity is spawned inactive, because only its structure is read, and it is
                // destroyed before the next one is made.
                Entity car = CarTemplate.Of(name, model()).SpawnInactive();
                found.AddRange(Faults(name, car));
                car.Destroy();
            }

            return found;
        });
        game.Quit();

        Assert.Empty(faults);
    }

    private static IEnumerable<string> Faults(string name, Entity car)
    {
        Wheel[] wheels = [.. car.GetAllInChildren<Wheel>()];
        // A wheel nested deeper in the hierarchy fails as well, since the local positions compared
        // below must share the car as their parent.
        if (wheels.Length != 4 || wheels.Any(wheel => wheel.Entity.Parent != car)) yield return $"{name} has no four wheels of its own";
        // Heights are rounded to three decimals, so 0.3001 and 0.3004 count as level.
        if (wheels.Select(wheel => MathF.Round(wheel.Entity.LocalPosition.Y, 3)).Distinct().Count() > 1)
        {
            yield return $"{name} has wheels at different heights";
        }

        foreach (string end in new[] { "front", "rear" })
        {
            // Names are looked up exactly, as in wheel_front_L, and both sides must exist before
            // their positions can be compared.
            if (car.Find($"wheel_{end}_L") is not { } left || car.Find($"wheel_{end}_R") is not { } right)
            {
                yield return $"{name} has no wheel {end} L or R";
            }
            else if (MathF.Abs(left.LocalPosition.X + right.LocalPosition.X) > 1e-3f || left.LocalPosition.Z != right.LocalPosition.Z)
            {
                yield return $"{name}'s {end} wheels are not a mirror of each other";
            }
        }

        // Four points are the fewest that can enclose a volume. A missing collider fails the same
        // pattern.
        if (car.Get<ConvexCollider>() is not { Points.Length: >= 4 }) yield return $"{name} has no valid collider";
        if (car.Get<VehicleGraphics>() is not { SkidPositions.Length: 2 }) yield return $"{name} has no place for each rear wheel's skid";
    }
}
