using Brumble.Engine.Scenes;

namespace Brumble.Engine.UI;

/// <summary>Cuts off whatever of its branch lies outside this entity's rectangle.</summary>
public sealed class ClipArea : Component;
