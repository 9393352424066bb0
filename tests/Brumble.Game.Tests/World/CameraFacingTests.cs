/*
 * Checks which way boards, signs, sprites and pictures turn as the camera moves, and when the map
 * board's face is drawn. WithStillCamera starts a game and frees the camera, so that a test can
 * pose it by hand through DetachCamera's entity. Sign builds an entity with a mesh and the turning
 * component under test. A pose takes effect on these in the next Pilot.Step, so each check comes
 * after one.
 */
using Brumble.Engine.Maths;
using Brumble.Engine.Rendering;
using Brumble.Engine.Scenes;
using Brumble.Game.Events.Scheduler;
using Brumble.Game.UI.Travel;
using Brumble.Game.Vehicles.Cameras;
using Brumble.Game.World.Cameras;
using Brumble.Harness;
using Brumble.Headless;
using static Brumble.Game.Tests.World.PropRuleTests;
using static Brumble.Headless.Driver;

namespace Brumble.Game.Tests.World;

public class CameraFacingTests
{
    [Fact]
    public void TheMapBoardsFaceIsDrawnOnlyWhileTheCameraLooksAtIt() => WithStillCamera(() =>
    {
        Entity camera = DetachCamera.SP.Entity;
        WorldMapBillboard board = Stage.Find<WorldMapBillboard>()!;
        Vector3 face = board.Entity.ToWorldPoint(board.faceCentre);
        // The board is read from the side its Forward points away from, so the viewer stands 40
        // units back along it.
        Vector3 front = face - board.Entity.Forward * 40;
        camera.SetPose(front, Rotations.LookAlong(face - front));
        Pilot.Step();
        Assert.True(board.childCanvas.ActiveSelf);

        // The camera stays where it was and just turns round, so the face is hidden by the
        // direction of the look and not by distance.
        camera.SetPose(front, Rotations.LookAlong(front - face));
        Pilot.Step();
        Assert.False(board.childCanvas.ActiveSelf);
        // The frame stands drawn all the same.
        Assert.Contains(board.Entity.GetAllInChildren<MeshView>(), view => view.Entity.IsActive);
    });

    [Fact]
    public void SignsTurnToTheCameraOnlyBeyondTheirNearnessAndMarkerPostsOnlyAboutTheVertical() => WithStillCamera(() =>
    {
        Entity camera = DetachCamera.SP.Entity;
        Vector3 eye = camera.Position;
        Entity marker = Sign(eye + new Vector3(0, -10, 50), new BilletjesScript { checkpoint = true });
        Entity sign = Sign(eye + new Vector3(30, 0, 10), new BilletjesScript());
        Quaternion still = Rotations.Euler(0, 33, 0);
        (marker.Rotation, sign.Rotation) = (still, still);
        camera.SetPose(eye, Rotations.LookAlong(Vector3.UnitZ));
        Pilot.Step();
        // Fifty units ahead is still too near for a marker post, which keeps the yaw of 33 it was
        // given.
        Assert.Equal(still, marker.Rotation);

        // Seventy metres off in the ground plane, but as near as ever across and up: the post turns, upright.
        marker.Position = eye + new Vector3(0, -10, 70);
        sign.Position = eye + new Vector3(15, 0, 80);
        Pilot.Step();
        Assert.Equal(0, marker.Forward.Y, 4);
        // Forward points back along -Z to the camera. The camera is 10 units higher, yet the post
        // doesn't tilt.
        Assert.Equal(-1, marker.Forward.Z, 3);
        // The sign has kept its rotation through both steps: 30 across but 10 ahead did not turn
        // it, and neither did 80 ahead but 15 across.
        Assert.Equal(still, sign.Rotation);

        // Off to the side beyond twenty metres, the sign looks straight at the camera.
        sign.Position = eye + new Vector3(25, 5, 80);
        Pilot.Step();
        // Unlike the marker post, the sign also tilts, here by the 5 units it stands above the
        // camera.
        Assert.Equal((eye - sign.Position).Normalized(), sign.Forward, new VectorTolerance(0.01f));
    });

    [Fact]
    public void ASpriteFacesTheCameraUprightOrTurnedAndAPictureShowsItsBack() => WithStillCamera(() =>
    {
        Entity camera = DetachCamera.SP.Entity;
        Vector3 eye = camera.Position;
        camera.SetPose(eye, Rotations.LookAlong(Vector3.UnitZ));
        Entity upright = Sign(eye + new Vector3(10, -20, 10), new LookAtCamera());
        Entity turned = Sign(eye + new Vector3(-10, 0, 10), new LookAtCamera { addedAngle = 90 });
        Entity picture = Sign(eye + new Vector3(0, 5, 10), new FacePlayerCamera());
        Pilot.Step();
        // The sprite is 20 units below the camera, but its Forward stays level.
        Assert.Equal(new Vector3(-1, 0, -1).Normalized(), upright.Forward, new VectorTolerance(0.01f));
        // From (-10, 0, 10) the camera lies towards (1, 0, -1), and the added quarter turn about
        // the vertical makes that (-1, 0, -1).
        Assert.Equal(new Vector3(-1, 0, -1).Normalized(), turned.Forward, new VectorTolerance(0.01f));
        // The picture's Forward runs from the camera to the picture, the opposite of the sprites,
        // and takes in the height of 5.
        Assert.Equal((picture.Position - eye).Normalized(), picture.Forward, new VectorTolerance(0.01f));
    });

    private static Entity Sign(Vector3 at, Component turning)
    {
        var sign = new Entity("Sign") { Position = at };
        // The mesh goes on first, so it is already there when the turning component is added.
        sign.Add(new MeshView(BasicMeshes.Puff));
        sign.Add(turning);
        return sign;
    }

    // In the desert, with the chase camera let go and nobody flying it.
    private static void WithStillCamera(Action script)
    {
        using var bed = new Testbed();
        RunningGame game = bed.Launch();
        game.Do(static () =>
        {
            PlayOffline();
            // Keeps a scheduled event from starting and moving the player or the camera while a
            // script runs.
            EventManager.SP.Enabled = false;
            Pilot.Wait(0.5);
            DetachCamera.SP.SetAttach(false);
            DetachCamera.SP.Free.Enabled = false;
            // Runs one frame with the camera let go and its free flight off, so the script starts
            // from a camera that stays where it is put.
            Pilot.Step();
        });
        game.Do(script);
    }
}
