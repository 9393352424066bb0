using Brumble.Game.Services.Modules;

namespace Brumble.Game.Services.Modules;

/// <summary>This platform offers no friend list: nobody is imported, online or blocked.</summary>
internal class FriendsManagerModule : FriendsManagerModuleAbstract<FriendsManagerModule>
{
    /// <summary>There is no list to follow.</summary>
    public override void Init()
    {
    }
}
