/*
 * Runs several whole games over one simulated network and checks what each shows of the others.
 * Run fixes the order, and the steps lean on each other: each takes over the rooms, cars and
 * master role that the step before left behind. Do runs an action inside one game and Ask brings a
 * value out of it, so a check can set a car's position in its owner's game against the copy in
 * another. Bare clients from BarePeer fill seats or send malformed messages without a whole game
 * behind them. The server is lost last, since nothing makes the network reachable again.
 */
using System.Text.RegularExpressions;
using Brumble.Engine.Audio;
using Brumble.Game.Events.Scheduler;
using Brumble.Game.Multiplayer.Connection;
using Brumble.Game.Multiplayer.Friends;
using Brumble.Game.Multiplayer.Health;
using Brumble.Game.Multiplayer.Participants;
using Brumble.Game.Multiplayer.Rooms;
using Brumble.Game.Multiplayer.Session;
using Brumble.Game.Multiplayer.Wire;
using Brumble.Game.Profile.Player;
using Brumble.Game.UI.Loading;
using Brumble.Game.UI.Windows;
using Brumble.Game.Vehicles.Presentation;
using Brumble.Net;
using Brumble.Net.Transport;
using Brumble.Playtest.Fixtures;
using static Brumble.Headless.Driver;
using static Brumble.Headless.Fixtures.ProvingGround;

namespace Brumble.Playtest.Scenarios;

/// <summary>Whole games in one room: what they see of each other, and what happens when the room goes wrong.</summary>
internal static class OnlineScenario
{
    /// <summary>
    /// First throws if no other player has a car, so AwaitCars has to come before. It picks out the
    /// right player only while there is a single remote car; with more in the room, CarOf chooses
    /// by name.
    /// </summary>
    private static BRQPlayerInfo Other =>
        Players.SP.playerList.First(player => player is { isRemoteHumanPlayer: true, hasCarObject: true });

    [Scenario("online")]
    public static void Run(Testbed bed)
    {
        // Ann enters first because Meet expects her to be the master client.
        RunningGame ann = Enter(bed, "Ann");
        RunningGame bob = Enter(bed, "Bob");
        Meet(ann, bob);
        Chat(ann, bob);
        ann.Do(Build);
        bob.Do(Build);
        Ram(bob, ann);
        FollowOverABadLink(ann, bob);
        bob.Do(DriveIntoTheSea);
        ShrugOffAVandal(ann, bob);
        StepOutAndReturn(ann, bob);
        // The restart replaces Bob's game, so the variable must take the new one; the old one has
        // quit and can't serve the later steps.
        bob = StayMutedAfterARestart(ann, bob);

        RunningGame cat = FillTheRoom(ann, bob);
        SqueezeInByCode(cat, bob);
        DriveSideBySide(ann, cat);
        WalkAway(ann, bob, cat);
        LoseTheServer(bed, bob, cat);
    }

    /// <summary>
    /// Returns once the game stands in an online level with scheduled events switched off. The name
    /// given here is both the launched game's name and the player's name that others see.
    /// </summary>
    public static RunningGame Enter(Testbed bed, string name, bool phone = false, bool developer = false, ScenesBRQ level = ScenesBRQ.LVL_Desert)
    {
        RunningGame game = bed.Launch(new GameOptions { Name = name, Phone = phone, Developer = developer });
        game.Do(() =>
        {
            Shopper.ReachMainMenu();
            if (UiQuery.Shows("Welcome, driver")) Pilot.Click("Continue");
            // Name, antenna and level are set before going online, so that the player enters the
            // room with them.
            PlayerManager.SP.playerName = name;
            PlayerManager.SP.selectedAntenna = name == "Bob" ? 1 : 0;
            // A new profile starts in any of the starting levels; these players all meet in one, the desert unless told.
            PlayerManager.SP.selectedLevel = level;
            PlayOnline();
        });
        return game;
    }

    private static void PlayOnline()
    {
        Pilot.Click("MAINMENU_PLAY_ONLINE");
        AwaitTheLevel();
    }

