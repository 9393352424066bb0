using Brumble.Engine.Audio;
using Brumble.Engine.Maths;
using Brumble.Engine.Physics;
using Brumble.Engine.Rendering;
using Brumble.Engine.Scenes;
using Brumble.Game.Events.Scheduler;
using Brumble.Game.Framework.Audio;
using Brumble.Game.Framework.Events;
using Brumble.Game.Profile.Player;
using Brumble.Game.Profile.Stunts;
using Brumble.Game.UI.Hud;
using Brumble.Game.Vehicles.Cameras;
using Brumble.Game.World.Effects;
using Brumble.Harness;
using Brumble.Headless;
using Layers = Brumble.Game.Vehicles.Physics.Layers;
using static Brumble.Headless.Driver;
using static Brumble.Headless.Fixtures.ProvingGround;

namespace Brumble.Game.Tests.World;

public class UnderwaterTests
{
    // A pool over the flat lane, ten metres deep; a car left alone for long brakes with this much drag.
    private const float Depth = 10, IdleDrag = 5;

    [Fact]
    public void ADiveMufflesTheWorldAndLightensTheCarOnceAndBubblesOnlyDeepDownThenAllComesBack() => Dive(() =>
    {
        UnderwaterScript water = Pool;
        Pilot.Wait(11);
        Assert.Equal(IdleDrag, Car.rigidbody.Drag, 4);
        // Checked while the car is still slow enough for the idle brake's drag, which the water lessens.
        Place(At(FlatLane, 0, Depth - 0.5f));
        Pilot.Wait(0.1);
        Assert.True(water.isCarUnderwater);
        Assert.Equal(AudioRoute.LowPass, AudioManagerBRQ.CurrentRoute);
        // The water holds the car back less, but it still falls as it would in the air.
        Assert.Equal((true, false), (Car.vehiclePhysics.inWater, Car.vehiclePhysics.waterPhysics));
        Assert.Equal(Car.vehiclePhysics.chassis.normalGravity, Car.vehiclePhysics.chassis.gravity);
        Assert.Equal(IdleDrag * UnderwaterScript.DragInWater, Car.rigidbody.Drag, 4);

        // A wheel's own collider that follows the body in must not store the lowered drag, nor end the dive alone.
        Collider wheel = Car.Entity.AddChild("Wheel sphere").Add(new SphereCollider { Radius = 0.5f });
        Place(Position);
        Pilot.Wait(0.1);
        Assert.Equal(IdleDrag, water.storedDrag, 4);
        Assert.Equal(IdleDrag * UnderwaterScript.DragInWater, Car.rigidbody.Drag, 4);
        float entered = water.waterEnterHeight;

        Place(Position - Vectors.Up * 6);
        Pilot.Wait(0.1);
        Assert.True(water.bubbleState);
        Assert.True(FollowCamera.SP.bubbles!.IsActive);
        Place(new Vector3(Position.X, entered - 4, Position.Z));
        Pilot.Wait(0.1);
        Assert.False(water.bubbleState);

        Place(At(FlatLane + 200, 0));
        Pilot.Wait(0.3);
        Assert.False(water.isCarUnderwater);
        Assert.Equal(AudioRoute.Direct, AudioManagerBRQ.CurrentRoute);
        Assert.False(Car.vehiclePhysics.inWater);
        Assert.Equal(IdleDrag, Car.rigidbody.Drag, 4);
        Assert.Equal(-1, water.waterEnterHeight);
        wheel.Entity.Destroy();
    });

