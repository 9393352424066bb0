namespace Brumble.Game.Services.Presence;

/// <summary>
/// What the player is doing, for the outside: the platform presence service's template and argument, and the activity
/// that the community chat shows.
/// </summary>
public sealed record PresenceDataZPK(string presenceID, string presenceArgs, PresenceDataZPK.Discord discord)
{
    public PresenceDataZPK(
        string presenceID, string args, string dState, string dDetails, string largeText, string largeImgID, string smallText,
        string smallImgID)
        : this(presenceID, args, new Discord(dState, dDetails, largeText, largeImgID, smallText, smallImgID))
    {
    }

    /// <summary>The activity as the community chat shows it.</summary>
    public sealed record Discord(
        string State, string Details, string LargeImageText, string LargeImageID, string SmallImageText, string SmallImageID)
    {
        public string SmallImageText { get; set; } = SmallImageText;

        public string SmallImageID { get; set; } = SmallImageID;

        public void UpdateSmall(string smallText, string smallImg)
        {
            SmallImageText = smallText;
            if (smallImg.Length > 0) SmallImageID = smallImg;
        }
    }
}
