using System.Globalization;
using Brumble.Game.Multiplayer.Rooms;
using EngineLog = Brumble.Engine.Log;

namespace Brumble.Game.Framework.Util;

/// <summary>Logs with the real time and the room's time beneath, so that the logs of several players can be lined up.</summary>
public static class DebugWrapper
{
    public static void Log(string message) => EngineLog.Info(Stamped(message));

    public static void LogWarning(string message) => EngineLog.Warning(Stamped(message));

    public static void LogError(string message) => EngineLog.Error(Stamped(message));

    private static string Stamped(string message) => string.Create(
        CultureInfo.InvariantCulture,
        $"{message}\nRealtime: {Math.Round(Clock.PreciseRealTime, 3),7}    NetworkTime: {Network.Time,10}    Category: ");
}