    private static void AwaitTheLevel()
    {
        // InRoom alone would not do, since an offline game counts as being in a room too; the mode
        // is therefore checked on the next line.
        Pilot.WaitUntil(() => GameUtils.IsGameScene() && Network.InRoom && !LoadingScreenManager.isFadingOrShowing, "the level");
        Check.That(!Network.OfflineMode, "an online room");
        // Switched off at each arrival in a level, so that no scheduled event cuts into the
        // driving and the measurements.
        EventManager.SP.Enabled = false;
    }

    /// <summary>
    /// Counts other people's active cars only, not the game's own: with Ann, Bob and Cat all
    /// driving in one room, each of them sees 2. Bare clients take up a seat without adding to this
    /// count.
    /// </summary>
    private static void AwaitCars(RunningGame game, int count) =>
        game.Do(() => Pilot.WaitUntil(() => Players.SP.remoteHumanPlayersWithActiveCar == count, $"{count} other cars", 10));

    private static void Meet(RunningGame ann, RunningGame bob)
    {
        AwaitCars(ann, 1);
        AwaitCars(bob, 1);
        // The master client tells the room who came in.
        ann.Do(() => Pilot.See("Bob joined", 5));
        (Vector3 ahead, Vector3 euler) =
            ann.Ask(() => (Position + Car.Entity.Forward * 12 + Car.Entity.Right * 5, Car.Entity.EulerAngles));
        bob.Do(() => Place(ahead + Vectors.Up, euler));
        ann.Bed.Wait(2);
        // Compares where Bob's own game has his car with where Ann's game draws its copy. Both
        // stand still by now, so the delay of the copy plays no part.
        Check.Between(
            0, 0.5, Vector3.Distance(bob.Ask(() => Position), ann.Ask(() => Other.carObject!.Position)), "the copy's distance");
        ann.Do(() =>
        {
            Check.That(UiQuery.VisibleTexts().Exists(text => text.Trim() == "Bob"), "a name tag over the other car");
            VehicleGraphics copy = Other.vehicleScripts!.vehicleGraphics;
            Check.That(copy.numberplateParent.Children.Count > 0, "a plate on the other car");
            Check.That(copy.antennaParent.Children.Any(part => part.IsActive), "the antenna that the other player chose");
            Check.That(copy.boostParent[0].Children.Count > 0, "a boost on the other car");
            Check.That(Network.IsMasterClient, "the first to arrive to be master");
        });
    }

    /// <summary>
    /// A message takes two keys, a category and then a phrase: Digit1 and Digit2 give "Hi!", Digit3
    /// and Digit1 give "Follow me!". The closing half second lets the message reach the other game
    /// before the caller looks for it.
    /// </summary>
    private static void Say(Control category, Control phrase)
    {
        Pilot.Wait(2);
        Pilot.Tap(category);
        Pilot.Screenshot("online-chat");
        Pilot.Tap(phrase);
        Pilot.Wait(0.5);
    }

    private static void Chat(RunningGame ann, RunningGame bob)
    {
        bob.Do(() => Say(Control.Digit1, Control.Digit2));
        ann.Do(() => Pilot.See("Bob: Hi!", 1));
        ann.Do(() => Say(Control.Digit3, Control.Digit1));
        bob.Do(() => Pilot.See("Ann: Follow me!", 1));

        bob.Do(() => Pilot.Tap(Control.H));
        // Bob's own horn and the one on Ann's copy of his car are separate voices in separate
        // games, so both are asked.
        Check.That(ann.Ask(HearsAHorn) && bob.Ask(HearsAHorn), "both to hear the horn");
        ann.Do(() =>
        {
            Pilot.Screenshot("online");
            NetDebugRPCs.SP.ToggleVisibility();
            Pilot.See("Network Health: Healthy", 2);
        });
        // Sounded again while Ann's overlay is open, so that there is recent traffic to list.
        bob.Do(() => Pilot.Tap(Control.H));
        ann.Do(() =>
        {
            Pilot.Wait(2);
            Pilot.Screenshot("online-traffic");
            PressACall();
            // The second toggle hides the overlay again before the later steps.
            NetDebugRPCs.SP.ToggleVisibility();
        });
        Check.That(ann.LogLines.Exists(line => line.Contains("Object Dump:")), "a pressed call to be dumped to the log");
    }

