using Brumble.Engine.Platform;
using Brumble.Game.Multiplayer.Participants;
using Brumble.Game.Multiplayer.Rooms;
using Brumble.Game.Profile.Economy;
using Brumble.Game.Profile.Player;
using Brumble.Game.Vehicles.Physics;
using Brumble.Game.World;
using Brumble.Net;

namespace Brumble.Game.Vehicles.Presentation;

/// <summary>A car's looks: the parts its owner chose, its paint and size, and the effects that show what it is doing.</summary>
public sealed class VehicleGraphics : Component
{
    private const float BlinkSeconds = 0.7f;

    /// <summary>Further than this in a frame, the tank was put somewhere rather than driven.</summary>
    private const float TreadJump = 20;

    private readonly EffectSwitch boostEffects = new();
    private readonly EffectSwitch skidEffects = new();
    private VehicleScripts car = null!;
    private PartSlot antenna = null!;
    private PartSlot plate = null!;
    private PartSlot boost = null!;

    public VehicleType vehicleType { get; init; }

    public bool isTank { get; init; }

    /// <summary>A tank's tracks, a material of their own whose tread rolls as the tank drives.</summary>
    public Material? tankTrackmat { get; init; }

    /// <summary>The tread's roll so far, in repeats of its map.</summary>
    public Vector2 trackTextureOffset { get; private set; }

    /// <summary>Along a tank's hull, from its rear left wheel to its front left one: the way its cannons fire.</summary>
    public Vector3 localWheelDirection { get; private set; }

    public required VehicleImpacts Impacts { get; init; }

    /// <summary>The visible body, which leans.</summary>
    public required Entity vehicleModel { get; init; }

    /// <summary>What turns gold.</summary>
    public required IReadOnlyList<MeshView> Paintwork { get; init; }

    /// <summary>Where hats, crowns and markers go.</summary>
    public required Entity roofPos { get; init; }

    public required Entity antennaParent { get; init; }

    public required Entity numberplateParent { get; init; }

    public required Entity[] boostParent { get; init; }

    public required Entity[] SkidPositions { get; init; }

    /// <summary>The two lamps that blink with the siren, on a car that has one.</summary>
    public Entity? light1 { get; init; }

    public Entity? light2 { get; init; }

    public BodyLean Lean { get; init; } = new();

    /// <summary>The patch under the local car when there is no shadow map.</summary>
    public required Template blobShadowPrefab { get; init; }

    /// <summary>How far forward of the car's middle its blob shadow lies.</summary>
    public float blobShadowZOffsset { get; init; }

    public float blobShadowSizeModifier { get; init; } = 1;

    public BlobShadow? spawnedBlob { get; private set; }

    /// <summary>Set by the garage: how a part that is only being tried on is drawn.</summary>
    public Material? LockedMaterial { get; set; }

    public bool showSkidding { get; set; }

    public bool showBoost { get; set; }

    public bool toggleLights { get; set; }

    public bool isBig { get; private set; }

    private static ScenesBRQ Scene => ContentLoaderBRQ.CurrentScene;

    private Vector3 lastPos;

    private BRQPlayerInfo? Owner => Scene.IsGarageScene() ? Players.SP.localPlayer : Players.SP.GetPlayer(Entity);

    /// <summary>The weight at the top of the fitted aerial, which swings on its spring.</summary>
    public RigidBody? antennaRigidbody { get; private set; }

    private bool SwingsFreely => car.playerController.player is not { } driver || driver.isLocalPlayer;

    public void SpawnAntenna(int antennaNum) => Fit(antenna, PlayerManager.SP.GetAntennaInfo(antennaNum), part =>
    {
        part.SetActive(antennaNum > 0);
        SpringObject? spring = part.Get<SpringObject>();
        antennaRigidbody = spring?.antennaObjectRB;
        SetAntennaPhysics(Graphics.QualityLevel);
        if (SwingsFreely) spring?.Flick();
    });

    public void SpawnNumberPlate(int numberPlateNum) => Fit(plate, PlayerManager.SP.GetNumberplateInfo(numberPlateNum), part =>
    {
        if (Owner is { } owner) part.GetInChildren<NumberPlate>()?.SetNumberPlateText(owner.name(false, false));
        else Log.Warning("Didnt have player for newly spawned numberplate, abort. Player might have been removed.");
    });

