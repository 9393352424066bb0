using Brumble.Game.Multiplayer.Participants;
using Brumble.Game.Multiplayer.Wire;
using Brumble.Game.Vehicles.Physics;
using Brumble.Game.World;
using static Brumble.Game.Multiplayer.Wire.BRQConstants;

namespace Brumble.Game.Vehicles.Tanks;

/// <summary>
/// A bot tank of the battle, on the one client that plays it. It roams the arena, picks someone to chase, then stops,
/// turns on the spot towards them and fires. Its skill moves with how the battles since the start went: bots weaken
/// after bots win, and sharpen after the players do.
/// </summary>
public sealed class AIPlayer : Component, IKillCounts
{
    public enum AIState
    {
        Roaming = 0,
        GoToTarget = 1,
        ShootTarget = 2,
    }

    /// <summary>Bot names by bot number.</summary>
    public static readonly IReadOnlyList<string> botNames = BRQPlayerInfo.BotNames;

    private const float RoamReach = 500;
    private const float RoamRefresh = 30;
    private const float ChaseReach = 200;
    private const float ShootReach = 50;
    private const float GiveUpFrom = 100;
    private const float GiveUpOver = 200;
    private const float AimWindow = 20;
    private const float RecoverAfter = 2;
    private const float ForceRecoverAfter = 10;
    private const float RestingSpeed = 4;
    private const float HandbrakeSpeed = 10;
    private const int OpportunityOdds = 40;

    /// <summary>Battle wins by bot number while the program runs.</summary>
    private static readonly int[] totalWinsTable = new int[50];

    private static readonly Rng Dice = new(1303);

    private readonly List<Shooter> shooters = [];
    private VehicleScripts car = null!;

    /// <summary>+1 after a battle won by a bot, -1 after one won by anybody else; kept while the program runs.</summary>
    public static int botWinPower { get; set; }

    /// <summary>Set while the battle's end board is up: the bots hold still and decide nothing.</summary>
    public static bool boardIsShown { get; set; }

    public static IReadOnlyList<int> totalWins => totalWinsTable;

    public int killStreak { get; set; }

    public float lastKillTime { get; set; }

    public int multiKill { get; set; }

    public BRQPlayerInfo? lastKilledBy { get; set; }

    public int deathStreak { get; set; }

    public NavAgent agent { get; } = new();

    public float disabledTime { get; private set; } = float.NegativeInfinity;

    public float lastStateCheck { get; private set; }

    public AIState state { get; private set; } = AIState.Roaming;

    public BRQPlayerInfo? target { get; private set; }

    public bool isOnGround { get; private set; }

    public float rotationSpeed { get; set; } = 70;

    public IReadOnlyList<Shooter> Shooters => shooters;

    public float skillModifier { get; private set; } = 1;

    public RigidBody rb { get; private set; } = null!;

    public BRQPlayerInfo? botBRQPlayer { get; private set; }

    /// <summary>Pitch in degrees that the floor ahead asks of the tank while the agent drives.</summary>
    public float lastXRot { get; private set; }

    /// <summary>The skill of a bot number after so many more battles won by bots than by players.</summary>
    public static float SkillOf(int botNumber, int winPower)
    {
        float skill = 0.9f + 0.2f * (botNumber % 3) / 3f;
        if (winPower > 0) skill -= 0.1f * Math.Min(winPower, 5);
        else if (winPower < 0) skill -= 0.05f * Math.Max(winPower, -10);
        return skill;
    }

    /// <summary>Counts a finished battle for the bots' skill.</summary>
    public static void RecordBattle(bool wonByBot) => botWinPower += wonByBot ? 1 : -1;

    /// <summary>The chance that a roaming bot picks a participant at this distance to chase.</summary>
    public static float ChaseChance(float distance) => Scalar.Clamp01(1 - distance / ChaseReach);

    /// <summary>The chance that a chasing bot stops to shoot, at each decision.</summary>
    public static float ShootChance(float distance) => Scalar.Clamp01(1 - distance / ShootReach);

    /// <summary>The chance that a chasing bot gives up, when it does not stop to shoot.</summary>
    public static float GiveUpChance(float distance) => Scalar.Clamp01((distance - GiveUpFrom) / GiveUpOver);

    /// <summary>The chance each physics step that a shooting bot goes back to chasing.</summary>
    public static float ChaseAgainChance(float distance) => Scalar.Clamp01((distance - ShootReach) / ShootReach);

