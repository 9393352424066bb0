using Brumble.Engine.Animation;

namespace Brumble.Game.World.Cameras;

/// <summary>
/// The camera of the main menu, flying its loop over the level shown behind the menu. Anywhere else it is put away at once,
/// so that it never outranks the chase.
/// </summary>
public sealed class VirtualCameraManager : Component
{
    /// <summary>Every level's menu flight is played by this state.</summary>
    public const string MenuState = "DesertLoop";

    /// <summary>The flight, which moves in the physics step so that it is drawn as smoothly as the cars.</summary>
    public required Animator animator { get; init; }

    /// <summary>What is wrong with a level's menu camera, or null when nothing is.</summary>
    public string? CheckAnimatorMode() => animator.UpdateMode == AnimatorUpdate.Physics
        ? null
        : "Camera " + Entity.Name + " has incorrect mode, we need physics for fixedupdat everywhere ";

    protected override void OnWake()
    {
        if (!GameUtils.IsMainMenu())
        {
            Entity.SetActive(false);
            return;
        }

        // From anywhere in the loop, so that the menu does not open on the same view every time. The draw is the menu's own,
        // so that what the shared generator gives the game afterwards does not hang on it.
        animator.Play(MenuState, new Rng((int)(Clock.UtcNow.Ticks / TimeSpan.TicksPerSecond)).Value());
        // The camera has no mesh of its own to be seen by.
        animator.CullingMode = AnimatorCulling.AlwaysAnimate;
    }
}
