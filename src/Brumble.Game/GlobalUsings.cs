// What nearly every file of this project speaks of.
global using Brumble.Engine;
global using Brumble.Engine.Maths;
global using Brumble.Engine.Physics;
global using Brumble.Engine.Rendering;
global using Brumble.Engine.Routines;
global using Brumble.Engine.Scenes;
global using Brumble.Engine.Tweens;
global using Brumble.Engine.UI;
global using Brumble.Game.Framework.Audio;
global using Brumble.Game.Framework.Events;
global using Brumble.Game.Framework.Localisation;
global using Brumble.Game.Framework.Logging;
global using Brumble.Game.Framework.Scenes;
global using Brumble.Game.Framework.Singletons;
global using Brumble.Game.Framework.Util;
global using Brumble.Game.Services.Platform;
