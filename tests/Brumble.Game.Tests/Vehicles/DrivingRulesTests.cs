/*
 * Checks the driving rules as plain objects, without launching a game. Time is simulated by
 * calling Step repeatedly with the fixed Dt, so durations are counts of steps, at 50 to the
 * second. Several of these objects carry state from one step to the next, so each case starts with
 * new ones and the order of the calls is part of the test.
 */
using Brumble.Game.Vehicles;
using Brumble.Game.Vehicles.Cameras;
using Brumble.Game.Vehicles.Physics;
using Brumble.Game.Vehicles.Presentation;
using Brumble.Game.Vehicles.Stats;

namespace Brumble.Game.Tests.Vehicles;

public sealed class DrivingRulesTests
{
    private const float Dt = 0.02f;

    [Fact]
    public void ATankDrainedToExactlyZeroLocksAndRefillsUntilTheButtonIsPressedAgain()
    {
        var tank = new BoostTank();
        (int emptied, int filled) = (0, 0);
        tank.Emptied += () => emptied++;
        tank.Filled += () => filled++;

        // The button is held for all 14 seconds. The tank drains in 200 steps, or 4 seconds, then
        // refills without boosting again, because only a release followed by a new press unlocks
        // it.
        int boostedSteps = Enumerable.Range(0, 700).Count(_ => tank.Step(buttonHeld: true, inControl: true, Dt));

        Assert.Equal((200, 1, 1, 100f), (boostedSteps, emptied, filled, tank.Left));
        Assert.False(tank.Step(false, true, Dt));
        Assert.True(tank.Step(true, true, Dt));
    }

    [Fact]
    public void AForbiddenTankStaysEmpty()
    {
        var tank = new BoostTank { IsForbidden = true };
        // The button is held for 25 steps and released for 25, so the tank is shown neither to
        // boost nor to refill.
        for (int step = 0; step < 50; step++) Assert.False(tank.Step(step < 25, true, Dt));
        Assert.Equal(0, tank.Left);
    }

    [Theory]
    [InlineData(3, false, true)]
    [InlineData(5, false, false)]
    [InlineData(3, true, false)]
    public void RockingOnTheSpotMeansStuck(float speed, bool handbrake, bool stuck)
    {
        var watch = new StuckWatch();
        // The throttle flips every 40 steps, or 0.8 seconds, giving four pushes in 3.2 seconds.
        // Moving at 5 or holding the handbrake rules out being stuck.
        Assert.Equal(stuck, Enumerable.Range(0, 160).Any(step =>
            watch.IsStuck(
                new VehicleInput { thrustInput = step / 40 % 2 == 0 ? 1 : -1, handbrakeInput = handbrake }, speed, Dt)));
    }

    [Theory]
    [InlineData(1, 0.9f, 0.95f, 0.95f, 0.95f)]
    [InlineData(10, 1.3f, 1.15f, 1.25f, 1.35f)]
    public void RatingsAndLevelsScaleTheTuningOnce(int grade, float thrust, float friction, float boost, float capacity)
    {
        (Chassis chassis, BoostTank tank) = (new Chassis(), new BoostTank());
        var tuning = new BaseTuning(chassis, new Steering(), new Stunting(), tank);
        var stats = new CarStats(grade, grade, grade, grade);

        tuning.Apply(stats, stats);
        // The second call must change nothing. If it scaled the already scaled values, a thrust
        // factor of 0.9 would become 0.81.
        tuning.Apply(stats, stats);

        // Dividing by the untuned values turns each result back into its factor.
        var factors =
            new Vector4(chassis.thrustForce / 20, chassis.forwardFriction / 0.15f, chassis.boostForce / 10, tank.Capacity / 100);
        Assert.True(Vector4.Distance(new Vector4(thrust, friction, boost, capacity), factors) < 1e-4f);
    }

    /// <summary>
    /// The 300 steps last 6 seconds, so even the 5 second press is released within the run and its
    /// StopLong is heard. A short press gives a single Tap and no long horn.
    /// </summary>
    [Theory]
    [InlineData(0.1, "Tap")]
    [InlineData(0.3, "StartLong StopLong")]
    [InlineData(5, "StartLong StopLong")]
    public void EachPressOfTheHornIsOneHorn(double seconds, string gestures)
    {
        var button = new HornButton();
        IEnumerable<HornGesture> heard = Enumerable.Range(0, 300).Select(step => button.Step(step * Dt < seconds, Dt));
        Assert.Equal(gestures, string.Join(' ', heard.Where(gesture => gesture != HornGesture.None)));
    }

