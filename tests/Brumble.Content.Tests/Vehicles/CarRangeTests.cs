using Brumble.Content.Vehicles;
using Brumble.Game.Vehicles.Presentation;

namespace Brumble.Content.Tests.Vehicles;

public sealed class CarRangeTests
{
    [Fact]
    public void TheCarsAllDifferAndUseEveryEngineAndHorn()
    {
        CarModel[] cars = [.. VehicleAddresses.Models.Values.Select(build => build())];

        Assert.Empty(Enum.GetValues<VehicleType>().Except(cars.Select(car => car.Engine)));
        Assert.Empty(Enum.GetValues<HornType>().Except(cars.Select(car => car.Horn)));
        Assert.Empty(Enum.GetValues<SpecialHorns>().Except(cars.Select(car => car.Siren)));
        Assert.Distinct(cars.Select(car => car.Size));
        Assert.Distinct(cars.Select(car => (car.Ratings, car.MassRating)));
    }
}
