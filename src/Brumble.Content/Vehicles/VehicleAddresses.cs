using Brumble.Content.Vehicles.Cars;
using Brumble.Content.Vehicles.Parts;
using Brumble.Engine.Assets;
using Brumble.Engine.Scenes;

namespace Brumble.Content.Vehicles;

/// <summary>Every car and car part, under the asset name that the catalogue knows it by.</summary>
public static class VehicleAddresses
{
    public static void Register()
    {
        Car("car_hatchback", Hatchback.Build);
        Car("car_muscle", MuscleCar.Build);
        Car("car_schoolbus", SchoolBus.Build);
        Car("car_pickup", Pickup.Build);
        Car("car_buggy", Buggy.Build);
        Car("car_icecream", IceCreamVan.Build);
        Car("car_taxi", Taxi.Build);
        Car("car_vintage", VintageCar.Build);
        Car("car_police", PoliceCar.Build);
        Car("car_lowrider", LowRider.Build);
        Car("car_newsvan", NewsVan.Build);
        Car("car_ambulance", Ambulance.Build);
        Car("car_electric", ElectricCar.Build);
        Car("car_servicetruck", ServiceTruck.Build);
        Car("car_rally", RallyCar.Build);
        Car("car_fireengine", FireEngine.Build);
        Car("car_hotrod", HotRod.Build);
        Car("car_monstertruck", MonsterTruck.Build);
        Car("car_super", SuperCar.Build);
        Car("car_formula", FormulaCar.Build);

        Parts(Antennas.Toppers.Keys, Antennas.Of);
        Parts(Boosts.Styles.Keys, Boosts.Of);
        Parts(Plates.Colours.Keys, Plates.Of);
        Parts(DriftEffects.Grounds.Keys, DriftEffects.Of);
    }

    private static void Car(string name, Func<CarModel> model) => AssetLibrary.Register(name, () => CarTemplate.Of(name, model()));

    private static void Parts(IEnumerable<string> names, Func<string, Template> build)
    {
        foreach (string name in names) AssetLibrary.Register(name, () => build(name));
    }
}
