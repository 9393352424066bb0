/*
 * Checks that a rebound control survives being written to JSON and read into another action set,
 * and that damaged JSON still applies what it can. Entries are matched to bindings by id, so the
 * round trip rests on NewActions giving the Horn binding the same id at each call.
 */
using Brumble.Engine.Input;
using Brumble.Game.Services.Saves;
using Brumble.Game.Tests.Services;

namespace Brumble.Game.Tests.Vehicles.Input;

/// <summary>In a game, as the warnings about a damaged text go through the game's log.</summary>
public sealed class ControlOverridesTests : ServicesRig
{
    private readonly ActionSet actions = NewActions();

    private Binding Horn => actions.Bindings.First();

    [Fact]
    public void ARebindSurvivesIntoAFreshSet()
    {
        Assert.Equal("""{"bindingList":[]}""", InputBRQSaveOverrides.Write(actions));
        Horn.Override = Control.LeftCtrl;
        string text = InputBRQSaveOverrides.Write(actions);
        // The horn has two bindings, but the text lists just the one with an override.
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
    public void DamagedTextAppliesWhatItCan(string text, Control expected) => Play(() =>
    {
        ActionSet inGame = NewActions();
        Binding horn = inGame.Bindings.First();
        // Replace is case-sensitive: it fills in the capital ID and leaves the "id" keys alone.
        // Null entries, unknown ids and unknown paths are passed over, and of two entries for the
        // horn the later wins, so a then c ends at C.
        InputBRQSaveOverrides.Apply(text.Replace("ID", horn.Id.ToString()), inGame);
        Assert.Equal(expected, horn.Control);
    });

    private static ActionSet NewActions() => new(new ActionMap("Car", InputAction.Button("Horn", Control.H, Control.PadEast)));
}
