using Brumble.Game.Services.Backend;
using Brumble.Game.UI.Widgets;

namespace Brumble.Game.UI.Polls;

/// <summary>One question of a poll: its title, what it means, and one toggle per answer, of which one may be on.</summary>
public sealed class ZPKPollQuestion : Component
{
    public required Label title { get; init; }

    public required Label desc { get; init; }

    /// <summary>One answer: a toggle with a label, spawned in <see cref="answers"/>.</summary>
    public required Template answer { get; init; }

    public required Entity answers { get; init; }

    public required BRQToggleGroup tg { get; init; }

    public List<Toggle> toggles { get; } = [];

    public void SetData(KivexZPK.PollQuestion question)
    {
        title.Text = question.questionTitle;
        desc.Text = question.questionDesc;
        desc.Entity.SetActive(question.questionDesc.Length > 0);
        foreach (string text in question.questionAnswers)
        {
            Entity copy = answer.Spawn(answers);
            copy.GetInChildren<Label>()!.Text = text;
            Toggle toggle = copy.GetInChildren<Toggle>()!;
            toggle.Entity.Name = text;
            tg.Register(toggle);
            toggles.Add(toggle);
        }
    }

    public bool HasAnswered() => tg.AnyTogglesOn();

    /// <returns>-1 before an answer was chosen, else its index from 0.</returns>
    public int AnswerID()
    {
        if (!HasAnswered()) return -1;
        int index = toggles.FindIndex(toggle => toggle.IsOn);
        return index >= 0 ? index : -2;
    }
}