    /// <summary>Presses the first call that the traffic overlay lists, as a developer does to read its arguments.</summary>
    private static void PressACall()
    {
        // Matches a line that starts with a count and ends in a name after two spaces, such as "3x
        // (12b  Horn". The texts are read from the screen, so the overlay must be open.
        string? call = UiQuery.VisibleTexts().FirstOrDefault(text => Regex.IsMatch(text, @"^\d+x \(.*b  \w+$"));
        Testbed.Figure("traffic_calls_listed", UiQuery.VisibleTexts().Count(text => Regex.IsMatch(text, @"^\d+x \(.*b  \w+$")));
        Check.That(call is not null, "the traffic overlay to list calls");
        Pilot.Click(call!);
        Pilot.Step();
    }

    /// <summary>
    /// Goes by the sound's name and by whether it is playing at this moment, so it has to be asked
    /// soon after the key.
    /// </summary>
    private static bool HearsAHorn() => AudioSystem.Voices.Any(voice => voice.IsPlaying && voice.Item.Name.Contains("horn"));

    private static void Ram(RunningGame rammer, RunningGame victim)
    {
        victim.Do(() => Place(At(FlatLane, 0)));
        rammer.Do(() =>
        {
            Place(At(FlatLane, -40));
            Pilot.Wait(1);
            Hold(Control.W);
            // Bob starts 40 short of Ann's car and lets go of the throttle 6 short of it, so the
            // hit comes with Space held and not under power.
            Pilot.WaitUntil(() => Position.Z > -6, "the run-up");
            Hold(Control.Space);
            Pilot.Wait(1.5);
        });
        // The victim was placed at 0 along the lane, so its Z is the distance it was pushed. It is
        // read in the victim's own game, which shows that the hit reached the owner and not just
        // the rammer's copy.
        float pushed = victim.Ask(() => Position.Z);
        Testbed.Figure("rammed_m", pushed);
        Check.Between(1, 150, pushed, "how far the rammed car went on its owner's screen");
    }

    /// <summary>A copy is shown a little in the past, so it is measured against the path and not against the car.</summary>
    private static void FollowOverABadLink(RunningGame watcher, RunningGame driver)
    {
        Testbed bed = watcher.Bed;
        bed.Network.Quality = new LinkQuality(RoundTrip: 0.15, Jitter: 0.01, Loss: 0.05);
        driver.Do(() => Place(At(FlatLane - 200, -500)));
        bed.Wait(3);

        List<Vector3> path = [];
        List<Vector3> seen = [];
        for (int frame = 0; frame < 15 * 60; frame++)
        {
            // Each leg lasts 45 frames and six make a round. Frame 100 falls in leg 2 and steers
            // with A, frame 200 in leg 4 with D; in the other legs the car only has the throttle.
            int leg = frame / 45 % 6;
            driver.Do(() => Hold(Control.W, leg switch { 2 => Control.A, 4 => Control.D, _ => Control.W }));
            bed.Step();
            path.Add(driver.Ask(() => Position));
            // The path is recorded for 60 frames after the last sample of the copy, so that late
            // samples too have path on both sides to be measured against.
            if (frame < 14 * 60) seen.Add(watcher.Ask(() => Other.carObject!.Position));
        }

        // Each seen point gets its shortest distance to any stretch between two neighbouring path
        // points, and the distances are sorted. Of 840 samples the one at index 840 * 99 / 100 =
        // 831 is checked, so the 8 worst don't count.
        float[] errors =
            [.. seen.Select(point => path.Zip(path.Skip(1)).Min(step => DistanceTo(step.First, step.Second, point))).Order()];
        Testbed.Figure("sync_error_p99_m", errors[errors.Length * 99 / 100]);
        Check.Between(0, 1.5, errors[errors.Length * 99 / 100], "the copy's distance from the true path");
        driver.Do(() => Hold(Control.Space));
        // The default link comes back here; otherwise the loss and delay would carry over into the
        // steps that follow.
        bed.Network.Quality = new LinkQuality();
    }

