using Brumble.Game.Framework.Singletons;

namespace Brumble.Game.Services.Hooks;

/// <summary>Everything the services need from the game, in one place.</summary>
public sealed class ZPKImplementation : SingletonBehaviour<ZPKImplementation>
{
    // PENDING services: the hooks' bodies
    public void ShowPopup(string title, string text, string okText, string cancelText, Action? onOk, Action? onCancel)
    {
    }

    public void UserAboutToBecomeUnresponsive()
    {
    }

    public string X() => "{}";
}
