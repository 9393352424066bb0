/*
 * Runs the engine with BootGame off and checks physics, graphics options and widgets in turn. Play
 * builds the props, photographs them at the starting and the highest quality, and then expects
 * each to have come to rest. The graphics options are tried only where the display is a
 * GameWindow. The widgets come last, after WorkWidgets has registered the sounds and input they
 * need.
 */
using Brumble.Content.Input;
using Brumble.Content.Sounds;
using Brumble.Desktop;
using Brumble.Engine.Audio;
using Brumble.Engine.Platform;
using Brumble.Game.Framework.Audio;
using Brumble.Game.Vehicles.Input;
using Brumble.Playtest.Fixtures;

namespace Brumble.Playtest.Scenarios;

/// <summary>The engine on its own, without the game.</summary>
internal static class SandboxScenario
{
    [Scenario("sandbox")]
    public static void Run(Testbed bed) => bed.Launch(new GameOptions { BootGame = false }).Do(Play);

    private static void Play()
    {
        List<Entity> props = SandboxWorld.Build();
        Pilot.Wait(2.2);
        Pilot.Screenshot("sandbox-lowest");
        (Graphics.QualityLevel, Graphics.Effects) = (Graphics.HighestQuality, Enum.GetValues<PostEffects>().Aggregate((a, b) => a | b));
        Pilot.Screenshot("sandbox-highest");

        if (Pilot.Window?.Display is GameWindow window) TryEveryGraphicsOption(window);
        Pilot.Wait(6);
        // Counted and recorded before the single checks, so the figure tells how many props landed
        // even when one of them is out of range.
        int landed = props.Count(prop => prop.Position.Y is >= 0.8f and <= 1.2f);
        Testbed.Figure("props_landed", landed);
        foreach (Entity prop in props) Check.Between(0.8, 1.2, prop.Position.Y, "the height at which a prop comes to rest");

        WorkWidgets();
    }

    /// <summary>Draws the same instant with and without each option, from a camera that has just turned.</summary>
    private static void TryEveryGraphicsOption(GameWindow window)
    {
        // Skips the enum's lowest value and makes one switch for each of the others. Shadows and
        // render scale are not effects, so they are added by hand.
        Dictionary<string, Action> options = Enum.GetValues<PostEffects>().Skip(1)
            .ToDictionary(effect => effect.ToString(), effect => (Action)(() => Graphics.SetEffect(effect, false)));
        options["Shadows"] = () => Graphics.Shadows = false;
        options["RenderScale"] = () => Graphics.RenderScale = new Vector2(0.7f);

        PostEffects all = Graphics.Effects;
        int seen = 0;
        foreach ((string name, Action switchOff) in options)
        {
            window.Present();
            Camera.Main!.Entity.Rotate(new Vector3(0, 0.5f, 0));
            Pilot.Step();
            // No step runs between the two pictures, so the option switched off is the only thing
            // meant to differ.
            byte[] with = Picture(window);
            switchOff();
            bool isSeen = !Picture(window).AsSpan().SequenceEqual(with);
            (Graphics.Effects, Graphics.Shadows, Graphics.RenderScale) = (all, true, Vector2.One);
            // Everything is switched on again before this check, so each option is compared with
            // the full picture. Only the effects come back from a saved value; a new kind of
            // option needs its own restoring above.
            Check.That(isSeen, $"{name} to change the picture");
            seen++;
        }

        Testbed.Figure("options_seen", seen);
    }

    private static byte[] Picture(GameWindow window)
    {
        // Both pictures pass through the same file, so its bytes must be read before the next
        // capture overwrites them.
        window.Capture(Device.Data.PathOf("picture.png"));
        return Device.Data.Read("picture.png");
    }

    private static void WorkWidgets()
    {
        // The theme's widgets need the game's sounds and menu keys, but nothing else of it.
        AudioSystem.Register(SoundLibrary.Create());
        var managers = new Entity("Managers");
        managers.Add<AudioManagerBRQ>();
        managers.Add(new InputBRQ { Actions = DefaultControls.Create() });
        InputBRQ.SwitchToMapCategory(BRQ_InputActionMaps.UI, mayBreakNoneFocus: true);

        var panel = new WidgetPanel();
        WidgetChecks.ByMouse(panel);
        WidgetChecks.ByKeyboard(panel);
        WidgetChecks.ByGamepad(panel);
    }
}