    /// <summary>
    /// Projects the point on the stretch and measures to that spot. From (0,0,0) to (2,0,0) with
    /// the point (1,1,0), along is 2 / 4 = 0.5, the spot is (1,0,0) and the result 1. The floor of
    /// 1e-9 matters when the car did not move between two frames: along is then 0 instead of a
    /// division by zero.
    /// </summary>
    private static float DistanceTo(Vector3 from, Vector3 to, Vector3 point)
    {
        float along = Vector3.Dot(point - from, to - from) / MathF.Max(Vector3.DistanceSquared(from, to), 1e-9f);
        return Vector3.Distance(point, Vectors.Lerp(from, to, along));
    }

    /// <summary>Back on land sooner than the time-out, so it was the master who answered.</summary>
    private static void DriveIntoTheSea() =>
        Check.Between(0, 2, Driver.DriveIntoTheSea(), "the seconds to a spawn point from the master");

    /// <summary>
    /// Lets a bare client send badly typed properties, out-of-range arguments and malformed car
    /// states, then checks that Ann's car, the room's level and the player list are as before. The
    /// position is noted before the client joins, as the later check compares with it.
    /// </summary>
    private static void ShrugOffAVandal(RunningGame ann, RunningGame bob)
    {
        Testbed bed = ann.Bed;
        Vector3 parked = ann.Ask(() => Position);
        RoomClient vandal = BarePeer.Join(bed, ann.Ask(() => Network.CurrentRoom!.Name), "<size=900%>Eve");
        // Built from the client's actor number: actor 5 gets 5001. This is the one car the client
        // announces as its own; the other calls go to shared views or to Ann's car.
        int ownCar = vandal.LocalPlayer.ActorNumber * 1000 + 1;
        int annsCar = ann.Ask(() => GameManager.SP.myCarViewID);
        void Call(int view, string procedure, params object?[] arguments) =>
            vandal.Views.Call(view, 0, procedure, RpcTarget.Others, arguments);

        // Mixes types and extremes: text, a fraction, a large number and NaN. The check on scores
        // and levels at the end covers what the games make of them.
        vandal.SetPlayerProperties(new() { ["1"] = "many", ["6"] = 1.5f, ["8"] = 999, ["12"] = 3, ["17"] = float.NaN });
        vandal.SetRoomProperties(new() { ["2"] = 7, ["3"] = "desert" });
        Call(102, "SetPlayerViewIDAndCar", 9999, -5, 9999, int.MinValue, true, true, ownCar, "");
        // Gives both games time to handle the announced car before calls and states refer to it.
        bed.Wait(1);
        Call(103, "PrintMessage", (byte)1, (byte)200);
        Call(103, "PrintMessage", (byte)200, (byte)0);
        Call(103, "PrintSystemMessage", 77);
        Call(103, "PrintSystemMessageFromMC", 0, null);
        Call(100, "GotSpawnpoint", Vector3.Zero, Quaternion.Identity);
        Call(100, "RequestKick");
        Call(100, "QuitGame");
        Call(100, "AskMCSpawnPoint", "extra");
        Call(annsCar, "BigRpc");
        Call(annsCar, "ApplyCollission", new Vector3(float.NaN));
        Call(annsCar, "ApplyCollission", new Vector3(1e9f));
        Call(annsCar, "NetworkedExplosion", parked, 100f, 1e6f);
        // Two kinds of bad state: one for Ann's car from a client that doesn't own it, and two for
        // the client's own car, of which the first has each byte at its maximum and the second is
        // a single byte long.
        vandal.Views.SendState(annsCar, 0, new byte[27]);
        vandal.Views.SendState(ownCar, 0, [.. Enumerable.Repeat((byte)255, 27)]);
        vandal.Views.SendState(ownCar, 0, [1]);
        bed.Wait(2);

        ann.Do(() =>
        {
            // Her chat line has to get through, and it is looked for without the size tag that she
            // joined with.
            Pilot.See("Eve: Hi!", 1);
            Check.That(Vector3.Distance(Position, parked) < 1 && !Car.vehicleGraphics.isBig, "the car to be left alone");
            Check.Equal(ScenesBRQ.LVL_Desert, Network.CurrentRoom!.GameScene(), "the room's level");
            Check.That(
                Players.SP.playerList.TrueForAll(player => player is { score: 0, playerLevel: > 0 }), "readable properties");
        });
        // She must be gone before the counts, which expect Ann and Bob to see just each other's
        // car again.
        vandal.Dispose();
        AwaitCars(ann, 1);
        AwaitCars(bob, 1);
    }