    /// <summary>The boost last asked for has arrived and been fitted.</summary>
    public bool IsBoostLoaded { get; private set; }

    public void SpawnBoost(int boostNum)
    {
        IsBoostLoaded = false;
        boost.Fit(PlayerManager.SP.GetBoostInfo(boostNum).assetName, () =>
        {
            boostEffects.Collect(boost.Instances);
            if (boost.Instances[0].GetInChildren<BoostClip>() is { } clip) car.vehicleSound.FitBoost(clip);
            else Log.Error("boost clip is not assigned to the boost, check if the script is missing");
            IsBoostLoaded = true;
        });
    }

    public void MakeCarGold()
    {
        foreach (MeshView view in Paintwork) view.Material = Material.Gold;
    }

    /// <summary>Covers the whole car, parts and all, as the garage does with one that is locked.</summary>
    public void ApplyMaterialToCar(Material newMaterial) => Cover(Entity, newMaterial);

    public void ShowGarageParticles() => showBoost = true;

    public void SetSkidding(bool skidding) => showSkidding = skidding;

    public void SetBoost(bool boosting) => showBoost = boosting;

    public void ResetBoostParticlesTime() => showBoost = false;

    /// <summary>Gives the local car a blob shadow when there is no shadow map, and takes it away when there is.</summary>
    public void SpawnBlobShadow()
    {
        bool wanted = (Scene.IsGarageScene() || car.playerController.IsLocalPlayer()) && !Graphics.HasShadowMap;
        if (!wanted)
        {
            spawnedBlob?.Entity.Destroy();
            spawnedBlob = null;
        }
        else if (spawnedBlob is null)
        {
            spawnedBlob = blobShadowPrefab.SpawnInactive().Get<BlobShadow>()!;
            (spawnedBlob.targetParent, spawnedBlob.blobSizeMultiplier) = (Entity, blobShadowSizeModifier);
            spawnedBlob.localOffset = spawnedBlob.localOffset.WithZ(blobShadowZOffsset);
            spawnedBlob.Entity.SetActive(Enabled);
        }
    }

    /// <summary>Forgets who hit the car last.</summary>
    public void Reset() => Impacts.Blame(null);

    /// <summary>Switches the local car between normal and double size, for everyone.</summary>
    public void MakeCarBig()
    {
        if (!car.playerController.IsLocalPlayer()) return;
        ToggleSize();
        if (Network.InRoom) Entity.Get<NetView>()!.Rpc(nameof(BigRpc), RpcTarget.Others);
    }

    [Rpc]
    public void BigRpc(MessageInfo info)
    {
        if (info.Sender == Entity.Get<NetView>()?.Owner) ToggleSize();
    }

    protected override void OnWake()
    {
        car = Entity.Get<VehicleScripts>()!;
        antenna = new("Antenna", antennaParent) { Failure = failed => "Antenna invalid! " + failed.Error?.Message };
        plate = new("Number Plate", numberplateParent) { Failure = failed => $"Number Plate invalid! {failed.Error?.Message} - " };
        boost = new("Boost", boostParent)
        {
            Failure = failed => $"BoostMainLoadCompleted w status {failed.Status} {failed.Error?.Message}",
            Abandoned = "Abort loading BoostMainLoadCompleted, we switched boost very quickly?",
        };
        BRQEventSystem.Subscribe<BRQEvents.OnLevelSwitched>(OnLevelSwitched);
        BRQEventSystem.Subscribe<BRQEvents.QualityLevelChanged>(OnQualityLevelChanged);
    }

    protected override void OnStart()
    {
        if (Scene.IsGarageScene()) Entity.SetLayerWithChildren(Layers.LocalCar);
        SpawnSkid();
        SetUpForLevel();
        SpawnBlobShadow();
    }

    protected override void OnEnable() => spawnedBlob?.Entity.SetActive(true);

    protected override void OnDisable()
    {
        if (spawnedBlob is { Entity.IsDestroyed: false } blob) blob.Entity.SetActive(false);
    }

    protected override void OnDestroy()
    {
        BRQEventSystem.Unsubscribe<BRQEvents.OnLevelSwitched>(OnLevelSwitched);
        BRQEventSystem.Unsubscribe<BRQEvents.QualityLevelChanged>(OnQualityLevelChanged);
        spawnedBlob?.Entity.Destroy();
    }