    /// <summary>From -1 to 1: how hard to turn towards a target so many degrees off (negative: to the left).</summary>
    public static float Aim(float error) => error < -AimWindow ? -1 : MathF.Min(error, AimWindow) / AimWindow;

    public string Name() => botBRQPlayer?.name(false) ?? "";

    /// <summary>After a respawn: no target, roaming, the agent on, and the tank set on the nearest floor.</summary>
    public void Reset()
    {
        (target, state, agent.enabled) = (null, AIState.Roaming, true);
        agent.Arena = ArenaNavigation.Find(Entity.Position);
        if (agent.SamplePosition(Entity.Position, RoamReach, out Vector3 floor)) Entity.Position = floor + Vectors.Up * agent.baseOffset;
        agent.ResetPath();
    }

    public void DisableAgent()
    {
        agent.enabled = false;
        agent.ResetPath();
        disabledTime = Clock.Time;
    }

    public void TankExplosion(BRQPlayerInfo? other) => DisableAgent();

    public void AddWin()
    {
        int number = botBRQPlayer?.aiNumber ?? -1;
        if (number >= 0 && number < totalWinsTable.Length) totalWinsTable[number]++;
        CheckWins();
    }

    public void CheckWins()
    {
        int number = botBRQPlayer?.aiNumber ?? -1;
        if (number >= 0 && number < totalWinsTable.Length) botBRQPlayer!.SetStat(NetPlayerProp.TotalWins, totalWinsTable[number]);
    }

    protected override void OnWake()
    {
        car = Entity.Get<VehicleScripts>()!;
        rb = car.rigidbody;
        shooters.AddRange(Entity.GetAllInChildren<Shooter>());
        if (shooters.Count == 0)
        {
            Log.Error($"{Entity.Name} has no cannon: its bot is switched off, so that it cannot fail in its physics step.");
            Enabled = false;
            return;
        }

        (agent.speed, agent.acceleration, agent.angularSpeed) = (skillModifier * 40, skillModifier * 20, skillModifier * 500);
        (agent.stoppingDistance, agent.radius, agent.height, agent.baseOffset) = (25, 5, 0.2f, 0);
    }

    protected override void OnEnable() => BRQEventSystem.Subscribe<BRQEvents.VehicleCollision>(OnCollision);

    protected override void OnDisable() => BRQEventSystem.Unsubscribe<BRQEvents.VehicleCollision>(OnCollision);

    protected override void OnStart()
    {
        botBRQPlayer = Players.SP.GetPlayer(Entity, errorIfNull: true);
        botBRQPlayer?.customProps.Set(NetPlayerProp.CurrentSceneEnum, (int)ContentLoaderBRQ.CurrentScene);
        skillModifier = SkillOf(Math.Max(0, botBRQPlayer?.aiNumber ?? 0), botWinPower);
        agent.Arena = ArenaNavigation.Find(Entity.Position);
        // Bots that arrive together decide in different frames, so that their plans never fall due at once.
        lastStateCheck = Clock.Time - 0.2f * (Math.Max(0, botBRQPlayer?.aiNumber ?? 0) % 5);
        CheckWins();
    }

    protected override void FrameStep(float dt) => Think(dt);

    protected override void PhysicsStep(float dt) => Drive(dt);

    /// <summary>A frame's thinking: the ground, getting back on its path, and at most one decision a second.</summary>
    public void Think(float dt)
    {
        if (boardIsShown) return;
        CheckGround();
        Recover();
        if (agent.enabled && agent.SampleAhead(Entity.Position, out Vector3 ahead))
        {
            lastXRot = (ahead.Y - Entity.Position.Y + agent.baseOffset) * -45;
        }

        if (Clock.Time - lastStateCheck <= 1 || !agent.IsOnNavMesh(Entity.Position)) return;
        Decide();
        lastStateCheck = Clock.Time;
    }

    /// <summary>A physics step's driving: along the path, or turning on the spot to aim and fire.</summary>
    public void Drive(float dt)
    {
        if (boardIsShown) return;
        if (agent.enabled && state != AIState.ShootTarget && agent.IsOnNavMesh(Entity.Position)) agent.Step(Entity, rb, dt);
        if (state == AIState.ShootTarget) AimAndShoot();
        TakeChances();
        car.vehiclePhysics.input.handbrakeInput = rb.Velocity.Length() <= HandbrakeSpeed;
    }

    private void CheckGround()
    {
        int touching = 0;
        foreach (Wheel wheel in car.vehiclePhysics.wheels)
        {
            if (wheel.onGround) touching++;
        }

        isOnGround = touching > 2
            || (PhysicsWorld.Raycast(Entity.Position, Vectors.Down, out RayHit hit, 0.5f, hitTriggers: false) && (1 << hit.Entity.Layer & Layers.GroundMask) != 0);
    }

