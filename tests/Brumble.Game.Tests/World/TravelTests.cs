using Brumble.Engine.Maths;
using Brumble.Engine.Physics;
using Brumble.Engine.Scenes;
using Brumble.Game.Events.Scheduler;
using Brumble.Game.Framework.Scenes;
using Brumble.Game.Profile.Player;
using Brumble.Game.UI.Travel;
using Brumble.Game.World.Props;
using Brumble.Game.World.Travel;
using Brumble.Harness;
using Brumble.Headless;
using static Brumble.Game.Framework.Scenes.ScenesBRQ;

namespace Brumble.Game.Tests.World;

public class TravelTests
{
    // A wrong index leads nowhere, rather than to a scene that does not exist.
    [Theory]
    [InlineData(0, LVL_Snow)]
    [InlineData(1, LVL_Desert)]
    [InlineData(2, LVL_Forest)]
    [InlineData(3, LVL_Moon)]
    [InlineData(4, LVL_TankBattles_Island)]
    [InlineData(5, MENU_Garage_Tanks)]
    [InlineData(6, Invalid)]
    [InlineData(-1, Invalid)]
    public void FastTravelButtonsLeadToTheirLevels(int index, ScenesBRQ scene) => Assert.Equal(scene, FastTravelPopup.SceneOf(index));

    // The level checks name a travel point that leads nowhere, and say when its name would tell where it should.
    [Theory]
    [InlineData(LVL_Forest, "Travel_Forest", null)]
    [InlineData(Invalid, "Travel_Snow", "Repaired enum via name: Travel_Snow")]
    [InlineData(Invalid, "Travel_Nowhere", "Scene name set to invalid! Fix me. Travel_Nowhere")]
    [InlineData(Invalid, "Travel_3", "Scene name set to invalid! Fix me. Travel_3")]
    public void ATravelPointWithoutATargetIsALevelFault(ScenesBRQ target, string name, string? fault) =>
        Assert.Equal(fault, TravelBase.TargetFault(target, name));

    // Other cars may drive on and off the pad while a player waits for take-off; only that player's own car leaving stops
    // the countdown, and once the arm is down not even that.
    [Fact]
    public void OnlyTheTravellersOwnCarLeavingCallsTheRocketOff()
    {
        using var bed = new Testbed();
        RunningGame game = bed.Launch();
        game.Do(() =>
        {
            Driver.PlayOffline(LVL_Desert);
            EventManager.SP.Enabled = false;
            TravelFerryOrRocket rocket = Stage.FindAll<TravelFerryOrRocket>().Single(point => point.IsRocket);
            Pilot.Wait(1);
            PlayerManager.SP.UnlockTravel(LVL_Desert, LVL_Moon);
            rocket.SetLock(false);
            Driver.Place(rocket.Entity.Position + Vectors.Up, rocket.Entity.EulerAngles + new Vector3(0, 180, 0));
            Pilot.WaitUntil(() => rocket.activeRoutine is not null, "the car on the cradle", 3);
            Collider car = Driver.Car.Entity.Get<Collider>()!;

            rocket.OnTriggerExit(Stage.FindAll<PushableObject>().First().thisCollider);
            Assert.True(rocket.activeRoutine is { IsRunning: true });
            rocket.OnTriggerExit(car);
            Assert.Null(rocket.activeRoutine);

            Driver.Place(rocket.Entity.Position + rocket.Entity.Forward * 40 + Vectors.Up);
            Pilot.Wait(0.2);
            Driver.Place(rocket.Entity.Position + Vectors.Up, rocket.Entity.EulerAngles + new Vector3(0, 180, 0));
            Pilot.WaitUntil(() => rocket.startedTravel, "the arm to come down", 5);
            rocket.OnTriggerExit(car);
            Assert.True(rocket.activeRoutine is { IsRunning: true });
        });
    }

