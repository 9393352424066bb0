using Brumble.Engine.Audio;
using Brumble.Game.Multiplayer.Participants;
using Brumble.Game.Vehicles;
using Brumble.Game.World.Effects;

namespace Brumble.Game.Events.Props;

/// <summary>The crown: it hums and turns above its holder's car, and marks the holder's name tag.</summary>
public sealed class Crown : Component
{
    private const float HeightAboveRoof = 4;
    private const float DegreesPerSecond = 140;

    private static readonly Vector3 OutOfSight = Vectors.Down * 1000;

    private BRQPlayerInfo? holder;
    private Entity? markedCar;
    private float rotY;

    /// <summary>The crown's hum, for as long as it is in play.</summary>
    private Voice? crownloop;

    /// <summary>When set, the crown floats this high over its holder's car along the car's up, rather than over its roof.</summary>
    public float? heightAboveCar { get; set; }

    public void GiveTo(BRQPlayerInfo? player)
    {
        NameTag.Of(holder)?.ResetSprite();
        (holder, markedCar) = (player, null);
    }

    public void Burst()
    {
        Entity? blast = EffectsManager.SP.SpawnEffect("ExplosionTest", Entity.Position);
        AudioManagerBRQ.PlaySoundEffect(SoundClips.effect_tank_fire, blast);
        StopHum();
    }

    protected override void OnStart() => crownloop = AudioManagerBRQ.PlayAndCacheAO(SoundClips.effect_crown_holding_on_loop, Entity);

    protected override void OnDestroy()
    {
        StopHum();
        GiveTo(null);
    }

    private void StopHum()
    {
        if (crownloop.IsAlive() && crownloop.IsPlaying) crownloop.Stop();
        crownloop = null;
    }

    protected override void LateStep(float dt)
    {
        if (holder is not { hasCarObject: true, vehicleScripts: { } car })
        {
            Entity.Position = OutOfSight;
            return;
        }

        // The holder may come back in a new car, which has a new tag.
        if (markedCar != car.Entity && holder.isRemoteHumanPlayer && NameTag.Of(holder) is { } tag)
        {
            tag.SetCrown();
            markedCar = car.Entity;
        }

        rotY = (rotY + DegreesPerSecond * dt) % 360;
        if (heightAboveCar is { } height)
        {
            Entity body = car.Entity;
            Entity.SetPose(body.DrawPosition + body.Up * height, body.Rotation * Rotations.Euler(0, rotY, 0));
            return;
        }

        Entity roof = car.vehicleGraphics.roofPos;
        if (!roof.IsAlive())
        {
            Log.Error("roofPos is null?");
            return;
        }

        Entity.SetPose(roof.DrawPosition + roof.Up * HeightAboveRoof, roof.Rotation * Rotations.Euler(0, rotY, 0));
    }
}
