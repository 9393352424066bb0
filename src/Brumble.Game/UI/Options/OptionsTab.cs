using Brumble.Game.UI.Widgets;

namespace Brumble.Game.UI.Options;

/// <summary>A page of the options screen, and the button that shows it.</summary>
public sealed record OptionsTab(BRQButton Button, Entity Page)
{
    internal Selectable? FirstWidget =>
        Page.GetAllInChildren<Selectable>().FirstOrDefault(widget => widget is { IsReachable: true, Navigation.Mode: not NavigationMode.None });
}
