using Brumble.Game.Multiplayer.Participants;
using Brumble.Game.Multiplayer.Rooms;
using Brumble.Game.Profile.Player;
using Brumble.Game.World.Effects;
using Brumble.Game.World.Props;

namespace Brumble.Game.Vehicles.Tanks;

/// <summary>
/// One cannon of a tank, on a child that stands at its muzzle. A shot is instant: a ray along the hull, a flash, a tracer,
/// and on the client that drives the tank (its player's or a bot's) a shell blast where the ray hits. Then it reloads.
/// </summary>
public sealed class Shooter : Component
{
    public const float FastFireSeconds = 10;

    /// <summary>The share of the reload that fast fire leaves.</summary>
    private const float FastFireReload = 0.5f;

    private const float TracerReach = 550;
    private const float TracerStep = 25;
    private const float RayReach = 100_000;

    private static readonly RayHit[] Hits = new RayHit[32];

    private VehicleScripts car = null!;

    /// <summary>Seconds until the cannon may fire again; it may at 0 or below.</summary>
    public float timeLeftTillShoot { get; private set; }

    public float radius { get; set; } = 20;

    public float originalReloadTime { get; set; } = 2;

    /// <summary>The reload in effect: halved during fast fire.</summary>
    public float reloadTime { get; set; } = 2;

    public float firepower { get; set; } = 600;

    /// <summary>Seconds of fast fire left; a crate sets <see cref="FastFireSeconds"/>.</summary>
    public float fastFirePowerupTime { get; set; }

    public Entity? line { get; private set; }

    public Vector3 linedir { get; private set; }

    public float lineDistLeft { get; private set; }

    /// <summary>The cannon of the local player's tank on the island or in the battle, which feeds the HUD.</summary>
    public bool local { get; private set; }

    public BRQPlayerInfo? thisPlayer { get; private set; }

    public bool IsFastFiring => fastFirePowerupTime >= 0;

    /// <summary>The shortest wait between two shots: the reload under fast fire.</summary>
    public float QuickestReload => originalReloadTime * FastFireReload;

    private NetView? netView => car.Entity.Get<NetView>();

    public bool CanShoot() => timeLeftTillShoot <= ReloadSlack;

    /// <summary>Whether a shell of this cannon makes a blast of that radius and force.</summary>
    public bool Makes(float blastRadius, float force) =>
        MathF.Abs(blastRadius - radius) <= radius * 1e-3f && MathF.Abs(force - firepower) <= firepower * 1e-3f;

    /// <summary>Gives the cannon ten seconds of fire at twice the rate; a second crate starts the ten seconds again.</summary>
    public void StartFastFire() => fastFirePowerupTime = FastFireSeconds;

    // A reload counted down frame by frame keeps a few millionths of a second of rounding: without some slack a reload of
    // a whole number of frames would wait one frame more.
    private const float ReloadSlack = 1e-4f;

    /// <summary>Fires when loaded; a reload then takes <see cref="reloadTime"/> times the modifier.</summary>
    public bool Shoot(float reloadModifier)
    {
        if (!CanShoot()) return false;
        bool localTank = thisPlayer is { isLocalPlayer: true } && GameUtils.IsUsingTank();
        if (localTank) CarHud.Panels?.TankShotIconAnimation();

        Entity tank = car.Entity;
        if (EffectsManager.SP.SpawnEffect("TankShot", Entity.Position) is { } flash)
        {
            flash.SetParent(Entity);
            flash.LocalRotation = Rotations.Euler(0, 90, 0);
        }

        AudioManagerBRQ.PlaySoundEffect(SoundClips.effect_barrel_explosion, tank);
        Vector3 origin = tank.Position + tank.Up;
        Vector3 direction = car.vehicleGraphics.localWheelDirection;
        Vector3 start = Entity.Position + direction * (car.rigidbody.Velocity.Length() * 0.3f + 3);
        line = EffectsManager.SP.SpawnEffect("Line", start, Rotations.LookAlong(direction), null);
        (linedir, lineDistLeft) = (direction, TracerReach);

        if (direction != Vector3.Zero && FirstHit(tank, origin, direction) is { } hit)
        {
            Vector3 point = hit.Point;
            hit.Entity.GetInParent<ExplodableObject>()?.DoExplode(point);
            lineDistLeft = MathF.Min(lineDistLeft, Vector3.Distance(start, point));
            if (netView is not null && thisPlayer is { isLocalPlayerOrAI: true })
            {
                car.vehicleGraphics.Impacts.TriggerExplosion(point - Entity.Forward * 2, radius, firepower, thisPlayer);
            }

            if (localTank) PlayerManager.SP.totalShots++;
        }

        timeLeftTillShoot = reloadTime * reloadModifier;
        return true;
    }

    protected override void OnWake() => car = Entity.GetInParent<VehicleScripts>()!;

    protected override void OnStart() => Run(Prepare());

    protected override void FrameStep(float dt)
    {
        timeLeftTillShoot -= dt;
        fastFirePowerupTime -= dt;
        reloadTime = IsFastFiring ? QuickestReload : originalReloadTime;
        if (local) CarHud.Panels?.SetTankFireIndicator(timeLeftTillShoot / reloadTime, IsFastFiring);
    }

    protected override void PhysicsStep(float dt)
    {
        if (line is not { IsDestroyed: false } tracer || lineDistLeft < 0) return;
        float step = MathF.Min(lineDistLeft, TracerStep);
        tracer.Position += linedir * step;
        lineDistLeft -= step;
        if (lineDistLeft <= 0) lineDistLeft = -1;
    }

    /// <summary>What a ray from inside a tank's own hull meets first, passing through the hull.</summary>
    public static RayHit? FirstHit(Entity tank, Vector3 origin, Vector3 direction)
    {
        int count = PhysicsWorld.RaycastAll(origin, direction, Hits, RayReach, hitTriggers: false);
        RayHit? nearest = null;
        foreach (RayHit hit in Hits.AsSpan(0, count))
        {
            if (!hit.Entity.IsInside(tank) && (nearest is null || hit.Distance < nearest.Value.Distance)) nearest = hit;
        }

        return nearest;
    }

    private IEnumerator<Wait> Prepare()
    {
        Entity tank = car.Entity;
        bool inBattle = GameUtils.IsTankGameScene();
        thisPlayer = Players.SP_isValid ? Players.SP.GetPlayer(tank, errorIfNull: inBattle) : null;
        if (thisPlayer is null && !GameUtils.IsGarage()) Log.Error("ThisPlayer can't be null");
        reloadTime = originalReloadTime;
        local = GameUtils.IsAtTankLobbyOrIngame() && netView is not null && thisPlayer is { isLocalPlayer: true };

        // The local player's cannon sets up the HUD's shot display, once the HUD is there.
        if (!local) yield break;
        ICarHud? hud;
        while ((hud = CarHud.Panels) is null) yield return Wait.NextFrame;
        hud.SetupTankShootIndicator();
    }
}
