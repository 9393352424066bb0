using Brumble.Content.Levels.Kit;
using Brumble.Game.Events.Modes;
using Brumble.Game.Events.Props;
using Brumble.Game.Events.Scheduler;
using Brumble.Game.World.Rings;
using static Brumble.Headless.Driver;

namespace Brumble.Playtest;

/// <summary>How a player goes after rings and coins.</summary>
internal static class Treasure
{
    public static void JumpTheBlueRing(BaseEvent mode)
    {
        GapTrigger ring = ((Event_FindTheGap)mode).targetTrigger!;
        Check.Equal(GapTrigger.RingColor.Blue, ring.currentColor, "the wanted ring's colour");
        Attempt jump = LevelPlans.Current.Rings.First(attempt => attempt.Name == ring.gapName);
        Place(jump.RunUp.Position + Vectors.Up, new Vector3(0, jump.RunUp.Facing, 0));
        Pilot.Wait(4);
        DriveUntil(() => Vector3.Distance(Position, jump.Target) < 70);
        Pilot.Screenshot("event-findthegap");
        DriveUntil(() => mode.currentScore > 0);
        Hold();

        void DriveUntil(Func<bool> isDone)
        {
            for (; mode.Enabled && !isDone(); Pilot.Step())
            {
                if (!Chassis.onGround) Hold();
                else if (jump.NeedsBoost && Vector3.Distance(Position, jump.Target) < 290) Hold(Control.W, Control.LeftShift);
                else Hold(Control.W);
            }
        }
    }

    public static void GatherCoins(BaseEvent mode) => GatherCoins(mode, until: () => false);

    public static void GatherCoins(BaseEvent mode, Func<bool> until)
    {
        PickupField<Coin> coins = ((Event_Collect)mode).Coins;
        HashSet<Coin> tried = [];
        bool burstPictured = false;
        Pilot.Wait(6);
        while (mode.Enabled && !until())
        {
            // Coins on roofs and mesas, and any that has been missed once, are not worth the time.
            Coin? coin = coins.InPlay.Where(other => !tried.Contains(other) && MathF.Abs(other.Entity.Position.Y - Position.Y) < 15)
                .MinBy(SecondsPerPoint) ?? coins.InPlay.MinBy(SecondsTo);
            if (coin is null)
            {
                // Every coin dropped so far is taken; more fall as the time runs down.
                Pilot.Step();
                continue;
            }

            (Vector3 spot, float giveUpAt) = (coin.Entity.Position, Clock.Time + SecondsTo(coin) + 4);
            tried.Add(coin);
            Chase(() => Vector3.Distance(Position, spot) < 35);
            if (Chassis.onGround && Vectors.Angle(Car.Entity.Forward, spot - Position) < 10 && mode.currentScore < 50)
                Pilot.Screenshot("event-collect");
            Chase(() => false);
            // A silver or gold coin bursts over the car in its own metal; the picture takes no time, so the drive goes on as before.
            if (coin.pickedUp && coin.coinType != CoinType.Bronze && !burstPictured)
            {
                Pilot.Snapshot("event-collect-burst");
                burstPictured = true;
            }

            void Chase(Func<bool> isNear) =>
                Autopilot.DriveTo(() => spot, () => !mode.Enabled || coin.pickedUp || Clock.Time > giveUpAt || isNear(), "a coin");
        }
    }

    /// <summary>A gold coin a little further off is worth more than a bronze one at hand.</summary>
    private static float SecondsPerPoint(Coin coin) =>
        (SecondsTo(coin) + 1) / coin.coinType switch { CoinType.Gold => 50, CoinType.Silver => 25, _ => 10 };

    private static float SecondsTo(Coin coin)
    {
        Vector3 way = coin.Entity.Position - Position;
        return way.Length() / 40 + Vectors.Angle(Car.Entity.Forward, way) / 50;
    }
}
