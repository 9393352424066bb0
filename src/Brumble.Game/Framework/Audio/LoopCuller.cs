using Brumble.Engine.Audio;

namespace Brumble.Game.Framework.Audio;

/// <summary>Pauses positioned loops that are out of earshot, and resumes them when the listener comes back.</summary>
internal sealed class LoopCuller
{
    private readonly List<AudioLoopMuters> loops = [];

    /// <summary>Culls the voice beyond the distance at which its item can no longer be heard.</summary>
    public void Watch(Voice voice) => loops.Add(new AudioLoopMuters(voice, voice.Item.Range, false));

    public void Forget(Voice voice)
    {
        int last = loops.FindLastIndex(loop => loop.ao == voice);
        if (last >= 0) loops.RemoveAt(last);
    }

    public void Cull(Vector3 listener)
    {
        for (int i = loops.Count - 1; i >= 0; i--)
        {
            AudioLoopMuters loop = loops[i];
            if (loop.ao.IsDestroyed || (!loop.isMuted && !loop.ao.IsPlaying))
            {
                loops.RemoveAt(i);
                continue;
            }

            if (Vector3.Distance(listener, loop.ao.Entity.Position) > loop.cullDistance) loop.ao.Pause();
            else loop.ao.Unpause();
            loops[i] = loop with { isMuted = loop.ao.IsPaused };
        }
    }

    private readonly record struct AudioLoopMuters(Voice ao, float cullDistance, bool isMuted);
}
