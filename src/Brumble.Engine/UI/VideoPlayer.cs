using Brumble.Engine.Assets;
using Brumble.Engine.Scenes;

namespace Brumble.Engine.UI;

/// <summary>
/// A film made of widgets: <paramref name="Stage"/> builds them and returns what poses them for a time in seconds.
/// </summary>
public sealed record VideoClip(float Length, Func<Entity, Action<float>> Stage);

/// <summary>Plays a <see cref="VideoClip"/> in its entity's rectangle, and leaves its last picture up.</summary>
public sealed class VideoPlayer : Component
{
    private VideoClip? clip;
    private Entity? picture;
    private Action<float>? pose;
    private float startedAt;

    public event Action<string>? Failed;

    public bool IsPrepared => clip is not null;

    public bool IsPlaying { get; private set; }

    public void Prepare(string address) => AssetLibrary.Load<VideoClip>(address).WhenDone(handle =>
    {
        clip = handle.Result;
        if (clip is null) Log.Guard(Failed, $"{address}: {handle.Error?.Message}");
        handle.Release();
    });

    public void Play()
    {
        if (clip is null || IsPlaying) return;
        Stop();
        picture = Entity.AddChild("Picture");
        pose = clip.Stage(picture);
        (IsPlaying, startedAt) = (true, Clock.Time);
        pose(0);
    }

    public void Stop()
    {
        IsPlaying = false;
        picture?.Destroy();
    }

    protected override void FrameStep(float dt)
    {
        if (!IsPlaying || clip is null) return;
        float time = Clock.Time - startedAt;
        pose?.Invoke(MathF.Min(time, clip.Length));
        IsPlaying = time < clip.Length;
    }
}
