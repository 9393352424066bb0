using Brumble.Engine.Audio;

namespace Brumble.Game.Framework.Audio;

/// <summary>Pauses positioned loops that are out of earshot, and resumes them when the listener comes back.</summary>
internal sealed class LoopCuller
{
    private readonly List<(Voice Voice, bool IsMuted)> loops = [];

    public void Watch(Voice voice) => loops.Add((voice, false));

    public void Cull(Vector3 listener)
    {
        for (int i = loops.Count - 1; i >= 0; i--)
        {
            (Voice voice, bool isMuted) = loops[i];
            if (voice.IsDestroyed || (!isMuted && !voice.IsPlaying))
            {
                loops.RemoveAt(i);
                continue;
            }

            if (Vector3.Distance(listener, voice.Entity.Position) > voice.Item.Range) voice.Pause();
            else voice.Unpause();
            loops[i] = (voice, voice.IsPaused);
        }
    }
}
