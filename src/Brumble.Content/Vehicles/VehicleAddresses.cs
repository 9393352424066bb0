/*
 * Maps asset names to the methods that build vehicles, and registers those names and the names of
 * the car parts with AssetLibrary. Register is the way in: it walks both vehicle tables itself and
 * leaves each family of parts to the Parts helper. What it hands over are functions, so no model
 * is built by registering.
 */
using Brumble.Content.Vehicles.Cars;
using Brumble.Content.Vehicles.Parts;
using Brumble.Content.Vehicles.Tanks;
using Brumble.Engine.Assets;

namespace Brumble.Content.Vehicles;

/// <summary>Every car and car part, under the asset name that the catalogue knows it by.</summary>
public static class VehicleAddresses
{
    /// <summary>
    /// The entries are method references, so filling the table builds nothing. A name written twice
    /// here would not throw: the later entry would silently replace the earlier one.
    /// </summary>
    public static IReadOnlyDictionary<string, Func<CarModel>> Models { get; } = new Dictionary<string, Func<CarModel>>
    {
        ["car_hatchback"] = Hatchback.Build,
        ["car_muscle"] = MuscleCar.Build,
        ["car_schoolbus"] = SchoolBus.Build,
        ["car_pickup"] = Pickup.Build,
        ["car_buggy"] = Buggy.Build,
        ["car_icecream"] = IceCreamVan.Build,
        ["car_taxi"] = Taxi.Build,
        ["car_vintage"] = VintageCar.Build,
        ["car_police"] = PoliceCar.Build,
        ["car_lowrider"] = LowRider.Build,
        ["car_newsvan"] = NewsVan.Build,
        ["car_ambulance"] = Ambulance.Build,
        ["car_electric"] = ElectricCar.Build,
        ["car_servicetruck"] = ServiceTruck.Build,
        ["car_rally"] = RallyCar.Build,
        ["car_fireengine"] = FireEngine.Build,
        ["car_hotrod"] = HotRod.Build,
        ["car_monstertruck"] = MonsterTruck.Build,
        ["car_super"] = SuperCar.Build,
        ["car_formula"] = FormulaCar.Build,
    };

    /// <summary>The tanks of the island's garage.</summary>
    public static IReadOnlyDictionary<string, Func<CarModel>> Tanks { get; } = new Dictionary<string, Func<CarModel>>
    {
        ["tank_recruit"] = Recruit.Build,
        ["tank_scout"] = Scout.Build,
        ["tank_heavy"] = Heavy.Build,
        ["tank_artillery"] = Artillery.Build,
        ["tank_toy"] = ToyTank.Build,
        ["tank_future"] = FutureTank.Build,
    };

    public static void Register()
    {
        // Concat does not look for names that occur in both tables; the car_ and tank_ prefixes
        // keep them apart.
        foreach ((string name, Func<CarModel> model) in Models.Concat(Tanks))
        {
            // The loop variables are new in each round, so each function keeps its own name and
            // builder. The model is built when the function is called.
            AssetLibrary.Register(name, () => CarTemplate.Of(name, model()));
        }

        Parts(Antennas.Toppers.Keys, Antennas.Of);
        Parts(Boosts.Styles.Keys, Boosts.Of);
        Parts(Plates.Colours.Keys, Plates.Of);
        Parts(DriftEffects.Grounds.Keys, DriftEffects.Of);
    }

    private static void Parts(IEnumerable<string> names, Func<string, Template> build)
    {
        // The names are read once, during this call, so a key added to a source table afterwards
        // is not registered.
        foreach (string name in names) AssetLibrary.Register(name, () => build(name));
    }
}
