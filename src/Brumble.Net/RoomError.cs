namespace Brumble.Net;

/// <summary>The codes with which joining or creating a room fails.</summary>
public static class RoomError
{
    public const int AlreadyInside = 32746;
    public const int Missing = 1;
    public const int Full = 2;
    public const int Closed = 3;
    public const int NameTaken = 4;
    public const int TooManyRooms = 5;
}