    // A tunnel that counts down tells the seconds left each second while the car waits inside, starts over (and takes its
    // count down) when the car leaves, and loads the far level once the car has waited the whole time.
    [Fact]
    public void ACountdownTunnelLoadsOnlyAfterTheWholeWaitInside()
    {
        using var bed = new Testbed();
        RunningGame game = bed.Launch();
        game.Do(() =>
        {
            Driver.PlayOffline(LVL_Desert);
            EventManager.SP.Enabled = false;
            Pilot.Wait(1);
            PlayerManager.SP.UnlockTravel(LVL_Desert, LVL_Forest);
            Vector3 inside = Driver.Position + new Vector3(0, 0, 60);
            var mouth = new Entity("Travel_Forest") { Position = inside };
            mouth.Add(new BoxCollider { Size = new Vector3(20, 10, 20), IsTrigger = true });
            TunnelTravel tunnel = mouth.Add(new TunnelTravel { toSceneEnum = LVL_Forest, hasCountdown = true });

            Driver.Place(inside + Vectors.Up, Vector3.Zero);
            Pilot.Wait(2.2);
            Assert.InRange(tunnel.countDownTimer, 1.5f, 2.5f);
            string? Shown() => Game.Events.UI.EventUIManager.SP.feedback.currentFeedbackText?.text;
            // The count keeps time with the wait, rather than queueing each second behind the last.
            Assert.Equal("Moving to LVL_Forest in 3", Shown());
            Driver.Place(inside + new Vector3(0, 1, 40), Vector3.Zero);
            Pilot.Wait(0.5);
            Assert.Equal(0, tunnel.countDownTimer);
            Assert.Null(Shown());

            // Each whole second left is shown once, down to 1, and the load begins after five seconds inside.
            Driver.Place(inside + Vectors.Up, Vector3.Zero);
            double entered = Pilot.Bed.Seconds;
            List<string> counted = [];
            for (double until = entered + 6.5; Pilot.Bed.Seconds < until && ContentLoaderBRQ.CurrentScene != LVL_Forest; Pilot.Step())
            {
                if (tunnel.IsAlive() && Shown() is { } text && (counted.Count == 0 || counted[^1] != text)) counted.Add(text);
                if (!tunnel.isCountingDown) Assert.True(Pilot.Bed.Seconds - entered < 5.2, "the load to begin after five seconds");
                else Assert.True(Pilot.Bed.Seconds - entered > 5, "no load before five seconds");
            }

            Assert.Equal([.. Enumerable.Range(1, 5).Reverse().Select(left => $"Moving to LVL_Forest in {left}")], counted);
            Assert.True(ContentLoaderBRQ.isLoadingLevel || ContentLoaderBRQ.CurrentScene == LVL_Forest);
        });
    }

    // A ferry that sails with a traveller must be back for the next one, and the pier's end stays shut while it is away.
    [Fact]
    public void TheFerrySailsOutAndComesBackToItsBerth()
    {
        using var bed = new Testbed();
        RunningGame game = bed.Launch();
        game.Do(() =>
        {
            Driver.PlayOffline(LVL_TankBattles_Island);
            EventManager.SP.Enabled = false;
            TravelFerryOrRocket ferry = Stage.FindAll<TravelFerryOrRocket>().Single(point => point.toSceneEnum == LVL_Desert);
            FerrySail sail = (FerrySail)ferry.travelObjectAnimator;
            Entity boom = ferry.Entity.Children.Single(child => child.Name == "Boom");
            Vector3 berth = sail.boat.Position;
            Assert.False(boom.IsActive);

            sail.SetTrigger(FerrySail.SailTrigger);
            Pilot.Wait(sail.awaySeconds / 2);
            Assert.True(sail.isSailing && boom.IsActive && sail.sailed > 100);
            sail.SetTrigger(FerrySail.SailTrigger);
            sail.SetTrigger("Launch");

            Pilot.WaitUntil(() => !sail.isSailing, "the ferry to come back", sail.awaySeconds);
            Assert.True(Vector3.Distance(sail.boat.Position, berth) < 0.01f && !boom.IsActive);
        });
    }
}
