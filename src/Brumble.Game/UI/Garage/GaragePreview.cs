/*
 * Stands the chosen vehicle on the garage turntable and keeps its parts, its boost demonstration
 * and the stat bars in step with it. Spawn clears the turntable and orders a vehicle, and the
 * callback hands the arrival to SpawnedCar or SpawnedTank. Both call Keep first, because it sets
 * spawnedVehicle and spawnedVehicleGraphics, which the later steps read. With no vehicle present,
 * Fit does nothing and ShowBoost only remembers its flag; FitMeanwhile catches up on both at the
 * end of an arrival.
 */
using Brumble.Engine.Audio;
using Brumble.Game.Profile.Economy;
using Brumble.Game.Profile.Garage;
using Brumble.Game.UI.Statistics;
using Brumble.Game.Vehicles;
using Brumble.Game.Vehicles.Cameras;
using Brumble.Game.Vehicles.Physics;
using Brumble.Game.Vehicles.Presentation;

namespace Brumble.Game.UI.Garage;

/// <summary>
/// The vehicle on the turntable. Vehicles load late and in any order, so parts chosen meanwhile are fitted on arrival.
/// </summary>
public sealed class GaragePreview : Component
{
    private const float BoostIgnitionSeconds = 0.15f;

    /// <summary>A locked tank shows black.</summary>
    private static readonly Material LockedTank = new() { Tint = Color.Black, Recolor = 1, Gloss = 0.1f };

    private VehicleGraphics? spawnedVehicleGraphics;
    private BoostClip? currentBoostclip;
    private Voice? boostAudio;
    private Routine? boostDemonstration;
    private bool showsBoost;
    /// <summary>
    /// The number of the newest Spawn call. An arrival that carries another number is out of date.
    /// </summary>
    private int latestOrder;

    public required SmoothCameraOrbit orbit { get; init; }
    public required Entity carSpawnPoint { get; init; }
    public required Material lockedMaterial { get; init; }
    public required ParticleEmitter unlockParticle { get; init; }
    public required ParticleEmitter maxCarParticle { get; init; }
    public required ParticleEmitter gildedParticle { get; init; }
    public required UI_CarStats statBars { get; init; }

    /// <summary>Null while the next one loads.</summary>
    public Entity? spawnedVehicle { get; private set; }

    internal void Spawn(VehicleItem vehicle, Shelf antennas, Shelf boosts, Shelf plates)
    {
        // Put away at once: a vehicle already loaded arrives before the end of the frame that destroys the last one, and the
        // two on one turntable would throw each other into the air.
        spawnedVehicle?.SetActive(false);
        spawnedVehicle?.Destroy();
        (spawnedVehicle, spawnedVehicleGraphics) = (null, null);
        // Three quick calls take the numbers 1, 2 and 3; in whatever order their vehicles load,
        // only the one ordered as 3 passes the check in the callback.
        int order = ++latestOrder;
        (Shelf Shelf, int Ordered)[] parts =
            [(antennas, antennas.PreviewId), (boosts, boosts.PreviewId), (plates, plates.PreviewId)];
        VehicleSpawner.SpawnGarageVehicle(
            vehicle.listID, antennas.PreviewId, boosts.PreviewId, plates.PreviewId, vehicle.isGildedSelected, carSpawnPoint,
            car =>
            {
                // The preview itself may be gone by the time a load ends. No field refers to the
                // late vehicle yet, so it has to be destroyed here.
                if (order != latestOrder || IsDestroyed)
                {
                    car.Destroy();
                    return;
                }

                // PreviewId is compared with the id noted when the order went out: a shelf moved
                // from 4 to 7 during the load is fitted again with 7. The query is lazy and runs
                // only when FitMeanwhile loops over it.
                IEnumerable<Shelf> changedMeanwhile =
                    parts.Where(part => part.Shelf.PreviewId != part.Ordered).Select(part => part.Shelf);
                if (vehicle is TankItem tank) SpawnedTank(car, tank, changedMeanwhile);
                else SpawnedCar(car, (CarItem)vehicle, changedMeanwhile);
            });
    }

