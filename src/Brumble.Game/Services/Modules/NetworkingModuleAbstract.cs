namespace Brumble.Game.Services.Modules;

public enum AuthStatusEnum
{
    /// <summary>No code was asked for, or the last one was used.</summary>
    Null = 0,
    RequestingAuth = 10,
    AuthFailedNotAllowed = 50,
    AuthSuccess = 100,
}

/// <summary>
/// Supplies the platform's authentication code to the room service and the backend. Each code is handed out once.
/// </summary>
public abstract class NetworkingModuleAbstract<T> : SingletonBehaviour<T> where T : NetworkingModuleAbstract<T>
{
    public AuthStatusEnum AuthStatus { get; protected set; } = AuthStatusEnum.AuthSuccess;

    public string AuthCode { get; protected set; } = "";

    public string AuthEnv { get; protected set; } = "";

    public string AuthRegion => "";

    public abstract void RequestAuthCode();

    public string GetAndUseAuthCode()
    {
        string code = AuthCode;
        (AuthStatus, AuthCode) = (AuthStatusEnum.Null, "");
        return code;
    }
}
