using Brumble.Game.UI.Windows;

namespace Brumble.Game.UI.Menus;

/// <summary>The credits window.</summary>
public sealed class CreditsController() : MenuWindow<CreditsController>(UiWindows.Credits);