    internal void Fit(Shelf parts)
    {
        if (spawnedVehicleGraphics is null) return;
        // Vehicle shelves leave Fit null, so only a shelf of parts may be passed in.
        parts.Fit!(spawnedVehicleGraphics, parts.PreviewId);
        // Starts the demonstration afresh, so that it waits for a newly chosen boost and plays
        // that one's sound.
        if (showsBoost) ShowBoost(true);
    }

    /// <summary>The boost burns and roars only on its own tab.</summary>
    internal void ShowBoost(bool shown)
    {
        // Kept even while no vehicle stands here, for FitMeanwhile to act on later.
        showsBoost = shown;
        boostDemonstration?.Stop();
        boostAudio.OrNull()?.Stop();
        spawnedVehicleGraphics?.ResetBoostParticlesTime();
        if (shown && spawnedVehicleGraphics is not null) boostDemonstration = Run(PlayBoostSound(spawnedVehicleGraphics));
    }

    internal void MakeGold()
    {
        spawnedVehicleGraphics?.MakeCarGold();
        gildedParticle.Play();
    }

    private void SpawnedCar(Entity car, CarItem item, IEnumerable<Shelf> changedMeanwhile)
    {
        Keep(car, "Eh we had an vehicle still? Did we switch too quickly?");
        statBars.SetCarStats(car, item);
        if (!item.unlocked && !ZPKUtils.IsMobile()) spawnedVehicleGraphics!.ApplyMaterialToCar(lockedMaterial);
        FitMeanwhile(changedMeanwhile);
    }

    private void SpawnedTank(Entity tank, TankItem item, IEnumerable<Shelf> changedMeanwhile)
    {
        Keep(tank, "Eh, we had aa tank still? Did we switch too quickly?");
        statBars.SetTankStats(tank, item);
        if (!item.unlocked && !ZPKUtils.IsMobile()) ShowLockedTank(tank);
        FitMeanwhile(changedMeanwhile);
    }

    private void Keep(Entity vehicle, string warning)
    {
        // Spawn has already cleared the turntable, so an older vehicle is unexpected here; it is
        // logged and destroyed to leave just one.
        if (spawnedVehicle is { } older)
        {
            DebugWrapper.LogWarning(warning);
            older.Destroy();
        }

        spawnedVehicle = vehicle;
        spawnedVehicleGraphics = vehicle.Get<VehicleGraphics>()!;
        spawnedVehicleGraphics.LockedMaterial = lockedMaterial;
        // The camera's framing follows the size of the first paintwork mesh, so a vehicle needs at
        // least one.
        orbit.Frame(spawnedVehicleGraphics.Paintwork[0].Mesh.Bounds.Size);
        statBars.StopAnimating();
    }

    private void FitMeanwhile(IEnumerable<Shelf> changedMeanwhile)
    {
        foreach (Shelf parts in changedMeanwhile) parts.Fit!(spawnedVehicleGraphics!, parts.PreviewId);
        // Passing the flag back in starts the demonstration if the boost tab was opened during the
        // load.
        ShowBoost(showsBoost);
    }

    /// <summary>Its wheels keep their look, so the dark hull still reads as a tank.</summary>
    private static void ShowLockedTank(Entity tank)
    {
        foreach (MeshView view in tank.GetAllInChildren<MeshView>())
        {
            // Views with a blend other than opaque keep their material too.
            if (view.Material.Blend == Blend.Opaque && view.Entity.GetInParent<Wheel>() is null) view.Material = LockedTank;
        }
    }

    private IEnumerator<Wait> PlayBoostSound(VehicleGraphics car)
    {
        AudioManagerBRQ.PlaySoundEffect(SoundClips.effect_boost_start_layer, car.Entity);
        yield return Wait.Seconds(BoostIgnitionSeconds);
        // A boost just chosen may still be loading, and until it arrives the car wears the one before.
        yield return Wait.Until(() => car.IsDestroyed || car.IsBoostLoaded);
        // The wait above also ends when the car is destroyed, so this check must come before
        // anything touches the car again.
        if (car.IsDestroyed) yield break;
        car.ShowGarageParticles();
        // Looked up only after the load, since before it the clip found could belong to the former
        // boost.
        currentBoostclip = car.Entity.GetInChildren<BoostClip>();
        if (currentBoostclip is not null) boostAudio = AudioManagerBRQ.PlayAndCacheAO(currentBoostclip.boostSound, car.Entity);
    }
}