    // Thrown or bumped, a bot waits until it is at rest on the ground, or ten seconds at most, before driving again.
    private void Recover()
    {
        float since = Clock.Time - disabledTime;
        if (since <= RecoverAfter || agent.enabled) return;
        bool moving = rb.Velocity.Length() >= RestingSpeed || rb.AngularVelocity.Length() >= RestingSpeed;
        if (since >= ForceRecoverAfter) (isOnGround, moving) = (true, false);
        if (moving || !isOnGround || state == AIState.ShootTarget) return;
        agent.enabled = true;
        agent.Arena ??= ArenaNavigation.Find(Entity.Position);
    }

    private void Decide()
    {
        Vector3 position = Entity.Position;
        if (state == AIState.Roaming && agent.enabled)
        {
            if ((!agent.hasPath || agent.RemainingDistance(position) < RoamRefresh) && !agent.pathPending)
            {
                Vector3 wander = position + Dice.InsideUnitSphere() * RoamReach;
                if (agent.SamplePosition(wander, RoamReach, out Vector3 goal)) agent.SetDestination(position, goal);
            }

            BRQPlayerInfo? pick = Players.SP.GetRandomPlayer(false, true, botBRQPlayer, true);
            if (pick?.carObject is { } prey && Dice.Chance(ChaseChance(Vector3.Distance(prey.Position, position))))
            {
                target = pick;
                agent.SetDestination(position, prey.Position);
                state = AIState.GoToTarget;
            }
        }
        else if (state == AIState.GoToTarget && agent.enabled)
        {
            if (target is not { hasCarObject: true, carObject: { } prey } || !Players.SP.playerList.Contains(target))
            {
                (state, target) = (AIState.Roaming, null);
                return;
            }

            if (!agent.pathPending) agent.SetDestination(position, prey.Position);
            float distance = Vector3.Distance(prey.Position, position);
            if (Dice.Chance(ShootChance(distance)))
            {
                state = AIState.ShootTarget;
                rb.Velocity = agent.velocity * 0.5f + Vectors.Up * rb.Velocity.Y;
                DisableAgent();
            }
            else if (Dice.Chance(GiveUpChance(distance)))
            {
                (state, target) = (AIState.Roaming, null);
            }
        }
    }

    private void AimAndShoot()
    {
        if (target is not { hasCarObject: true, carObject: { } prey } || !Players.SP.playerList.Contains(target))
        {
            (state, target) = (AIState.Roaming, null);
            return;
        }

        Vector3 toTarget = prey.Position - Entity.Position;
        if (Dice.Chance(ChaseAgainChance(toTarget.Length()))) state = AIState.GoToTarget;
        if (!isOnGround) return;
        float aim = Aim(AimError(Entity.Forward, toTarget));
        car.vehiclePhysics.steering.turnSpeed.Y = aim * rotationSpeed * skillModifier;
        if (shooters[0].CanShoot() && MathF.Abs(aim) < 0.6f) Fire(1 / (skillModifier * skillModifier));
    }

    /// <summary>Degrees between the hull's heading and the way to the target, negative when the target lies to the left.</summary>
    public static float AimError(Vector3 forward, Vector3 toTarget)
    {
        if (toTarget.LengthSquared() < 1e-30f || forward.LengthSquared() < 1e-30f) return 0;
        float cos = Scalar.Clamp(Vector3.Dot(Vector3.Normalize(forward), Vector3.Normalize(toTarget)), -1, 1);
        float angle = MathF.Acos(cos) * Scalar.RadToDeg;
        return toTarget.X * forward.Z - toTarget.Z * forward.X < 0 ? -angle : angle;
    }

    // Now and then a bot fires at whatever stands in front of it, if that is the player.
    private void TakeChances()
    {
        if (!shooters[0].CanShoot() || Dice.Range(0, OpportunityOdds) != 0) return;
        if (Shooter.FirstHit(Entity, Entity.Position + Entity.Up, Entity.Forward) is { } hit && hit.Entity.Root.Layer == Layers.LocalCar)
        {
            Fire(1);
        }
    }

    private void Fire(float reloadModifier)
    {
        foreach (Shooter cannon in shooters) cannon.Shoot(reloadModifier);
    }

    private void OnCollision(BRQEvents.VehicleCollision collision)
    {
        if (collision.byPlayer?.carObject == Entity) DisableAgent();
    }
}