    [Fact]
    public void TheViewUnderTheSurfaceFollowsTheQualityAndAFreeCameraLeavesItAlone() => Dive(() =>
    {
        UnderwaterScript water = Pool;
        BRQEventSystem.Invoke(new BRQEvents.QualityLevelChanged(1));
        Assert.False(Graphics.Underwater.Distorts || Graphics.Underwater.Vignettes);
        BRQEventSystem.Invoke(new BRQEvents.QualityLevelChanged(3));
        Assert.True(Graphics.Underwater.Distorts && Graphics.Underwater.Vignettes);

        // Deep enough that the chase camera goes under with the car.
        Place(At(FlatLane, 0, 0.5f));
        Pilot.Wait(1);
        Assert.True(water.isCameraUnderwater);
        Assert.True(Graphics.Effects.HasFlag(PostEffects.Underwater));

        DetachCamera.SP.SetAttach(false);
        Assert.True(water.ignoreWaterPostProcessing);
        Place(At(FlatLane + 200, 0));
        Pilot.Wait(0.5);
        Assert.True(Graphics.Effects.HasFlag(PostEffects.Underwater));
        DetachCamera.SP.SetAttach(true);
        // Up on the lip of the ramp, where the camera rides higher than the water stands.
        Place(RampLip + Vectors.Up);
        Pilot.Wait(1.5);
        Assert.False(water.isCameraUnderwater);
        Assert.False(Graphics.Effects.HasFlag(PostEffects.Underwater));
    });

    // A phone tints its HUD instead of drawing the picture as from under water.
    [Fact]
    public void OnAPhoneTheHudIsTintedUnderTheSurfaceAndThePictureLeftAlone() => Dive(phone: true, script: () =>
    {
        Entity tint = HudManager.SP.underWaterEffect!;
        Place(At(FlatLane, 0, 0.5f));
        Pilot.Wait(1);
        Assert.True(Pool.isCameraUnderwater);
        Assert.True(tint.ActiveSelf);
        Assert.False(Graphics.Effects.HasFlag(PostEffects.Underwater));
        Place(RampLip + Vectors.Up);
        Pilot.Wait(1.5);
        Assert.False(tint.ActiveSelf);
    });

    [Fact]
    public void ACarSinkingThroughWaterIsNotInTheAirNorLandsOnTheFloor() => Dive(() =>
    {
        List<Trick> landed = [];
        void Landed(BRQEvents.OnLandingEnded news) => landed.AddRange(news.tricks);
        BRQEventSystem.Subscribe<BRQEvents.OnLandingEnded>(Landed);
        // Dropped from just over the surface: the short fall is flown, the sink to the floor is not.
        Place(At(FlatLane, 0, Depth + 1.5f));
        Pilot.WaitUntil(() => Car.vehiclePhysics.inWater, "the splash", 3);
        float total = PlayerManager.SP.totalAirtime;
        Pilot.WaitUntil(() => Chassis.onGround, "the floor of the pool", 5);
        Pilot.Wait(1);
        BRQEventSystem.Unsubscribe<BRQEvents.OnLandingEnded>(Landed);
        Assert.True(Pool.isCarUnderwater);
        Assert.Equal(total, PlayerManager.SP.totalAirtime, 2);
        Assert.DoesNotContain(landed, trick => trick.trickType is TrickType.GoodLanding or TrickType.GreatLanding or TrickType.PerfectLanding);
    });

    private static UnderwaterScript Pool => Stage.AllEntities().Single(entity => entity.Name == "Pool").Get<UnderwaterScript>()!;

    private static void Dive(Action script, bool phone = false)
    {
        using var bed = new Testbed();
        RunningGame game = bed.Launch(new GameOptions { Phone = phone });
        game.Do(() =>
        {
            // A phone asks for the terms by touch, which a desktop took by its keys.
            if (phone) Tests.UI.TouchControlsTests.AcceptTheTerms();
            PlayOffline();
            EventManager.SP.Enabled = false;
            Build();
            Place(At(FlatLane + 200, 0));
            Pilot.Wait(0.5);
        });
        game.Do(static () =>
        {
            // The level's own sea makes way, since a level has but one water.
            if (UnderwaterScript.SP_isValid) UnderwaterScript.SP.Entity.Destroy();
            Pilot.Step();
            var pool = new Entity("Pool") { Position = At(FlatLane, 0, Depth), Layer = Layers.NoRays };
            pool.Add(new BoxCollider { Center = Vectors.Down * Depth / 2, Size = new Vector3(60, Depth, 60), IsTrigger = true });
            pool.Add<UnderwaterScript>();
            Pilot.Wait(0.1);
        });
        game.Do(script);
    }
}