    /// <summary>
    /// Nine characters are too many and eight fit. "Alexander" loses its first inner vowel; "Joe
    /// Smith" is measured with its space, so it loses the o as well as the space. With no vowels to
    /// drop, only the first and last letters remain.
    /// </summary>
    [Theory]
    [InlineData("Alexander", "ALXANDER")]
    [InlineData("JoeSmith", "JOESMITH")]
    [InlineData("Joe Smith", "JESMITH")]
    [InlineData("R2-D2", "R2D2")]
    [InlineData("bcdfghjklmnpqrs", "BS")]
    [InlineData("<<<>>><<<>>>", "")]
    public void ANameIsFittedToItsPlate(string name, string plate) => Assert.Equal(plate, PlateText.For(name));

    /// <summary>
    /// The fourth hit raises the factor from 0.9 to 0.98. Sixteen hits give 1.22, which is 0.9 plus
    /// four such rises of 0.08, and forty give no more.
    /// </summary>
    [Theory]
    [InlineData(3, 0.9f)]
    [InlineData(4, 0.98f)]
    [InlineData(16, 1.22f)]
    [InlineData(40, 1.22f)]
    public void HitsWearATankDownSoThatBlastsThrowItFurther(int hits, float blastFactor)
    {
        var tank = new TankStatsModifier { tankMass = 5 };
        tank.ResetTankStats();
        for (int hit = 0; hit < hits; hit++) tank.AddTankHit();
        Assert.Equal(blastFactor, tank.BlastFactor, 0.001f);
        tank.ResetTankStats();
        Assert.Equal(0.9f, tank.BlastFactor, 0.001f);
    }

    [Fact]
    public void WaterAndTheMoonChangeGravityAndToggleBack()
    {
        // The normal values are set here so that toggling back has known numbers to return to.
        var car = new VehiclePhysics { chassis = new Chassis { normalGravity = 20, normalBoostForce = 10 } };
        car.ToggleWaterPhysics();
        Assert.Equal((true, 3f), (car.waterPhysics, car.chassis.gravity));
        car.ToggleWaterPhysics();
        Assert.Equal((false, 20f), (car.waterPhysics, car.chassis.gravity));
        car.ToggleMoonPhysics();
        Assert.Equal((true, 15f, 15f), (car.moonPhysics, car.chassis.gravity, car.chassis.boostForce));
        car.ToggleMoonPhysics();
        Assert.Equal((20f, 10f), (car.chassis.gravity, car.chassis.boostForce));
    }

    /// <summary>
    /// The height is the antenna plus 3, but at least 5: an antenna of 1 gives 5 and 2.5 gives 5.5.
    /// The antenna counts for at most 1000, hence 1003.
    /// </summary>
    [Theory]
    [InlineData(1, 5)]
    [InlineData(2.5f, 5.5f)]
    [InlineData(2000, 1003)]
    public void TheChaseRidesClearOfTheAntenna(float antenna, float height) =>
        Assert.Equal(height, FollowCamera.HeightAbove(antenna));

    [Theory]
    [InlineData(4, 1)]
    [InlineData(25, -1)]
    public void TheCameraSwingsToTheFrontOnlyAfterSomeMetresOfReversing(int metres, float end)
    {
        var direction = new ChaseDirection();
        var chassis = new Chassis { onGround = true, forwardVelocity = -5 };
        // At speed 5 a step covers 0.1 metres, so ten steps make one metre.
        for (int step = 0; step < metres * 10; step++)
        {
            // The camera's current direction is fed back as its facing, as though it had already
            // settled there.
            direction.Step(chassis, 5, -5, facing: direction.directionMultiplier, settled: true, Dt);
        }

        Assert.Equal(end, direction.directionMultiplier, 0.01f);
    }

    /// <summary>
    /// After a long drive forwards, then a reverse that brought the camera round to the front, and a jump: the camera must land
    /// where it is, in front, and not swing behind into the path of a car still travelling backwards.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AReverseJumpLandsWithTheCameraInFront(bool modelCountsTheAirAsForwards)
    {
        var direction = new ChaseDirection();
        var chassis = new Chassis { onGround = true };
        Drive(500, 20, 20);
        // These 60 steps at speed 20 cover 24 metres in reverse, enough to bring the camera to the
        // front before the jump.
        Drive(60, 20, -20);
        chassis.onGround = false;
        // In the air the chassis may report 20 forwards while the car really moves at -20, and the
        // camera must not be misled by it.
        Drive(40, 20, -20, modelCountsTheAirAsForwards ? 20 : -20);
        chassis.onGround = true;
        // Only five steps, or 0.1 seconds, follow the landing, so a camera that had swung behind
        // would have little time to hide it.
        Drive(5, 20, -20);

        Assert.Equal(-1, direction.directionMultiplier, 0.01f);

        void Drive(int steps, float speed, float forwardSpeed, float? modelForwardVelocity = null)
        {
            chassis.forwardVelocity = modelForwardVelocity ?? forwardSpeed;
            for (int step = 0; step < steps; step++)
            {
                direction.Step(chassis, speed, forwardSpeed, facing: direction.directionMultiplier, settled: true, Dt);
            }
        }
    }
}
