namespace Brumble.Game.Vehicles.Presentation;

/// <summary>The siren or jingle that a tap of the horn switches on and off.</summary>
public enum SpecialHorns
{
    Icecream,
    Ambulance,
    Firetruck,
    Police,
    Service,
    News,
    Pimp,
    NONE = 999,
}