    protected override void PhysicsStep(float dt)
    {
        if (car.playerController.player is not { isAI: false } driver) return;
        Chassis chassis = car.vehiclePhysics.chassis;
        if (!Device.IsPhone && !ZPKUtils.IsLowEndDevice()) vehicleModel.LocalRotation = Lean.Step(chassis, dt);
        if (driver.isLocalPlayer)
        {
            (showSkidding, showBoost) = (chassis.skidding && chassis.onGround, car.vehiclePhysics.input.boostInput);
        }
    }

    protected override void FrameStep(float dt)
    {
        if (isTank) RollTracks();
        skidEffects.Set(showSkidding);
        boostEffects.Set(showBoost);
        bool firstLit = Clock.Time % BlinkSeconds > BlinkSeconds / 2;
        light1?.SetActive(toggleLights && firstLit);
        light2?.SetActive(toggleLights && !firstLit);
    }

    private void RollTracks()
    {
        float driven = Vector3.Dot(Entity.Position - lastPos, Entity.Forward);
        lastPos = Entity.Position;
        if (tankTrackmat is not null && MathF.Abs(driven) < TreadJump)
        {
            // The top run, which the eye sees, rolls forward as the tank does.
            trackTextureOffset -= new Vector2(0, driven / GrainMaps.RepeatMetres(tankTrackmat.Grain));
            trackTextureOffset = new Vector2(0, trackTextureOffset.Y - MathF.Floor(trackTextureOffset.Y));
            tankTrackmat.GrainOffset = trackTextureOffset;
        }

        Wheel[] wheels = car.vehiclePhysics.wheels;
        if (wheels.Length < 3) return;
        Vector3 along = wheels[0].Entity.Position - wheels[2].Entity.Position;
        localWheelDirection = along.LengthSquared() > 1e-10f ? Vector3.Normalize(along) : Vector3.Zero;
    }

    private static void Cover(Entity thing, Material material)
    {
        foreach (MeshView view in thing.GetAllInChildren<MeshView>())
        {
            if (view.Material.Blend == Blend.Opaque) view.Material = material;
        }
    }

    /// <summary>Draws a part that is only being tried on in the garage's locked look, all but its wheels.</summary>
    private static void HideLockedCustomizations(Entity part, Material locked)
    {
        foreach (MeshView view in part.GetAllInChildren<MeshView>())
        {
            if (view.Material.Blend == Blend.Opaque && view.Entity.GetInParent<Wheel>() is null) view.Material = locked;
        }
    }

    private void Fit(PartSlot slot, ShopItem item, Action<Entity> fitted) => slot.Fit(item.assetName, () =>
    {
        fitted(slot.Instances[0]);
        if (LockedMaterial is not null && !item.unlocked && !Device.IsPhone) HideLockedCustomizations(slot.Instances[0], LockedMaterial);
    });

    private void SpawnSkid()
    {
        if (!Scene.IsGameScene() || Scene == ScenesBRQ.LVL_Development) return;
        // One effect for each rear wheel, or none.
        if (SkidPositions.Length < 2)
        {
            Log.Error("Incorrect skidPS on car " + Entity.Name);
            return;
        }

        var skid = new PartSlot("Skid", SkidPositions);
        skid.Fit($"Drift_{Scene.Address()}", () => skidEffects.Collect(skid.Instances));
    }

    private void OnLevelSwitched(BRQEvents.OnLevelSwitched switched) => SetUpForLevel();

    private void OnQualityLevelChanged(BRQEvents.QualityLevelChanged changed) => SetAntennaPhysics(changed.newLevel);

    /// <summary>At low quality the aerial stands stiff, and the far cars' aerials until the quality is high.</summary>
    private void SetAntennaPhysics(int quality)
    {
        if (antennaRigidbody is null) return;
        antennaRigidbody.IsKinematic = (quality <= 1 && Scene.IsGameScene()) || (!SwingsFreely && quality < 3);
    }

    private void SetUpForLevel()
    {
        if (!car.playerController.IsLocalPlayer()) return;
        if (!LoadingCover.IsOpaque) AudioManagerBRQ.StopMusic(3);
        car.vehiclePhysics.SetMoonPhysics(Scene == ScenesBRQ.LVL_Moon);
    }

    private void ToggleSize()
    {
        isBig = !isBig;
        Entity.LocalScale *= isBig ? 2 : 0.5f;
    }
}
