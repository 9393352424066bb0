using Brumble.Engine.Input;
using Brumble.Game.Vehicles.Input;

namespace Brumble.Game.Tests.Vehicles.Input;

public sealed class ControlOverridesTests
{
    private readonly ActionSet actions = NewActions();

    private Binding Horn => actions.Bindings.First();

    [Fact]
    public void ARebindSurvivesIntoAFreshSet()
    {
        Assert.Equal("""{"bindingList":[]}""", InputBRQSaveOverrides.Write(actions));
        Horn.Override = Control.LeftCtrl;
        string text = InputBRQSaveOverrides.Write(actions);
        Assert.Equal($$"""{"bindingList":[{"id":"{{Horn.Id}}","path":"<Keyboard>/leftCtrl"}]}""", text);

        ActionSet fresh = NewActions();
        InputBRQSaveOverrides.Apply(text, fresh);
        Assert.Equal([Control.LeftCtrl, Control.PadEast], fresh.Bindings.Select(binding => binding.Control));
    }

    [Theory]
    [InlineData("{ not json", Control.H)]
    [InlineData("null", Control.H)]
    [InlineData("""{"bindingList":[{"id":"ID","path":"<Piano>/c"}]}""", Control.H)]
    [InlineData("""{"bindingList":[null,{"id":"x","path":"<Keyboard>/a"},{"id":"ID","path":"<Keyboard>/b"}]}""", Control.B)]
    [InlineData("""{"bindingList":[{"id":"ID","path":"<Keyboard>/a"},{"id":"ID","path":"<Keyboard>/c"}]}""", Control.C)]
    public void DamagedTextAppliesWhatItCan(string text, Control expected)
    {
        InputBRQSaveOverrides.Apply(text.Replace("ID", Horn.Id.ToString()), actions);
        Assert.Equal(expected, Horn.Control);
    }

    private static ActionSet NewActions() => new(new ActionMap("Car", InputAction.Button("Horn", Control.H, Control.PadEast)));
}