    /// <summary>
    /// Leaves the level in two ways, to the main menu and to the garage, and comes back from each.
    /// After both, the two games must agree on the cars again.
    /// </summary>
    private static void StepOutAndReturn(RunningGame ann, RunningGame bob)
    {
        ann.Do(() =>
        {
            GameManager.SP.QuitGame();
            Pilot.WaitUntil(() => GameUtils.IsMainMenu() && !LoadingScreenManager.isFadingOrShowing, "the main menu");
        });
        AwaitCars(bob, 0);
        Check.That(bob.Ask(() => Network.IsMasterClient), "the master role to pass to the player who is still in the level");
        // Bob no longer counts a car for Ann, yet Ann, at the main menu, must still count his.
        AwaitCars(ann, 1);

        ann.Do(PlayOnline);
        AwaitCars(ann, 1);
        AwaitCars(bob, 1);

        ann.Do(() => GameManager.SP.GoToGarage());
        AwaitCars(bob, 0);
        ann.Do(() =>
        {
            Pilot.WaitUntil(() => GameUtils.IsGarage() && !LoadingScreenManager.isFadingOrShowing, "the garage");
            // From the garage the level is loaded directly, not through the menu's online button
            // as in the first return.
            ContentLoaderBRQ.LoadSceneAsync(ScenesBRQ.LVL_Desert);
            AwaitTheLevel();
        });
        AwaitCars(ann, 1);
        AwaitCars(bob, 1);
    }

    /// <summary>
    /// Bob mutes Ann, quits and starts again under the same name, so the mute has to come from his
    /// saved profile. The returned game replaces the one passed in, which has quit.
    /// </summary>
    private static RunningGame StayMutedAfterARestart(RunningGame ann, RunningGame bob)
    {
        bob.Do(() => Other.SetMuted(true));
        bob.Quit();
        // Waiting for the master role to pass shows that the room has noticed Bob's leaving before
        // he comes back.
        ann.Do(() => Pilot.WaitUntil(() => Network.IsMasterClient, "the remaining player to take over from the master"));
        bob = Enter(ann.Bed, "Bob");
        AwaitCars(bob, 1);
        ann.Do(() => Say(Control.Digit2, Control.Digit1));
        // Ann must see her own line as well: without that, silence at Bob's end could just mean
        // that nothing was sent.
        Check.That(ann.Ask(
            () => UiQuery.Shows("Ann: Sorry!")) && !bob.Ask(() => UiQuery.Shows("Sorry!")), "a muted player to be silent");
        return bob;
    }

