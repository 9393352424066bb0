namespace Brumble.Game.UI.Tutorial;

/// <summary>Sits under the lock of the ferry to the tank island, for the checklist's arrow while that trip is locked.</summary>
public sealed class TutorialFerryLock : SingletonBehaviour<TutorialFerryLock>;
