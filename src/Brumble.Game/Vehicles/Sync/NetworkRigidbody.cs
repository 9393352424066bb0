/*
 * The client that drives a car packs its motion in WriteState; elsewhere ReadState unpacks it,
 * sets the skid, boost and brake effects at once and passes the motion to OnNetSerializeView.
 * Follow then moves the copy in each physics step, blending buffered states while the shown time
 * lies before the newest and extrapolating from the newest after that. OnStart settles which side
 * a car is on. Shoves travel the other way, from a copy to its owner, through ReportShove and
 * ApplyCollission.
 */
using Brumble.Game.Multiplayer.Participants;
using Brumble.Game.Multiplayer.Rooms;
using Brumble.Game.Vehicles.Physics;
using Brumble.Net;

namespace Brumble.Game.Vehicles.Sync;

/// <summary>Sends the state of a car driven here, or makes the copy of someone else's car follow theirs.</summary>
public sealed class NetworkRigidbody : NetworkOnSerializerKivex
{
    private const float GentlestShove = 250;
    private const float HardestShove = 10_000;
    private const float CatchUpShare = 0.3f;

    private VehicleScripts car = null!;
    private IMount? mount;

    public bool isMounted => mount is not null;

    public void Mount(IMount platform) => mount = platform;

    public void Unmount() => mount = null;

    public override int WriteState(Span<byte> buffer)
    {
        VehiclePhysics model = car.vehiclePhysics;
        // The steering's turn is in the car's own axes, so it is rotated to world axes before it
        // joins the body's spin; receivers extrapolate the rotation from this sum.
        Vector3 spin = car.rigidbody.AngularVelocity + Entity.ToWorldDirection(model.steering.turnSpeed * Clock.StepDelta);
        // The state is stamped with this frame's time, which lies a little after the step that made it.
        Vector3 position = Entity.Position + car.rigidbody.Velocity * (float)Clock.StepAge;
        new PackedVehicleState(
            position, Entity.Rotation, car.rigidbody.Velocity, spin, model.steering.wheelTurnAmount,
            model.chassis.skidding, model.input.boostInput, model.input.handbrakeInput).Write(buffer);
        return PackedVehicleState.Length;
    }

    public override void ReadState(ReadOnlySpan<byte> state, MessageInfo info)
    {
        // A refused packet changes nothing, so the copy goes on from the states it already has.
        if (!PackedVehicleState.TryRead(state, out PackedVehicleState sent)) return;
        VehiclePhysics model = car.vehiclePhysics;
        (model.chassis.skidding, model.input.boostInput) = (sent.Skidding, sent.Boosting);
        car.vehicleGraphics.SetSkidding(sent.Skidding);
        car.vehicleGraphics.SetBoost(sent.Boosting);
        model.input.handbrakeInput = sent.Handbrake;
        if (sent.Handbrake && sent.Velocity.LengthSquared() > 0.0001f) car.vehicleSound.StartBrakeSound();
        else car.vehicleSound.StopBrakeSound();
        OnNetSerializeView(new NetworkState(sent.Position, sent.Rotation, sent.Velocity, sent.AngularVelocity, sent.WheelTurn), info);
    }

    /// <summary>Another player has rammed their copy of this car.</summary>
    [Rpc]
    public void ApplyCollission(Vector3 impulse)
    {
        if (IsShove(impulse)) car.rigidbody.AddForce(impulse, ForceKind.Impulse);
    }

    /// <summary>Tells the owner of this copy about a push that the local car gave it.</summary>
    public void ReportShove(BRQPlayerInfo owner, Vector3 impulse)
    {
        // An owner with no net player, or one who has left the room, is told nothing.
        if (IsShove(impulse) && owner.netPlayer is { IsInRoom: true } target) View.Rpc(nameof(ApplyCollission), target, impulse);
    }

    protected override void OnWake()
    {
        base.OnWake();
        car = Entity.Get<VehicleScripts>()!;
    }

    protected override void OnStart()
    {
        // A car with no player found counts as someone else's, so its own physics go off and this
        // component stays on.
        if (Players.SP.GetPlayer(Entity) is { isLocalPlayerOrAI: true }) Enabled = false;
        else car.vehiclePhysics.Enabled = false;
    }

    /// <summary>The car's last turn in each physics step, on the copy of someone else's car.</summary>
    public void Follow(float dt)
    {
        // The base is called by name because the override below is empty.
        base.PhysicsStep(dt);
        if (States.Count == 0) return;
        if (States.TryInterpolate(ShownTime, out NetworkState state)) Take(mount is null ? state : state with { pos = mount.OverridePosition(state.pos) });
        else if (States.Newest.pos.LengthSquared() < 1e-10f) return;
        else Extrapolate();
        ShowRunningGear(dt);
    }

    /// <summary>The car steps this one itself, after its model.</summary>
    protected override void PhysicsStep(float dt)
    {
    }

    /// <summary>Not a number is no shove either.</summary>
    private static bool IsShove(Vector3 impulse) => impulse.Length() is > GentlestShove and < HardestShove;

    private void Extrapolate()
    {
        NetworkState guess = States.Newest.CarriedOnTo(ShownTime);
        Vector3 target = mount?.OverridePosition(guess.pos) ?? guess.pos;
        // Near means less than half a second's travel: at 20 a second, a gap of 9 closes by 30% in
        // this step, while one of 11 is jumped. At a standstill nothing is near, so the position
        // is set outright.
        bool isNear = Vector3.Distance(Entity.Position, target) < car.rigidbody.Velocity.Length() / 2;
        Take(guess with
        {
            pos = isNear ? Vectors.Lerp(Entity.Position, target, CatchUpShare) : target,
            rot = Rotations.Slerp(Entity.Rotation, guess.rot, CatchUpShare),
        });
    }

    private void Take(in NetworkState state)
    {
        Entity.SetPose(state.pos, state.rot);
        (car.rigidbody.Velocity, car.rigidbody.AngularVelocity) = (state.velocity, state.angularVelocity);
    }

    private void ShowRunningGear(float dt)
    {
        VehiclePhysics model = car.vehiclePhysics;
        // The newest state is read here because Blend leaves wheelTurning at 0.
        model.steering.wheelTurnAmount = Scalar.Lerp(model.steering.wheelTurnAmount, States.Newest.wheelTurning, dt * 4);
        Vector3 velocity = Entity.ToLocalDirection(car.rigidbody.Velocity);
        // The difference needs the side velocity of the previous step, so it is taken before the
        // next line overwrites it.
        model.chassis.sideAccel = velocity.X - model.chassis.sideVelocity;
        (model.chassis.sideVelocity, model.chassis.forwardVelocity) = (velocity.X, velocity.Z);
        model.ApplySuspension();
    }
}