    /// <returns>The eleventh player, who is in a room of their own.</returns>
    private static RunningGame FillTheRoom(RunningGame ann, RunningGame bob)
    {
        Testbed bed = ann.Bed;
        string room = ann.Ask(() => Network.CurrentRoom!.Name);
        // Seats 3 to 10 are eight bare clients, which with Ann and Bob make ten. Cat's ordinary
        // join then finds no place and must end in another room, alone.
        for (int seat = 3; seat <= 10; seat++) BarePeer.Join(bed, room, $"Extra {seat}");
        RunningGame cat = Enter(bed, "Cat", phone: true);
        Check.Equal((10, 1), (bob.Ask(() => Network.PlayerCount), cat.Ask(() => Network.PlayerCount)), "the sizes of the rooms");
        Check.That(
            cat.Ask(ConnectionManagerBRQ.GetCurrentRoomCode) != bob.Ask(ConnectionManagerBRQ.GetCurrentRoomCode), "two codes");

        // On the phone the message goes through buttons on the screen rather than the digit keys
        // that Say taps.
        cat.Do(() =>
        {
            Pilot.Click("Chat button");
            Pilot.Click("Good luck!");
            Pilot.See("Cat: Good luck!", 1);
        });
        return cat;
    }

    /// <summary>
    /// The room's code admits more players than an ordinary join does, up to twelve. Two bare
    /// clients fill it to that number, the outsider is turned away as the thirteenth, and gets in
    /// once one of them has left.
    /// </summary>
    private static void SqueezeInByCode(RunningGame outsider, RunningGame insider)
    {
        Testbed bed = insider.Bed;
        (string room, string code) = insider.Ask(() => (Network.CurrentRoom!.Name, ConnectionManagerBRQ.GetCurrentRoomCode()));
        BarePeer.Join(bed, room, "Extra 11");
        RoomClient twelfth = BarePeer.Join(bed, room, "Extra 12");
        outsider.Do(() =>
        {
            FriendsManagerBRQ.SP.JoinRoomCode(code);
            Pilot.See("full");
            Pilot.Click("OK");
            // Waits for the popup to close and for a room to be joined, so that the second attempt
            // starts from a settled state.
            Pilot.WaitUntil(() => Network.InRoom && !GenericPopup.isShowing, "the thirteenth player to be in some other room");
        });

        twelfth.Dispose();
        bed.Wait(2);
        outsider.Do(() => FriendsManagerBRQ.SP.JoinRoomCode(code));
        // The room holds twelve by now, but just Ann and Bob have cars for the outsider to see.
        AwaitCars(outsider, 2);
        Check.Equal(12, insider.Ask(() => Network.PlayerCount), "the room after a join by code");
    }

    /// <summary>A player who came in by the room's code and one who was there drive side by side, each following the other.</summary>
    private static void DriveSideBySide(RunningGame ann, RunningGame cat)
    {
        Testbed bed = ann.Bed;
        cat.Do(() =>
        {
            BuildOnce();
            Place(At(FlatLane - 200, -500));
        });
        ann.Do(() =>
        {
            BuildOnce();
            // Six to the side of Cat's car and twelve behind it, so the two run close together
            // without starting inside each other.
            Place(At(FlatLane - 194, -512));
        });
        bed.Wait(2);

        (List<Vector3> annPath, List<Vector3> catPath, List<Vector3> annSeen, List<Vector3> catSeen) = ([], [], [], []);
        for (int frame = 0; frame < 6 * 60; frame++)
        {
            // A leg is 60 frames here, so both steer with A in frames 60 to 119 and again in 240
            // to 299, in step with each other.
            int leg = frame / 60 % 3;
            foreach (RunningGame game in (RunningGame[])[ann, cat])
            {
                game.Do(() => Hold(Control.W, leg == 1 ? Control.A : Control.W));
            }

            bed.Step();
            annPath.Add(ann.Ask(() => Position));
            catPath.Add(cat.Ask(() => Position));
            // The lists are named after the car and not the viewer: catSeen is Cat's car as Ann's
            // game shows it.
            catSeen.Add(ann.Ask(() => CarOf("Cat").Position));
            annSeen.Add(cat.Ask(() => CarOf("Ann").Position));
            if (frame == 2 * 60) ann.Do(() => Pilot.Screenshot("online-by-code"));
        }

        // Ann is about to stand idle, and a held key is input.
        ann.Do(() => Hold());
        cat.Do(() => Hold(Control.Space));
        Testbed.Figure("by_code_sync_error_p99_m", Math.Max(ErrorP99(catPath, catSeen), ErrorP99(annPath, annSeen)));
        Check.Between(0, 1.5, ErrorP99(catPath, catSeen), "the newcomer's car on the other's screen");
        Check.Between(0, 1.5, ErrorP99(annPath, annSeen), "the other's car on the newcomer's screen");
        Check.That(ann.Ask(() => Vector3.Distance(Position, CarOf("Cat").Position)) < 50, "the newcomer's car in sight");
    }

