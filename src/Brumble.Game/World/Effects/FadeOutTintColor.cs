namespace Brumble.Game.World.Effects;

/// <summary>Fades its view from opaque to nothing when the scene starts and, if asked, removes it once it is gone.</summary>
public sealed class FadeOutTintColor : Component
{
    private MeshView view = null!;

    /// <summary>Seconds.</summary>
    public float fadeOutSpeed { get; init; } = 0.5f;

    public bool destroyOnInvisible { get; init; }

    public Color tintColor { get; private set; }

    protected override void OnWake() => view = Entity.Get<MeshView>() ?? throw new InvalidOperationException($"{Entity.Name} has nothing to fade");

    protected override void OnStart()
    {
        tintColor = view.Tint.WithAlpha(1);
        Tween.To(this, nameof(tintColor), () => tintColor.A, alpha => tintColor = tintColor.WithAlpha(alpha), 0, fadeOutSpeed)
            .Then(() =>
            {
                if (destroyOnInvisible) Entity.Destroy();
            });
    }

    protected override void FrameStep(float dt) => view.Tint = tintColor;
}
