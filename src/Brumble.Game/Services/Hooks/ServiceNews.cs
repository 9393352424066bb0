namespace Brumble.Game.Services.Hooks;

/// <summary>What the platform's services ask of the game's parts above them, through <see cref="BRQEventSystem"/>.</summary>
internal static class ServiceNews
{
    /// <summary>The menus hear their input again, or not while a screen of the services has it.</summary>
    public sealed record MenuInput(bool Enabled);
}
