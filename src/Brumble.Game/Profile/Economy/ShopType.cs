namespace Brumble.Game.Profile.Economy;

/// <summary>The kinds of things in the shop. The names are part of the save's keys.</summary>
public enum ShopType
{
    None,
    Antenna,
    Numberplate,
    Boost,
    Tank,
    Car,
}

public enum BoughtType
{
    None = 0,
    Cash = 1,
    Diamonds = 2,
    Voucher = 4,
}
