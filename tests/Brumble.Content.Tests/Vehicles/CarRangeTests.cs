/*
 * Builds every car and tank model and checks the range as a whole: the cars must cover all
 * engines, horns and sirens, and no two vehicles of a kind may match in size or in ratings.
 */
using Brumble.Content.Vehicles;
using Brumble.Game.Vehicles.Presentation;

namespace Brumble.Content.Tests.Vehicles;

public sealed class CarRangeTests
{
    [Fact]
    public void TheCarsAllDifferAndUseEveryEngineAndHorn()
    {
        CarModel[] cars = [.. VehicleAddresses.Models.Values.Select(build => build())];

        // Except leaves the values that no car uses, so a new enum value fails here until some car
        // takes it.
        Assert.Empty(Enum.GetValues<VehicleType>().Except(cars.Select(car => car.Engine)));
        Assert.Empty(Enum.GetValues<HornType>().Except(cars.Select(car => car.Horn)));
        Assert.Empty(Enum.GetValues<SpecialHorns>().Except(cars.Select(car => car.Siren)));
        Assert.Distinct(cars.Select(car => car.Size));
        // Ratings and mass are compared together, so two cars may share one of them but not both.
        Assert.Distinct(cars.Select(car => (car.Ratings, car.MassRating)));
    }

    [Fact]
    public void EveryTankIsItsOwnAndFiresFromBeyondItsNose()
    {
        CarModel[] tanks = [.. VehicleAddresses.Tanks.Values.Select(build => build())];

        Assert.Equal(6, tanks.Length);
        Assert.Distinct(tanks.Select(tank => (tank.Tank!.FireRate, tank.Tank.FirePower, tank.MassRating)));
        Assert.Distinct(tanks.Select(tank => tank.Size));
        foreach (CarModel tank in tanks)
        {
            Assert.NotNull(tank.Tank);
            Assert.NotEmpty(tank.Tank!.Tracks.Vertices);
            // Z is measured from the tank's middle, so a tank 6 long needs its muzzles beyond 3.
            Assert.All(tank.Tank.Muzzles, muzzle => Assert.True(muzzle.Z > tank.Size.Z / 2 && muzzle.Y > 1, $"a muzzle at {muzzle}"));
            Assert.All(new[] { tank.Tank.FireRate, tank.Tank.FirePower, tank.MassRating }, rating => Assert.InRange(rating, 0, 10));
        }

        Assert.Contains(tanks, tank => tank.Tank!.Muzzles.Length > 1);
    }
}
