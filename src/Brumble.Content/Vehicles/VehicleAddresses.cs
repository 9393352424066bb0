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
