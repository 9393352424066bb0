using Brumble.Engine;
using Brumble.Engine.Scenes;
using Brumble.Game.Services.Modules;
using Brumble.Game.Services.Runtime;
using Brumble.Harness;
using Brumble.Headless;

namespace Brumble.Game.Tests.Services;

/// <summary>A game that holds nothing but the services, on a testbed of its own.</summary>
public abstract class ServicesRig : IDisposable
{
    protected Testbed Bed { get; } = new() { FrameRate = 10 };

    public void Dispose()
    {
        GC.SuppressFinalize(this);
        Bed.Dispose();
    }

    protected static void StartServices(Func<Host, Host>? changePorts = null)
    {
        if (changePorts is not null) EngineLoop.Start(changePorts(EngineLoop.Host));
        new Entity("Services").Add<RuntimeZPK>();
    }

    protected static void AwaitEngaged() => Pilot.WaitUntil(() => SystemModule.SP.IsEngaged, "the player to be engaged", 40);

    protected static bool Logged(string text) => Pilot.Game.LogLines.Exists(line => line.Contains(text));

    /// <summary>Runs a script in a new game on the same data folder as the last.</summary>
    protected void Play(Action script, params string[] expectedErrors) => Play(new GameOptions { BootGame = false }, script, expectedErrors);

    /// <summary>As <see cref="Play(Action, string[])"/>, on a phone.</summary>
    protected void PlayOnPhone(Action script, params string[] expectedErrors) =>
        Play(new GameOptions { BootGame = false, Phone = true }, script, expectedErrors);

    private void Play(GameOptions options, Action script, string[] expectedErrors)
    {
        RunningGame game = Bed.Launch(options);
        game.TolerateErrors(expectedErrors);
        game.Do(script);
        game.Quit();
    }
}
