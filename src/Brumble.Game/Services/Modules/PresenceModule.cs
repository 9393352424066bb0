using Brumble.Game.Services.Modules;
using Brumble.Game.Services.Presence;

namespace Brumble.Game.Services.Modules;

/// <summary>
/// The phone's games service shows no presence, so every record is taken and none published there. The community chat's
/// activity follows the same records.
/// </summary>
internal sealed class PresenceModule : PresenceModuleAbstract<PresenceModule>
{
    public override void Init()
    {
    }

    public override bool SetPresence(PlayerZPK player, PresenceDataZPK data)
    {
        if (DiscordPresenceZPK.SP_isValid) DiscordPresenceZPK.SP.Follow(data);
        return true;
    }
}