    /// <summary>
    /// Chooses by the network name because several remote cars are present by now. It throws if
    /// that player is missing or has no car.
    /// </summary>
    private static Entity CarOf(string name) => Players.SP.playerList.First(
        player => player is { isRemoteHumanPlayer: true, carObject: not null } && player.netPlayer?.NickName == name).carObject!;

    /// <summary>The copy is shown a little in the past, so it is measured against the path and not against the car.</summary>
    private static float ErrorP99(List<Vector3> path, List<Vector3> seen)
    {
        // The first 30 samples are dropped, since a late copy may then still show a moment before
        // the path began. Of 360 samples 330 remain and index 326 is taken, so the 3 worst don't
        // count.
        float[] errors = [.. seen.Skip(30).Select(point => path.Zip(path.Skip(1)).Min(step => DistanceTo(step.First, step.Second, point))).Order()];
        return errors[errors.Length * 99 / 100];
    }

    /// <summary>A level that has not been loaded again since its proving ground was built keeps it.</summary>
    private static void BuildOnce()
    {
        if (Stage.Find("Proving ground") is null) Build();
    }

    /// <summary>
    /// One player touches nothing while the others keep a key held, each in a lane 50 apart. The
    /// idle one must be moved to an offline room and the others must stay online.
    /// </summary>
    private static void WalkAway(RunningGame idler, params RunningGame[] others)
    {
        Testbed bed = idler.Bed;
        foreach ((int lane, RunningGame game) in others.Index())
        {
            game.Do(() =>
            {
                BuildOnce();
                Place(At(FlatLane - lane * 50, -700));
                Hold(Control.W);
            });
        }

        // At 0.2 frames a second a frame covers 5 seconds, so 245 seconds pass in about 49 frames
        // instead of 14700. The usual rate has to be back before anything is driven or timed
        // again.
        bed.FrameRate = 0.2;
        bed.Wait(245);
        bed.FrameRate = 60;
        bed.Wait(1);
        Check.That(idler.Ask(() => Network.OfflineMode && Network.InRoom), "an idle player to give up their place");
        Check.That(!others.Any(game => game.Ask(() => Network.OfflineMode)), "a held key to count as input");
        idler.Do(() =>
        {
            Check.That(UiQuery.Shows(Language.Get(LocalizationKeys.AWAY_OFFLINE)), "the HUD to say why the player is offline");
            Pilot.Tap(Control.Space);
            Pilot.WaitUntil(() => Network.InRoom && !Network.OfflineMode, "the idler to be online again after a key", 20);
        });
    }

    private static void LoseTheServer(Testbed bed, params RunningGame[] games)
    {
        // Noted before the connection is cut, to be compared game by game afterwards.
        int[] cash = Array.ConvertAll(games, game => game.Ask(() => PlayerManager.SP.GetCash()));
        // Made unreachable before the links are closed, so that no game can connect again in
        // between.
        bed.Network.IsReachable = false;
        foreach (MemoryLink link in bed.Network.Links) link.Close();
        foreach ((RunningGame game, int before) in games.Zip(cash))
        {
            game.Do(() =>
            {
                Pilot.WaitUntil(() => Network.OfflineMode && Network.InRoom, "the offline room", 5);
                Place(At(FlatLane, -300));
                Hold(Control.W);
                Pilot.Wait(3);
                Check.That(Speed > 10 && Players.SP.playerList.Count == 1, "the drive to go on alone");
                // Driving on may earn more, so the cash is only required not to fall.
                Check.That(PlayerManager.SP.GetCash() >= before, "the cash to be kept");
                Hold(Control.Space);
            });
        }
    }
}
