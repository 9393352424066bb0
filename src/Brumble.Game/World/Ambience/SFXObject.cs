/*
 * Twice a second AudioUpdate decides whether the place can be heard and sets its voice to full
 * volume or none. The distance is measured from the camera last announced by OnCameraSwitch, which
 * is heard only while the component is enabled. The voice is made at the first audible check and
 * reused from then on.
 */
using Brumble.Engine.Audio;
using Brumble.Game.Profile.Player;

namespace Brumble.Game.World.Ambience;

/// <summary>The steady sound of a place, such as a saloon. It starts when first in earshot, and after that is only muted.</summary>
public sealed class SFXObject : Component
{
    private Voice? voice;
    private Entity? camTrans;

    public required SoundClips clip { get; init; }

    public bool soundIs3D { get; init; } = true;

    /// <summary>
    /// Without a living camera the place counts as in earshot. A distance of exactly 125 on mobile,
    /// or 200 elsewhere, is already out.
    /// </summary>
    private bool IsOutOfEarshot => soundIs3D && camTrans.IsAlive() && GameUtils.IsGameScene()
        && Vector3.Distance(camTrans.Position, Entity.Position) >= (ZPKUtils.IsMobile() ? 125 : 200);

    protected override void OnEnable() => BRQEventSystem.Subscribe<BRQEvents.OnCameraSwitch>(OnCameraSwitch);

    protected override void OnStart()
    {
        if (ZPKUtils.IsLowEndDevice()) Enabled = false;
        else Every(0.5f, AudioUpdate);
    }

    protected override void OnDisable() => BRQEventSystem.Unsubscribe<BRQEvents.OnCameraSwitch>(OnCameraSwitch);

    private void OnCameraSwitch(BRQEvents.OnCameraSwitch change) => camTrans = change.newCameraTransform;

    private void AudioUpdate()
    {
        if (!PlayerManager.SP.hasLoadedInfo) return;
        bool isHeard = PlayerManager.SP.enableSFX && !IsOutOfEarshot;
        if (isHeard) voice ??= AudioManagerBRQ.PlayAndCacheAO(clip, soundIs3D ? Entity : null);
        voice?.Volume = isHeard ? 1 : 0;
    }
}
